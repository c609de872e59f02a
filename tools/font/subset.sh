#!/usr/bin/env bash
# Rebuilds the game's font files: Noto Sans CJK SC cut down to ASCII plus the characters in
# chars.txt (every CJK character and full-width mark the game shows). Needs Debian's
# fonts-noto-cjk and fonttools (pyftsubset).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/Nonet/Resources/Fonts"
mkdir -p "$out"
for weight in Regular Bold; do
  src="/usr/share/fonts/opentype/noto/NotoSansCJK-$weight.ttc"
  # index 2 of the collection is the Simplified Chinese face
  pyftsubset "$src" --font-number=2 \
    --text-file="$here/chars.txt" --unicodes="U+0020-007E" \
    --layout-features='*' --no-hinting --desubroutinize \
    --output-file="$out/NotoSansSC-$weight.otf"
done
ls -l "$out"
