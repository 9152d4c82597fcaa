#!/usr/bin/env bash
# The player's record in the real window, under Xvfb, in English, German and Japanese, saved as
# PNGs (default: docs/screenshots, named records-WHAT-LANG.png): level 1 won faster than its kept
# best (the card says New best!), the main menu with the continue button and the streak, the
# statistics page and the calendar with a past day chosen, all on a record of a week of play.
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
date=2027-01-05

# A week of play on one computer: level 1 to 7 of pack 1 won, daily levels and time trials on most
# days (the 2nd played later from the calendar), an hour and a half played.
record() {
    local dir=$1
    mkdir -p "$dir"
    cat > "$dir/tovoPlayerRecordV1.json" <<'JSON'
{"version":1,
 "bests":{"1:1":9.99,"1:2":6.2,"1:3":7.45,"1:4":8.1,"1:5":9.3,"1:6":12.75,"1:7":10.05},
 "computers":{"0123456789abcdef0123456789abcdef":{"playMilliseconds":5430000,"levels":{
   "1:1":{"wins":2,"deaths":1,"restarts":1,"hintsUsed":0},"1:2":{"wins":1,"deaths":0,"restarts":0,"hintsUsed":1},
   "1:3":{"wins":1,"deaths":2,"restarts":0,"hintsUsed":0},"1:4":{"wins":1,"deaths":0,"restarts":0,"hintsUsed":0},
   "1:5":{"wins":1,"deaths":0,"restarts":0,"hintsUsed":0},"1:6":{"wins":1,"deaths":3,"restarts":2,"hintsUsed":1},
   "1:7":{"wins":1,"deaths":0,"restarts":0,"hintsUsed":0}}}},
 "days":{
  "2026-12-28":{"dailyWonLive":["1/1","1/2"],"dailyWonCalendar":[],"timeTrialLiveSeconds":64.2},
  "2026-12-29":{"dailyWonLive":["1/1"],"dailyWonCalendar":[],"timeTrialLiveSeconds":58.37},
  "2026-12-31":{"dailyWonLive":[],"dailyWonCalendar":["2/1"],"timeTrialCalendarSeconds":71.9},
  "2027-01-01":{"dailyWonLive":["1/1","1/2","1/3"],"dailyWonCalendar":[],"timeTrialLiveSeconds":55.01},
  "2027-01-02":{"dailyWonLive":[],"dailyWonCalendar":[],"timeTrialLiveSeconds":49.88},
  "2027-01-03":{"dailyWonLive":["2/4"],"dailyWonCalendar":[],"timeTrialLiveSeconds":53.4},
  "2027-01-04":{"dailyWonLive":["1/1"],"dailyWonCalendar":[],"timeTrialLiveSeconds":51.63}}}
JSON
    printf '0123456789abcdef0123456789abcdef\n' > "$dir/computer-id"
}

start() {   # start DATA_DIR ARG…: opens the game and waits for its window
    local dir=$1; shift
    dotnet "$game" --data-dir "$dir" --date "$date" "$@" > "$work/game.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do
        wid=$(xdotool search --name '^Tovo$' 2>/dev/null | head -1 || true)
        [ -n "$wid" ] && break
        sleep 0.1
    done
    [ -n "$wid" ] || { echo "records.sh: the game window did not open" >&2; cat "$work/game.log" >&2; exit 1; }
    sleep 3
    xdotool mousemove --window "$wid" 10 400 click 1
    sleep 0.5
}

stop() { kill "$pid"; wait "$pid" 2>/dev/null || true; }

keys() {
    for k in "$@"; do
        xdotool keydown --window "$wid" "$k"; sleep 0.1; xdotool keyup --window "$wid" "$k"
        sleep 0.9
    done
}

click() {   # click X Y: a point of the card in canvas units from the window's middle
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    local x y
    x=$(python3 -c "s=min($WIDTH/1080,$HEIGHT/1920); print(int($WIDTH/2+$1*s))")
    y=$(python3 -c "s=min($WIDTH/1080,$HEIGHT/1920); print(int($HEIGHT/2-$2*s))")
    xdotool mousemove --window "$wid" "$x" "$y"; sleep 0.2
    xdotool mousedown --window "$wid" 1; sleep 0.1; xdotool mouseup --window "$wid" 1
    sleep 0.8
}

shot() {
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    xwd -root -silent > "$work/screen.xwd"
    python3 "$here/xwd2png.py" "$work/screen.xwd" "$out/$1" "$X,$Y,$WIDTH,$HEIGHT"
    echo "records.sh: $out/$1"
}

for lang in "0 en" "3 de" "9 ja"; do
    set -- $lang
    n=$1 code=$2
    dir="$work/$code"
    record "$dir"
    # Level 1 of pack 1 in four slides, faster than its best of 9.99 s; then home by Escape.
    start "$dir" --lang "$n" --level 1:1
    keys Right Down Left Down
    sleep 2
    shot "records-level-won-$code.png"
    # Each Escape once the screen before has slid in: the card's goes to the pack list, the next home.
    keys Escape; sleep 1.5; keys Escape
    sleep 1.5
    shot "records-main-$code.png"
    stop

    start "$dir" --lang "$n" --screen statistics
    shot "records-statistics-$code.png"
    stop

    # The calendar: Monday the 4th, a past day, chosen (January 2027 begins on a Friday).
    start "$dir" --lang "$n" --screen calendar
    if [ "$code" = ja ] || [ "$code" = en ]; then cell=8; else cell=7; fi
    click $(( (cell % 7 - 3) * 122 )) $(( 380 - cell / 7 * 122 ))
    shot "records-calendar-$code.png"
    stop
done
