#!/usr/bin/env bash
# Runs a Windows program (the Windows build's Tovo.exe) under Wine, in a Wine prefix of its own:
# one prefix serves one X display, so runs side by side, each under its own Xvfb, cannot share
# one. The prefix is a copy of the one tools/test-release.sh made with wineboot (TOVO_WINE_TEMPLATE),
# under TOVO_WINE_ROOT, removed when the program ends; or the prefix TOVO_WINE_PREFIX names, made
# from the template at its first run and kept, so that runs one after another (or a second copy
# beside a first) share one Windows machine. SIGTERM asks the program's windows to close
# (taskkill without /f sends WM_CLOSE, as Windows does when a session ends); the program's exit
# status is this script's.
#   TOVO_WINE_TEMPLATE=PREFIX tools/wine-run.sh PROGRAM.exe [ARGS...]
set -uo pipefail
template=${TOVO_WINE_TEMPLATE:?"TOVO_WINE_TEMPLATE names no Wine prefix (tools/test-release.sh makes one)"}
wine=${TOVO_WINE64:-/usr/lib/wine/wine64}
wineserver=${TOVO_WINESERVER:-/usr/lib/wine/wineserver64}
root=${TOVO_WINE_ROOT:-${TMPDIR:-/tmp}}
kept=${TOVO_WINE_PREFIX:-}
if [[ -n $kept ]]; then
    prefix=$kept
    mkdir -p "$prefix"
else
    prefix=$(mktemp -d "$root/tovo-wine.XXXXXX")
fi
if [[ ! -e $prefix/system.reg ]]; then
    # The Windows folder is only read: hard links are enough. The registry and the user's folders
    # are written, so they are copied.
    for entry in "$template"/* "$template"/drive_c/*; do
        case $entry in
            "$template/drive_c") mkdir -p "$prefix/drive_c" ;;
            "$template/drive_c/windows") cp -al "$entry" "$prefix/drive_c/" ;;
            "$template"/drive_c/*) cp -a "$entry" "$prefix/drive_c/" ;;
            *) cp -a "$entry" "$prefix/" ;;
        esac
    done
    cp -a "$template"/.update-timestamp "$prefix/" 2>/dev/null
fi
# UNC paths: \\SERVER\SHARE\... is dosdevices/unc/SERVER/SHARE; TOVO_WINE_UNC="SERVER/SHARE=/unix/folder".
if [[ -n ${TOVO_WINE_UNC:-} && ! -e $prefix/dosdevices/unc/${TOVO_WINE_UNC%%=*} ]]; then
    mkdir -p "$prefix/dosdevices/unc/${TOVO_WINE_UNC%%/*}"
    ln -s "${TOVO_WINE_UNC#*=}" "$prefix/dosdevices/unc/${TOVO_WINE_UNC%%=*}"
fi
# No sound driver: the machines that run this have no sound card, and Wine's ALSA driver would
# print ALSA's complaints where the game's own log goes. No debugger either: Wine starts winedbg
# for a program that crashes, which then waits, holding the run's output open for ever.
export WINEPREFIX=$prefix WINEDEBUG=${WINEDEBUG:--all} WINEDLLOVERRIDES="mscoree,mshtml=;winealsa.drv=d;winedbg.exe=d"
program=$(basename "$1")

finish() {
    [[ -n $kept ]] && return
    WINEPREFIX=$prefix "$wineserver" -k >/dev/null 2>&1
    rm -rf "$prefix"
}
trap finish EXIT
trap '"$wine" taskkill /im "$program" >/dev/null 2>&1 &' TERM

"$wine" "$@" &
pid=$!
status=0
while kill -0 "$pid" 2>/dev/null; do
    wait "$pid"
    status=$?
done
exit "$status"
