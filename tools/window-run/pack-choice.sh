#!/usr/bin/env bash
# Plays the pack and level choice in the real window, under Xvfb, with real clicks and key
# presses (xdotool), and saves what it shows as PNGs (default folder: docs/screenshots).
#   1. A first start: main menu, play (which leads a new player into the tutorial, skipped here),
#      pack 1, level 1 solved with the arrow keys, back to the list: the level shows as won, the
#      pack reads [1/20] and its bar fills.
#   2. A save holding 40 coins: pack 2 is bought, its levels pop, and its first level is played.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
. "$(dirname "$0")/common.sh"
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)
in_xvfb "$out"
make_work

# Where things stand on the canvas: the main menu's play button, the first pack and, under it,
# its grid's first level; the second pack, and the unlock button under its grid.
play_button="540 810"
tutorial_skip="306 1770"
pack1="540 480"
pack1_level1="160 670"
pack2="540 690"
pack2_unlock="540 1635"
pack2_level1="160 885"

# 1. A first start.
start_game --data-dir "$work/first" --date 2026-12-24
click $play_button; sleep 1.2
click $tutorial_skip; sleep 1.5
shot pack-list.png
click $pack1; sleep 1.2
click $pack1_level1; sleep 2.5
keys Right Down Left Down; sleep 2.5
shot pack1-level1-won.png
keys Escape; sleep 2
shot pack-grid-won.png
stop_game

# 2. A save holding 40 coins.
mkdir -p "$work/coins"
cp "$here/forty-coins.dat" "$work/coins/tovoGameProgressV1.dat"
start_game --data-dir "$work/coins" --date 2026-12-24
click $play_button; sleep 1.5
click $pack2; sleep 1.2
shot pack-locked.png
click $pack2_unlock; sleep 0.25
shot pack-purchase.png
sleep 3
shot pack-bought.png
click $pack2_level1; sleep 2.5
keys Right Up Down Up Left; sleep 2.5
shot pack2-level-won.png
stop_game
