#!/bin/sh
# Puts Harvester into the desktop's application menu for the current user, pointing at this unpacked folder:
#   ./install.sh               install (again, after moving the folder)
#   ./install.sh --uninstall   take it out again
set -eu

data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/harvester.desktop"
icon="$data/icons/hicolor/256x256/apps/harvester.png"

case "${1:-}" in
  --uninstall)
    rm -f "$entry" "$icon"
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
    echo "Harvester is no longer in the application menu (the game's folder and saves are untouched)."
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

here=$(cd "$(dirname "$0")" && pwd -P)
game="$here/Harvester.Desktop"
if [ ! -x "$game" ]; then
  echo "install.sh: $game is missing or not executable; run install.sh from the unpacked Harvester folder." >&2
  exit 1
fi

# The desktop entry quotes the path, with the characters its format reserves escaped, so a folder with spaces works.
quoted=$(printf '%s' "$game" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g')
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/harvester.png" "$icon"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/harvester.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Harvester is in the application menu: $entry"
