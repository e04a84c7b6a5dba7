#!/usr/bin/env bash
# Checks the archives in release/out as a player would get them. The Linux one is unpacked in a temporary folder
# and started there, headless and in a window (under Xvfb when there is no display), on a temporary data folder:
# every run must exit 0. The others are looked into: each must hold its system's executable and native raylib (told
# by their file headers: PE for Windows, 64-bit Mach-O for macOS, ELF for Linux, for the right processor) and the
# content, fonts, licence notices and PLAYING.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
out=release/out
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
failures=0
fail() { echo "FAIL: $*" >&2; failures=$((failures + 1)); }

# The first bytes of a file as hex, e.g. "7f454c46".
bytes() { od -An -tx1 -N "$3" -j "$2" "$1" | tr -d ' \n'; }

# file, system: checks that the file is native code for that system and processor.
native() {
  local file=$1 rid=$2
  if [ ! -f "$file" ]; then fail "$rid: $file is missing"; return; fi
  case $rid in
    linux-x64)
      # ELF, 64-bit, machine 0x3e (x86-64).
      [ "$(bytes "$file" 0 5)" = 7f454c4602 ] && [ "$(bytes "$file" 18 2)" = 3e00 ] || fail "$rid: $file is not a 64-bit x86 ELF file" ;;
    win-x64)
      # "MZ", then at the offset stored at 0x3c the "PE\0\0" signature and machine 0x8664 (x64).
      local pe
      pe=$(( 16#$(bytes "$file" 60 4 | sed -E 's/(..)(..)(..)(..)/\4\3\2\1/') ))
      [ "$(bytes "$file" 0 2)" = 4d5a ] && [ "$(bytes "$file" "$pe" 6)" = 504500006486 ] || fail "$rid: $file is not an x64 PE file" ;;
    osx-x64 | osx-arm64)
      # 64-bit Mach-O (0xfeedfacf, little-endian on disk) for x86-64 (0x01000007) or arm64 (0x0100000c), or a
      # universal file (0xcafebabe) holding several.
      local want=07000001
      [ "$rid" = osx-arm64 ] && want=0c000001
      local head
      head=$(bytes "$file" 0 8)
      [ "$head" = "cffaedfe$want" ] || [ "${head:0:8}" = cafebabe ] || fail "$rid: $file is not a 64-bit Mach-O file for $rid (starts $head)" ;;
  esac
}

# folder, system: the game's files beside the code.
shipped() {
  local dir=$1 rid=$2
  for f in content/Resources/Data/Levels/LevelsInfo.json content/Levels assets/fonts/DejaVuSans.ttf assets/fonts/DejaVuSans-Bold.ttf assets/icon/ironpath.png; do
    [ -e "$dir/$f" ] || fail "$rid: $f is missing"
  done
}

notices() {
  local dir=$1 rid=$2
  for f in raylib.txt raylib-cs.txt dejavu-fonts.txt dotnet-LICENSE.txt dotnet-THIRD-PARTY-NOTICES.txt; do
    [ -s "$dir/$f" ] || fail "$rid: licence notice $f is missing"
  done
}

for rid in linux-x64 win-x64 osx-x64 osx-arm64; do
  case $rid in win-*) ext=zip ;; *) ext=tar.gz ;; esac
  archive=$(ls "$out"/ironpath-*-"$rid.$ext" 2>/dev/null | tail -n 1 || true)
  if [ -z "$archive" ]; then fail "$rid: no archive in $out"; continue; fi
  dest=$scratch/$rid
  mkdir -p "$dest"
  if [ "$ext" = zip ]; then unzip -q "$archive" -d "$dest"; else tar -xzf "$archive" -C "$dest"; fi
  top=$(ls -d "$dest"/ironpath-*)
  [ -s "$top/PLAYING.txt" ] || fail "$rid: PLAYING.txt is missing"
  notices "$top/licenses" "$rid"
  case $rid in
    linux-x64)
      native "$top/Ironpath" "$rid"
      native "$top/libraylib.so" "$rid"
      shipped "$top" "$rid"
      [ -x "$top/Ironpath" ] || fail "$rid: Ironpath is not executable"
      [ -s "$top/ironpath.desktop" ] && [ -s "$top/ironpath.png" ] && [ -x "$top/install-desktop-entry.sh" ] || fail "$rid: desktop entry, icon or its installer is missing"
      ;;
    win-x64)
      native "$top/Ironpath.exe" "$rid"
      native "$top/raylib.dll" "$rid"
      shipped "$top" "$rid"
      ;;
    osx-*)
      app=$top/Ironpath.app/Contents
      native "$app/MacOS/Ironpath" "$rid"
      native "$app/MacOS/libraylib.dylib" "$rid"
      shipped "$app/Resources" "$rid"
      notices "$app/Resources/licenses" "$rid"
      [ -s "$app/Resources/Ironpath.icns" ] || fail "$rid: the app's icon is missing"
      grep -q '<key>CFBundleExecutable</key>' "$app/Info.plist" 2>/dev/null || fail "$rid: Info.plist is missing or names no executable"
      ;;
  esac
  echo "$rid: $(basename "$archive") looked into"
done

# The Linux archive, started where it was unpacked, from another working folder.
linux=$(ls -d "$scratch"/linux-x64/ironpath-* 2>/dev/null || true)
if [ -n "$linux" ]; then
  cd "$scratch"
  run() {
    local what=$1
    shift
    local data
    data=$(mktemp -d -p "$scratch")
    if "$@" --data-dir "$data" > "$scratch/run.log" 2>&1; then
      echo "linux-x64: $what exited 0"
    else
      fail "linux-x64: $what exited $? ($(tr '\n' ' ' < "$scratch/run.log" | cut -c1-400))"
    fi
  }
  run "--version" "$linux/Ironpath" --version
  run "headless, 120 frames" "$linux/Ironpath" --headless --frames 120
  window=()
  [ -n "${DISPLAY:-}" ] || window=(xvfb-run -a -s "-screen 0 1280x720x24")
  run "in a window, 120 frames" "${window[@]}" "$linux/Ironpath" --frames 120
  cd - >/dev/null
fi

if [ "$failures" -gt 0 ]; then
  echo "$failures problem(s) with the release archives." >&2
  exit 1
fi
echo "The release archives are sound."
