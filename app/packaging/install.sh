#!/bin/sh
# Installs this folder for the current user: the program under ~/.local/lib/lantern-cats, a
# launcher in ~/.local/bin, the desktop entry and the icons, so the game shows in the
# application menu. Run it from the published folder; run it again to update.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/lantern-cats"
bin="$HOME/.local/bin"
mkdir -p "$lib" "$bin" "$data/applications"
cp -R "$here/." "$lib/"
ln -sf "$lib/lantern-cats" "$bin/lantern-cats"
sed "s|^Exec=.*|Exec=$lib/lantern-cats|" "$here/lantern-cats.desktop" > "$data/applications/lantern-cats.desktop"
for size in 32 64 128 256 512; do
  dir="$data/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$dir"
  cp "$here/content/art/icon/Icon$size.png" "$dir/lantern-cats.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "installed: $bin/lantern-cats and the Lantern Cats entry of the application menu"
