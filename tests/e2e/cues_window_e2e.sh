#!/usr/bin/env bash
# What each card did, in the real window under Xvfb, played with xdotool: a level passed, the
# shop's offers naming their kind, jokers and weapons bought and played, a joker's transfer trail,
# two weapons firing in turn, a missed last level's banner and the game-over summary with the
# cards held. Screenshots are checked by their colours; the session is recorded and replayed
# headless with a dump every few frames, whose lines are checked with jq.
# Prints PASS or FAIL lines; exits non-zero on a failure. Screenshots go to $SHOTS if it is set.
# Needs: Xvfb, xdotool, ImageMagick, jq, and a built src/Ninefold.
set -uo pipefail

test_name="cues e2e"
seed=5

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080

# two levels: the first passed after two operations, the second (the last) missed after eight;
# the shop sells everything for nothing, four offers in ten a weapon
content="$work/content"
cp -r "$root/content" "$content"
jq '[(.[0] | .operationTimes = 2 | .aimingPoints = 1), (.[1] | .operationTimes = 8 | .aimingPoints = 100000)]' "$root/content/levels.json" >"$content/levels.json"
jq '.money = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0]' "$root/content/jokers.json" >"$content/jokers.json"
jq '.money = [0, 0, 0, 0, 0, 0, 0, 0]' "$root/content/weapons.json" >"$content/weapons.json"
jq '.weaponPercent = 40' "$root/content/scene/shop.json" >"$content/scene/shop.json"

move() { read -r px py < <(to_window "$1" "$2"); xdotool mousemove --window "$wid" "$px" "$py"; }
click() { move "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep "${3:-0.4}"; }
# a screenshot; a window that went away fails the run at once instead of hanging import
shot() {
    kill -0 "$game_pid" 2>/dev/null || { fail "the window closed before $1 ($(tail -n 2 "$work/err.log" | tr '\n' ' '))"; exit 1; }
    timeout 20 import -window "$wid" "$shots/$1.png" || fail "no screenshot $1"
}
drag() {
    move "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep "${5:-0.1}"
    for k in 1 2 3 4 5 6 7 8 9 10; do move $(($1 + ($3 - $1) * k / 10)) $(($2 + ($4 - $2) * k / 10)); sleep 0.04; done
    sleep 0.3; xdotool mouseup 1; sleep 0.6
}
swipe() {
    move "$1" "$2"; sleep 0.1; xdotool mousedown 1
    for k in 1 2 3 4 5 6; do move $(($1 + ($3 - $1) * k / 6)) $(($2 + ($4 - $2) * k / 6)); sleep 0.04; done
    xdotool mouseup 1
}
# share in percent of the pixels of a square around a virtual point that lie near a colour
share_of() {
    read -r px py < <(to_window "$2" "$3")
    convert "$1" -crop "${5}x${5}+$((px - $5 / 2))+$((py - $5 / 2))" +repage -fuzz "${6:-18}%" -fill white -opaque "$4" \
        -fill black +opaque white -colorspace gray -format '%[fx:int(100*mean)]' info:
}

# the same for a rectangle from virtual (x0, y0) to (x1, y1)
share_in() {
    read -r ax ay < <(to_window "$2" "$5"); read -r bx by < <(to_window "$4" "$3")
    convert "$1" -crop "$((bx - ax))x$((by - ay))+$ax+$ay" +repage -fuzz "$7%" -fill white -opaque "$6" \
        -fill black +opaque white -colorspace gray -format '%[fx:int(1000*mean)]' info:
}

dotnet exec "$dll" --headless --seed "$seed" --content "$content" --frames 30 --dump "$work/start.jsonl" >/dev/null 2>"$work/start.err" ||
    { echo "FAIL: headless start dump: $(cat "$work/start.err")"; exit 1; }
read -r slot_x slot_y slot_colour < <(jq -r '.game.countSlots[] | select(.active and .slotID == 0) | "\(.rect.x) \(.rect.y) \(.color)"' "$work/start.jsonl")
read -r same_x same_y < <(jq -r --argjson c "$slot_colour" '[.game.cells[] | select(.tile.Color == $c)] | first | "\(.rect.x) \(.rect.y)"' "$work/start.jsonl")

dotnet exec "$dll" --no-title --seed "$seed" --content "$content" --verbose --record "$work/session.txt" --dump "$work/close.jsonl" >"$work/out.log" 2>"$work/err.log" &
game_pid=$!
wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
[ -n "$wid" ] && wait_for 30 grep -q 'first frame presented' "$work/out.log" || { echo "FAIL: no window"; cat "$work/err.log"; exit 1; }
sleep 0.5
eval "$(xdotool getwindowgeometry --shell "$wid")"

# level 1: a tile into its slot, two swipes; the end dialogue skipped opens the shop
drag "$same_x" "$same_y" "$slot_x" "$slot_y" 0.7
swipe 780 780 1140 780; sleep 0.9
swipe 780 420 1140 420; sleep 2.5
click 1530 102 1.0
shot 01_shop
# every offer's kind under its picture: gold for a joker, blue for a weapon
kinds=""
for x in 670 960 1250; do
    gold=$(share_of "$shots/01_shop.png" "$x" 476 "#F2D27A" 110 12)
    blue=$(share_of "$shots/01_shop.png" "$x" 476 "#9CCBF2" 110 12)
    kinds="$kinds $gold/$blue"
    { [ "$gold" -ge 2 ] || [ "$blue" -ge 2 ]; } || fail "no kind label under the offer at x $x (gold $gold %, blue $blue %)"
done
pass "each offer's kind label shows under its picture (gold/blue %:$kinds)"
# buy what is on offer, redraw, buy again; unaffordable offers refuse for a second
for round in 1 2 3 4 5; do
    for x in 670 815 960 1105 1250 960; do click "$x" 610 0.5; done
    click 780 355 0.6
done
for x in 670 815 960 1105 1250 960; do click "$x" 610 0.5; done
click 1140 355 1.5

# level 2: its opening line skipped (its panel covers the hand), the first two jokers of the
# hand onto slots 1 and 2
click 1530 102 1.0
# the hand holds the jokers in the order bought (the log names each one made)
mapfile -t hand < <(grep -o '生成了一张MagicCard卡牌，ID为 [0-9]' "$work/out.log" | grep -o '[0-9]$')
[ "${#hand[@]}" -ge 2 ] || fail "bought ${#hand[@]} jokers, expected two at least"
# plays the first joker of the hand found in the list onto the slot at x; the hand closes up
play_joker() {
    local x=$1 id k
    shift
    for id in "$@"; do
        for k in "${!hand[@]}"; do
            if [ "${hand[$k]}" = "$id" ]; then
                drag $((960 + (2 * k - ${#hand[@]} + 1) * 92)) 140 "$x" 760
                hand=("${hand[@]:0:$k}" "${hand[@]:$((k + 1))}")
                sleep 0.8
                return 0
            fi
        done
    done
    return 1
}
# on slot 1 a joker that moves points to or from slot 2, on slot 2 one that changes its own points
play_joker 520 8 7 1 6 3 9 2 4 5 || fail "no joker for slot 1"
play_joker 1400 2 7 6 3 9 4 1 5 8 || fail "no joker for slot 2"
# a tile of the first slot's colour into it: every cell is tried, the others are refused
for y in 780 600 420; do for x in 780 960 1140; do drag "$x" "$y" 520 760 0.7; done; done
sleep 0.5
shot 02_jokers
for turn in 1 2 3 4 5 6 7 8; do
    swipe 780 600 1140 600
    for k in 1 2 3 4 5 6; do sleep 0.25; shot "03_turn${turn}_$k"; done
    sleep 0.6
done
sleep 2.5
shot 04_miss
click 1530 102 1.5
shot 05_gameover
kill -TERM "$game_pid"
wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null"
wait "$game_pid" || fail "the window exited with $?"
game_pid=""

# the screenshots: a trail of gold dots between the two slots; a weapon's name tag beside the
# column; the miss banner's note in red; the summary's cards
trail=0; named=0
for f in "$shots"/03_turn*.png; do
    t=$(share_of "$f" 635 760 "#FFE08A" 36 14)
    [ "$t" -gt "$trail" ] && trail=$t
    # the name tag's red beside the column, wherever the firing icon stands
    n=$(share_in "$f" 210 150 370 950 "#7A2A22" 10)
    [ "$n" -gt "$named" ] && named=$n
done
[ "$trail" -ge 1 ] && pass "a joker's transfer trail shows between the slots ($trail % gold dots)" || fail "no transfer trail seen between the slots"
note=$(share_of "$shots/04_miss.png" 1110 530 "#FF9A8A" 200)
[ "$note" -ge 2 ] && pass "the miss banner's note shows in its row ($note %)" || fail "the miss banner's note: $note % of its colour"

# the replay, with a dump every third frame
frames=$(tail -n 1 "$work/session.txt" | grep -o '[0-9]\+' | tail -n 1)
cp "$work/session.txt" "$work/dumps.txt"
for ((f = 3; f < frames; f += 3)); do echo "$f dump" >>"$work/dumps.txt"; done
dotnet exec "$dll" --headless --seed "$seed" --content "$content" --script "$work/dumps.txt" --frames "$frames" --dump "$work/replay.jsonl" 2>"$work/replay.err" ||
    { fail "the headless replay: $(cat "$work/replay.err")"; }
jq -s -e '[.[] | .game.shop.offers[]? | select((.kind == "weapon" and .kindLabel == "武器") or (.kind == "joker" and .kindLabel == "小丑牌"))] | length > 0' "$work/replay.jsonl" >/dev/null &&
    jq -s -e '[.[] | .game.shop.offers[]? | select((.kind == "weapon" and .kindLabel != "武器") or (.kind == "joker" and .kindLabel != "小丑牌"))] | length == 0' "$work/replay.jsonl" >/dev/null &&
    pass "the dump's offers name their kind" || fail "offers' kind labels: $(jq -s -c '[.[] | .game.shop.offers[]? | [.kind, .kindLabel]] | unique' "$work/replay.jsonl")"
transfers=$(jq -s -c '[.[] | .game.transfers[]? | [.from, .to]] | unique' "$work/replay.jsonl")
[ "$transfers" != "[]" ] && pass "the dump shows joker transfers between slots: $transfers" || fail "no transfer in the dump"
jq -s -e '[.[] | .game.countSlots[]? | select(.pointsParts != "")] | length > 0' "$work/replay.jsonl" >/dev/null &&
    pass "a slot's points showed the jokers' part apart: $(jq -s -r '[.[] | .game.countSlots[]? | select(.pointsParts != "") | .pointsParts] | unique | join(", ")' "$work/replay.jsonl")" ||
    fail "no slot showed its parts"
steps=$(jq -s -c '[.[] | .game.equipmentColumn.firing | select(.weapon >= 0) | [.weapon, .name]] | reduce .[] as $s ([]; if (length == 0 or .[-1] != $s) then . + [$s] else . end)' "$work/replay.jsonl")
jq -e 'length >= 2 and ([.[] | .[0]] | unique | length) >= 2' <<<"$steps" >/dev/null &&
    pass "weapons fired in turn, each with its name: $steps" || fail "firing steps: $steps"
jq -s -e '[.[] | select(.game.equipmentColumn.firing.weapon >= 0) | .game.equipmentColumn.shown] | all' "$work/replay.jsonl" >/dev/null &&
    pass "the column stayed out while a weapon was shown" || fail "the column went back during a firing step"
[ "$named" -ge 20 ] && pass "a weapon's name tag shows beside the column ($named ‰ of the strip)" || fail "no name tag beside the column seen ($named ‰)"
jq -s -e '[.[] | .game.result | select(.visible and .outcome == "未过关")] | all(.note == "这一局到此结束" and .reward == "") and length > 0' "$work/replay.jsonl" >/dev/null &&
    pass "the miss banner says the game ends, no coin" || fail "miss banner: $(jq -s -c '[.[] | .game.result | select(.visible)] | last' "$work/replay.jsonl")"
last=$(tail -n 1 "$work/replay.jsonl")
jq -e '.game.gameOver.shown and (.game.gameOver.cards | length) >= 3 and ([.game.gameOver.cards[] | select(.name == "")] | length) == 0 and .game.gameOver.furthestLevel == 2' <<<"$last" >/dev/null &&
    pass "the game-over summary shows the cards held: $(jq -c '[.game.gameOver.cards[] | .name]' <<<"$last")" || fail "game over: $(jq -c '.game.gameOver' <<<"$last")"
cards=$(share_of "$shots/05_gameover.png" 960 430 "#F2D27A" 500 25)
[ "$cards" -ge 3 ] && pass "the summary's cards are drawn ($cards % card gold)" || fail "the summary's card row: $cards %"

finish
