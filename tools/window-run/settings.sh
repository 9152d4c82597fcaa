#!/usr/bin/env bash
# The settings screen in the real window, under Xvfb, saved as PNGs (default: docs/screenshots):
#   1. In English, German and Japanese: the top of the list (sound and display), then, scrolled by
#      the mouse wheel, the row of each play key.
#   2. The high-contrast look (stored as chosen): the settings, the main menu and the first level.
#   3. Keys bound anew: the help card and the first level's line name them.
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

start() {   # start DATA_DIR ARGS…: opens the game and waits for its first frames
    local dir=$1; shift
    dotnet "$game" --data-dir "$dir" --date 2027-01-05 "$@" > "$work/game.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do
        wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
        [ -n "$wid" ] && break
        sleep 0.1
    done
    [ -n "$wid" ] || { echo "settings.sh: the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }
    sleep 4
}

stop() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

keys() {
    for k in "$@"; do
        xdotool keydown --window "$wid" "$k"; sleep 0.1; xdotool keyup --window "$wid" "$k"
        sleep 0.7
    done
}

wheel() {   # wheel N: N notches down over the middle of the window
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xdotool mousemove --window "$wid" $((WIDTH / 2)) $((HEIGHT / 2))
    for _ in $(seq "$1"); do xdotool click 5; sleep 0.15; done
    sleep 1
}

click() {   # click X Y: at a point of the window
    xdotool mousemove --window "$wid" "$1" "$2" click 1
    sleep 0.8
}

shot() {
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "settings.sh: $out/$1"
}

# 1. The list in three languages.
for lang in en:0 de:3 ja:9; do
    code=${lang%%:*}; number=${lang##*:}
    start "$work/$code" --screen settings --lang "$number"
    shot "settings-top-$code.png"
    wheel 12
    shot "settings-controls-$code.png"
    stop
done

# 2. High contrast, as the player left it switched on.
mkdir -p "$work/contrast"
echo '{"ints": {"highContrast": 1}}' > "$work/contrast/preferences.json"
start "$work/contrast" --screen settings
wheel 20
shot settings-high-contrast-settings-en.png
stop
start "$work/contrast"
shot settings-high-contrast-main-en.png
stop
start "$work/contrast" --level 1:1
sleep 2
shot settings-high-contrast-play-en.png
stop

# 3. Keys bound anew (as the settings' rows store them): the help card and the first level's line name them.
mkdir -p "$work/bound"
echo '{"strings": {"keysMoveUp": "I W", "keysMoveLeft": "J A", "keysMoveDown": "K S", "keysMoveRight": "L D", "keysRepeat": "Q"}}' > "$work/bound/preferences.json"
start "$work/bound" --screen help
shot settings-help-bound-keys-en.png
stop
start "$work/bound" --level 1:1
sleep 2
shot settings-keys-line-bound-en.png
stop
