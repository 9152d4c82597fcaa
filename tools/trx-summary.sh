#!/usr/bin/env bash
# Adds up the counters of every TRX result file under a folder and prints
# "N passed, N failed" (with ", N skipped" when any were skipped).
# Exits 0 when nothing failed and at least one test ran, 1 otherwise.
set -euo pipefail

dir="${1:?usage: trx-summary.sh RESULTS_DIR}"
shopt -s nullglob globstar
files=("$dir"/**/*.trx)
if [ ${#files[@]} -eq 0 ]; then
    echo "trx-summary: no test results in $dir" >&2
    echo "0 passed, 0 failed"
    exit 1
fi

passed=0 failed=0 skipped=0
counter() { # counter NAME LINE -> the attribute's number, 0 when absent
    local value
    value=$(sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p" <<<"$2")
    echo "${value:-0}"
}
for file in "${files[@]}"; do
    line=$(tr -d '\r\n' <"$file" | grep -o '<Counters [^>]*>' || true)
    if [ -z "$line" ]; then
        echo "trx-summary: $file has no counters (the test run broke off)" >&2
        failed=$((failed + 1))
        continue
    fi
    passed=$((passed + $(counter passed "$line")))
    failed=$((failed + $(counter failed "$line") + $(counter error "$line") + $(counter timeout "$line") + $(counter aborted "$line")))
    skipped=$((skipped + $(counter notExecuted "$line")))
done

summary="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && summary+=", $skipped skipped"
echo "$summary"
[ "$failed" -eq 0 ] && [ "$passed" -gt 0 ]
