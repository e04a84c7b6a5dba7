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

. "$root/bench/window/game-run.sh"
{
  echo '{ "steps": [ { "waitFor": "PlayBtn", "timeout": 30 }, { "wait": 2.0 }, { "say": "load 0" }, { "wait": 1.5 },'
  for load in $(seq 1 "$loads"); do
    n=$(( (load - 1) % 5 + 1 ))
    mission_steps "$n"
    echo "{ \"wait\": 3.0 }, $pause, { \"click\": \"HomeBtn\", \"timeout\": 3, \"optional\": true }, $close_ad,"
    echo "{ \"waitFor\": \"PlayBtn\", \"timeout\": 30 }, { \"wait\": 2.0 }, { \"say\": \"load $load Level$n\" }, { \"wait\": 1.5 },"
  done
  echo '{ "wait": 0.5 } ] }'
} > "$work/loads.json"

start_game "$work/loads.json"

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
