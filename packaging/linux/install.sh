#!/usr/bin/env bash
# Installs a published Vantra for the current user: the program in ~/.local/lib/vantra, a `vantra`
# command in ~/.local/bin, and a menu entry and icon under the XDG data folder. Run it from the
# published folder, or give that folder as the first argument. uninstall.sh takes it all away again.
set -euo pipefail

src="${1:-$(cd "$(dirname "$0")" && pwd)}"
prefix="${VANTRA_PREFIX:-$HOME/.local}"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
app="$prefix/lib/vantra"
bin="$prefix/bin"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"

if [ ! -x "$src/Vantra" ]; then
  echo "error: no Vantra program in $src" >&2
  echo "publish it first: dotnet publish src/Vantra.App -c Release -r linux-x64 -o DIR" >&2
  exit 1
fi
# The menu entry's Exec line would need escaping for these; refuse them instead.
case "$app" in
  *[\"\`\$\\%]*) echo "error: the install folder '$app' holds a character a menu entry cannot carry (\" \` \$ \\ %)" >&2; exit 1 ;;
esac

# A fresh copy each time, so no file of an older version lingers.
mkdir -p "$prefix/lib"
rm -rf "$app.new"
cp -a "$src/." "$app.new"
rm -rf "$app"
mv "$app.new" "$app"
mkdir -p "$bin"
ln -sfn "$app/Vantra" "$bin/vantra"

mkdir -p "$icons" "$apps"
"$app/Vantra" --write-icon "$icons/vantra.png" >/dev/null
cat > "$apps/vantra.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.5
Name=Vantra
GenericName=Party game
Comment=Red light, green light and other elimination contests
Exec="$app/Vantra"
Icon=vantra
Terminal=false
Categories=Game;ArcadeGame;
StartupWMClass=Vantra
ENTRY

# Menus pick the entry up by themselves; this only makes it quicker where it exists. (No icon cache is
# written: a user's icon folder has no theme index, and a stale cache would hide later icons.)
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
touch "$data/icons/hicolor"

echo "Vantra installed in $app"
echo "menu entry: $apps/vantra.desktop"
echo "command: $bin/vantra"
