#!/usr/bin/env bash
# Builds the game's text font: a subset of M+ 1 Bold (SIL Open Font License) holding printable
# ASCII, Japanese punctuation, every hiragana and katakana, and each other character that the
# game's source and content files use, and beside it the list of the code points it holds, which
# the game loads glyphs for. Run it again whenever new Japanese text is added, and commit both.
# Needs Debian's fonts-mplus and fonttools (apt-get install -y fonts-mplus fonttools).
set -euo pipefail
export LC_ALL=C.UTF-8

repo="$(cd "$(dirname "$0")/.." && pwd)"
source_font="${MPLUS_FONT:-/usr/share/fonts/opentype/mplus/Mplus1-Bold.otf}"
# The Python that has Debian's fontTools (another python3 may come first on the PATH).
fonttools_python="${FONTTOOLS_PYTHON:-/usr/bin/python3}"
out_dir="$repo/src/StarPaws.Game/content/fonts"
out_font="$out_dir/StarPawsText-Bold.otf"
out_list="$out_dir/StarPawsText-Bold.codepoints.txt"

if [[ ! -f "$source_font" ]]; then
  echo "make-font-subset: $source_font not found (install fonts-mplus)" >&2
  exit 1
fi
command -v pyftsubset >/dev/null || { echo "make-font-subset: pyftsubset not found (install fonttools)" >&2; exit 1; }

chars="$(mktemp)"
trap 'rm -f "$chars"' EXIT

# Every non-ASCII character in the game's code and content (scenes, stages, data files).
find "$repo/src/StarPaws.Game" -type f \( -name '*.cs' -o -name '*.txt' -o -name '*.json' -o -name '*.csv' -o -name '*.tsv' \) \
  -not -path '*/bin/*' -not -path '*/obj/*' -print0 |
  xargs -0 cat | grep -oP '[^\x00-\x7F]' | sort -u | tr -d '\n' > "$chars"

mkdir -p "$out_dir"
# U+0020-007E printable ASCII, U+3000-303F Japanese punctuation, U+3040-30FF kana,
# U+FF01-FF5E full-width ASCII, U+2605/2606 stars, U+00D7 multiplication sign.
pyftsubset "$source_font" \
  --unicodes="U+0020-007E,U+00D7,U+2605-2606,U+3000-303F,U+3040-30FF,U+FF01-FF5E" \
  --text-file="$chars" \
  --layout-features='*' --no-hinting --desubroutinize \
  --output-file="$out_font"

# The code points the new font maps, one "U+XXXX" a line, control characters left out (never drawn).
"$fonttools_python" - "$out_font" > "$out_list" <<'PY'
import sys
from fontTools.ttLib import TTFont
for cp in sorted(TTFont(sys.argv[1]).getBestCmap()):
    if cp >= 0x20:
        print(f"U+{cp:04X}")
PY

cp /usr/share/doc/fonts-mplus/copyright "$out_dir/MPLUS-LICENSE.txt"
echo "wrote $out_font ($(stat -c %s "$out_font") bytes, $(wc -m < "$chars") characters from the sources)"
echo "wrote $out_list ($(wc -l < "$out_list") code points)"
