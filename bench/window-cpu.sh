#!/usr/bin/env bash
# Processor time of the game's window, in CPU seconds per wall second, side by side with a bare Raylib window paced
# the same way: focused on the start city, focused on a full city, unfocused (on both) and minimized (on the start city).
# Each figure is the median of three 10-second samples taken after a 12-second settle (a window left alone for ten
# seconds rests, and the player only watches here). It starts its own Xvfb (no
# window manager: a second small window takes the focus, and minimizing is the WM_STATE a manager would set).
# GAME=path/to/Idleburg measures another build of the game, for a before-and-after.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
display=:$((RANDOM % 400 + 100))
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 1
dotnet build src/Idleburg.Desktop -c Release >/dev/null
dotnet build bench/Idleburg.Bench -c Release >/dev/null
game=${GAME:-src/Idleburg.Desktop/bin/Release/net10.0/Idleburg}
bench=bench/Idleburg.Bench/bin/Release/net10.0/Idleburg.Bench
export XDG_CONFIG_HOME="$work/config"
mkdir -p "$XDG_CONFIG_HOME/Idleburg"
printf 'width=540\nheight=960\n' > "$XDG_CONFIG_HOME/Idleburg/window.cfg"
"$bench" full-city-save "$work/full" >/dev/null

# Sets the window's WM_STATE as a window manager does when it minimizes (3) or restores (1) a window.
wm_state() {
  python3 - "$1" "$2" <<'PY'
import ctypes, sys
x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x.XChangeProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_void_p, ctypes.c_int]
x.XFlush.argtypes = [ctypes.c_void_p]
d = x.XOpenDisplay(None)
atom = x.XInternAtom(d, b"WM_STATE", 0)
x.XChangeProperty(d, int(sys.argv[1]), atom, atom, 32, 0, (ctypes.c_long * 2)(int(sys.argv[2]), 0), 2)
x.XFlush(d)
PY
}

# CPU seconds per wall second of a process over a sample.
sample() {
  local pid=$1 seconds=$2 a b
  a=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$seconds"
  b=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  echo "scale=3; ($b - $a) / $(getconf CLK_TCK) / $seconds" | bc
}

median() { printf '%s\n' "$@" | sort -n | sed -n 2p; }

# Runs one program in one state and prints the median of three samples.
measure() {
  local state=$1 name=$2; shift 2
  "$@" >/dev/null 2>&1 &
  local pid=$! window=""
  for _ in $(seq 50); do window=$(xdotool search --name "^$name\$" 2>/dev/null | head -1 || true); [ -n "$window" ] && break; sleep 0.2; done
  xdotool windowfocus "$window" 2>/dev/null || true
  local thief=""
  case $state in
    unfocused)
      "$bench" paced-bare-window 60 focus-thief >/dev/null 2>&1 &
      thief=$!
      local other=""
      for _ in $(seq 50); do other=$(xdotool search --name '^focus-thief$' 2>/dev/null | head -1 || true); [ -n "$other" ] && break; sleep 0.2; done
      xdotool windowfocus "$other" 2>/dev/null || true ;;
    minimized) wm_state "$window" 3 ;;
  esac
  sleep 12
  local runs=()
  for _ in 1 2 3; do runs+=("$(sample "$pid" 10)"); done
  kill "$pid" $thief; wait "$pid" $thief 2>/dev/null || true
  median "${runs[@]}"
}

cp -r "$work/full" "$work/full-run"
printf '%-28s %8s %8s\n' "state" "game" "bare"
printf '%-28s %8s %8s\n' "focused, start city" "$(measure focused Idleburg "$game" --save-dir "$work/start")" "$(measure focused bare "$bench" paced-bare-window 60)"
printf '%-28s %8s %8s\n' "focused, full city" "$(measure focused Idleburg "$game" --save-dir "$work/full-run")" "-"
printf '%-28s %8s %8s\n' "unfocused, start city" "$(measure unfocused Idleburg "$game" --save-dir "$work/start")" "$(measure unfocused bare "$bench" paced-bare-window 60)"
cp -r "$work/full" "$work/full-unfocused"
printf '%-28s %8s %8s\n' "unfocused, full city" "$(measure unfocused Idleburg "$game" --save-dir "$work/full-unfocused")" "-"
printf '%-28s %8s %8s\n' "minimized, start city" "$(measure minimized Idleburg "$game" --save-dir "$work/start")" "$(measure minimized bare "$bench" paced-bare-window 60)"
