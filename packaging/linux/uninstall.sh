#!/usr/bin/env bash
# Removes what install.sh put in place. The saved game and settings stay in the data folder.
set -euo pipefail

prefix="${VANTRA_PREFIX:-$HOME/.local}"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
app="$prefix/lib/vantra"

rm -f "$data/applications/vantra.desktop" "$data/icons/hicolor/256x256/apps/vantra.png"
# Only our own link: a `vantra` command from somewhere else stays.
if [ -L "$prefix/bin/vantra" ] && [ "$(readlink "$prefix/bin/vantra")" = "$app/Vantra" ]; then rm -f "$prefix/bin/vantra"; fi
rm -rf "$app"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true

echo "Vantra removed; your saved game is still in $data/Vantra"
