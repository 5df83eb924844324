#!/usr/bin/env bash
# Live reload in the real window: under Xvfb the game starts with --watch at level 6 with 50 gold;
# a text edited in its content shows within a second, a broken edit shows its fault in a band
# over the game, which goes on taking swipes, and mending the file takes the band away. Ends with
# exit code 0 and a dump on SIGTERM. Prints PASS or FAIL lines; exits non-zero on a failure.
# Needs: Xvfb, xdotool, ImageMagick (import, convert, compare), jq, python3 and a built src/Ninefold.
set -uo pipefail

test_name="watch window e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1280x720

content="$work/content"
cp -r "$root/content" "$content"
hand="$content/scene/hand.json"

dotnet exec "$dll" --no-title --seed 5 --verbose --watch --level 6 --gold 50 --content "$content" --dump "$work/close.jsonl" >"$work/out.log" 2>"$work/err.log" &
game_pid=$!
wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
[ -n "$wid" ] || { fail "no visible window named Ninefold"; finish; }
wait_for 30 grep -q 'first frame presented' "$work/out.log" || { fail "no \"first frame presented\" log line"; finish; }
eval "$(xdotool getwindowgeometry --shell "$wid")"
sleep 1

# the part of a screenshot in virtual pixels: x from, x to, y from, y to (y up)
crop() {
    local shot=$1 out=$2
    read -r x0 y0 < <(to_window "$3" "$6")
    read -r x1 y1 < <(to_window "$4" "$5")
    convert "$shot" -crop "$((x1 - x0))x$((y1 - y0))+$x0+$y0" +repage "$out"
}
# how many pixels of two crops differ by more than 10 %
differ() { compare -metric AE -fuzz 10% "$1" "$2" null: 2>&1 | sed -E 's/[^0-9].*//'; }
# waits up to $2 seconds for the count of lines matching $1 in the game's output to pass $3; prints the milliseconds it took
wait_lines() {
    local pattern=$1 limit=$2 before=$3 start i
    start=$(date +%s%N)
    for ((i = 0; i < limit * 50; i++)); do
        if [ "$(grep -c -- "$pattern" "$work/out.log")" -gt "$before" ]; then
            echo $((($(date +%s%N) - start) / 1000000))
            return 0
        fi
        sleep 0.02
    done
    return 1
}
shot() { import -window "$wid" "$work/$1.png"; }
hint() { crop "$work/$1.png" "$work/$1.hint.png" 360 1560 110 170; }
band() { crop "$work/$1.png" "$work/$1.band.png" 40 1880 20 280; }
board() { crop "$work/$1.png" "$work/$1.board.png" 700 1220 300 900; }

shot start; hint start; band start

# a text edited: the hand's hint shows the new text within a second
python3 - "$hand" <<'PY'
import json, sys
p = sys.argv[1]; d = json.load(open(p, encoding='utf-8'))
d['hint']['text'] = '小丑牌会放在这里。'
json.dump(d, open(p, 'w', encoding='utf-8'), ensure_ascii=False, indent=2)
PY
cp "$hand" "$work/hand.good.json"
if took=$(wait_lines 'content reloaded' 1 0); then
    pass "the edit was reloaded ${took} ms after it was saved"
else
    fail "no reload within a second of the edit"
fi
sleep 0.5
shot edited; hint edited; band edited
[ "$(differ "$work/start.hint.png" "$work/edited.hint.png")" -gt 200 ] && pass "the hint shows its new text" || fail "the hint looks as before the edit"

# a broken edit: its fault in a band over the game, which goes on
python3 - "$hand" <<'PY'
import json, sys
p = sys.argv[1]; d = json.load(open(p, encoding='utf-8'))
d['hint']['fontSize'] = 0
json.dump(d, open(p, 'w', encoding='utf-8'), ensure_ascii=False, indent=2)
PY
if took=$(wait_lines 'Ninefold: bad content: scene/hand.json:[0-9]*:[0-9]*: hint.fontSize' 1 0); then
    pass "the broken edit's fault was told ${took} ms after it was saved: $(grep -m1 'bad content' "$work/out.log")"
else
    fail "no fault line for the broken edit"
fi
sleep 0.5
shot broken; band broken; board broken
[ "$(differ "$work/edited.band.png" "$work/broken.band.png")" -gt 2000 ] && pass "a band of faults covers the bottom of the screen" || fail "no band of faults on the screen"
kill -0 "$game_pid" 2>/dev/null && pass "the game goes on" || fail "the game ended on the broken edit"

# the game under the band still takes a swipe across the middle row
read -r px py < <(to_window 780 600)
xdotool mousemove --window "$wid" "$px" "$py"
sleep 0.2
xdotool mousedown 1
for vx in 870 960 1050 1140; do
    read -r px py < <(to_window "$vx" 600)
    xdotool mousemove --window "$wid" "$px" "$py"
    sleep 0.05
done
xdotool mouseup 1
sleep 1.5
shot swiped; board swiped; band swiped
[ "$(differ "$work/broken.board.png" "$work/swiped.board.png")" -gt 200 ] && pass "the board took the swipe under the band" || fail "the board did not change after the swipe"
[ "$(differ "$work/broken.band.png" "$work/swiped.band.png")" -lt 2000 ] && pass "the band stays while the fault does" || fail "the band changed before the fault was mended"

# mended: the band goes
cp "$work/hand.good.json" "$hand"
if took=$(wait_lines 'content reloaded' 1 1); then
    pass "the mended file was reloaded ${took} ms after it was saved"
else
    fail "no reload after the file was mended"
fi
sleep 0.5
shot mended; band mended
[ "$(differ "$work/edited.band.png" "$work/mended.band.png")" -lt 2000 ] && pass "the band is gone" || fail "the band is still there ($(differ "$work/edited.band.png" "$work/mended.band.png") pixels)"

kill -TERM "$game_pid"
if wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null"; then
    wait "$game_pid"
    code=$?
    game_pid=""
    [ "$code" -eq 0 ] && pass "SIGTERM ends the game with exit code 0" || fail "exit code $code on SIGTERM"
else
    fail "the game did not end on SIGTERM"
    finish
fi
game=$(tail -n 1 "$work/close.jsonl" | jq -c '{levelNum: .game.levelNum, gold: .game.gold, faults: [.objects[] | select(.path | test("ContentFaults"))] | length, hint: [.objects[] | select(.path | test("HandTray/Hint$")) | .text][0]}')
[ "$game" = '{"levelNum":6,"gold":50,"faults":0,"hint":"小丑牌会放在这里。"}' ] && pass "the reloaded game is level 6 with 50 gold and the new hint: $game" || fail "the game at the end: $game"
finish
