#!/usr/bin/env bash
# Time from process start to exit of the built game drawing one frame (`--frames 1`), five runs, and their median.
# Exit comes just after the first frame is drawn, so this is an upper bound on the time to the first frame.
# Build first: dotnet build src/Idleburg.Desktop -c Release. Needs a display (e.g. Xvfb :77 and DISPLAY=:77).
set -euo pipefail
cd "$(dirname "$0")/.."
game=src/Idleburg.Desktop/bin/Release/net10.0/Idleburg
saves=$(mktemp -d)
config=$(mktemp -d)
trap 'rm -rf "$saves" "$config"' EXIT
times=()
for run in 1 2 3 4 5; do
  start=$(date +%s%N)
  XDG_CONFIG_HOME="$config" "$game" --frames 1 --save-dir "$saves" 2>/dev/null
  end=$(date +%s%N)
  times+=($(( (end - start) / 1000000 )))
done
echo "runs (ms): ${times[*]}"
echo "median (ms): $(printf '%s\n' "${times[@]}" | sort -n | sed -n 3p)"
