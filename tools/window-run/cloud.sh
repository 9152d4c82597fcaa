#!/usr/bin/env bash
# Shows the cloud controls in the real window, under Xvfb, with real clicks (xdotool), and saves
# what they show as PNGs (default folder: docs/screenshots): the settings screen with the cloud
# sync toggle, the save-to-cloud button, the open-folder button and the cloud folder's path, in
# English, German and Japanese; then the save-to-cloud button pressed, which answers "Success!"
# while the saved-to-cloud notice slides in at the top; and a level started on a fresh profile,
# whose merge of the cloud's progress is pushed back, with the notice over the level's caption.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
. "$(dirname "$0")/common.sh"
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)
in_xvfb "$out"
make_work

start() {   # start DATA_DIR LANGUAGE: opens the settings on a fixed date
    start_game --data-dir "$1" --cloud-dir "$work/Sync" --date 2026-12-24 --lang "$2" --screen settings
}

mkdir -p "$work/Sync"

for lang in "0 en" "3 de" "9 ja"; do
    set -- $lang
    start "$work/profile-$2" "$1"
    # A click on the empty ground beside the list gives the window the keys. The list scrolls: End
    # focuses its last row's open-folder button and brings the cloud rows into view; Left is save-to-cloud.
    xdotool mousemove --window "$wid" 10 400 click 1; sleep 0.5
    keys End Left
    # The wheel takes the list to its very end, where the cloud folder's path is written.
    for _ in $(seq 20); do xdotool click --window "$wid" 5; sleep 0.03; done; sleep 0.8
    shot "settings-cloud-$2.png"
    keys Return; sleep 0.2
    shot "saved-to-cloud-$2.png"
    stop_game
done
dotnet "$game" --data-dir "$work/profile-play" --cloud-dir "$work/Sync" --date 2026-12-24 --level 1:2 --frames 100 \
    --screenshot "$out/saved-to-cloud-play.png" >> "$work/game.log" 2>&1
echo "cloud.sh: $out/saved-to-cloud-play.png"
echo "cloud.sh: the cloud folder:"; ls -la "$work/Sync"
grep -iE 'saved game|closing|cloud folder' "$work/game.log" || true
