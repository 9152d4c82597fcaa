#!/usr/bin/env bash
# Packs what players download from the release builds that tools/publish.sh made in dist/:
#   dist/Tovo-VERSION-win-x64.zip       the Windows build, a folder to unpack anywhere
#   dist/Tovo-VERSION-linux-x64.tar.gz  the Linux build, the same way
#   dist/tovo_VERSION_amd64.deb         the Linux build for Debian and Ubuntu (dpkg-deb): the game
#                                       in /opt/tovo, `tovo` on the PATH, the desktop entry and icon
# Each carries a short read-me, the game's licence and the licences of the fonts and of every
# library it bundles (licences/). VERSION is the projects' <Version>. Prints each file and its size.
#   tools/publish.sh linux-x64 && tools/publish.sh win-x64 && tools/package.sh
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(dotnet msbuild src/Tovo.Desktop -nologo -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The folder a player unpacks: the published build without the files for developers.
stage() { # stage RID FOLDER
    local rid=$1 folder=$2 runtime
    [ -x "dist/$rid/Tovo" ] || [ -f "dist/$rid/Tovo.exe" ] || { echo "package.sh: no build in dist/$rid (tools/publish.sh $rid)" >&2; exit 1; }
    mkdir -p "$folder"
    cp -a "dist/$rid/." "$folder/"
    rm -f "$folder"/*.pdb "$folder/tovo.desktop"
    sed "s/@VERSION@/$version/g" tools/package/README.txt >"$folder/README.txt"
    cp LICENSE "$folder/LICENSE.txt"
    mkdir -p "$folder/licences"
    cp tools/package/licences-README.txt "$folder/licences/README.txt"
    cp assets/fonts/OFL-*.txt "$folder/licences/"
    runtime=$(grep -o "\"runtimepack.Microsoft.NETCore.App.Runtime.$rid/[^\"]*\"" "dist/$rid/Tovo.deps.json" | head -n 1 | tr -d '"' | cut -d/ -f2)
    local pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime"
    [ -f "$pack/LICENSE.TXT" ] || { echo "package.sh: the runtime pack $pack has no licence file" >&2; exit 1; }
    cp "$pack/LICENSE.TXT" "$folder/licences/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$folder/licences/dotnet-THIRD-PARTY-NOTICES.txt"
    sed 's/@COPYRIGHT@/Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)/' tools/package/zlib-LICENSE.txt >"$folder/licences/raylib-LICENSE.txt"
    sed 's/@COPYRIGHT@/Copyright (c) the raylib-cs authors (the authors the Raylib-cs package names)/' tools/package/zlib-LICENSE.txt >"$folder/licences/raylib-cs-LICENSE.txt"
    chmod 0644 "$folder"/*.txt "$folder"/licences/*.txt
    if [[ $rid == win-* ]]; then
        # Windows' own line ends for the texts a player opens in Notepad.
        for text in "$folder"/*.txt "$folder"/licences/*.txt; do sed -i 's/\r*$/\r/' "$text"; done
    fi
}

size() { du -b "$1" | awk -v f="$1" '{ printf "%s: %.1f MiB (%d bytes)\n", f, $1 / 1048576, $1 }'; }

win=Tovo-$version-win-x64
stage win-x64 "$work/$win"
rm -f "dist/$win.zip"
(cd "$work" && zip -qr9 "$OLDPWD/dist/$win.zip" "$win")
size "dist/$win.zip"

linux=Tovo-$version-linux-x64
stage linux-x64 "$work/$linux"
tar -C "$work" --owner=0 --group=0 -czf "dist/$linux.tar.gz" "$linux"
size "dist/$linux.tar.gz"

# The .deb: the same folder in /opt/tovo.
deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/opt" "$deb/usr/bin" "$deb/usr/share/applications" \
    "$deb/usr/share/icons/hicolor/256x256/apps" "$deb/usr/share/doc/tovo"
cp -a "$work/$linux" "$deb/opt/tovo"
mv "$deb/opt/tovo/tovo.png" "$deb/usr/share/icons/hicolor/256x256/apps/tovo.png"
ln -s /opt/tovo/Tovo "$deb/usr/bin/tovo"
cp tools/package/tovo.desktop "$deb/usr/share/applications/tovo.desktop"
{
    echo "Tovo $version"
    echo
    echo "The game: the MIT licence, /opt/tovo/LICENSE.txt. The fonts, the .NET runtime and raylib it"
    echo "carries: /opt/tovo/licences/ (README.txt there lists each with its licence)."
} >"$deb/usr/share/doc/tovo/copyright"
cat >"$deb/DEBIAN/control" <<CONTROL
Package: tovo
Version: $version
Architecture: amd64
Maintainer: The Tovo developers <support@tovo.example.org>
Installed-Size: $(du -sk --exclude=DEBIAN "$deb" | cut -f1)
Depends: libc6 (>= 2.31), libgcc-s1, libstdc++6, libicu72 | libicu74 | libicu76 | libicu71 | libicu70 | libicu67, libssl3 | libssl3t64, libgl1, libx11-6, libxrandr2, libxcursor1, libxi6, libxinerama1, libxext6
Recommends: libasound2 | libasound2t64
Section: games
Priority: optional
Homepage: https://tovo.example.org
Description: sliding puzzle: collect every dot
 Move the block with the arrow keys or the mouse; it slides in a straight line and
 stops on the nearest dot, collecting it. Collect every dot to win. 20 packs of 20
 levels, daily packs and a daily time trial, in 11 languages.
CONTROL
chmod -R u=rwX,go=rX "$deb"
chmod 0755 "$deb/opt/tovo/Tovo"
rm -f dist/tovo_*_amd64.deb
dpkg-deb --build --root-owner-group -Zxz "$deb" "dist/tovo_${version}_amd64.deb" >/dev/null
size "dist/tovo_${version}_amd64.deb"
