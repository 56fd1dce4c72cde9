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

while IFS= read -r file; do
    [ -n "$file" ] || continue
    if [ -f "$file" ] || [ -L "$file" ]; then rm -f "$file"; fi
done < "$list"
rm -rf "$app"

if [ "${1:-}" != "--quiet" ]; then
    echo "Fruit Merge is uninstalled. Your games and settings are kept in ${XDG_DATA_HOME:-$HOME/.local/share}/FruitMerge"
fi
