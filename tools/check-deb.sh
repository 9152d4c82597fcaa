#!/usr/bin/env bash
# Checks the .deb that tools/package.sh made: dpkg installs it (into a scratch root FOLDER, with
# a database of its own, so the machine's own packages stay as they are), the installed game
# starts (--version), the icon is where the desktop entry's Icon= finds it, and
# desktop-file-validate (Debian's desktop-file-utils) accepts the entry. As root, dpkg also
# checks, without installing, that the machine's packages satisfy its dependencies.
#   tools/check-deb.sh [FOLDER]
set -euo pipefail
cd "$(dirname "$0")/.."
deb=$(ls dist/tovo_*_amd64.deb | head -n 1)
root=${1:-$(mktemp -d)}
rm -rf "$root"
mkdir -p "$root/var/lib/dpkg/updates" "$root/var/lib/dpkg/info"
: >"$root/var/lib/dpkg/status"
# The scratch database holds no other package: its dependencies are checked below instead.
dpkg --root="$root" --force-not-root --force-depends --log=/dev/null -i "$deb" 2>"$root/dependencies.log"
if [ "$(id -u)" -eq 0 ]; then
    dpkg --dry-run -i "$deb"
fi
dpkg --root="$root" -L tovo | grep -qx /usr/share/applications/tovo.desktop
entry=$root/usr/share/applications/tovo.desktop
desktop-file-validate "$entry"
grep -qx "Exec=tovo" "$entry"
grep -qx "Icon=tovo" "$entry"
test -f "$root/usr/share/icons/hicolor/256x256/apps/tovo.png"
test "$(readlink "$root/usr/bin/tovo")" = /opt/tovo/Tovo
version=$(dpkg-deb -f "$deb" Version)
test "$("$root/opt/tovo/Tovo" --version)" = "Tovo $version"
echo "check-deb.sh: $deb installs, starts (Tovo $version), and its desktop entry is valid"
