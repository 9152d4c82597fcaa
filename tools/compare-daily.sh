#!/usr/bin/env bash
# Compares what two builds of the game print with --print-daily for a run of consecutive dates,
# byte for byte, and says how many dates agreed. Exits non-zero when any date differs.
#   tools/compare-daily.sh OLD.dll NEW.dll [FIRST-DATE [DAYS]]
# e.g. tools/compare-daily.sh /work/base/src/Tovo.Desktop/bin/Release/net10.0/Tovo.dll \
#        src/Tovo.Desktop/bin/Release/net10.0/Tovo.dll 2026-12-01 400
set -uo pipefail

if [ $# -lt 2 ]; then
    echo "usage: $0 OLD.dll NEW.dll [FIRST-DATE [DAYS]]" >&2
    exit 2
fi
old=$1 new=$2 first=${3:-2026-12-01} days=${4:-400}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

same=0 differ=0 bytes=0
for ((d = 0; d < days; d++)); do
    date=$(date -u -d "$first + $d days" +%F)
    dotnet "$old" --print-daily --date "$date" >"$work/old" 2>/dev/null || { echo "$date: the old build failed" >&2; differ=$((differ + 1)); continue; }
    dotnet "$new" --print-daily --date "$date" >"$work/new" 2>/dev/null || { echo "$date: the new build failed" >&2; differ=$((differ + 1)); continue; }
    if cmp -s "$work/old" "$work/new"; then
        same=$((same + 1))
        bytes=$((bytes + $(stat -c %s "$work/new")))
    else
        echo "$date: the output differs" >&2
        differ=$((differ + 1))
    fi
done

last=$(date -u -d "$first + $((days - 1)) days" +%F)
echo "$first to $last: $days dates, $same byte-identical ($bytes bytes), $differ different"
[ "$differ" -eq 0 ]
