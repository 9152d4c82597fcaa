#!/usr/bin/env bash
# Builds everything and runs every test project. The window tests need Xvfb, which is
# installed here when it is missing. Ends with the line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

install_xvfb() {
    command -v xvfb-run >/dev/null 2>&1 && return 0
    if [ "$(id -u)" -ne 0 ]; then
        echo "test.sh: xvfb-run is missing and we are not root; install the Debian packages xvfb and xauth, then run again. The window tests will fail until then." >&2
        return 0
    fi
    echo "test.sh: installing xvfb and xauth for the window tests" >&2
    export DEBIAN_FRONTEND=noninteractive
    if ! { apt-get update -qq && apt-get install -y -qq --no-install-recommends xvfb xauth; } >/tmp/tovo-apt.log 2>&1; then
        echo "test.sh: installing xvfb failed (see /tmp/tovo-apt.log); the window tests will fail" >&2
    fi
}

install_xvfb

echo "test.sh: building" >&2
if ! dotnet build Tovo.slnx -nologo -v quiet -clp:ErrorsOnly; then
    echo "test.sh: the build failed" >&2
    echo "0 passed, 1 failed"
    exit 1
fi

results=TestResults/test.sh
rm -rf "$results"
dotnet test Tovo.slnx --no-build -nologo -v quiet --logger trx --results-directory "$results"
status=$?

# The window tests run on a fixed date (see DesktopExecutable.TestDate); run them again on other
# dates, side by side, so that nothing they check can depend on the day.
window_dates=(2026-12-25 2027-01-01)
pids=()
for date in "${window_dates[@]}"; do
    TOVO_TEST_DATE=$date dotnet test tests/Tovo.Desktop.Tests --no-build -nologo -v quiet \
        --filter "FullyQualifiedName~Tovo.Desktop.Tests.Window" \
        --logger "trx;LogFileName=window-$date.trx" --results-directory "$results" >"$results-window-$date.log" 2>&1 &
    pids+=($!)
done
for i in "${!pids[@]}"; do
    if ! wait "${pids[$i]}"; then
        echo "test.sh: window tests failed on ${window_dates[$i]}:" >&2
        grep -E "\[FAIL\]|Failed!" "$results-window-${window_dates[$i]}.log" >&2
        status=1
    fi
done

tools/trx-summary.sh "$results"
summary_status=$?
if [ $status -ne 0 ] || [ $summary_status -ne 0 ]; then
    exit 1
fi
