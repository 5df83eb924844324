#!/usr/bin/env bash
# The window's repaint policies under Xvfb: a game played with --paint check, where every frame
# painted in changed parts is painted whole as well and the two compared pixel by pixel (the
# story, swipes, a tile carried, the pause overlay, the tutorial, the bubble board, resizes and
# a level's end on the way), must show no differing pixel; --paint whole paints every frame whole.
# Prints PASS or FAIL lines; exits non-zero on a failure. Screenshots go to $SHOTS if it is set.
# Needs: Xvfb, xdotool, ImageMagick (import), jq, and a built src/Ninefold.
set -uo pipefail

test_name="paint e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080

start_game() {
    dotnet exec "$dll" --no-title --seed 3 --verbose --paint "$2" --dump "$work/$1.jsonl" >"$work/$1.out" 2>"$work/$1.err" &
    game_pid=$!
    wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
    [ -n "$wid" ] && wait_for 30 grep -q 'first frame presented' "$work/$1.out" || { echo "FAIL: no window ($1)"; exit 1; }
    sleep 0.5
    geometry
}
geometry() { eval "$(xdotool getwindowgeometry --shell "$wid")"; }
move() { read -r px py < <(to_window "$1" "$2"); xdotool mousemove --window "$wid" "$px" "$py"; }
click() { move "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.4; }
key() { xdotool keydown --window "$wid" "$1"; sleep 0.08; xdotool keyup --window "$wid" "$1"; sleep 0.5; }
drag() {
    move "$1" "$2"; sleep 0.1; xdotool mousedown 1
    for k in 1 2 3 4 5 6 7 8 9 10; do move $(($1 + ($3 - $1) * k / 10)) $(($2 + ($4 - $2) * k / 10)); sleep 0.05; done
    sleep 0.2; xdotool mouseup 1; sleep 0.6
}
stop_game() {
    kill -TERM "$game_pid"
    wait_for 30 bash -c "! kill -0 $game_pid 2>/dev/null"
    wait "$game_pid"
    code=$?
    game_pid=""
}

start_game check check
key space
click 1505 945
for row in 600 420 780 600 420 780 600 420; do drag 780 "$row" 1140 "$row"; sleep 0.4; done
import -window "$wid" "$shots/paint_check_level_end.png"
sleep 2
key Escape; sleep 0.5
click 700 440; sleep 0.6
click 590 710; sleep 0.3
key Escape; sleep 0.3
key Tab; sleep 0.6
key Tab; sleep 0.3
xdotool windowsize --sync "$wid" 1280 720; sleep 0.8; geometry
move 900 500; sleep 0.5
xdotool windowsize --sync "$wid" 1600 900; sleep 0.8; geometry
move 1100 300; sleep 1
stop_game
dump="$work/check.jsonl"
[ "$code" -eq 0 ] && pass "the checked game ends with exit code 0" || fail "check: exit code $code"
summary=$(jq -r '.log[] | select(.text | test("^paint check: [0-9]+ frames")) | .text' "$dump" | tail -n 1)
frames=$(sed -n 's/^paint check: \([0-9]*\) frames.*/\1/p' <<<"$summary")
if [ -n "$frames" ] && [ "$frames" -ge 100 ]; then
    pass "$frames frames were painted in parts and compared with their whole paints"
else
    fail "too few frames compared: \"$summary\""
fi
grep -q ', 0 of them differing, 0 pixels in all$' <<<"$summary" && pass "no frame painted in parts differs from its whole paint" ||
    fail "$summary; $(jq -r '.log[] | select(.text | contains("differs from its whole paint")) | .text' "$dump" | head -n 3)"
jq -e '.game.currentPhase != null' "$dump" >/dev/null && pass "the checked game's dump has its game section" || fail "no game section"

start_game whole whole
for row in 600 420; do drag 780 "$row" 1140 "$row"; done
sleep 1
stop_game
[ "$code" -eq 0 ] && pass "the whole-frame game ends with exit code 0" || fail "whole: exit code $code"
screens=$(sed -n 's/.* \([0-9.]*\) screens painted a frame.*/\1/p' "$work/whole.out" | tail -n 1)
awk -v s="${screens:-0}" 'BEGIN { exit !(s >= 0.99) }' && pass "--paint whole painted $screens screens a frame" ||
    fail "--paint whole painted ${screens:-nothing} screens a frame"
jq -e '[.log[] | select(.text | startswith("paint check:"))] | length == 0' "$work/whole.jsonl" >/dev/null &&
    pass "--paint whole runs no check" || fail "a paint check ran under --paint whole"

finish
