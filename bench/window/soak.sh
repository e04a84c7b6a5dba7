#!/usr/bin/env bash
# Window soak: loads the three missions one after another from the menu, fights each for 12 s, restarts it, goes
# home, and again, for MINUTES minutes, sampling the game's resident memory every 10 s.
# usage: bench/window/soak.sh [MINUTES] [OUT.csv]   (needs a Release build, or IRONPATH_GAME_DLL naming a built
# Ironpath.dll; runs under xvfb-run when there is no display)
set -euo pipefail
minutes=${1:-20}
out=${2:-soak-rss.csv}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Every mission unlocked, so the level selection can start each of them.
cat > "$work/prefs.json" <<'PREFS'
{ "ints": { "IsUnlockedLevelNumber0": 1, "IsUnlockedLevelNumber1": 1, "IsUnlockedLevelNumber2": 1, "StartPopupShown": 1 } }
PREFS

. "$root/bench/window/game-run.sh"
{
  echo '{ "steps": [ { "waitFor": "PlayBtn", "timeout": 30 },'
  for round in $(seq 1 200); do
    for n in 1 2 3; do
      mission_steps "$n"
      echo "{ \"click\": \"PositiveBtn\", \"timeout\": 3, \"optional\": true }, { \"autoplay\": true }, { \"wait\": 12.0 }, { \"autoplay\": false },"
      echo "{ \"click\": \"RetryBtn\", \"timeout\": 1, \"optional\": true }, $pause, { \"click\": \"RestartBtn\", \"timeout\": 3, \"optional\": true }, $close_ad, { \"wait\": 4.0 },"
      echo "{ \"click\": \"HomeBtn\", \"timeout\": 1, \"optional\": true }, { \"waitFor\": \"PauseBtn\", \"timeout\": 1, \"optional\": true }, $pause, { \"click\": \"HomeBtn\", \"timeout\": 3, \"optional\": true }, $close_ad,"
      echo "{ \"waitFor\": \"PlayBtn\", \"timeout\": 30 },"
    done
    echo "{ \"say\": \"round $round\" },"
  done
  echo '{ "wait": 1.0 } ] }'
} > "$work/soak.json"

start_game "$work/soak.json"
# The first sample once the game is past its start-up.
sleep 5

echo "seconds,rss_mb,rounds" > "$out"
start=$(date +%s)
while kill -0 "$game" 2>/dev/null; do
  now=$(( $(date +%s) - start ))
  rss=$(awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$game/status" 2>/dev/null || echo "")
  rounds=$(grep -c '^round ' "$work/game.log" || true)
  [ -n "$rss" ] && echo "$now,$rss,$rounds" >> "$out"
  [ "$now" -ge $(( minutes * 60 )) ] && break
  sleep 10
done
kill "$game" 2>/dev/null || true
wait "$launcher" 2>/dev/null || true
cp "$work/game.log" "$out.log"
grep -iE "error|exception|failed" "$work/game.log" | head -5 || true
echo "samples in $out; first and last:"
sed -n 2p "$out"; tail -1 "$out"
