#!/bin/sh
# Puts Crimeline in the desktop's application menu, with its icon, pointing at the game in this folder.
# Run it again after moving the folder; remove with: rm ~/.local/share/applications/crimeline.desktop
set -eu
here="$(cd "$(dirname "$0")" && pwd -P)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/crimeline.png" "$icons/crimeline.png"
# Exec and Path carry the folder in quotes, so a folder with spaces works too.
sed -e "s|^Exec=.*|Exec=\"$here/Crimeline\"|" -e "/^Exec=/a Path=$here" "$here/crimeline.desktop" > "$apps/crimeline.desktop"
chmod +x "$apps/crimeline.desktop"
echo "Crimeline is in your application menu ($apps/crimeline.desktop)."
