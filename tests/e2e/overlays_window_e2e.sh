#!/usr/bin/env bash
# The overlays and the bubble board in the real window under Xvfb, played with xdotool: the
# prologue (a line, then its skip button), pause and resume, the tutorial on Tab and on its button, the top-bar tip, the bubble
# board (a corner pick, its partner, a drop on a count slot), and quit from the pause overlay (asked, then confirmed).
# Prints PASS or FAIL lines; exits non-zero on a failure. Screenshots go to $SHOTS if it is set.
# Needs: Xvfb, xdotool, ImageMagick (import), jq, and a built src/Ninefold.
set -uo pipefail

test_name="overlays e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080

# one game to play the overlays, closed by SIGTERM with the bubble board open
play() { start_game "$1" --no-title --seed 5; }

play play
shot 01_prologue
key space
click 1505 945; shot 01b_story_skipped
key Escape; shot 02_pause
click 700 660; shot 03_resumed
key Tab; shot 04_tutorial
click 1868 1040; shot 05_tutorial_closed
move 1712 1040; sleep 0.4; shot 06_tip
move 1500 500; sleep 0.3
key Escape; click 700 440; sleep 0.4; shot 07_bubble_board
click 590 710; shot 08_corner_pick
click 590 370; shot 09_pair
drag 760 540 1240 600; sleep 0.3; shot 10_drop
stop_game
dump="$work/play.jsonl"
[ "$code" -eq 0 ] && pass "the played game ends with exit code 0" || fail "exit code $code"
jq -e '.log | any(.text == "对话结束")' "$dump" >/dev/null && pass "the prologue ran to its end" || fail "no \"对话结束\" in the log"
jq -e '.log | any(.text == "Mouse Enter Triggered") and any(.text == "Mouse Exit Triggered")' "$dump" >/dev/null &&
    pass "the top-bar tip showed and hid on hover" || fail "no tip hover lines in the log"
jq -e '.game.pause.isPause == true and .game.tutorial.isPause == false' "$dump" >/dev/null &&
    pass "the pause overlay is up, the tutorial closed by its button" || fail "pause $(jq -c '.game.pause' "$dump"), tutorial $(jq -c '.game.tutorial' "$dump")"
jq -e '.game.bubbleBoard.selectBubble == null and .game.bubbleBoard.pieces[4].Value == 0' "$dump" >/dev/null &&
    pass "on the bubble board the pair cleared the selection and the centre piece gave its number away" ||
    fail "bubble board $(jq -c '.game.bubbleBoard' "$dump")"
jq -e '[.objects[] | select(.path | endswith("OperationLabel")) | .text] | first | test("第1行第1列 与 第3行第1列")' "$dump" >/dev/null &&
    pass "the pair was shown as an operation" || fail "operation label: $(jq -c '[.objects[] | select(.path | endswith("OperationLabel"))]' "$dump")"

play quit
key Escape
click 700 330
kill -0 "$game_pid" 2>/dev/null && pass "the quit button asks before the run is thrown away" || fail "the quit button ended the game without asking"
# 确定
click 810 470
if wait_for 10 bash -c "! kill -0 $game_pid 2>/dev/null"; then
    wait "$game_pid"
    code=$?
    game_pid=""
    [ "$code" -eq 0 ] && pass "the quit button ends the game with exit code 0" || fail "quit: exit code $code"
else
    fail "the quit button did not end the game"
fi

finish
