#!/bin/sh
# Takes away what install.sh put in place. Your progress and the log stay where they are.
set -eu
id=com.tidecatch.Tidecatch
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
rm -f "$HOME/.local/bin/tidecatch" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/$id.png
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Tidecatch is uninstalled. Your progress is still in $data/tidecatch; delete that folder to forget it."
