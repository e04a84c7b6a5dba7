#!/bin/sh
# Adds Ironpath to the desktop's application menu for this user: a desktop entry that starts the game in the folder
# this script is in, and the icon. Run it again after moving the folder; --remove takes both away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/ironpath.desktop
icon=$data/icons/hicolor/256x256/apps/ironpath.png

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry" "$icon"
    echo "Removed $entry and $icon."
    exit 0
fi

case $here in
    *'
'*) echo "The game's folder has a line break in its name; move it to a plainer path first." >&2; exit 1 ;;
esac

# The Exec key quotes the path as the desktop entry format asks: inside double quotes a backslash, double quote,
# backquote or dollar sign is escaped with a backslash, a percent sign is doubled, and every backslash of the
# result is escaped once more as the format's string values are.
quoted=$(printf '%s/Ironpath' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/ironpath.png" "$icon"
{
    cat "$here/ironpath.desktop"
    printf 'Exec="%s"\n' "$quoted"
} > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Ironpath is in the application menu ($entry)."
