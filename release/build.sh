#!/usr/bin/env bash
# The player's downloads: bash release/build.sh [RID...] (default: linux-x64 win-x64 osx-arm64).
# Each is the game compiled to one program (native ahead of time for Linux, a self-contained single file for
# the others) with its native libraries beside it (nothing is unpacked anywhere when it starts), packed with a read-me
# and the licences of what it carries as artifacts/tidecatch-VERSION-RID.tar.gz (or .zip for Windows).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "release/build.sh: no release build for $rid (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
done

version=$(dotnet msbuild src/Tidecatch.Desktop/Tidecatch.Desktop.csproj -nologo -getProperty:Version)
out=artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"

# The icons are painted by the game's own art code.
dotnet run --project release/Tidecatch.Release -c Release -- icons "$work/icons"

# A package's licence file, from the NuGet folders the restore used; the folder names are lower case there.
license() { # package version file target
  local folders folder
  folders=$(sed -n '/"packageFolders"/,/}/p' src/Tidecatch.Desktop/obj/project.assets.json | grep -o '"/[^"]*"' | tr -d '"')
  for folder in $folders; do
    if [ -f "$folder/${1,,}/$2/$3" ]; then install -m 644 "$folder/${1,,}/$2/$3" "$4"; return; fi
  done
  echo "release/build.sh: $3 of $1 $2 is in none of the NuGet folders ($folders)" >&2
  exit 1
}
skia=$(sed -n 's/.*Include="SkiaSharp" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)
# The game's own typeface (SIL Open Font License 1.1), from Debian's fonts-quicksand; every download carries it with its licence.
face=/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf
face_licence=/usr/share/doc/fonts-quicksand/copyright
[ -f "$face" ] && [ -f "$face_licence" ] || { echo "release/build.sh: $face is missing (apt-get install fonts-quicksand)" >&2; exit 1; }
carry_face() { install -d "$1" && install -m 644 "$face" "$1/" && install -m 644 "$face_licence" "$1/Quicksand-OFL.txt"; }

for rid in "${rids[@]}"; do
  echo "== $rid"
  publish=$work/publish-$rid
  icon=()
  [ "$rid" = win-x64 ] && icon=(-p:ApplicationIcon="$PWD/$work/icons/tidecatch.ico")
  if [ "$rid" = linux-x64 ]; then
    # Linux gets a native program compiled ahead of time (gcc links it): no runtime to start, no code compiled
    # on the spot, everything trimmed to what the code reaches. The game names whatever it calls by name in
    # tables, so nothing needs keeping whole, and any warning of the compiler's analysis stops the build.
    build=(-p:PublishAot=true -p:CppCompilerAndLinker=gcc -p:StripSymbols=true -p:IlcTreatWarningsAsErrors=true)
  else
    # Native code cannot be compiled here for another system, so Windows and macOS get a single-file build
    # with ReadyToRun code and only the framework's own assemblies trimmed (TrimMode=partial): those programs
    # cannot be started here, so the game and its libraries go in whole rather than trimmed untried.
    build=(--self-contained true -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false
      -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true -p:EnableTrimAnalyzer=false
      -p:PublishReadyToRun=true)
  fi
  dotnet publish src/Tidecatch.Desktop/Tidecatch.Desktop.csproj -c Release -r "$rid" "${build[@]}" \
    -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
    "${icon[@]}" -o "$publish" -nologo -v quiet

  name=tidecatch-$version-$rid
  stage=$work/stage-$rid/$name
  mkdir -p "$stage/licenses"
  case "$rid" in
    linux-x64) os=linux ;;
    win-x64) os=windows ;;
    osx-arm64) os=macos ;;
  esac
  { sed "s/@VERSION@/$version/" release/readme/head.txt; cat "release/readme/$os.txt" release/readme/tail.txt; } > "$stage/README.txt"

  # The runtime pack the publish carried, as the restore recorded it: "version": "[10.0.12, 10.0.12]".
  runtime=$(grep -A1 "\"Microsoft.NETCore.App.Runtime.$rid\"" src/Tidecatch.Desktop/obj/project.assets.json | sed -n 's/.*"version": "\[\([^,]*\),.*/\1/p' | head -1)
  license "Microsoft.NETCore.App.Runtime.$rid" "$runtime" LICENSE.TXT "$stage/licenses/dotnet-runtime.txt"
  license "Microsoft.NETCore.App.Runtime.$rid" "$runtime" THIRD-PARTY-NOTICES.TXT "$stage/licenses/dotnet-runtime-third-party-notices.txt"
  license SkiaSharp "$skia" LICENSE.txt "$stage/licenses/skiasharp.txt"
  case "$rid" in
    linux-x64) skia_native=SkiaSharp.NativeAssets.Linux.NoDependencies ;;
    win-x64) skia_native=SkiaSharp.NativeAssets.Win32 ;;
    osx-arm64) skia_native=SkiaSharp.NativeAssets.macOS ;;
  esac
  license "$skia_native" "$skia" THIRD-PARTY-NOTICES.txt "$stage/licenses/skiasharp-third-party-notices.txt"
  # Our own notices for what the native libraries have compiled in.
  cp release/licenses/*.txt "$stage/licenses/"
  install -m 644 "$face_licence" "$stage/licenses/quicksand-font.txt"

  case "$rid" in
    linux-x64)
      cp "$publish/tidecatch" "$publish"/*.so "$stage/"
      carry_face "$stage/fonts"
      mkdir -p "$stage/share/icons"
      for size in 16 24 32 48 64 128 256 512; do cp "$work/icons/tidecatch-$size.png" "$stage/share/icons/"; done
      cp release/linux/com.tidecatch.Tidecatch.desktop "$stage/share/"
      sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" release/linux/com.tidecatch.Tidecatch.metainfo.xml > "$stage/share/com.tidecatch.Tidecatch.metainfo.xml"
      install -m 755 release/linux/install.sh release/linux/uninstall.sh "$stage/"
      chmod 755 "$stage/tidecatch" "$stage"/*.so
      ;;
    win-x64)
      dotnet run --project release/Tidecatch.Release -c Release --no-build -- windows-file-name "$publish/tidecatch.exe"
      cp "$publish/tidecatch.exe" "$publish"/*.dll "$work/icons/tidecatch.ico" "$stage/"
      carry_face "$stage/fonts"
      ;;
    osx-arm64)
      app=$stage/Tidecatch.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$publish/tidecatch" "$publish"/*.dylib "$app/MacOS/"
      chmod 755 "$app/MacOS/tidecatch"
      cp "$work/icons/tidecatch.icns" "$app/Resources/"
      carry_face "$app/Resources/fonts"
      sed "s/@VERSION@/$version/g" release/macos/Info.plist > "$app/Info.plist"
      # The promise of the oldest macOS must hold for every program and library in the app.
      dotnet run --project release/Tidecatch.Release -c Release --no-build -- macos-minimum "$app/Info.plist" "$app/MacOS"
      # The PNG set beside the .icns, for whoever wants another size.
      mkdir -p "$stage/icons"
      for size in 16 32 64 128 256 512 1024; do cp "$work/icons/tidecatch-$size.png" "$stage/icons/"; done
      ;;
  esac

  if [ "$rid" = win-x64 ]; then
    archive=$out/$name.zip
    dotnet run --project release/Tidecatch.Release -c Release --no-build -- zip "$stage" "$archive"
  else
    archive=$out/$name.tar.gz
    tar -C "$(dirname "$stage")" --owner=0 --group=0 -czf "$archive" "$name"
  fi
  echo "$archive: $(du -h "$archive" | cut -f1)"
done
rm -rf "$work"
