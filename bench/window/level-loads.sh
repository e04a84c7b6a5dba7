#!/usr/bin/env bash
# Memory across level loads in the window: from the menu into missions 1 to 5 in turn (each through the level
# selection and its loading screen, played 3 s, left by the pause screen's HOME), LOADS times, printing the game's
# resident memory back at the menu after each load.
# usage: bench/window/level-loads.sh [LOADS]   (needs a Release build, or IRONPATH_GAME_DLL naming a built
# Ironpath.dll; runs under xvfb-run when there is no display)
set -euo pipefail
loads=${1:-20}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

{
  echo '{ "ints": { "StartPopupShown": 1'
  for i in $(seq 0 14); do echo ", \"IsUnlockedLevelNumber$i\": 1"; done
  echo '} }'
} > "$work/prefs.json"

close_ad='{ "click": "CloseButton", "timeout": 4, "optional": true }, { "waitGone": "CloseButton", "timeout": 10, "optional": true }'
pause='{ "press": "Escape" }, { "release": "Escape" }, { "waitFor": "PauseScreen", "timeout": 5, "optional": true }'
{
  echo '{ "steps": [ { "waitFor": "PlayBtn", "timeout": 30 }, { "wait": 2.0 }, { "say": "load 0" }, { "wait": 1.5 },'
  for load in $(seq 1 "$loads"); do
    n=$(( (load - 1) % 5 + 1 ))
    echo "{ \"click\": \"PlayBtn\", \"timeout\": 30 }, { \"waitFor\": \"LevelBtn$n\", \"timeout\": 30 }, { \"click\": \"LevelBtn$n\" },"
    # A mission that recommends another weapon asks first; its START is the popup's negative button.
    echo "{ \"wait\": 0.2 }, { \"click\": \"StartBtn\" }, { \"click\": \"NegativeBtn\", \"timeout\": 2, \"optional\": true }, $close_ad, { \"waitFor\": \"PauseBtn\", \"timeout\": 30 },"
    echo "{ \"wait\": 3.0 }, $pause, { \"click\": \"HomeBtn\", \"timeout\": 3, \"optional\": true }, $close_ad,"
    echo "{ \"waitFor\": \"PlayBtn\", \"timeout\": 30 }, { \"wait\": 2.0 }, { \"say\": \"load $load Level$n\" }, { \"wait\": 1.5 },"
  done
  echo '{ "wait": 0.5 } ] }'
} > "$work/loads.json"

run=(dotnet "${IRONPATH_GAME_DLL:-$root/desktop/bin/Release/net10.0/Ironpath.dll}" --script "$work/loads.json" --data-dir "$work" --seed 11)
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"); fi
"${run[@]}" > "$work/game.log" 2>&1 &
launcher=$!
game=""
for _ in $(seq 1 50); do
  # The game itself, not the xvfb-run wrapper around it.
  for pid in $(pgrep -f "Ironpath.dll --script $work/loads.json" || true); do
    [ "$(cat "/proc/$pid/comm" 2>/dev/null)" = dotnet ] && game=$pid
  done
  [ -n "$game" ] && break
  sleep 0.2
done
[ -n "$game" ] || { echo "the game did not start"; cat "$work/game.log"; exit 1; }

seen=0
while kill -0 "$game" 2>/dev/null; do
  count=$(grep -c '^load ' "$work/game.log" || true)
  if [ "$count" -gt "$seen" ]; then
    line=$(grep '^load ' "$work/game.log" | sed -n "${count}p")
    rss=$(awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$game/status" 2>/dev/null || echo "?")
    echo "$line: resident $rss MB"
    seen=$count
  fi
  sleep 0.3
done
wait "$launcher" 2>/dev/null || true
grep -iE "error|exception|failed|timed out" "$work/game.log" | head -5 || true
