#!/usr/bin/env bash
# Makes levels in the level editor in the real window, under Xvfb, with the keyboard alone
# (xdotool key presses; the mouse clicks the empty ground once, to give the window the keyboard),
# and saves what it shows as PNGs (default: docs/screenshots):
#   editor-solvable-trap-en.png  a start and three dots: solvable, one trap (the red dot), the difficulty;
#   editor-no-solution-en.png    a fourth dot out of line with every other: no solution;
#   my-levels-en.png             the level undone back to solvable and saved, and a classic level's code taken in;
#   editor-solvable-trap-ja.png  the first board again, in Japanese.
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

start() {   # start DATA_DIR OPTION…: opens the game on the editor, gives its window the keyboard and waits for its first frames
    local data=$1
    shift
    dotnet "$game" --data-dir "$data" --date 2027-01-05 --screen editor "$@" > "$work/game.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do
        wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
        [ -n "$wid" ] && break
        sleep 0.1
    done
    [ -n "$wid" ] || { echo "editor.sh: the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }
    sleep 3
    # Left of the board: the empty ground.
    xdotool mousemove --window "$wid" 10 400 click 1
    sleep 0.5
}

stop() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

keys() {    # keys KEY…: each held briefly, as a hand would, with time for the screen to answer
    for k in "$@"; do
        xdotool keydown --window "$wid" "$k"; sleep 0.08; xdotool keyup --window "$wid" "$k"
        sleep 0.25
    done
}

shot() {    # shot NAME: the window as it is now
    sleep 1
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "editor.sh: $out/$1"
}

trap_board() {  # the start in the middle; a left of it, b right of it, c above b: right first strands a
    keys s Left Left space Right Right Right Right space Up Up space
}

code=$(dotnet "$game" --print-level-code 3:7)

start "$work/en"
trap_board
shot editor-solvable-trap-en.png
keys Left Left Left Left Left Left Down Down Down Down Down Down Down Down space
shot editor-no-solution-en.png
keys ctrl+z
# Tab goes round the board, undo, redo, start, copy and test to save.
keys Tab Tab Tab Tab Tab Tab Return
sleep 0.5
keys Escape
sleep 1
keys Right Return
sleep 0.5
xdotool type --window "$wid" --delay 30 "$code"
keys Return
shot my-levels-en.png
stop

start "$work/ja" --lang 9
trap_board
shot editor-solvable-trap-ja.png
stop
