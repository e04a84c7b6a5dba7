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

close_ad='{ "click": "CloseButton", "timeout": 4, "optional": true }, { "waitGone": "CloseButton", "timeout": 10, "optional": true }'
# Escape pauses a mission in either control scheme; a mission lost meanwhile shows its fail screen, with HOME too.
pause='{ "press": "Escape" }, { "release": "Escape" }, { "waitFor": "PauseScreen", "timeout": 5, "optional": true }'
{
  echo '{ "steps": [ { "waitFor": "PlayBtn", "timeout": 30 },'
  for round in $(seq 1 200); do
    for n in 1 2 3; do
      echo "{ \"click\": \"PlayBtn\", \"timeout\": 30 }, { \"waitFor\": \"LevelBtn$n\", \"timeout\": 30 }, { \"click\": \"LevelBtn$n\" },"
      # A mission that recommends another weapon asks first; its START is the popup's negative button.
      echo "{ \"wait\": 0.2 }, { \"click\": \"StartBtn\" }, { \"click\": \"NegativeBtn\", \"timeout\": 2, \"optional\": true }, $close_ad, { \"waitFor\": \"PauseBtn\", \"timeout\": 30 },"
      echo "{ \"click\": \"PositiveBtn\", \"timeout\": 3, \"optional\": true }, { \"autoplay\": true }, { \"wait\": 12.0 }, { \"autoplay\": false },"
      echo "{ \"click\": \"RetryBtn\", \"timeout\": 1, \"optional\": true }, $pause, { \"click\": \"RestartBtn\", \"timeout\": 3, \"optional\": true }, $close_ad, { \"wait\": 4.0 },"
      echo "{ \"click\": \"HomeBtn\", \"timeout\": 1, \"optional\": true }, { \"waitFor\": \"PauseBtn\", \"timeout\": 1, \"optional\": true }, $pause, { \"click\": \"HomeBtn\", \"timeout\": 3, \"optional\": true }, $close_ad,"
      echo "{ \"waitFor\": \"PlayBtn\", \"timeout\": 30 },"
    done
    echo "{ \"say\": \"round $round\" },"
  done
  echo '{ "wait": 1.0 } ] }'
} > "$work/soak.json"

run=(dotnet "${IRONPATH_GAME_DLL:-$root/desktop/bin/Release/net10.0/Ironpath.dll}" --script "$work/soak.json" --data-dir "$work" --seed 11)
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"); fi
"${run[@]}" > "$work/game.log" 2>&1 &
launcher=$!
sleep 5
game=$(pgrep -n -f "Ironpath.dll --script $work/soak.json" || true)
[ -n "$game" ] || { echo "the game did not start"; cat "$work/game.log"; exit 1; }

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
