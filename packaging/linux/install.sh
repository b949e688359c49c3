#!/usr/bin/env sh
# Installs the published Linux build for the current user: the program as ~/.local/bin/puzzle-trio, its icon and
# its desktop entry, so it shows in the application menu. Run it from the publish folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
bin="${XDG_BIN_HOME:-$HOME/.local/bin}"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$bin" "$share/applications" "$share/icons/hicolor/256x256/apps"
install -m 755 "$here/Trio" "$bin/puzzle-trio"
install -m 644 "$here/puzzle-trio.png" "$share/icons/hicolor/256x256/apps/puzzle-trio.png"
install -m 644 "$here/puzzle-trio.desktop" "$share/applications/puzzle-trio.desktop"
echo "installed: $bin/puzzle-trio (data in $share/puzzle-trio)"
