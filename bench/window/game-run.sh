# Sourced by the window measurement scripts (level-loads.sh, soak.sh): the script steps that take the game from
# its menu into a mission, and the start of the game on a script with the game's own process found.
# Expects $root (the repository) and $work (a scratch folder, the game's data folder) to be set.

close_ad='{ "click": "CloseButton", "timeout": 4, "optional": true }, { "waitGone": "CloseButton", "timeout": 10, "optional": true }'
# Escape pauses a mission in either control scheme; a mission lost meanwhile shows its fail screen, with HOME too.
pause='{ "press": "Escape" }, { "release": "Escape" }, { "waitFor": "PauseScreen", "timeout": 5, "optional": true }'

# mission_steps N: from the menu through the level selection into mission N, until its pause button shows.
mission_steps() {
  local n=$1
  echo "{ \"click\": \"PlayBtn\", \"timeout\": 30 }, { \"waitFor\": \"LevelBtn$n\", \"timeout\": 30 }, { \"click\": \"LevelBtn$n\" },"
  # A mission that recommends another weapon asks first; its START is the popup's negative button.
  echo "{ \"wait\": 0.2 }, { \"click\": \"StartBtn\" }, { \"click\": \"NegativeBtn\", \"timeout\": 2, \"optional\": true }, $close_ad, { \"waitFor\": \"PauseBtn\", \"timeout\": 30 },"
}

# start_game SCRIPT: the game on SCRIPT in the background (under xvfb-run when there is no display), its output in
# $work/game.log; sets $launcher to what was started and $game to the game's own process, or stops the script.
start_game() {
  local script=$1
  local run=(dotnet "${IRONPATH_GAME_DLL:-$root/desktop/bin/Release/net10.0/Ironpath.dll}" --script "$script" --data-dir "$work" --seed 11)
  if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"); fi
  "${run[@]}" > "$work/game.log" 2>&1 &
  launcher=$!
  game=""
  for _ in $(seq 1 50); do
    # The game itself, not the xvfb-run wrapper around it.
    for pid in $(pgrep -f "Ironpath.dll --script $script" || true); do
      [ "$(cat "/proc/$pid/comm" 2>/dev/null)" = dotnet ] && game=$pid
    done
    [ -n "$game" ] && break
    sleep 0.2
  done
  [ -n "$game" ] || { echo "the game did not start"; cat "$work/game.log"; exit 1; }
}
