#!/usr/bin/env bash
# Builds the player archives: self-contained, compiled ahead of time (ReadyToRun), one per system, into release/out/.
#   bash release/build.sh                  all four: linux-x64, win-x64, osx-x64, osx-arm64
#   bash release/build.sh linux-x64 ...    only those
# Each holds the executable and its native raylib, the content, the fonts, the licence notices of everything
# bundled and PLAYING.txt; the Linux one a desktop entry and icon, the macOS ones an Ironpath.app bundle.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

all=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "Unknown system '$rid'; one of: ${all[*]}" >&2; exit 2 ;; esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
version=$(dotnet msbuild desktop/Desktop.csproj -getProperty:Version)
runtime=$(dotnet msbuild desktop/Desktop.csproj -getProperty:BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
out=$root/release/out
work=$out/work
mkdir -p "$out"
# The archives are stamped with the commit's time, so a rebuild of the same commit packs the same files the same way.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

# Licence notices of what every archive bundles; the .NET runtime's come from its runtime pack.
notices() {
  local rid=$1 dest=$2 pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime"
  mkdir -p "$dest"
  cp release/licenses/raylib.txt release/licenses/raylib-cs.txt "$dest/"
  cp desktop/assets/fonts/LICENSE-DejaVu.txt "$dest/dejavu-fonts.txt"
  cp "$pack/LICENSE.TXT" "$dest/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-THIRD-PARTY-NOTICES.txt"
}

playing() {
  local start=$1 dest=$2
  awk -v version="$version" -v start="$start" '
    /@START@/ { while ((getline line < start) > 0) print line; next }
    { gsub(/@VERSION@/, version); print }
  ' release/PLAYING.txt > "$dest"
}

tarball() {
  local folder=$1 archive=$2
  tar -C "$(dirname "$folder")" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" \
    -czf "$archive" "$(basename "$folder")"
}

for rid in "${rids[@]}"; do
  name=ironpath-$version-$rid
  echo "== $name"
  rm -rf "${work:?}/$rid"
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  publish=$work/$rid/publish
  # Its own artifacts folder per system, so nothing of a developer's build (or of another system's) gets in.
  # On Windows a console program opens a console window beside the game's; the release is a windowed program
  # (its output still reaches a pipe: Ironpath.exe --help | more).
  kind=()
  case $rid in win-*) kind=(-p:WindowedProgram=true) ;; esac
  dotnet publish desktop/Desktop.csproj -c Release -r "$rid" --self-contained \
    --artifacts-path "$work/$rid/artifacts" -o "$publish" \
    -p:PublishReadyToRun=true -p:PublishSingleFile=true -p:DebugType=none -p:DebugSymbols=false "${kind[@]}" \
    -warnaserror -nologo -v:q
  # Files readable by all and writable by the owner only, whatever the packages shipped them as.
  chmod -R u=rwX,go=rX "$publish"
  stage=$work/$rid/stage/$name
  mkdir -p "$stage"
  case $rid in
    linux-*)
      cp -a "$publish/." "$stage/"
      cp desktop/assets/icon/ironpath.png "$stage/ironpath.png"
      cp release/linux/ironpath.desktop "$stage/ironpath.desktop"
      cp release/linux/install-desktop-entry.sh "$stage/install-desktop-entry.sh"
      chmod 755 "$stage/Ironpath" "$stage/install-desktop-entry.sh"
      notices "$rid" "$stage/licenses"
      chmod -R u=rwX,go=rX "$stage/licenses"
      playing release/linux/start.txt "$stage/PLAYING.txt"
      tarball "$stage" "$out/$name.tar.gz"
      ;;
    win-*)
      cp -a "$publish/." "$stage/"
      notices "$rid" "$stage/licenses"
      chmod -R u=rwX,go=rX "$stage"
      playing release/windows/start.txt "$stage/PLAYING.txt"
      # Notepad and the rest of Windows read CRLF best.
      sed -i 's/$/\r/' "$stage/PLAYING.txt"
      rm -f "$out/$name.zip"
      (cd "$(dirname "$stage")" && find "$name" -exec touch -h -d "@$stamp" {} + && find "$name" | LC_ALL=C sort | zip -q -X -@ "$out/$name.zip")
      ;;
    osx-*)
      app=$stage/Ironpath.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      # Code in MacOS, everything else in Resources, where the game looks for it inside a bundle.
      for f in "$publish"/*; do
        case $(basename "$f") in
          content|assets) cp -a "$f" "$app/Resources/" ;;
          *) cp -a "$f" "$app/MacOS/" ;;
        esac
      done
      chmod 755 "$app/MacOS/Ironpath"
      sed "s/@VERSION@/$version/g" release/macos/Info.plist > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      cp release/macos/Ironpath.icns "$app/Resources/Ironpath.icns"
      notices "$rid" "$app/Resources/licenses"
      chmod -R u=rwX,go=rX "$app/Resources/licenses"
      cp -a "$app/Resources/licenses" "$stage/licenses"
      playing release/macos/start.txt "$stage/PLAYING.txt"
      tarball "$stage" "$out/$name.tar.gz"
      ;;
  esac
done
rm -rf "$work"
ls -l "$out"
