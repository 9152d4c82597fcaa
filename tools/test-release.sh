#!/usr/bin/env bash
# Publishes the release build for Linux (tools/publish.sh) and runs every test that starts the
# game against it instead of the development build: the window tests, the gallery's and the
# command line's. Ends with the line "N passed, N failed", as test.sh does.
set -uo pipefail
cd "$(dirname "$0")/.."
tools/publish.sh linux-x64 || { echo "0 passed, 1 failed"; exit 1; }
dotnet build tests/Tovo.Desktop.Tests -nologo -v quiet -clp:ErrorsOnly || { echo "0 passed, 1 failed"; exit 1; }
results=TestResults/test-release
rm -rf "$results"
TOVO_GAME="$PWD/dist/linux-x64/Tovo" dotnet test tests/Tovo.Desktop.Tests --no-build -nologo -v quiet \
    --filter "FullyQualifiedName~Tovo.Desktop.Tests.Window|FullyQualifiedName~GalleryWindowTests|FullyQualifiedName~DailyLevelsPrintTests" \
    --logger trx --results-directory "$results"
status=$?
tools/trx-summary.sh "$results" || status=1
exit $status
