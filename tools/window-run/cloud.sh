#!/usr/bin/env bash
# Shows the cloud controls in the real window, under Xvfb, with real clicks (xdotool), and saves
# what they show as PNGs (default folder: docs/screenshots): the settings screen with the cloud
# sync toggle, the save-to-cloud button, the open-folder button and the cloud folder's path, in
# English, German and Japanese; then the save-to-cloud button pressed, which answers "Success!"
# while the saved-to-cloud notice slides in at the top; and a level started on a fresh profile,
# whose merge of the cloud's progress is pushed back, with the notice over the level's caption.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)

if [ -z "${TOVO_IN_XVFB:-}" ]; then
    dotnet build "$repo/src/Tovo.Desktop" -c Release -nologo -v quiet -clp:ErrorsOnly
    TOVO_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$out"
fi

game="$repo/src/Tovo.Desktop/bin/Release/net10.0/Tovo.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
pid=""
wid=""

start() {   # start DATA_DIR LANGUAGE: opens the settings on a fixed date and waits for its window
    dotnet "$game" --data-dir "$1" --cloud-dir "$work/Sync" --date 2026-12-24 --lang "$2" --screen settings >> "$work/game.log" 2>&1 &
    pid=$!
    wid=$(xdotool search --sync --name '^Tovo$' | head -1)
    sleep 3
}

stop() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

# Canvas units (1080 wide, 1920 high, from the top left) to the window's pixels.
scale() { python3 -c "import sys; print(int(float(sys.argv[1]) * $1 / 1080))" "$2"; }

click() {   # click X Y in canvas units
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xdotool mousemove --window "$wid" "$(scale "$WIDTH" "$1")" "$(scale "$WIDTH" "$2")"
    sleep 0.1
    xdotool mousedown --window "$wid" 1
    sleep 0.12
    xdotool mouseup --window "$wid" 1
}

shot() {    # shot NAME: the window as it is now
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "cloud.sh: $out/$1"
}

save_to_cloud="314 1742"
mkdir -p "$work/Sync"

for lang in "0 en" "3 de" "9 ja"; do
    set -- $lang
    start "$work/profile-$2" "$1"
    shot "settings-cloud-$2.png"
    click $save_to_cloud; sleep 0.6
    shot "saved-to-cloud-$2.png"
    stop
done
dotnet "$game" --data-dir "$work/profile-play" --cloud-dir "$work/Sync" --date 2026-12-24 --level 1:2 --frames 100 \
    --screenshot "$out/saved-to-cloud-play.png" >> "$work/game.log" 2>&1
echo "cloud.sh: $out/saved-to-cloud-play.png"
echo "cloud.sh: the cloud folder:"; ls -la "$work/Sync"
grep -iE 'saved game|closing|cloud folder' "$work/game.log" || true
