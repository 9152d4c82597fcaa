#!/usr/bin/env bash
# Shows the main menu, the pack list, a level in play and the help card at four window sizes:
# 540 x 960 (the default) and 800 x 600 as windows, 1280 x 1024 and 1920 x 1080 full screen, under
# Xvfb, and saves them as PNGs (default folder: docs/screenshots) named size-WIDTHxHEIGHT-SCREEN.png;
# then the help card in English, German, Russian and Japanese at the default size, as help-LANG.png.
# Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps) and python3.
. "$(dirname "$0")/common.sh"
out=$(cd "${1:-$repo/docs/screenshots}" && pwd)

if [ -z "${TOVO_IN_XVFB:-}" ]; then
    build_game
    # The windows on a screen with room around them; the full screen on a screen of its own size.
    TOVO_IN_XVFB=windows xvfb-run -a -s "-screen 0 1200x1100x24" "$0" "$out"
    TOVO_IN_XVFB=1280x1024 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$out"
    TOVO_IN_XVFB=1920x1080 xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$out"
    exit 0
fi

make_work

shoot() {   # shoot WIDTH HEIGHT NAME OPTIONS…: a fresh profile, the window at that size, one PNG
    local width=$1 height=$2 name=$3
    shift 3
    rm -rf "$work/profile"
    dotnet "$game" --data-dir "$work/profile" --date 2026-12-24 "$@" > "$work/game.log" 2>&1 &
    pid=$!
    wait_for_window
    case " $* " in *" --full-screen "*) ;; *) xdotool windowsize "$wid" "$width" "$height"; xdotool windowmove "$wid" 0 0 ;; esac
    sleep 4
    shot "size-${width}x${height}-$name.png"
    echo "$walk: the window is ${WIDTH}x${HEIGHT}"
    stop_game
}

if [ "$TOVO_IN_XVFB" != windows ]; then
    # Full screen on a screen of that size.
    width=${TOVO_IN_XVFB%x*} height=${TOVO_IN_XVFB#*x}
    shoot "$width" "$height" main-menu --full-screen --screen main
    shoot "$width" "$height" pack-list --full-screen --screen pack-select
    shoot "$width" "$height" level --full-screen --level 1:2
    shoot "$width" "$height" help --full-screen --screen help
    exit 0
fi
for size in "540 960" "800 600"; do
    set -- $size
    shoot "$1" "$2" main-menu --screen main
    shoot "$1" "$2" pack-list --screen pack-select
    shoot "$1" "$2" level --level 1:2
    shoot "$1" "$2" help --screen help
done
for language in "en 0" "de 3" "ru 6" "ja 9"; do
    set -- $language
    shoot 540 960 "help-$1" --screen help --lang "$2"
    mv "$out/size-540x960-help-$1.png" "$out/help-$1.png"
done
