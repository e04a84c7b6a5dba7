#!/bin/bash
# Plays the game in the window under Xvfb to fixed moments and saves the README's pictures in docs/pictures/: each
# setting mid-fight (levels 1, 4, 7, 10, 13), a hard target (level 3), the level selection, the armoury and the tank
# skirmish, and the view zoomed through the sniper rifle's scope and over the assault rifle's sights, at 960x540 so the gallery stays a few megabytes. Each run gets a fresh data folder in which the
# objective popup and the first hints count as seen, so no popup stands in front of the fight.
# Build first: dotnet build -c Release desktop
# Usage: bash bench/window/readme-pictures.sh [NAME ...]   (names as below; all when none is given)
set -euo pipefail
cd "$(dirname "$0")/../.."
game=desktop/bin/Release/net10.0/Ironpath.dll
[ -f "$game" ] || { echo "build first: dotnet build -c Release desktop" >&2; exit 1; }
size=960x540
out=docs/pictures
mkdir -p "$out"

# name scene script [the gun carried, owned and selected]
moments=(
  "fight-level-1 Level1 fight.json"
  "fight-level-4 Level4 fight.json"
  "fight-level-7 Level7 fight.json"
  "fight-level-10 Level10 fight.json"
  "fight-level-13 Level13 fight.json"
  "hard-target Level3 hard-target.json"
  "level-selection LevelSelection screen.json"
  "armoury WeaponSelection screen.json"
  "tank-skirmish ArenaDesert skirmish.json"
  "zoomed-sniper Level1 scope.json Sniper"
  "zoomed-rifle Level1 scope.json Rifle"
)

# A player some way in: the first five missions cleared, the sixth open, the medals a first fight wins already won (so
# their notices do not cover the fight), the objective popup and the first hints seen.
played='"StartPopupShown": 1, "ControlHintsShown": 1'
for medal in FirstBlood HeadHunter DeadEye Untouched Marksman Lightning Sidearm Decapitation KnowYourEnemy TankBuster Tanker; do
  played+=", \"AchievementEarned$medal\": 1"
done
for level in 0 1 2 3 4 5; do played+=", \"IsUnlockedLevelNumber$level\": 1"; done
for level in 0 1 2 3 4; do played+=", \"IsClearedLevelNumber$level\": 1, \"BestStarsLevelNumber$level\": 3"; done

wanted=" $* "
for moment in "${moments[@]}"; do
  read -r name scene script gun <<<"$moment"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then continue; fi
  work=$(mktemp -d)
  mkdir -p "$work/data"
  owned="" selected=""
  if [ -n "${gun:-}" ]; then owned=", \"HasWeaponNumber$gun\": 1"; selected="\"SelectedWeapon\": \"$gun\""; fi
  printf '{ "ints": { %s, "Cash": 2400%s }, "floats": {}, "strings": { %s } }\n' \
    "$played" "$owned" "$selected" >"$work/data/prefs.json"
  sed "s#PICTURE#$work/picture.png#" "bench/window/pictures/$script" >"$work/script.json"
  if timeout 420 xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$game" --scene "$scene" --script "$work/script.json" \
      --data-dir "$work/data" --size "$size" --seed 7 >"$work/log.txt" 2>&1 && [ -f "$work/picture.png" ]; then
    cp "$work/picture.png" "$out/$name.png"
    printf '%-16s %7d bytes\n' "$name" "$(stat -c %s "$out/$name.png")"
  else
    echo "$name: no picture; the run said:" >&2
    tail -5 "$work/log.txt" >&2
  fi
  rm -rf "$work"
done
du -ch "$out"/*.png | tail -1
