#!/bin/sh
# Builds the game's fonts from Debian's font packages:
#   apt-get install fonts-dejavu-core fonts-droid-fallback python3-fonttools
# Latin: DejaVu Sans (regular and bold), cut to Latin, punctuation and symbols.
# Chinese: Droid Sans Fallback (TrueType outlines), cut to ASCII, punctuation (full-width too),
# the GB2312 character set and the Big5 common (level 1) hanzi for traditional text.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../src/Game/Resources/Fonts"
python=/usr/bin/python3
mkdir -p "$out"

latin="U+0020-007E,U+00A0-024F,U+2000-206F,U+20A0-20CF,U+2100-215F,U+2190-21FF,U+2212,U+221E,U+25A0-25FF,U+2600-266F,U+2713-2717"
for face in DejaVuSans DejaVuSans-Bold; do
    $python -m fontTools.subset "/usr/share/fonts/truetype/dejavu/$face.ttf" \
        --unicodes="$latin" --layout-features='*' --no-hinting --output-file="$out/$face.ttf"
done
cp /usr/share/doc/fonts-dejavu-core/copyright "$out/DejaVuSans-LICENSE.txt"

chars=$(mktemp)
trap 'rm -f "$chars"' EXIT
$python - "$chars" <<'PY'
import sys
text = []
def decode(codec, first, last, lows):
    for hi in range(first, last + 1):
        for lo in lows:
            try:
                text.append(bytes([hi, lo]).decode(codec))
            except UnicodeDecodeError:
                pass
decode("gb2312", 0xA1, 0xA9, range(0xA1, 0xFF))   # symbols, full-width forms, kana
decode("gb2312", 0xB0, 0xF7, range(0xA1, 0xFF))   # the 6763 simplified hanzi
decode("big5", 0xA1, 0xA3, list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))  # punctuation
decode("big5", 0xA4, 0xC6, list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))  # common traditional hanzi
text.extend(chr(c) for c in range(0x20, 0x7F))
text.extend(chr(c) for c in range(0x3000, 0x3040))  # CJK symbols and punctuation
text.extend(chr(c) for c in range(0xFF01, 0xFF5F))  # full-width ASCII
text.extend("\u2018\u2019\u201C\u201D\u2026\u2014\u00B7\u00D7")
open(sys.argv[1], "w", encoding="utf-8").write("".join(sorted(set(text))))
PY
$python -m fontTools.subset /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf \
    --text-file="$chars" --no-hinting --output-file="$out/DroidSansFallback.ttf"
cp /usr/share/doc/fonts-droid-fallback/copyright "$out/DroidSansFallback-LICENSE.txt"
cp /usr/share/common-licenses/Apache-2.0 "$out/Apache-2.0.txt"
ls -l "$out"
