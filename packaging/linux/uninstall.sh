#!/bin/sh
# Removes what install.sh put in place: the program folder this script sits in and the files it lists. The player's
# data folder (games, settings, scores) is kept; delete it by hand to start over.
set -eu

app=$(cd "$(dirname "$0")" && pwd)
list=$app/installed-files
if [ ! -f "$list" ] || [ ! -x "$app/FruitMerge" ]; then
    echo "uninstall.sh: $app is not an installed Fruit Merge" >&2
    exit 1
fi

prefix=$(dirname "$(dirname "$app")")
while IFS= read -r file; do
    [ -n "$file" ] || continue
    if [ -f "$file" ] || [ -L "$file" ]; then rm -f "$file"; fi
    rmdir "$(dirname "$file")" 2>/dev/null || true   # only an icon size's folder that held nothing else
done < "$list"
rm -rf "$app"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true

if [ "${1:-}" != "--quiet" ]; then
    echo "Fruit Merge is uninstalled. Your games and settings are kept in ${XDG_DATA_HOME:-$HOME/.local/share}/FruitMerge"
fi
