#!/bin/sh
# Puts Idleburg, with its icon, in your applications menu, for your user only, pointing at the game in this folder.
#   ./install-desktop-entry.sh           add it (again after moving the folder)
#   ./install-desktop-entry.sh --remove  take it out; your city stays
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/idleburg.desktop"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for size in $sizes; do rm -f "$data/icons/hicolor/${size}x$size/apps/idleburg.png"; done
  echo "Idleburg is out of the applications menu; your city is still in its save folder."
  exit 0
fi

for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x$size/apps"
  cp "$here/icon/idleburg-$size.png" "$data/icons/hicolor/${size}x$size/apps/idleburg.png"
done
# Exec takes the path in double quotes with \ " ` $ escaped, then every \ doubled and every % doubled.
command=$(printf '%s' "$here/Idleburg" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$command" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/idleburg.desktop" > "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$data/applications" 2>/dev/null || true; fi
echo "Idleburg is in your applications menu: $entry"
