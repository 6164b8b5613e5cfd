#!/usr/bin/env bash
# Kills the windowed game with SIGKILL at random moments, ROUNDS times, on one played city, and checks each save it
# leaves: the integrity check, the city's tile records unchanged, and how long before the kill the last commit was
# (the write-ahead log's modification time), which bounds the income lost. Needs Xvfb and python3.
# Usage: bench/kill-window.sh [ROUNDS, default 100]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-100}
work=$(mktemp -d /tmp/idleburg-kill-window-XXXX)
dotnet build src/Idleburg.Desktop -c Release -v q -nologo >/dev/null
dotnet build tests/Idleburg.SaveProbe -c Release -v q -nologo >/dev/null
game=src/Idleburg.Desktop/bin/Release/net10.0/Idleburg.dll
probe=tests/Idleburg.SaveProbe/bin/Release/net10.0/Idleburg.SaveProbe.dll

# A played city: the headless probe builds for a few seconds and is killed.
save=$work/save
timeout -s KILL 8 dotnet "$probe" city "$save" "$work/journal.txt" >/dev/null 2>&1 || true
wait 2>/dev/null || true

records() { python3 - "$1" <<'PY'
import hashlib, sqlite3, sys
c = sqlite3.connect(sys.argv[1])
ok = c.execute("PRAGMA integrity_check").fetchone()[0]
rows = dict(c.execute("SELECT key, value FROM kv WHERE key IN ('tilesWithBuildings','tilesWithRoads','totalBuildingsBuilt','totalRoadsBuilt')"))
print(ok, hashlib.sha256(repr(sorted(rows.items())).encode()).hexdigest())
PY
}
read -r _ before < <(records "$save/SaveData.db")

Xvfb -displayfd 5 -screen 0 1280x1024x24 5>"$work/display" >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
while [ ! -s "$work/display" ]; do sleep 0.1; done
display=:$(cat "$work/display")
intact=0; worst=0
for round in $(seq 1 "$rounds"); do
  delay=$(python3 -c "import random; print(round(random.uniform(1.5, 6), 2))")
  DISPLAY=$display XDG_CONFIG_HOME=$work/config dotnet "$game" --save-dir "$save" >/dev/null 2>"$work/err" &
  pid=$!
  sleep "$delay"
  killed=$(date +%s.%N)
  kill -9 "$pid" 2>/dev/null || echo "round $round: the game had stopped by itself: $(tail -n 1 "$work/err")"
  wait "$pid" 2>/dev/null || true
  committed=$(stat -c %.9Y "$save/SaveData.db-wal" 2>/dev/null || stat -c %.9Y "$save/SaveData.db")
  read -r check now < <(records "$save/SaveData.db")
  age=$(python3 -c "print(round($killed - $committed, 3))")
  worst=$(python3 -c "print(max($worst, $age))")
  if [ "$check" = ok ] && [ "$now" = "$before" ]; then intact=$((intact + 1)); fi
  echo "round $round: killed after ${delay}s, integrity $check, city $([ "$now" = "$before" ] && echo intact || echo CHANGED), last commit ${age}s before the kill"
done
echo "$intact of $rounds saves intact; the last commit was at most ${worst}s before a kill"
rm -rf "$work"
