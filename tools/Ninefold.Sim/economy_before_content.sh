#!/usr/bin/env bash
# Copies content/ to DIR with the economy of the first tuning, before the first hour's: joker
# prices, starting gold, weapon share and reward bounds of commit a573811 (weapon prices and the redraw budget unchanged since), and today's everything else.
# Usage: tools/Ninefold.Sim/economy_before_content.sh DIR
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: economy_before_content.sh DIR}
rm -rf "$out"
cp -r content "$out"
sed -E -i 's/"money": \[[^]]*\]/"money": [0, 9, 7, 7, 9, 5, 7, 7, 3, 7]/' "$out/jokers.json"
sed -E -i 's/"money": \[[^]]*\]/"money": [5, 4, 8, 8, 4, 3, 6, 6]/' "$out/weapons.json"
sed -E -i 's/"gold": [0-9]+,/"gold": 0,/; s/"rewardMin": [0-9]+,/"rewardMin": 3,/; s/"rewardMax": [0-9]+,/"rewardMax": 8,/' "$out/scene/flow.json"
sed -E -i 's/"weaponPercent": [0-9]+/"weaponPercent": 10/; s/"fleshTimes": [0-9]+/"fleshTimes": 10/' "$out/scene/shop.json"
