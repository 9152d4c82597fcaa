#!/usr/bin/env bash
# Plays the pack and level choice in the real window, under Xvfb, with real clicks and key
# presses (xdotool), and saves what it shows as PNGs (default folder: docs/screenshots).
#   1. A first start: main menu, play (which leads a new player into the tutorial, skipped here),
#      pack 1, level 1 solved with the arrow keys, back to the list: the level shows as won, the
#      pack reads [1/20] and its bar fills.
#   2. A save holding 40 coins: pack 2 is bought, its levels pop, and its first level is played.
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

start() {   # start DATA_DIR: opens the game and waits for its window and its first frames
    dotnet "$game" --data-dir "$1" > "$work/game.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do
        wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
        [ -n "$wid" ] && break
        sleep 0.1
    done
    [ -n "$wid" ] || { echo "pack-choice.sh: the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }
    sleep 3
}

stop() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

# Canvas units (1080 wide, 1920 high, from the top left) to the window's pixels.
scale() { python3 -c "import sys; print(int(float(sys.argv[1]) * $1 / 1080))" "$2"; }

click() {   # click X Y in canvas units: pressed and held briefly, as a hand would
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xdotool mousemove --window "$wid" "$(scale "$WIDTH" "$1")" "$(scale "$WIDTH" "$2")"
    sleep 0.1
    xdotool mousedown --window "$wid" 1
    sleep 0.12
    xdotool mouseup --window "$wid" 1
}

keys() { for k in "$@"; do xdotool key --window "$wid" "$k"; sleep 0.7; done; }

shot() {    # shot NAME: the window as it is now
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "pack-choice.sh: $out/$1"
}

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
start "$work/first"
click $play_button; sleep 1.2
click $tutorial_skip; sleep 1.5
shot pack-list.png
click $pack1; sleep 1.2
click $pack1_level1; sleep 2.5
keys Right Down Left Down; sleep 2.5
shot pack1-level1-won.png
keys Escape; sleep 2
shot pack-grid-won.png
stop

# 2. A save holding 40 coins.
mkdir -p "$work/coins"
cp "$here/forty-coins.dat" "$work/coins/tovoGameProgressV1.dat"
start "$work/coins"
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
stop
