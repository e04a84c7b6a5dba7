#!/bin/bash
# How well each enemy kind stands out in each setting at 30 and 60 m: the EnemyContrast scene stands each kind alone
# in front of the setting's first level at 1280x720 and prints the luminance contrast ratio between the soldier's
# pixels and a ring round them (1:1 none, 21:1 black on white). The pictures (each soldier as drawn and keyed, and a
# row of all kinds at each range) are kept in PICTURES when given. Build first: dotnet build -c Release desktop
# Usage: bash bench/window/enemy-contrast.sh [PICTURES]
set -euo pipefail
cd "$(dirname "$0")/../.."
game=desktop/bin/Release/net10.0/Ironpath.dll
[ -f "$game" ] || game=desktop/bin/Debug/net10.0/Ironpath.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene EnemyContrast --size 1280x720 --data-dir "$data" \
  | grep -v '^contrast ' || true
if [ ! -f "$data/contrast/contrast.txt" ]; then
  echo "The survey did not finish: no table was written." >&2
  exit 1
fi
if [ $# -ge 1 ]; then
  mkdir -p -- "$1"
  cp -- "$data"/contrast/* "$1"/
fi
