#!/usr/bin/env bash
# Starts a packed Linux build as a player would, where no .NET is to be found, under Xvfb for a few
# seconds, and checks its screenshot shows the game: bash release/smoke.sh artifacts/tidecatch-VERSION-linux-x64.tar.gz
# Then starts it on machines where the window cannot open, and checks each time that it says why in one line
# and exits 1, never silently.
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

# A whole level played by the autoplaying angler, headless: the scheduled calls, animation events and art the
# game finds by name must all be in the program as it was compiled.
env -i PATH="$place/bin" HOME="$place/home" "$game" --headless --start-scene 2 --autoplay --seed 3 --run-for 60 > "$place/out.txt" 2>&1 \
  && grep -q "Tidecatch closes after 3600 frames" "$place/out.txt" && grep -q '"LevelPlayed"' "$place/home/.local/share/tidecatch/progress.json" \
  || { echo "smoke: the autoplayed level:"; cat "$place/out.txt"; exit 1; }
echo "smoke: a level played through headless, its progress saved"

# Nothing outside the game's own folders: the home folder holds its progress, settings and log, nothing else.
stray=$(cd "$place/home" && find . -type f ! -path './.local/share/tidecatch/*' ! -path './.local/state/tidecatch/*')
[ -z "$stray" ] || { echo "smoke: the game wrote outside its folders:"; echo "$stray"; exit 1; }
echo "smoke: the home folder holds only the game's own files"

# Without a home folder, or with one that cannot be written, the game still starts and plays.
touch "$place/not-a-folder"
for home in "" "HOME=$place/not-a-folder"; do
  env -i PATH="$place/bin" $home "$game" --version > "$place/out.txt" 2>&1 || { echo "smoke: --version with ${home:-no HOME}:"; cat "$place/out.txt"; exit 1; }
  env -i PATH="$place/bin" $home "$game" --headless --run-for 5 > "$place/out.txt" 2>&1 && grep -q "Tidecatch closes" "$place/out.txt" || { echo "smoke: a run with ${home:-no HOME}:"; cat "$place/out.txt"; exit 1; }
  echo "smoke: starts and plays with ${home:-no HOME}"
done

# install.sh gives a game that runs from the menu's folders; uninstall.sh leaves only the player's progress.
mkdir -p "$place/player"
env -i PATH="$place/bin" HOME="$place/player" sh "$(dirname "$game")/install.sh" > /dev/null
env -i PATH="$place/bin" HOME="$place/player" xvfb-run -a -s "-screen 0 1280x800x24" "$place/player/.local/bin/tidecatch" --run-for 3 > "$place/out.txt" 2>&1 && grep -q "Tidecatch closes" "$place/out.txt" || { echo "smoke: the installed game:"; cat "$place/out.txt"; exit 1; }
env -i PATH="$place/bin" HOME="$place/player" sh "$(dirname "$game")/uninstall.sh" > /dev/null
stray=$(cd "$place/player" && find . ! -type d ! -path './.local/share/tidecatch/*' ! -path './.local/state/tidecatch/*')
[ -z "$stray" ] || { echo "smoke: uninstall.sh left:"; echo "$stray"; exit 1; }
echo "smoke: installed, played from the menu's copy, and uninstalled leaving only the progress and the log"

# Machines without what the window needs: each must end with status 1 and the one line that says what is missing.
cannot_open() { # what-the-line-must-say description command...
  local words=$1 what=$2 code=0
  shift 2
  "$@" > "$place/out.txt" 2>&1 || code=$?
  if [ "$code" -ne 1 ] || [ "$(grep -c "Tidecatch cannot open its window: .*$words" "$place/out.txt")" -ne 1 ]; then
    echo "smoke: $what: exit $code without the one line saying \"$words\":"; cat "$place/out.txt"; exit 1
  fi
  echo "smoke: $what: $(grep "cannot open its window" "$place/out.txt")"
}
player=(env -i PATH="$place/bin" HOME="$place/home")
xvfb=(xvfb-run -a -s "-screen 0 1280x800x24")
cannot_open "no GLX extension" "an X server without GLX" "${player[@]}" xvfb-run -a -s "-screen 0 1280x800x24 -extension GLX" "$game" --run-for 3
cannot_open "gives no OpenGL 3.3" "no OpenGL driver" "${player[@]}" "${xvfb[@]}" env LIBGL_DRIVERS_PATH="$place/nowhere" "$game" --run-for 3
cannot_open "Wayland" "a Wayland session without Xwayland" "${player[@]}" WAYLAND_DISPLAY=wayland-0 "$game" --run-for 3
if unshare --mount true 2>/dev/null; then
  # The mount commands that make the named libraries read as empty files, as if they were not installed.
  hidden() {
    local lib path
    for lib; do
      path=$( (command -v ldconfig >/dev/null && ldconfig -p || /sbin/ldconfig -p) | sed -n "s/.*[[:space:]]$lib (.*x86-64.*) => \(.*\)/\1/p" | head -1)
      [ -n "$path" ] && printf 'mount --bind /dev/null %q && ' "$(readlink -f "$path")"
    done
  }
  cannot_open "libGL.so.1 is missing" "libGL hidden" "${player[@]}" "${xvfb[@]}" unshare --mount sh -c "$(hidden libGL.so.1 libGLX.so.0 libGL.so)"'exec "$@"' sh "$game" --run-for 3
  cannot_open "libX11.so.6 is missing" "libX11 hidden" "${player[@]}" "${xvfb[@]}" unshare --mount sh -c "$(hidden libX11.so.6)"'exec "$@"' sh "$game" --run-for 3
else
  echo "smoke: no mount namespace here, so libGL and libX11 cannot be hidden: those two cases are not run"
fi
