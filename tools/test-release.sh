#!/usr/bin/env bash
# The release check: publishes the release builds for Linux and Windows (tools/publish.sh), packs
# what players download (tools/package.sh), and runs the tests that start the game against them
# instead of the development build: on Linux every window test, the gallery's and the command
# line's; the Windows build's Tovo.exe under Wine (Debian's wine64), each run in a Wine prefix of
# its own (tools/wine-run.sh), with the window tests that fit there and the Windows build's own
# (its folders, the lock, the opener, drive-letter and UNC cloud folders). Then the .deb is
# installed into a scratch root and its desktop entry checked with desktop-file-validate. Wine,
# Xvfb, xdotool and desktop-file-utils are installed here when they are missing (as root). Ends
# with the line "N passed, N failed", as test.sh does.
set -uo pipefail
cd "$(dirname "$0")/.."

install_tools() {
    local missing=()
    [ -x /usr/lib/wine/wine64 ] || missing+=(wine64)
    command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
    command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
    command -v desktop-file-validate >/dev/null 2>&1 || missing+=(desktop-file-utils)
    command -v zip >/dev/null 2>&1 || missing+=(zip)
    [ ${#missing[@]} -eq 0 ] && return 0
    if [ "$(id -u)" -ne 0 ]; then
        echo "test-release.sh: missing ${missing[*]} and we are not root; install those Debian packages, then run again" >&2
        return 0
    fi
    echo "test-release.sh: installing ${missing[*]}" >&2
    export DEBIAN_FRONTEND=noninteractive
    if ! { apt-get update -qq && apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >/tmp/tovo-apt-release.log 2>&1; then
        echo "test-release.sh: installing ${missing[*]} failed (see /tmp/tovo-apt-release.log)" >&2
    fi
}

fail() { echo "test-release.sh: $*" >&2; echo "0 passed, 1 failed"; exit 1; }

install_tools
tools/publish.sh linux-x64 || fail "the Linux build failed"
tools/publish.sh win-x64 || fail "the Windows build failed"
tools/package.sh || fail "packing the downloads failed"
dotnet build tests/Tovo.Desktop.Tests -nologo -v quiet -clp:ErrorsOnly || fail "the tests' build failed"

results=TestResults/test-release
rm -rf "$results"
scratch=$(mktemp -d /tmp/tovo-release.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
status=0

echo "test-release.sh: the Linux build" >&2
TOVO_GAME="$PWD/dist/linux-x64/Tovo" dotnet test tests/Tovo.Desktop.Tests --no-build -nologo -v quiet \
    --filter "FullyQualifiedName~Tovo.Desktop.Tests.Window|FullyQualifiedName~GalleryWindowTests|FullyQualifiedName~DailyLevelsPrintTests" \
    --logger "trx;LogFileName=linux.trx" --results-directory "$results" || status=1

# The Windows build under Wine. A prefix made once with wineboot, which each run copies. Every
# window test but the one of a second copy on one data folder, whose two runs would each have a
# Windows machine of their own (the Windows build's own tests, Tovo.Desktop.Tests.Wine, run that
# one in a shared prefix instead), and those of Linux alone: the X11 and Wayland display checks,
# a second copy as another Unix user where the lock file cannot be written, and named pipes
# (FIFOs) in place of the saves, which Windows' file system does not have; and the typed text
# field, whose capitals xdotool's typing brings to a Wine window without Shift.
echo "test-release.sh: the Windows build under Wine" >&2
export TOVO_WINE_TEMPLATE="$scratch/wine-template" TOVO_WINE_ROOT="$scratch" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
if ! WINEPREFIX="$TOVO_WINE_TEMPLATE" xvfb-run -a /usr/lib/wine/wine64 wineboot --init >"$scratch/wineboot.log" 2>&1 \
    || [ ! -d "$TOVO_WINE_TEMPLATE/drive_c/users" ]; then
    tail -n 20 "$scratch/wineboot.log" >&2
    fail "no Wine prefix could be made"
fi
WINEPREFIX="$TOVO_WINE_TEMPLATE" /usr/lib/wine/wineserver64 -w
wine_tests="(FullyQualifiedName~Tovo.Desktop.Tests.Window&FullyQualifiedName!~ASecondStartOnTheSameFolder"
wine_tests+="&FullyQualifiedName!~NoDisplayTests&FullyQualifiedName!~ASecondCopyIsRefusedWhereItCannotWriteTheLockFile"
wine_tests+="&FullyQualifiedName!~BlockingFileWindowTests&FullyQualifiedName!~TextFieldWindowTests)"
wine_tests+="|FullyQualifiedName~Tovo.Desktop.Tests.Wine.|FullyQualifiedName~GalleryWindowTests|FullyQualifiedName~DailyLevelsPrintTests"
TOVO_GAME="$PWD/dist/win-x64/Tovo.exe" TOVO_WINE="$PWD/tools/wine-run.sh" dotnet test tests/Tovo.Desktop.Tests --no-build -nologo -v quiet \
    --filter "$wine_tests" --logger "trx;LogFileName=windows-wine.trx" --results-directory "$results" || status=1

echo "test-release.sh: the .deb" >&2
deb_failed=0
tools/check-deb.sh "$scratch/deb-root" >"$scratch/deb.log" 2>&1 || { cat "$scratch/deb.log" >&2; deb_failed=1; status=1; }
summary=$(tools/trx-summary.sh "$results") || status=1
# The .deb's check counts as one more test.
read -r passed _ failed _ <<<"${summary//,/}"
echo "$((passed + 1 - deb_failed)) passed, $((failed + deb_failed)) failed"
exit $status
