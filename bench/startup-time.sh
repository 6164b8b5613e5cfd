#!/usr/bin/env bash
# Start-up time, five cold starts of each, side by side: the built game drawing one frame (`--frames 1`) and a
# bare Raylib window drawing one frame. Both are timed from process start to exit, which comes just after the
# first frame, so the game's figure is an upper bound on its time to the first frame.
# Build first: dotnet build Idleburg.sln -c Release. Needs a display (e.g. Xvfb :77 and DISPLAY=:77).
set -euo pipefail
cd "$(dirname "$0")/.."
game=src/Idleburg.Desktop/bin/Release/net10.0/Idleburg
bare=bench/Idleburg.Bench/bin/Release/net10.0/Idleburg.Bench
saves=$(mktemp -d)
config=$(mktemp -d)
trap 'rm -rf "$saves" "$config"' EXIT

elapsed() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo $(( (end - start) / 1000000 ))
}

game_times=()
bare_times=()
for run in 1 2 3 4 5; do
  game_times+=("$(XDG_CONFIG_HOME="$config" elapsed "$game" --frames 1 --save-dir "$saves")")
  bare_times+=("$(elapsed "$bare" bare-window)")
done
median() { printf '%s\n' "$@" | sort -n | sed -n 3p; }
echo "game runs (ms): ${game_times[*]}  median $(median "${game_times[@]}")"
echo "bare runs (ms): ${bare_times[*]}  median $(median "${bare_times[@]}")"
