#!/bin/sh
# Puts Tidecatch in your applications menu: the game, its libraries and its typeface in ~/.local/lib/tidecatch, a link to it in
# ~/.local/bin, its menu entry, icons and description in ~/.local/share (or $XDG_DATA_HOME). Run it from the
# unpacked folder; no root needed.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
id=com.tidecatch.Tidecatch
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
bin=$HOME/.local/bin
lib=$HOME/.local/lib/tidecatch

mkdir -p "$bin" "$lib/fonts" "$data/applications" "$data/metainfo"
# The program finds its libraries and its typeface beside itself, so they travel together; each file is
# swapped in whole.
for file in "$here"/tidecatch "$here"/*.so "$here"/fonts/*; do
  [ -f "$file" ] || continue
  target=$lib/${file#"$here"/}
  case "$file" in
    */fonts/*) mode=644 ;;
    *) mode=755 ;;
  esac
  cp "$file" "$lib/.new"
  chmod "$mode" "$lib/.new"
  mv -f "$lib/.new" "$target"
done
ln -sfn "$lib/tidecatch" "$bin/tidecatch"
sed "s|@EXEC@|$lib/tidecatch|" "$here/share/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
for png in "$here"/share/icons/tidecatch-*.png; do
  size=$(basename "$png" .png); size=${size#tidecatch-}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Tidecatch is installed: $bin/tidecatch, with its entry in your applications menu."
