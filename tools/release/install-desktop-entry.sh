#!/bin/sh
# Puts Crimeline in the desktop's application menu, with its icon, pointing at the game in this folder.
# Run it again after moving the folder; remove with: rm ~/.local/share/applications/crimeline.desktop
set -eu
here="$(cd "$(dirname "$0")" && pwd -P)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/crimeline.png" "$icons/crimeline.png"
# Inside Exec's quotes a desktop entry wants \, ", ` and $ escaped, each backslash then doubled once more.
exec_path="$(printf '%s' "$here/Crimeline" | sed -e 's/[\\"`$]/\\\\&/g')"
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\nPath=%s\n' "$exec_path" "$here" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$here/crimeline.desktop" >"$apps/crimeline.desktop"
chmod +x "$apps/crimeline.desktop"
echo "Crimeline is in your application menu ($apps/crimeline.desktop)."
