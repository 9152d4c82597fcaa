#!/usr/bin/env bash
# Builds everything and runs every test project. The window tests need Xvfb and the server's
# storage tests a PostgreSQL, which are installed here when they are missing. Ends with the line
# "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

install_xvfb() {
    command -v xvfb-run >/dev/null 2>&1 && command -v xdotool >/dev/null 2>&1 && command -v faketime >/dev/null 2>&1 \
        && command -v xclip >/dev/null 2>&1 && command -v tesseract >/dev/null 2>&1 && return 0
    if [ "$(id -u)" -ne 0 ]; then
        echo "test.sh: xvfb-run, xdotool, faketime, xclip or tesseract is missing and we are not root; install the Debian packages xvfb, xauth, xdotool, faketime, xclip and tesseract-ocr, then run again. The window tests will fail until then." >&2
        return 0
    fi
    # tesseract reads the words of the window's screenshots back; xclip reads what the game put on the clipboard.
    echo "test.sh: installing xvfb, xauth, xdotool, faketime, xclip and tesseract-ocr for the window tests" >&2
    export DEBIAN_FRONTEND=noninteractive
    if ! { apt-get update -qq && apt-get install -y -qq --no-install-recommends xvfb xauth xdotool faketime xclip tesseract-ocr; } >/tmp/tovo-apt.log 2>&1; then
        echo "test.sh: installing xvfb failed (see /tmp/tovo-apt.log); the window tests will fail" >&2
    fi
}

install_xvfb

# The newest PostgreSQL server programs that Debian's packages put on the machine, if any.
postgres_bin() {
    local dir
    dir=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
    [ -n "$dir" ] && [ -x "$dir/initdb" ] && [ -x "$dir/pg_ctl" ] && echo "$dir"
}

install_postgres() {
    postgres_bin >/dev/null && return 0
    if [ "$(id -u)" -ne 0 ]; then
        echo "test.sh: PostgreSQL is missing and we are not root; install the Debian package postgresql, then run again. The server's PostgreSQL tests will fail until then." >&2
        return 0
    fi
    echo "test.sh: installing postgresql for the server's storage tests" >&2
    export DEBIAN_FRONTEND=noninteractive
    if ! { apt-get update -qq && apt-get install -y -qq --no-install-recommends postgresql; } >/tmp/tovo-apt-postgresql.log 2>&1; then
        echo "test.sh: installing postgresql failed (see /tmp/tovo-apt-postgresql.log); the PostgreSQL tests will fail" >&2
    fi
}

# A throwaway cluster in a temporary folder, on a free port of 127.0.0.1, for this run only. The
# server refuses to run as root, so as root it runs as Debian's postgres user. The tests find it
# through TOVO_TEST_POSTGRES; without it they fail rather than skip.
pg_folder=""
pg_as=()
start_postgres() {
    local bin port
    bin=$(postgres_bin) || return 0
    pg_folder=$(mktemp -d /tmp/tovo-postgres.XXXXXX)
    if [ "$(id -u)" -eq 0 ]; then
        chown postgres: "$pg_folder"
        pg_as=(runuser -u postgres --)
    fi
    if ! "${pg_as[@]}" "$bin/initdb" -D "$pg_folder/data" -U tovo -A trust -E UTF8 --no-sync >"$pg_folder/initdb.log" 2>&1; then
        echo "test.sh: could not make a PostgreSQL cluster:" >&2
        tail -n 5 "$pg_folder/initdb.log" >&2
        return 0
    fi
    for _ in 1 2 3 4 5 6 7 8; do
        port=$((20000 + RANDOM % 30000))
        # Something answering there already: try another port.
        (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && continue
        if "${pg_as[@]}" "$bin/pg_ctl" -D "$pg_folder/data" -l "$pg_folder/server.log" -w -t 30 \
            -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$pg_folder -c fsync=off -c max_connections=200" \
            start >/dev/null 2>&1; then
            export TOVO_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=tovo;Database=postgres"
            echo "test.sh: PostgreSQL for the server tests on 127.0.0.1:$port" >&2
            return 0
        fi
    done
    echo "test.sh: could not start PostgreSQL:" >&2
    tail -n 5 "$pg_folder/server.log" >&2
}

stop_postgres() {
    [ -n "$pg_folder" ] || return 0
    "${pg_as[@]}" "$(postgres_bin)/pg_ctl" -D "$pg_folder/data" -m fast -w stop >/dev/null 2>&1
    rm -rf "$pg_folder"
}

install_postgres
trap stop_postgres EXIT
start_postgres

echo "test.sh: building" >&2
if ! dotnet build Tovo.slnx -nologo -v quiet -clp:ErrorsOnly; then
    echo "test.sh: the build failed" >&2
    echo "0 passed, 1 failed"
    exit 1
fi

results=TestResults/test.sh
rm -rf "$results"
# The Windows build's own tests run under Wine against the published build: tools/test-release.sh.
dotnet test Tovo.slnx --no-build -nologo -v quiet --filter "FullyQualifiedName!~Tovo.Desktop.Tests.Wine." \
    --logger trx --results-directory "$results"
status=$?

# The window tests run on a fixed date (see DesktopExecutable.TestDate); run them again on other
# days (Christmas, the year's last day and the new year's first, where a date number or a year
# changes), side by side, so that nothing they check can depend on the day. TOVO_WINDOW_DATES
# names other days, e.g. every day of a fortnight before a release.
read -r -a window_dates <<<"${TOVO_WINDOW_DATES:-2026-12-25 2026-12-31 2027-01-01}"
window_batch=5
run_window_tests() { # run_window_tests DATE
    TOVO_TEST_DATE=$1 dotnet test tests/Tovo.Desktop.Tests --no-build -nologo -v quiet \
        --filter "FullyQualifiedName~Tovo.Desktop.Tests.Window" \
        --logger "trx;LogFileName=window-$1.trx" --results-directory "$results" >"$results-window-$1.log" 2>&1
}
for ((start = 0; start < ${#window_dates[@]}; start += window_batch)); do
    batch=("${window_dates[@]:start:window_batch}")
    pids=()
    for date in "${batch[@]}"; do
        run_window_tests "$date" &
        pids+=($!)
    done
    for i in "${!pids[@]}"; do
        if ! wait "${pids[$i]}"; then
            echo "test.sh: window tests failed on ${batch[$i]}:" >&2
            grep -E "\[FAIL\]|Failed!" "$results-window-${batch[$i]}.log" >&2
            status=1
        fi
    done
done

# And with the game's clock faked (faketime's library, for the games the tests start, not for the
# build or the test runner, which it upsets), at moments where the time of day matters: a plain
# noon, and half a minute before midnight across a new year and across the end of February, so
# that every game these tests start lives through a change of day. --date is the faked day.
clock_moments=("2026-12-24 12:00:00" "2027-01-04 23:59:30" "2027-02-28 23:59:30")
run_window_tests_at() { # run_window_tests_at INDEX
    local moment=${clock_moments[$1]}
    TOVO_TEST_DATE=${moment%% *} TOVO_TEST_CLOCK=$moment \
        dotnet test tests/Tovo.Desktop.Tests --no-build -nologo -v quiet \
        --filter "FullyQualifiedName~Tovo.Desktop.Tests.Window" \
        --logger "trx;LogFileName=window-clock-$1.trx" --results-directory "$results" >"$results-window-clock-$1.log" 2>&1
}
if command -v faketime >/dev/null 2>&1; then
    pids=()
    for i in "${!clock_moments[@]}"; do
        run_window_tests_at "$i" &
        pids+=($!)
    done
    for i in "${!pids[@]}"; do
        if ! wait "${pids[$i]}"; then
            echo "test.sh: window tests failed under the clock at ${clock_moments[$i]}:" >&2
            grep -E "\[FAIL\]|Failed!" "$results-window-clock-$i.log" >&2
            status=1
        fi
    done
else
    echo "test.sh: faketime is missing; the window tests under a faked clock did not run" >&2
    status=1
fi

tools/trx-summary.sh "$results"
summary_status=$?
if [ $status -ne 0 ] || [ $summary_status -ne 0 ]; then
    exit 1
fi
