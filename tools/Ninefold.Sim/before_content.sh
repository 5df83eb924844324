#!/usr/bin/env bash
# Copies content/ to DIR with the balance the lab first measured (commit 9249de3): that commit's
# levels, joker and weapon prices, starting gold and redraw budget, the rule's weapon share and
# reward bounds (that commit had no others), and today's everything else.
# Usage: tools/Ninefold.Sim/before_content.sh DIR
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: before_content.sh DIR}
rm -rf "$out"
cp -r content "$out"
git show 9249de3:content/levels.json > "$out/levels.json"
sed -E -i 's/"money": \[[^]]*\]/"money": [0, 4, 3, 4, 3, 4, 5, 5, 4, 5]/' "$out/jokers.json"
sed -E -i 's/"money": \[[^]]*\]/"money": [2, 4, 6, 6, 5, 4, 7, 8]/' "$out/weapons.json"
sed -E -i 's/"gold": [0-9]+,/"gold": 2,/' "$out/scene/flow.json"
sed -E -i 's/"fleshTimes": [0-9]+/"fleshTimes": 2/' "$out/scene/shop.json"
sed -E -i 's/"weaponPercent": [0-9]+/"weaponPercent": 10/' "$out/scene/shop.json"
sed -E -i 's/"rewardMin": [0-9]+,/"rewardMin": 3,/; s/"rewardMax": [0-9]+,/"rewardMax": 8,/' "$out/scene/flow.json"
