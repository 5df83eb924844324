#!/usr/bin/env bash
# Feedback in the real window under Xvfb, played with xdotool: a tile picked up and carried over
# a count slot of the other colour (it must cover the slot, with the lift sound, in the dump's last
# draw layer), a passed level's result banner (outcome, total, gold, the bottle), and the settings
# of the pause overlay (volume steps, M to mute, reduce motion stopping the spinning sun). Each
# screenshot is checked by the colours in a region and by the dump line written at close.
# Prints PASS or FAIL lines; exits non-zero on a failure. Screenshots go to $SHOTS if it is set.
# Needs: Xvfb, xdotool, ImageMagick (import, convert, compare), jq, and a built src/Ninefold.
set -uo pipefail

test_name="feedback e2e"
seed=11

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080

# the shipped content with two operations a level and a target of one point: a level ends after
# one tile carried to its slot and two swipes
content="$work/content"
cp -r "$root/content" "$content"
jq '[.[] | .operationTimes = 2 | .aimingPoints = 1]' "$root/content/levels.json" >"$content/levels.json"

play() { start_game "$1" --no-title --seed "$seed" --content "$content"; }
# press on a tile, hold it still until it lifts, carry it in steps; the button stays down
carry() {
    move "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.7
    for k in 1 2 3 4 5 6 7 8 9 10; do move $(($1 + ($3 - $1) * k / 10)) $(($2 + ($4 - $2) * k / 10)); sleep 0.05; done
    sleep 0.6
}
swipe() {
    move "$1" "$2"; sleep 0.1; xdotool mousedown 1
    for k in 1 2 3 4 5 6; do move $(($1 + ($3 - $1) * k / 6)) $(($2 + ($4 - $2) * k / 6)); sleep 0.04; done
    xdotool mouseup 1; sleep 0.8
}
# mean colour "r g b" (0-255) of a square of the screenshot around a virtual point
colour_at() {
    read -r px py < <(to_window "$2" "$3")
    convert "$1" -crop "${4:-16}x${4:-16}+$((px - ${4:-16} / 2))+$((py - ${4:-16} / 2))" +repage -resize '1x1!' \
        -format '%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]' info:
}
# squared distance between "r g b" and a palette entry "#RRGGBB"
distance() {
    local r g b h=$2
    read -r r g b <<<"$1"
    echo $(((r - 0x${h:1:2}) ** 2 + (g - 0x${h:3:2}) ** 2 + (b - 0x${h:5:2}) ** 2))
}
# share in percent of the pixels of a square around a virtual point that lie near a colour
share_of() {
    read -r px py < <(to_window "$2" "$3")
    convert "$1" -crop "${5}x${5}+$((px - $5 / 2))+$((py - $5 / 2))" +repage -fuzz 18% -fill white -opaque "$4" \
        -fill black +opaque white -colorspace gray -format '%[fx:int(100*mean)]' info:
}
palette() { jq -r ".colors[$1]" "$content/colors.json"; }

# where things are at the start, from the headless runner with the same seed and content
dotnet exec "$dll" --headless --seed "$seed" --content "$content" --frames 30 --dump "$work/start.jsonl" >/dev/null 2>"$work/start.err" ||
    { echo "FAIL: headless start dump: $(cat "$work/start.err")"; exit 1; }
read -r slot_x slot_y slot_colour < <(jq -r '.game.countSlots[] | select(.active and .slotID == 0) | "\(.rect.x) \(.rect.y) \(.color)"' "$work/start.jsonl")
read -r other_x other_y other_colour < <(jq -r --argjson c "$slot_colour" '[.game.cells[] | select(.tile.Color != $c)] | first | "\(.rect.x) \(.rect.y) \(.tile.Color)"' "$work/start.jsonl")
read -r same_x same_y < <(jq -r --argjson c "$slot_colour" '[.game.cells[] | select(.tile.Color == $c)] | first | "\(.rect.x) \(.rect.y)"' "$work/start.jsonl")

# 1. the pick-up: a tile of the other colour held over the slot covers it
play pickup
carry "$other_x" "$other_y" "$slot_x" "$slot_y"
shot 01_pickup
# a point of the lifted face beside its number: right of and below the centre, the face raised up and left
sample=$(colour_at "$shots/01_pickup.png" $((slot_x + 35)) $((slot_y - 20)))
to_tile=$(distance "$sample" "$(palette "$other_colour")")
to_slot=$(distance "$sample" "$(palette "$slot_colour")")
if [ "$to_tile" -lt "$to_slot" ]; then
    pass "the carried tile covers the slot: colour ($sample) is the tile's $(palette "$other_colour"), not the slot's $(palette "$slot_colour")"
else
    fail "over the slot the colour ($sample) is nearer the slot's $(palette "$slot_colour") than the tile's $(palette "$other_colour")"
fi
stop_game pickup
xdotool mouseup 1
dump="$work/pickup.jsonl"
carried='.path | endswith("/Tile(Clone)")'
jq -e "[.objects[] | select($carried) | select(.layer > 0)] | length == 1" "$dump" >/dev/null &&
    pass "the dump lists the carried tile in a draw layer of its own" || fail "no carried tile with a layer in the dump"
jq -e "(.objects | map(.path) | index(\"Canvas/SlotsLayer/CountColumn/CountSlot0\")) < (.objects | map(($carried) and (.layer // 0) > 0) | index(true))" "$dump" >/dev/null &&
    pass "the dump lists the slots before the carried tile, as drawn" || fail "the dump's order does not put the slots before the carried tile"
jq -e '[.sounds[] | select(.kind == "effect" and .index == 3)] | length == 1' "$dump" >/dev/null &&
    pass "the lift sound played once" || fail "lift sounds: $(jq -c '[.sounds[] | select(.kind == "effect")]' "$dump")"

# 2. the result: a tile into its slot, two swipes, and the level is passed
play result
carry "$same_x" "$same_y" "$slot_x" "$slot_y"
xdotool mouseup 1; sleep 0.8
swipe 780 780 1140 780
swipe 780 420 1140 420
sleep 2.2
shot 02_result
# the outcome in gold across the header, a glowing bottle on the left, the dark panel on the right
title=$(share_of "$shots/02_result.png" 960 740 "#F2D27A" 120)
bottle=$(share_of "$shots/02_result.png" 660 520 "#F4C95D" 80)
panel=$(colour_at "$shots/02_result.png" 1300 460 24)
bare=$(share_of "$shots/02_result.png" 1330 575 "#F2D27A" 60)
if [ "$title" -ge 3 ] && [ "$bare" -eq 0 ] && [ "$bottle" -ge 30 ] && [ "$(distance "$panel" "#1E3436")" -lt 2000 ]; then
    pass "the banner shows a golden outcome ($title % gold) and a glowing bottle ($bottle % gold) on its dark panel ($panel)"
else
    fail "banner: outcome $title % gold (a bare part of the panel $bare %), bottle $bottle % gold, panel $panel"
fi
stop_game result
dump="$work/result.jsonl"
jq -e '.game.result.visible and .game.result.outcome == "过关" and (.game.result.reward | test("^\\+[3-8] 金币$")) and (.game.result.score | test("^总分 [0-9]+ / 目标 1$"))' "$dump" >/dev/null &&
    pass "the dump's result: $(jq -c '.game.result' "$dump")" || fail "result in the dump: $(jq -c '.game.result' "$dump")"
jq -e '.game.labels.goldText == ("金币:" + (.game.gold | tostring)) and .game.gold > 2' "$dump" >/dev/null &&
    pass "the gold counted into the top bar: $(jq -r '.game.labels.goldText' "$dump")" || fail "gold label $(jq -c '[.game.gold, .game.labels.goldText]' "$dump")"

# 3. the settings: two steps down for the music, M, reduce motion; the sun stands still
play settings
sun_a="$work/sun_a.png"; sun_b="$work/sun_b.png"
sleep 0.3; shot sun_1; sleep 0.5; shot sun_2
key Escape
sleep 0.6
click 1290 660
click 1290 660
key m
click 1400 330
sleep 0.5
shot 03_settings
sleep 0.6
shot sun_3
read -r sx sy < <(to_window 1835 85)
for n in 1 2 3; do convert "$shots/sun_$n.png" -crop "100x100+$((sx - 50))+$((sy - 50))" +repage "$work/sun_$n.crop.png"; done
before=$(compare -metric AE "$work/sun_1.crop.png" "$work/sun_2.crop.png" null: 2>&1)
after=$(compare -metric AE "$work/sun_3.crop.png" "$shots/03_settings.png[100x100+$((sx - 50))+$((sy - 50))]" null: 2>&1)
if [ "${before%% *}" != "0" ] && [ "${after%% *}" = "0" ]; then
    pass "the sun turns ($before pixels changed in 0.5 s) until motion is reduced, then stands still"
else
    fail "sun: $before pixels changed before, $after after reducing motion"
fi
# the music value written in gold, and the four toggles and step buttons in their button gold
value=$(share_of "$shots/03_settings.png" 1400 660 "#F2D27A" 60)
toggle=$(share_of "$shots/03_settings.png" 1400 330 "#F5B73B" 60)
between=$(share_of "$shots/03_settings.png" 1210 605 "#F2D27A" 60)
if [ "$value" -ge 2 ] && [ "$between" -eq 0 ] && [ "$toggle" -ge 30 ]; then
    pass "the settings rows are on screen: the music value in gold ($value %), the motion toggle a gold button ($toggle %)"
else
    fail "settings: music value $value % gold, motion toggle $toggle % button gold"
fi
stop_game settings
dump="$work/settings.jsonl"
jq -e '.game.settings == {"musicDb": -10, "effectsDb": 0, "muted": true, "reduceMotion": true, "language": "zh"}' "$dump" >/dev/null &&
    pass "the dump's settings: $(jq -c '.game.settings' "$dump")" || fail "settings in the dump: $(jq -c '.game.settings' "$dump")"
jq -e '[.objects[] | select(.path | endswith("MusicValue")) | .text] == ["-10 dB"] and ([.objects[] | select(.path | endswith("MuteToggle/Text")) | .text] == ["开"])' "$dump" >/dev/null &&
    pass "the rows read -10 dB and mute on" || fail "rows: $(jq -c '[.objects[] | select(.path | test("MusicValue|MuteToggle/Text")) | .text]' "$dump")"

finish
