#!/usr/bin/env bash
# Makes the release build as players install it: the game with its own .NET runtime, trimmed to
# what the game reaches and compiled ahead (ReadyToRun), in dist/RID/. RID is linux-x64 (the
# default), win-x64 or osx-arm64; the other systems' builds are made here too, and the Windows one
# runs here under Wine (tools/wine-run.sh). On Linux the folder also gets the icon and a desktop
# entry (tovo.desktop) that starts this copy; copy it to ~/.local/share/applications/ to have
# the game in the desktop's menu. tools/package.sh packs the downloads from these folders.
#   tools/publish.sh [RID]      then start it with dist/RID/Tovo (Tovo.exe on Windows)
set -euo pipefail
cd "$(dirname "$0")/.."
rid=${1:-linux-x64}
out=dist/$rid
rm -rf "$out"
dotnet publish src/Tovo.Desktop -c Release -r "$rid" -o "$out" -nologo -v quiet -clp:ErrorsOnly
if [[ $rid == linux-* ]]; then
    here=$(cd "$out" && pwd)
    "$out/Tovo" --write-icon "$out/tovo.png"
    cat >"$out/tovo.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Tovo
Comment=A sliding puzzle: collect every dot
Exec="$here/Tovo"
Icon=$here/tovo.png
Terminal=false
Categories=Game;LogicGame;
DESKTOP
fi
echo "published to $out"
