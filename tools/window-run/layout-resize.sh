#!/usr/bin/env bash
# A level in play in an upright window, then the same window dragged wide with xdotool while the
# game runs: saves the two as layout-resize-before-540x960.png and layout-resize-after-1600x900.png
# (default folder: docs/screenshots), to show the layout turn without a restart.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
. "$(dirname "$0")/common.sh"
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)

if [ -z "${TOVO_IN_XVFB:-}" ]; then
    build_game
    # A screen with room for the wide window.
    TOVO_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$out"
fi

make_work
start_game --data-dir "$work/profile" --date 2026-12-24 --level 1:2
xdotool windowsize "$wid" 540 960; xdotool windowmove "$wid" 0 0
sleep 4
shot layout-resize-before-540x960.png
xdotool windowsize "$wid" 1600 900
# Time for the window to settle at its new size and the next picture to be shown.
sleep 5
shot layout-resize-after-1600x900.png
grep -q "layout: wide" "$work/game.log" || { echo "$walk: the log does not say the layout turned wide" >&2; cat "$work/game.log" >&2; exit 1; }
stop_game
