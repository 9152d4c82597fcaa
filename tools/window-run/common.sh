# The helpers the window walks share. A walk sources it first:
#     . "$(dirname "$0")/common.sh"
# and then has: $walk (its own name, for messages), $here (this folder), $repo, $game (the
# release build's Tovo.dll), and the functions below. $work, $pid and $wid are set by them.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
set -euo pipefail
walk=$(basename "$0")
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
game="$repo/src/Tovo.Desktop/bin/Release/net10.0/Tovo.dll"
pid=""
wid=""

build_game() { dotnet build "$repo/src/Tovo.Desktop" -c Release -nologo -v quiet -clp:ErrorsOnly; }

in_xvfb() {     # in_xvfb ARG…: outside Xvfb, builds the game and runs this walk again inside one with ARG…
    if [ -z "${TOVO_IN_XVFB:-}" ]; then
        build_game
        TOVO_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
    fi
}

make_work() {   # a folder of this run's own, $work, removed when the walk ends
    work=$(mktemp -d)
    trap 'rm -rf "$work"' EXIT
}

wait_for_window() {     # sets $wid to the game's window, or ends the walk with the game's log
    wid=""
    for _ in $(seq 100); do
        wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
        [ -n "$wid" ] && return 0
        sleep 0.1
    done
    echo "$walk: the game window did not open" >&2
    cat "$work/game.log" >&2
    exit 1
}

start_game() {  # start_game OPTION…: opens the game with OPTION… and waits for its window and its first frames
    dotnet "$game" "$@" >> "$work/game.log" 2>&1 &
    pid=$!
    wait_for_window
    sleep 3
}

stop_game() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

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

keys() {    # keys KEY…: each held briefly, as a hand would, with time for the screen to answer
    for k in "$@"; do
        xdotool keydown --window "$wid" "$k"; sleep 0.1; xdotool keyup --window "$wid" "$k"
        sleep 0.7
    done
}

shot() {    # shot NAME: the window as it is now, as $out/NAME
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "$walk: $out/$1"
}
