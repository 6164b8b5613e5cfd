#!/usr/bin/env bash
# Start-up time and peak memory, five cold starts of each, side by side: the published game (ReadyToRun) on a save and
# a bare Raylib window with the game's window flags. Each logs "The first frame is drawn N ms after the start.", measured from the process's
# start as the system records it, runtime start-up included; the script also times each run to its exit and takes its
# peak resident memory from /usr/bin/time.
#   bench/startup-time.sh        a small played save (a few frames of a new game)
#   bench/startup-time.sh full   the benchmarks' full city: 400 tiles, 225 buildings, 175 roads
#   bench/startup-time.sh full DIR   also starts the game published in DIR (e.g. from an earlier commit) in turn
#                                     with the others, so before and after are measured side by side
# Needs a display (e.g. Xvfb :77 and DISPLAY=:77).
set -euo pipefail
cd "$(dirname "$0")/.."
city=${1:-small}
before=${2:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet publish src/Idleburg.Desktop -c Release -o "$work/game" >/dev/null
dotnet build bench/Idleburg.Bench -c Release >/dev/null
game="$work/game/Idleburg"
bare=bench/Idleburg.Bench/bin/Release/net10.0/Idleburg.Bench
export XDG_CONFIG_HOME="$work/config"
saves="$work/save"

if [ "$city" = full ]; then "$bare" full-save "$saves"; fi
# One start on the save, a few frames in, so every timed start loads a save the game has opened before.
"$game" --frames 30 --save-dir "$saves" >/dev/null 2>&1
if [ -n "$before" ]; then "$before/Idleburg" --frames 1 --save-dir "$saves" >/dev/null 2>&1; fi

# Prints "first-frame-ms exit-ms peak-KiB" for one run of the command.
timed() {
  local start end first
  start=$(date +%s%N)
  # Older builds log "first frame after N ms"; both forms are read, so an older build can be timed beside this one.
  first=$(/usr/bin/time -f %M -o "$work/peak" "$@" 2>&1 | sed -nE 's/.*(first frame after|first frame is drawn) ([0-9]+) ms.*/\2/p')
  end=$(date +%s%N)
  echo "${first:-?} $(( (end - start) / 1000000 )) $(tail -1 "$work/peak")"
}

game_first=(); game_exit=(); game_peak=(); bare_first=(); bare_exit=(); bare_peak=()
before_first=(); before_peak=()
for run in 1 2 3 4 5; do
  read -r first exit peak < <(timed "$game" --frames 1 --save-dir "$saves")
  game_first+=("$first"); game_exit+=("$exit"); game_peak+=("$peak")
  if [ -n "$before" ]; then
    read -r first exit peak < <(timed "$before/Idleburg" --frames 1 --save-dir "$saves")
    before_first+=("$first"); before_peak+=("$peak")
  fi
  read -r first exit peak < <(timed "$bare" bare-window)
  bare_first+=("$first"); bare_exit+=("$exit"); bare_peak+=("$peak")
done
median() { printf '%s\n' "$@" | sort -n | sed -n 3p; }
echo "$city save"
echo "game, first frame (ms): ${game_first[*]}  median $(median "${game_first[@]}")"
echo "game, to exit (ms):     ${game_exit[*]}  median $(median "${game_exit[@]}")"
echo "game, peak (KiB):       ${game_peak[*]}  median $(median "${game_peak[@]}")"
if [ -n "$before" ]; then
  echo "before, first frame (ms): ${before_first[*]}  median $(median "${before_first[@]}")"
  echo "before, peak (KiB):       ${before_peak[*]}  median $(median "${before_peak[@]}")"
fi
echo "bare, first frame (ms): ${bare_first[*]}  median $(median "${bare_first[@]}")"
echo "bare, to exit (ms):     ${bare_exit[*]}  median $(median "${bare_exit[@]}")"
echo "bare, peak (KiB):       ${bare_peak[*]}  median $(median "${bare_peak[@]}")"
