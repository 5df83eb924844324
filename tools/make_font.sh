#!/usr/bin/env bash
# Rebuilds content/fonts/ninefold-cjk.ttf: a subset of WenQuanYi Micro Hei (Debian's
# fonts-wqy-microhei, Apache-2.0 or GPLv3 with the font exception) holding printable ASCII and
# every other character that appears in content/ or in the game's source (the labels the code
# writes, such as the gold label). Run it after changing any text.
# Needs: apt-get install fonts-wqy-microhei python3-fonttools
set -euo pipefail
cd "$(dirname "$0")/.."
src=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
py=/usr/bin/python3
texts=$(mktemp)
trap 'rm -f "$texts"' EXIT
find content -type f -not -path 'content/schemas/*' \( -name '*.json' -o -name '*.txt' -o -name '*.csv' \) -print0 | xargs -0 cat > "$texts"
find src -name '*.cs' -print0 | xargs -0 cat >> "$texts"
# full-width punctuation a designer may type, kept so small text edits do not need a rebuild
printf '，。！？：；、（）《》“”‘’…—·～' >> "$texts"
"$py" -m fontTools.subset "$src" --font-number=0 \
  --unicodes=U+0020-007E --text-file="$texts" \
  --layout-features='*' --output-file=content/fonts/ninefold-cjk.ttf
cp /usr/share/doc/fonts-wqy-microhei/copyright content/fonts/LICENSE-wqy-microhei.txt
echo "content/fonts/ninefold-cjk.ttf: $(stat -c %s content/fonts/ninefold-cjk.ttf) bytes"
