#!/bin/sh
# Installs Fruit Merge for this user: the program under ~/.local/lib/fruitmerge, the command ~/.local/bin/fruitmerge,
# the menu entry, the icons and the metainfo under ~/.local/share. PREFIX=DIR installs under DIR instead of ~/.local.
# The player's data folder (games, settings, scores) is never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-${HOME:?HOME is not set}/.local}
app=$prefix/lib/fruitmerge
id=com.fruitmerge.game

if [ ! -x "$here/FruitMerge" ] || [ ! -d "$here/share" ]; then
    echo "install.sh: run it from the unpacked Fruit Merge folder" >&2
    exit 1
fi

# An earlier install is replaced whole; the uninstaller it left knows its files.
if [ -f "$app/installed-files" ]; then "$app/uninstall.sh" --quiet; fi

mkdir -p "$app"
for entry in "$here"/* "$here"/.[!.]*; do
    [ -e "$entry" ] || continue
    case "${entry##*/}" in share|install.sh) continue ;; esac
    cp -R "$entry" "$app/"
done

list=$app/installed-files
: > "$list"
put() {   # put SOURCE TARGET: copies one file and notes it for the uninstaller
    mkdir -p "$(dirname "$2")"
    cp "$1" "$2"
    printf '%s\n' "$2" >> "$list"
}

for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    put "$icon" "$prefix/share/icons/hicolor/$size/apps/$id.png"
done
put "$here/share/metainfo/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml"

# The menu entry starts the installed program by its full path, quoted as desktop entries want.
exec_path=$(printf '%s' "$app/FruitMerge" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
mkdir -p "$prefix/share/applications"
sed -e "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/share/applications/$id.desktop" > "$prefix/share/applications/$id.desktop"
printf '%s\n' "$prefix/share/applications/$id.desktop" >> "$list"

mkdir -p "$prefix/bin"
ln -sfn "$app/FruitMerge" "$prefix/bin/fruitmerge"
printf '%s\n' "$prefix/bin/fruitmerge" >> "$list"

# Menus and icon themes pick up the new files sooner with fresh caches; neither is needed.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true

echo "Fruit Merge $("$app/FruitMerge" --version | sed 's/^Fruit Merge //') is installed in $app"
echo "Start it from the applications menu, or with $prefix/bin/fruitmerge"
