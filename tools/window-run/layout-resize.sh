#!/usr/bin/env bash
# A level in play in an upright window, then the same window dragged wide with xdotool while the
# game runs: saves the two as docs/screenshots/layout-resize-before-540x960.png and
# layout-resize-after-1600x900.png (or into the folder given), to show the layout turn without a restart.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)

if [ -z "${TOVO_IN_XVFB:-}" ]; then
    dotnet build "$repo/src/Tovo.Desktop" -c Release -nologo -v quiet -clp:ErrorsOnly
    TOVO_IN_XVFB=1 xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$out"
    exit 0
fi

game="$repo/src/Tovo.Desktop/bin/Release/net10.0/Tovo.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet "$game" --data-dir "$work/profile" --date 2026-12-24 --level 1:2 > "$work/game.log" 2>&1 &
pid=$! wid=""
for _ in $(seq 100); do
    wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
    [ -n "$wid" ] && break
    sleep 0.1
done
[ -n "$wid" ] || { echo "layout-resize.sh: the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }

shoot() {   # shoot NAME: the window as it stands, cut out of the screen
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1.png" "$X,$Y,$WIDTH,$HEIGHT"
    echo "layout-resize.sh: $out/$1.png (${WIDTH}x${HEIGHT})"
}

xdotool windowsize "$wid" 540 960; xdotool windowmove "$wid" 0 0
sleep 4
shoot layout-resize-before-540x960
xdotool windowsize "$wid" 1600 900
sleep 5
shoot layout-resize-after-1600x900
grep -q "layout: wide" "$work/game.log" || { echo "layout-resize.sh: the log does not say the layout turned wide" >&2; exit 1; }
kill "$pid"; wait "$pid" 2>/dev/null || true
[ -z "${TOVO_SHOW_LOG:-}" ] || cat "$work/game.log" >&2
