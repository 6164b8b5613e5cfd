#!/usr/bin/env bash
# Processor time of the game's window, in CPU seconds per wall second, side by side with a bare Raylib window paced
# the same way (it clears the window and presents it at the game's frame-rate cap), and the frames a second each puts
# on the screen. States: focused on the start city; on the full city watched (the welcome panel closed with Esc, then
# no input: its rotors turn, planes fly), with the mouse moving over it, and dragged (the view panned back and forth);
# unfocused (on both cities) and minimized (on the start city). Each figure is the median of three 10-second samples
# taken after a 12-second settle (a window left alone for ten seconds used to rest); the frames are counted over the
# same 30 seconds. It starts its own Xvfb: there is no window manager, so a second small window takes the focus for
# the unfocused figures, and minimizing is the WM_STATE a manager would set. bench/window-driver.py moves the mouse
# and counts the frames (X damage events).
# GAME=path/to/Idleburg measures another build of the game, for a before-and-after. The game lets Mesa's software
# rasterizer use four threads unless LP_NUM_THREADS is set; BARE_THREADS=4 runs the bare window the same way (by
# default it has the driver's own, one per processor). XVFB_DISPLAY=:N picks the display it starts (by default a
# random one).
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
display=${XVFB_DISPLAY:-:$((RANDOM % 400 + 100))}
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 1
dotnet build src/Idleburg.Desktop -c Release >/dev/null
dotnet build bench/Idleburg.Bench -c Release >/dev/null
game=${GAME:-src/Idleburg.Desktop/bin/Release/net10.0/Idleburg}
bench=bench/Idleburg.Bench/bin/Release/net10.0/Idleburg.Bench
driver=bench/window-driver.py
export XDG_CONFIG_HOME="$work/config"
mkdir -p "$XDG_CONFIG_HOME/Idleburg"
printf 'width=540\nheight=960\n' > "$XDG_CONFIG_HOME/Idleburg/window.cfg"
"$bench" full-city-save "$work/full" >/dev/null

# CPU seconds per wall second of a process over a sample.
sample() {
  local pid=$1 seconds=$2 a b
  a=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$seconds"
  b=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  echo "scale=3; ($b - $a) / $(getconf CLK_TCK) / $seconds" | bc
}

median() { printf '%s\n' "$@" | sort -n | sed -n 2p; }

# Runs one program in one state and prints the median of three samples and the frames a second it showed meanwhile.
measure() {
  local state=$1 name=$2; shift 2
  if [ "$name" = bare ] && [ -n "${BARE_THREADS:-}" ]; then LP_NUM_THREADS=$BARE_THREADS "$@" >/dev/null 2>&1 &
  else "$@" >/dev/null 2>&1 &
  fi
  local pid=$! window=""
  for _ in $(seq 50); do window=$(xdotool search --name "^$name\$" 2>/dev/null | head -1 || true); [ -n "$window" ] && break; sleep 0.2; done
  xdotool windowfocus "$window" 2>/dev/null || true
  # The welcome back panel of a city left a while ago, closed as a player closes it (a key held across a frame or
  # two, so the window sees it down); a bare window ignores the key.
  sleep 1
  xdotool keydown Escape sleep 0.2 keyup Escape 2>/dev/null || true
  local thief="" mode=watch
  case $state in
    moving) mode=move ;;
    dragging) mode=drag ;;
    unfocused)
      "$bench" paced-bare-window 60 focus-thief >/dev/null 2>&1 &
      thief=$!
      local other=""
      for _ in $(seq 50); do other=$(xdotool search --name '^focus-thief$' 2>/dev/null | head -1 || true); [ -n "$other" ] && break; sleep 0.2; done
      # Beside the game's window, not over it, so what the game shows still reaches the screen and is counted.
      xdotool windowmove "$other" 600 0 2>/dev/null || true
      xdotool windowfocus "$other" 2>/dev/null || true ;;
    minimized) python3 "$driver" state "$window" 3 ;;
  esac
  python3 "$driver" play "$window" "$mode" 12 30 > "$work/fps" &
  local playing=$!
  sleep 12
  local runs=()
  for _ in 1 2 3; do runs+=("$(sample "$pid" 10)"); done
  wait "$playing" || true
  kill "$pid" $thief; wait "$pid" $thief 2>/dev/null || true
  printf '%s %s' "$(median "${runs[@]}")" "$(cat "$work/fps")"
}

# A fresh copy of the full city for each run, so each starts as long after the save was written.
full() { rm -rf "$work/full-run"; cp -r "$work/full" "$work/full-run"; echo "$work/full-run"; }

echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg); bare window rasterizer threads: ${BARE_THREADS:-as the driver chooses}"
printf '%-28s %14s %14s\n' "state" "game (fps)" "bare (fps)"
row() { printf '%-28s %6s (%5s) %6s (%5s)\n' "$1" $2 $3; }
row "focused, start city" "$(measure focused Idleburg "$game" --save-dir "$work/start")" "$(measure focused bare "$bench" paced-bare-window 60)"
row "watching, full city" "$(measure watching Idleburg "$game" --save-dir "$(full)")" "$(measure watching bare "$bench" paced-bare-window 60)"
row "mouse moving, full city" "$(measure moving Idleburg "$game" --save-dir "$(full)")" "$(measure moving bare "$bench" paced-bare-window 60)"
row "dragging, full city" "$(measure dragging Idleburg "$game" --save-dir "$(full)")" "$(measure dragging bare "$bench" paced-bare-window 60)"
row "unfocused, start city" "$(measure unfocused Idleburg "$game" --save-dir "$work/start")" "$(measure unfocused bare "$bench" paced-bare-window 60)"
row "unfocused, full city" "$(measure unfocused Idleburg "$game" --save-dir "$(full)")" "- -"
row "minimized, start city" "$(measure minimized Idleburg "$game" --save-dir "$work/start")" "$(measure minimized bare "$bench" paced-bare-window 60)"
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
