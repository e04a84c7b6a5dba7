#!/bin/bash
# Mid-fight in the window for each shipped level (or the levels named): the game started on the level with
# mid-fight.json, --stats --fps 0, and the median of the once-a-second medians over the 20 s after "mid-fight", with the
# median draw calls and triangles. Build first: dotnet build -c Release desktop
# Usage: bash bench/window/mid-fight-levels.sh [--size WxH] [LEVEL ...]
set -euo pipefail
cd "$(dirname "$0")/../.."
size=1280x720
if [ "${1:-}" = "--size" ]; then size=$2; shift 2; fi
levels=("$@")
if [ ${#levels[@]} -eq 0 ]; then
  mapfile -t levels < <(ls game/content/Levels/Level*.json | sed 's#.*/##; s#\.json$##' | sort -V)
fi
game=desktop/bin/Release/net10.0/Ironpath.dll
screen="-screen 0 ${size}x24"
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else print v[int((NR + 1) / 2)] }'; }
printf '%-8s %9s %11s %10s\n' level frame_ms draw_calls triangles
for level in "${levels[@]}"; do
  data=$(mktemp -d)
  out=$(mktemp)
  timeout 180 xvfb-run -a -s "$screen" dotnet "$game" --scene "$level" --script bench/window/mid-fight.json --stats --fps 0 \
    --size "$size" --data-dir "$data" >"$out" 2>&1 || true
  during=$(sed -n '/^mid-fight$/,/^done$/p' "$out" | grep '^stats: ')
  frame=$(echo "$during" | sed 's/.* frame \([0-9.]*\) ms median.*/\1/' | median)
  draws=$(echo "$during" | sed 's/.* draws \([0-9]*\),.*/\1/' | median)
  triangles=$(echo "$during" | sed 's/.* triangles \([0-9]*\),.*/\1/' | median)
  printf '%-8s %9s %11s %10s\n' "$level" "$frame" "$draws" "$triangles"
  rm -rf "$data" "$out"
done
uptime
