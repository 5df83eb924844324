#!/usr/bin/env sh
# Installs the unpacked game for this user: the game in ~/.local/share/ninefold, the command
# ~/.local/bin/ninefold, the menu entry and the icon. Run it from the unpacked folder:
#   ./install.sh            (./install.sh --remove takes it all away again)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$data/ninefold
if [ "${1:-}" = "--remove" ]; then
    rm -rf "$game" "$HOME/.local/bin/ninefold" "$data/applications/ninefold.desktop" "$data/icons/hicolor/256x256/apps/ninefold.png"
    echo "Ninefold removed"
    exit 0
fi
rm -rf "$game"
mkdir -p "$game" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -R "$here/." "$game/"
ln -sf "$game/Ninefold" "$HOME/.local/bin/ninefold"
sed "s|^Exec=.*|Exec=$game/Ninefold|" "$here/ninefold.desktop" >"$data/applications/ninefold.desktop"
cp "$here/ninefold.png" "$data/icons/hicolor/256x256/apps/ninefold.png"
echo "Ninefold installed: ninefold, or Ninefold in the menu"
