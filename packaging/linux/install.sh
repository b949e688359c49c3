#!/usr/bin/env sh
# Installs the published Linux build for the current user: the program as ~/.local/bin/puzzle-trio, its icon and
# its desktop entry, so it shows in the application menu. Run it from the publish folder.
# install.sh --uninstall removes those three files again; the player's progress (the data folder) stays.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
bin="${XDG_BIN_HOME:-$HOME/.local/bin}"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
icon="$share/icons/hicolor/256x256/apps/puzzle-trio.png"
entry="$share/applications/puzzle-trio.desktop"

case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$bin/puzzle-trio" "$icon" "$entry"
    echo "removed: $bin/puzzle-trio, its icon and its menu entry (progress kept in $share/puzzle-trio)"
    exit 0 ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

mkdir -p "$bin" "$share/applications" "$(dirname "$icon")"
install -m 755 "$here/Trio" "$bin/puzzle-trio"
install -m 644 "$here/puzzle-trio.png" "$icon"
install -m 644 "$here/puzzle-trio.desktop" "$entry"
echo "installed: $bin/puzzle-trio (data in $share/puzzle-trio)"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "warning: $bin is not on PATH; start the game from the menu, as $bin/puzzle-trio, or add $bin to PATH" >&2 ;;
esac
