#!/bin/sh
# Puts Bubble Isle in the desktop's menu for this user: the desktop entry (pointing at the game in this
# folder), the icons and the AppStream metadata, all under ~/.local/share. --remove takes them out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="${HOME:?HOME is not set}/.local/share" ;; esac
entry="$data/applications/bubble-isle.desktop"
metainfo="$data/metainfo/game.bubbleisle.BubbleIsle.metainfo.xml"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$metainfo"
  for icon in "$here"/icons/hicolor/*/apps/bubble-isle.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    rm -f "$data/icons/hicolor/$size/apps/bubble-isle.png"
  done
  echo "Bubble Isle is out of the menu."
  exit 0
fi

mkdir -p "$data/applications" "$data/metainfo"
# Exec takes the full path, quoted, so a folder with spaces works too.
sed "s|^Exec=.*|Exec=\"$here/BubbleIsle\"|" "$here/bubble-isle.desktop" > "$entry"
cp "$here/game.bubbleisle.BubbleIsle.metainfo.xml" "$metainfo"
for icon in "$here"/icons/hicolor/*/apps/bubble-isle.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/bubble-isle.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Bubble Isle is in the menu (entry: $entry)."
