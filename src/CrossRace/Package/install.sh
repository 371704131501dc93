#!/bin/sh
# Adds CrossRace to this user's application menu, run from this folder (where it stays).
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/crossrace.png" "$icons/crossrace.png"
sed "s|^Exec=.*|Exec=\"$here/CrossRace\"|" "$here/crossrace.desktop" > "$apps/crossrace.desktop"
echo "CrossRace is in the application menu; run $here/CrossRace to play."
