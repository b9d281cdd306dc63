#!/usr/bin/env bash
# Rebuilds assets/fonts/NotoSansCJKsc-Bold-subset.ttf: Noto Sans CJK SC Bold cut down to printable ASCII
# plus the characters listed in assets/fonts/charset.txt, with TrueType outlines (raylib's
# stb_truetype reads them directly and the file stays small).
#
# Needs Python 3 with fontTools (Debian: python3-fonttools) and the Noto CJK collection
# (Debian: fonts-noto-cjk). Override with PYTHON=..., SOURCE_TTC=... if they live elsewhere.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source_ttc="${SOURCE_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc}"
charset="$root/assets/fonts/charset.txt"
output="$root/assets/fonts/NotoSansCJKsc-Bold-subset.ttf"

python=""
for candidate in "${PYTHON:-}" python3 /usr/bin/python3; do
    if [[ -n "$candidate" ]] && "$candidate" -c "import fontTools" 2>/dev/null; then
        python="$candidate"
        break
    fi
done
if [[ -z "$python" ]]; then
    echo "subset-font: no Python with fontTools found (apt-get install python3-fonttools)" >&2
    exit 1
fi

"$python" - "$source_ttc" "$charset" "$output" <<'PY'
import sys
import unicodedata
from fontTools.ttLib import TTCollection, newTable
from fontTools.subset import Subsetter, Options
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

source, charset_path, output = sys.argv[1:4]
FACE = "Noto Sans CJK SC Bold"

def read_charset(path):
    # Same rules as Renovo.Desktop.Text.FontCharset: '#' lines are notes, whitespace and controls are skipped.
    codepoints = set(range(0x20, 0x7F))
    with open(path, encoding="utf-8-sig") as f:
        for line in f:
            if line.startswith("#"):
                continue
            codepoints.update(ord(ch) for ch in line if not ch.isspace() and unicodedata.category(ch) != "Cc")
    return sorted(codepoints)

def pick_face(path):
    for font in TTCollection(path).fonts:
        if font["name"].getDebugName(4) == FACE:
            return font
    sys.exit(f"subset-font: {FACE} not found in {path}")

def to_truetype_outlines(font):
    # CFF cubic curves -> quadratic glyf outlines, within 1 font unit.
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
        glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    del font["CFF "]
    glyf.compile(font)
    hmtx = font["hmtx"]
    for name, glyph in glyphs.items():
        if hasattr(glyph, "xMin"):
            hmtx[name] = (hmtx[name][0], glyph.xMin)
    maxp = font["maxp"] = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = order
    font.sfntVersion = "\x00\x01\x00\x00"

codepoints = read_charset(charset_path)
font = pick_face(source)

options = Options()
options.layout_features = []
options.hinting = False
options.desubroutinize = True
options.notdef_outline = True
options.name_IDs = ["*"]
options.drop_tables += ["BASE", "VORG", "vhea", "vmtx", "GSUB", "GPOS", "GDEF"]
subsetter = Subsetter(options)
subsetter.populate(unicodes=codepoints)
subsetter.subset(font)

missing = [cp for cp in codepoints if cp not in font.getBestCmap()]
if missing:
    sys.exit("subset-font: the font lacks " + " ".join(f"U+{cp:04X}" for cp in missing))

to_truetype_outlines(font)
font.recalcTimestamp = False  # keep the source's date so reruns give the same bytes
font.save(output)
print(f"subset-font: {len(codepoints)} characters, {len(font.getGlyphOrder())} glyphs -> {output}")
PY
ls -l "$output"
