#!/bin/bash
# Five fresh launches in the window (under Xvfb when there is no display): menu -> PLAY -> mission 1 -> START, with
# IRONPATH_LOAD_TIMES=1 so the game prints how long each scene took to its first frame. Prints every launch and the
# medians of PLAY -> level selection and START -> Level1. Build first: dotnet build -c Release desktop
set -euo pipefail
cd "$(dirname "$0")/.."
game=desktop/bin/Release/net10.0/Ironpath.dll
script=tests/Desktop.Tests/scripts/start-level.json
runner=()
if [ -z "${DISPLAY:-}" ]; then runner=(xvfb-run -a -s "-screen 0 1280x720x24"); fi
log=$(mktemp)
for i in 1 2 3 4 5; do
  data=$(mktemp -d)
  IRONPATH_LOAD_TIMES=1 timeout 120 "${runner[@]}" dotnet "$game" --script "$script" --data-dir "$data" 2>&1 \
    | grep '^\[load\] \(LevelSelection\|Level1\):' | tee -a "$log"
  rm -rf "$data"
done
median() { grep "^\[load\] $1:" "$log" | sed 's/.*shown \([0-9.]*\) ms.*/\1/' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
echo "median PLAY -> level selection first frame: $(median LevelSelection) ms"
echo "median START -> Level1 first frame: $(median Level1) ms"
uptime
rm -f "$log"
