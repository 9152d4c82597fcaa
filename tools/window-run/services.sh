#!/usr/bin/env bash
# Plays the game services and the free coin in the real window, under Xvfb, with real clicks and
# key presses (xdotool), and saves what it shows as PNGs (default folder: docs/screenshots).
#   1. A fresh profile wins level 1: the local profile's achievements file holds "Newcomer 1".
#   2. The coin store's free coin is ready, pays 4 coins, and then counts down.
#   3. The achievement screen shows "Newcomer 1" unlocked with its date; the profile's 5 coins enter
#      the time trial, its 8 levels are played, and the leaderboard screen shows the day's time.
#   4. Signing out in the settings: the achievement button then shows the not-signed-in notice,
#      and a restart on the same folder stays signed out.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
. "$(dirname "$0")/common.sh"
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)
in_xvfb "$out"
make_work

start() { start_game --data-dir "$1" --date 2026-12-24; }   # start DATA_DIR: on a fixed date

play_button="540 810"
pack1="540 480"
pack1_level1="160 670"
coin_store="915 110"
free_coin="540 1545"
settings="140 1590"
achievements="340 1590"
tutorial_skip="306 1770"
leaderboards="540 1590"
time_trial="540 1120"
trial_pay="540 1120"
trial_continue="870 1395"
back="110 110"

data="$work/profile"

# 1. A fresh profile wins level 1 (play leads a new player into the tutorial, skipped here).
start "$data"
click $play_button; sleep 1.5
click $tutorial_skip; sleep 1.5
click $pack1; sleep 1.2
click $pack1_level1; sleep 2.5
keys Right Down Left Down; sleep 3
shot services-level1-won.png
keys Escape; sleep 1.5; keys Escape; sleep 1.5
echo "services.sh: the profile's achievements:"; cat "$data/profile/achievements.json"; echo

# 2. The free coin.
click $coin_store; sleep 1.5
shot free-coin-ready.png
click $free_coin; sleep 3
shot free-coin-counting-down.png
keys Escape; sleep 1.5

# 3. The achievement screen, and further down it by the wheel; then the time trial and the leaderboards.
click $achievements; sleep 1.5
shot achievements-newcomer-1.png
eval "$(xdotool getwindowgeometry --shell "$wid")"
xdotool mousemove --window "$wid" "$(scale "$WIDTH" 540)" "$(scale "$WIDTH" 1000)"
for _ in $(seq 40); do xdotool click --window "$wid" 5; sleep 0.03; done; sleep 1
shot achievements-scrolled.png
keys Escape; sleep 1.5
click $time_trial; sleep 1.5
click $trial_pay; sleep 2.5
# The swipes that solve the day's generated levels, from the game's own print of them.
trial_keys=$(python3 -c "
import sys; sys.path.insert(0, '$here'); import adverts
levels = adverts.daily_levels()
for level in range(8): print(' '.join(m.capitalize() for m in adverts.moves(levels[f'Time Trial Level {level}'])))")
while read -r line; do
    for k in $line; do xdotool keydown --window "$wid" "$k"; sleep 0.08; xdotool keyup --window "$wid" "$k"; sleep 0.45; done
    sleep 3
done <<< "$trial_keys"
shot services-time-trial-complete.png
click $trial_continue; sleep 1.5
click $back; sleep 1.5
click $leaderboards; sleep 1.5
shot leaderboards-after-time-trial.png
keys Escape; sleep 1.5
echo "services.sh: the profile's leaderboards:"; cat "$data/profile/leaderboards.json"; echo

# 4. Sign out, then the achievement button.
click $settings; sleep 1.5
# The settings list scrolls: End focuses its last row (the cloud's buttons); two rows up is the sign-in row.
keys End Up Up Return; sleep 1
shot settings-signed-out.png
keys Escape; sleep 1.5
click $achievements; sleep 1
shot not-signed-in-notice.png
stop_game

start "$data"
click $achievements; sleep 1
shot not-signed-in-after-restart.png
stop_game
echo "services.sh: preferences after the runs:"; cat "$data/preferences.json"; echo
grep -i 'game services' "$work/game.log" || true
