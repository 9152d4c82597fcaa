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

start() {   # start DATA_DIR: opens the game, gives its window the keyboard and waits for its first frames
    dotnet "$game" --data-dir "$1" --date 2026-12-24 > "$work/game.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do
        wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
        [ -n "$wid" ] && break
        sleep 0.1
    done
    [ -n "$wid" ] || { echo "keys-only.sh: the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }
    sleep 3
    # One click on the empty ground beside the main menu gives the window the keyboard; no key needs the mouse after it.
    xdotool mousemove --window "$wid" 10 400 click 1
    sleep 0.5
}

stop() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

keys() {    # keys KEY…: each held briefly, as a hand would, with time for the screen to answer
    for k in "$@"; do
        xdotool keydown --window "$wid" "$k"; sleep 0.1; xdotool keyup --window "$wid" "$k"
        sleep 0.7
    done
}

shot() {    # shot NAME: the window as it is now
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "keys-only.sh: $out/$1"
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
# The gear is left of the achievements button, which lies straight below the tutorial.
keys Down Down Down Left Return; sleep 1.5
keys Down Down Down Down Down Return; sleep 1.5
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
stop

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
stop
