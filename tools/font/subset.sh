#!/usr/bin/env bash
# Rebuilds the game's font files: Noto Sans CJK SC cut down to ASCII, Latin-1, the common punctuation and the
# characters in chars.txt (the 3,755 common characters of GB 2312 level 1, its full-width marks, and every
# other character the game shows), so new texts rarely need a rebuild. Needs Debian's
# fonts-noto-cjk and fonttools (pyftsubset).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/Nonet/Resources/Fonts"
mkdir -p "$out"
for weight in Regular Bold; do
  src="/usr/share/fonts/opentype/noto/NotoSansCJK-$weight.ttc"
  # index 2 of the collection is the Simplified Chinese face
  pyftsubset "$src" --font-number=2 \
    --text-file="$here/chars.txt" --unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A" \
    --layout-features='*' --no-hinting --desubroutinize \
    --output-file="$out/NotoSansSC-$weight.otf"
done
ls -l "$out"
