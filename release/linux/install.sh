#!/bin/sh
# Adds Outbreak Maze to this user's application menu (the desktop entry and its icons under the XDG data folder),
# or takes it out again with --uninstall. Nothing outside the user's own folders is touched, and saves stay.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
name=OutbreakMaze
sizes="16 24 32 48 64 128 256 512"

# The XDG rule: XDG_DATA_HOME when it is an absolute path, else ~/.local/share.
case "${XDG_DATA_HOME:-}" in
    /*) data=$XDG_DATA_HOME ;;
    *)
        if [ -z "${HOME:-}" ]; then
            echo "HOME is not set: there is no user folder to install into." >&2
            exit 1
        fi
        data=$HOME/.local/share ;;
esac
entry=$data/applications/$name.desktop
icons=$data/icons/hicolor

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ]; then gtk-update-icon-cache -q "$icons" || true; fi
}

case "${1:-}" in
    "") ;;
    --uninstall)
        rm -f "$entry"
        for size in $sizes; do rm -f "$icons/${size}x$size/apps/$name.png"; done
        refresh
        echo "Outbreak Maze is off the application menu. Saves and logs are kept (see README.txt)."
        exit 0 ;;
    *)
        echo "usage: $0 [--uninstall]" >&2
        exit 2 ;;
esac

if [ ! -x "$here/$name" ]; then
    echo "$here/$name is missing: run this script from the unpacked game's folder." >&2
    exit 1
fi
for size in $sizes; do
    mkdir -p "$icons/${size}x$size/apps"
    cp "$here/icons/$name-$size.png" "$icons/${size}x$size/apps/$name.png"
done
# The program's path goes into Exec quoted as the desktop entry rules say: inside double quotes \ " ` $ take a
# backslash, a % is doubled, and the value's own escaping doubles every backslash once more.
exec_line=$(printf '%s' "$here/$name" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
mkdir -p "$data/applications"
sed -e "s|@EXEC@|\"$(printf '%s' "$exec_line" | sed -e 's/[|&\\]/\\&/g')\"|" "$here/$name.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
refresh
echo "Outbreak Maze is on the application menu ($entry). Run ./install.sh again after moving this folder."
