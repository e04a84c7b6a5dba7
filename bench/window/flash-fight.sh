#!/bin/bash
# Records the busiest fight in the window and checks its flashes: the game plays LEVEL (Level12 by default: the most
# soldiers, an armoured car and the bombardment) with the sighted shooter at 640x360 and saves a frame every
# 50 ms for 20 s of the fight, then flash-check.py measures them (a flash: a rise and a fall of relative luminance of
# a tenth or more, the darker side below 0.8, over a quarter of the screen at once; no more than three a second).
# Build first: dotnet build -c Release desktop. Usage: bash bench/window/flash-fight.sh [LEVEL] [FRAMES_DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
level=${1:-Level12}
frames=${2:-$(mktemp -d)}
game=desktop/bin/Release/net10.0/Ironpath.dll
[ -f "$game" ] || game=desktop/bin/Debug/net10.0/Ironpath.dll
data=$(mktemp -d)
script="$data/flash.json"
trap 'rm -rf "$data"' EXIT
mkdir -p -- "$frames"
python3 - "$frames" "$script" <<'PY'
import json, sys
frames, script = sys.argv[1], sys.argv[2]
steps = [{"click": "CloseButton", "timeout": 6, "optional": True}, {"waitGone": "CloseButton", "timeout": 10, "optional": True},
         {"waitFor": "PositiveBtn", "timeout": 30}, {"click": "PositiveBtn"}, {"waitGone": "Popup", "timeout": 10},
         {"autoplay": True}, {"wait": 6.0}]
for i in range(400):
    steps += [{"wait": 0.05}, {"screenshot": f"{frames}/f{i:04d}.png"}]
json.dump({"steps": steps}, open(script, "w"))
PY
timeout 300 xvfb-run -a -s "-screen 0 640x360x24" dotnet "$game" --scene "$level" --script "$script" --size 640x360 \
  --data-dir "$data" >/dev/null 2>&1 || true
python3 bench/window/flash-check.py "$frames"/f*.png
