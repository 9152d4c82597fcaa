#!/usr/bin/env bash
# Builds the bundled fonts in assets/fonts/: subsets of Debian's Noto fonts that hold exactly the
# characters the game's texts use (plus printable ASCII), one Latin and Cyrillic font and one
# regional cut of Noto Sans CJK for each of Simplified Chinese, Traditional Chinese, Japanese and
# Korean. Rerun it after any change to the text table; the font coverage test says when.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
out="$root/assets/fonts"
latin=/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
# Noto Sans has no arrows and no gamepad shapes: its subset takes them from the Noto symbol fonts
# (same family, same licence, same 1000 units to the em). The CJK fonts hold them already.
arrows=/usr/share/fonts/truetype/noto/NotoSansSymbols-Bold.ttf
shapes=/usr/share/fonts/truetype/noto/NotoSansSymbols2-Regular.ttf
# Debian's own interpreter: it is the one that sees python3-fonttools.
python=/usr/bin/python3

missing=()
{ [[ -f $latin ]] && [[ -f $arrows ]] && [[ -f $shapes ]]; } || missing+=(fonts-noto-core)
[[ -f $cjk ]] || missing+=(fonts-noto-cjk)
{ [[ -x $python ]] && "$python" -c 'import fontTools.subset' 2>/dev/null; } || missing+=(python3-fonttools)
if ((${#missing[@]})); then
    echo "installing ${missing[*]}"
    apt-get update -q
    DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet run --project "$root/tools/FontCharacters" -c Release -- "$root/assets/texts" "$work"
mkdir -p "$out"

# Font numbers inside the collection; checked against each face's name below.
declare -A cjk_index=([jp]=0 [kr]=1 [sc]=2 [tc]=3)

subset() {
    local source=$1 number=$2 name=$3
    # The game draws glyph by glyph, so hinting and shaping tables would only add weight;
    # every name record stays, since it carries the copyright and licence notice.
    "$python" -m fontTools.subset "$source" \
        --font-number="$number" \
        --unicodes-file="$work/$name.unicodes" \
        --output-file="$out/$name" \
        --no-hinting --layout-features= --name-IDs='*' --name-languages='*' --notdef-outline
}

face_name() {
    "$python" -c 'import sys
from fontTools.ttLib import TTFont
print(TTFont(sys.argv[1], fontNumber=int(sys.argv[2]))["name"].getDebugName(4))' "$1" "$2"
}

subset "$latin" 0 NotoSans-Bold.ttf
# The keys' arrows and the pad's shapes (↑ ← ↓ → ✚ ○ □ △), merged into the Latin subset.
mv "$out/NotoSans-Bold.ttf" "$work/latin.ttf"
"$python" -m fontTools.subset "$arrows" --unicodes=U+2190-2193 --output-file="$work/arrows.ttf" --no-hinting --layout-features=
"$python" -m fontTools.subset "$shapes" --unicodes=U+271A,U+25CB,U+25A1,U+25B3 --output-file="$work/shapes.ttf" --no-hinting --layout-features=
"$python" -m fontTools.merge "$work/latin.ttf" "$work/arrows.ttf" "$work/shapes.ttf" --output-file="$work/merged.ttf"
# The merge takes the tallest of the fonts' line metrics; the Latin font's own keep its lines as they were.
"$python" -c 'import sys
from fontTools.ttLib import TTFont
latin, merged = TTFont(sys.argv[1]), TTFont(sys.argv[2])
for table, fields in (("hhea", ("ascent", "descent", "lineGap")),
                      ("OS/2", ("sTypoAscender", "sTypoDescender", "sTypoLineGap", "usWinAscent", "usWinDescent")),
                      ("head", ("yMin", "yMax"))):
    for field in fields:
        setattr(merged[table], field, getattr(latin[table], field))
merged.save(sys.argv[3])' "$work/latin.ttf" "$work/merged.ttf" "$out/NotoSans-Bold.ttf"
for region in jp kr sc tc; do
    number=${cjk_index[$region]}
    expected="Noto Sans CJK ${region^^} Bold"
    actual=$(face_name "$cjk" "$number")
    if [[ $actual != "$expected" ]]; then
        echo "font $number of $cjk is '$actual', not '$expected'" >&2
        exit 1
    fi
    subset "$cjk" "$number" "NotoSansCJK$region-Bold.otf"
done

# The fonts' licence, as Debian ships it: the stand-alone licence paragraph of the package's
# copyright file (the one with indented text), after the copyright and licence lines the font itself carries.
licence() {
    local copyright_file=$1 licence_name=$2 font=$3 target=$4
    {
        "$python" -c 'import sys
from fontTools.ttLib import TTFont
names = TTFont(sys.argv[1])["name"]
print(names.getDebugName(0))
print()
print(names.getDebugName(13) or "This Font Software is licensed under the SIL Open Font License, Version 1.1.")' "$font"
        echo
        awk -v name="License: $licence_name" '
            $0 == name { inside = 1; next }
            inside && /^ / { line = substr($0, 2); print (line == "." ? "" : line); printed = 1; next }
            inside && printed { exit }
            { inside = 0 }
        ' "$copyright_file"
    } >"$target"
    if [[ $(wc -l <"$target") -lt 20 ]]; then
        echo "no licence text '$licence_name' found in $copyright_file" >&2
        exit 1
    fi
}

licence /usr/share/doc/fonts-noto-core/copyright OFL-1.1 "$out/NotoSans-Bold.ttf" "$out/OFL-NotoSans.txt"
licence /usr/share/doc/fonts-noto-cjk/copyright SIL-1.1 "$out/NotoSansCJKjp-Bold.otf" "$out/OFL-NotoSansCJK.txt"

ls -l "$out"
