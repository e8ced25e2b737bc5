#!/usr/bin/env bash
# Adds the app to the desktop's application menu for the current user, pointing at this folder.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/addon-catalog.png" "$data/icons/hicolor/256x256/apps/addon-catalog.png"
sed "s|^Exec=.*|Exec=\"$here/AddonCatalog\"|" "$here/addon-catalog.desktop" > "$data/applications/addon-catalog.desktop"
echo "Installed $data/applications/addon-catalog.desktop"
