#!/usr/bin/env bash
# Start-up time, five cold starts of each, side by side: the published game (ReadyToRun) on a played save and a
# bare Raylib window with the game's window flags. Each logs "first frame after N ms", measured from the process's
# start as the system records it, runtime start-up included; the script also times each run to its exit.
# Needs a display (e.g. Xvfb :77 and DISPLAY=:77).
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet publish src/Idleburg.Desktop -c Release -o "$work/game" >/dev/null
dotnet build bench/Idleburg.Bench -c Release >/dev/null
game="$work/game/Idleburg"
bare=bench/Idleburg.Bench/bin/Release/net10.0/Idleburg.Bench
export XDG_CONFIG_HOME="$work/config"
saves="$work/save"

# One start to make the save, a few frames in, so every timed start loads it.
"$game" --frames 30 --save-dir "$saves" >/dev/null 2>&1

# Prints "first-frame-ms exit-ms" for one run of the command.
timed() {
  local start end first
  start=$(date +%s%N)
  first=$("$@" 2>&1 | sed -n 's/.*first frame after \([0-9]*\) ms.*/\1/p')
  end=$(date +%s%N)
  echo "${first:-?} $(( (end - start) / 1000000 ))"
}

game_first=(); game_exit=(); bare_first=(); bare_exit=()
for run in 1 2 3 4 5; do
  read -r first exit < <(timed "$game" --frames 1 --save-dir "$saves")
  game_first+=("$first"); game_exit+=("$exit")
  read -r first exit < <(timed "$bare" bare-window)
  bare_first+=("$first"); bare_exit+=("$exit")
done
median() { printf '%s\n' "$@" | sort -n | sed -n 3p; }
echo "game, first frame (ms): ${game_first[*]}  median $(median "${game_first[@]}")"
echo "game, to exit (ms):     ${game_exit[*]}  median $(median "${game_exit[@]}")"
echo "bare, first frame (ms): ${bare_first[*]}  median $(median "${bare_first[@]}")"
echo "bare, to exit (ms):     ${bare_exit[*]}  median $(median "${bare_exit[@]}")"
