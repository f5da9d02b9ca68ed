#!/usr/bin/env bash
# Starts a packed Linux build as a player would, where no .NET is to be found, under Xvfb for a few
# seconds, and checks its screenshot shows the game: bash release/smoke.sh artifacts/tidecatch-VERSION-linux-x64.tar.gz
set -euo pipefail
cd "$(dirname "$0")/.."
archive=$1
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
mkdir -p "$place/unpacked" "$place/home"
tar -xzf "$archive" -C "$place/unpacked"
game=$(echo "$place"/unpacked/tidecatch-*/tidecatch)
shot=$place/screenshot.png

# The player's machine: a bare environment, with the .NET install hidden where a mount namespace can be
# made, and a PATH without dotnet on it in any case.
mkdir -p "$place/bin" "$place/empty"
for tool in /usr/bin/* /bin/*; do
  name=$(basename "$tool")
  [ "$name" = dotnet ] || [ -e "$place/bin/$name" ] || ln -s "$tool" "$place/bin/$name"
done
dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")")
run=(env -i PATH="$place/bin" HOME="$place/home" xvfb-run -a -s "-screen 0 1280x800x24" "$game" --run-for 6 --screenshot "$shot")
if unshare --mount true 2>/dev/null; then
  unshare --mount sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$place/empty" "$dotnet_home" \
    env -i PATH="$place/bin" sh -c '! command -v dotnet >/dev/null && ! test -e "$0"' "$dotnet_home/dotnet"
  echo "smoke: .NET hidden at $dotnet_home, no dotnet on PATH"
  unshare --mount sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$place/empty" "$dotnet_home" "${run[@]}" > "$place/out.txt" 2>&1 || { cat "$place/out.txt"; exit 1; }
else
  env -i PATH="$place/bin" sh -c '! command -v dotnet >/dev/null'
  echo "smoke: no dotnet on PATH (no mount namespace here to hide the install too)"
  "${run[@]}" > "$place/out.txt" 2>&1 || { cat "$place/out.txt"; exit 1; }
fi
grep -q "Tidecatch closes" "$place/out.txt" || { cat "$place/out.txt"; exit 1; }
dotnet run --project release/Tidecatch.Release -c Release -- shows-something "$shot"
