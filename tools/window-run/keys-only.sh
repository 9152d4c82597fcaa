#!/usr/bin/env bash
# Plays the game in the real window, under Xvfb, with the keyboard alone (xdotool key presses;
# the mouse only clicks the empty ground once, to give the window the keyboard), and saves what it shows as PNGs (default: docs/screenshots).
#   1. A first start: Enter plays, which leads into the tutorial, Escape leaves it for the main
#      menu, Enter plays again, Enter opens the first pack's grid, Enter its first level; F1 shows
#      the help card over the level, an arrow scrolls the card and leaves the block, Escape puts
#      the card away; arrows win levels 1 and 2 (Enter takes the next level from the card), Escape
#      twice goes home; the time trial's entry screen and back; the language changed in the
#      settings and back; Escape asks whether to quit and Enter answers no; ? shows the help card
#      over the main menu and Escape closes it.
#   2. A save holding 45 coins: Down to the second pack, Enter, Enter buys it for 40; home, and
#      Enter on the time trial's coins spends the other 5 and starts the run.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
. "$(dirname "$0")/common.sh"
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)
in_xvfb "$out"
make_work

start() {   # start DATA_DIR: opens the game and gives its window the keyboard
    start_game --data-dir "$1" --date 2026-12-24
    # One click on the empty ground beside the main menu gives the window the keyboard; no key needs the mouse after it.
    xdotool mousemove --window "$wid" 10 400 click 1
    sleep 0.5
}

# 1. A first start.
start "$work/first"
keys Down Up; shot keys-main-menu.png
keys Return; sleep 2.5
keys Escape; sleep 1.5
keys Return; sleep 1
keys Return; sleep 1
shot keys-level-grid.png
keys Return; sleep 2
keys F1; sleep 1
keys Down; sleep 0.5
shot keys-help-in-play.png
keys Escape; sleep 1
keys Right Down Left Down; sleep 2.5
shot keys-level1-won.png
keys Return; sleep 2
keys Right Right Up Left; sleep 3.5
keys Escape; sleep 2
keys Escape; sleep 2
shot keys-home-again.png
keys Down Return; sleep 1.5
shot keys-time-trial.png
keys Escape; sleep 1.5
keys Escape; sleep 1.5
# The gear is the first of the round row at the bottom: Down until there (the continue button may
# stand above the time trial), then Left to the row's start.
keys Down Down Down Down Down Left Left Left Left Return; sleep 1.5
# The settings list scrolls: End focuses its last row, and the language row is five rows above it.
keys End Up Up Up Up Up Return; sleep 1.5
keys Right Return; sleep 1
shot keys-language.png
keys Escape; sleep 1.2
keys Escape; sleep 1.2
keys Escape; sleep 1.2
shot keys-quit-question.png
keys Return; sleep 1
keys question; sleep 1
shot keys-help.png
keys Escape; sleep 1
shot keys-help-closed.png
stop_game

# 2. A save holding 45 coins: a pack's price and the time trial's entry.
mkdir -p "$work/coins"
cp "$here/forty-five-coins.dat" "$work/coins/tovoGameProgressV1.dat"
start "$work/coins"
keys Return; sleep 1
keys Down Return; sleep 1.2
shot keys-pack-locked.png
keys Return; sleep 3
shot keys-pack-bought.png
keys Escape; sleep 1.5
keys Down Return; sleep 1.5
keys Return; sleep 2.5
shot keys-time-trial-entered.png
stop_game
