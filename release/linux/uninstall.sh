#!/bin/sh
# Takes away everything install.sh put in place. Your progress and the log stay where they are.
set -eu
id=com.tidecatch.Tidecatch
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
rm -f "$HOME/.local/bin/tidecatch" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -rf "$HOME/.local/lib/tidecatch"
rm -f "$data"/icons/hicolor/*/apps/$id.png
# The folders install.sh made, where nothing else has come to live since; a desktop cache that indexes
# nothing but what was taken away goes with its folder, any other is brought up to date.
for dir in "$data"/icons/hicolor/*/apps "$data"/icons/hicolor/*; do
  [ -d "$dir" ] && rmdir "$dir" 2>/dev/null || true
done
for cache in "$data/icons/hicolor/icon-theme.cache" "$data/applications/mimeinfo.cache"; do
  [ "$(ls -A "$(dirname "$cache")" 2>/dev/null)" = "$(basename "$cache")" ] && rm -f "$cache"
done
for dir in "$data/icons/hicolor" "$data/icons" "$data/metainfo" "$data/applications" "$HOME/.local/lib" "$HOME/.local/bin"; do
  [ -d "$dir" ] && rmdir "$dir" 2>/dev/null || true
done
if [ -d "$data/applications" ] && command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
if [ -d "$data/icons/hicolor" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" || true; fi
echo "Tidecatch is uninstalled. Your progress is still in $data/tidecatch; delete that folder to forget it."
