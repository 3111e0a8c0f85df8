#!/bin/sh
# Adds Kerb to the desktop's application menu for this user: the icons and a menu entry that starts the
# game from this folder. Run it again after moving the folder; remove-desktop-entry is the same with --remove.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/kerb.desktop"
  find "$data/icons/hicolor" -path '*/apps/kerb.png' -delete 2>/dev/null || true
  echo "Kerb's menu entry and icons are removed."
  exit 0
fi

mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/hicolor" "$data/icons/"
# The entry names the program by its full path; a path with spaces is quoted as desktop entries require.
sed "s|^Exec=kerb$|Exec=\"$here/kerb\"|" "$here/kerb.desktop" > "$data/applications/kerb.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Kerb is in the application menu (entry: $data/applications/kerb.desktop)."
