#!/bin/sh
# Puts Hardpoint in the desktop's application menu for this user, started from the folder this script is in.
# Run it again after moving the folder; remove ~/.local/share/applications/hardpoint.desktop to take it out.
set -eu
here="$(dirname "$(readlink -f "$0")")"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications"
for folder in "$here"/icons/hicolor/*/apps; do
  size="$(basename "$(dirname "$folder")")"
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$folder/hardpoint.png" "$data/icons/hicolor/$size/apps/hardpoint.png"
done
sed "s|^Exec=.*|Exec=\"$here/hardpoint\"|" "$here/hardpoint.desktop" >"$data/applications/hardpoint.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Hardpoint is in the application menu (started from $here)."
