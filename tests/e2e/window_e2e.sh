#!/usr/bin/env bash
# The one end-to-end test of the real window: under Xvfb it opens, draws, takes a swipe across
# the middle row of the board through xdotool, keeps its aspect when resized, and ends with exit
# code 0 and a dump line on SIGTERM; F11 fills the screen with the whole scene and gives the
# window back. Prints PASS, FAIL or SKIP lines; exits non-zero on a failure.
# Needs: Xvfb, xdotool, ImageMagick (import, identify), jq, and a built src/Ninefold.
set -uo pipefail

test_name="window e2e"
seed=11

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
skip() { echo "SKIP: $*"; }
open_display 1920x1080

# the start of the game with the same seed, from the headless runner, for the counts to compare against
dotnet exec "$dll" --headless --seed "$seed" --frames 1 --dump "$work/start.jsonl" >/dev/null 2>"$work/start.err" ||
    { fail "headless start dump: $(cat "$work/start.err")"; finish; }

started=$(date +%s%N)
dotnet exec "$dll" --no-title --seed "$seed" --verbose --dump "$work/close.jsonl" >"$work/out.log" 2>"$work/err.log" &
game_pid=$!

wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
if [ -n "$wid" ]; then
    pass "window \"Ninefold\" is visible (id $wid)"
elif ! kill -0 "$game_pid" 2>/dev/null; then
    wait "$game_pid"
    fail "the game ended with exit code $? before its window was seen"
    game_pid=""
    finish
else
    fail "no visible window named Ninefold"
    finish
fi
if wait_for 30 grep -q 'first frame presented' "$work/out.log"; then
    pass "first frame presented after $((($(date +%s%N) - started) / 1000000)) ms"
else
    fail "no \"first frame presented\" log line"
    finish
fi

eval "$(xdotool getwindowgeometry --shell "$wid")"


# the swipe: press at (780, 600), move in steps to (1140, 600), release
read -r px py < <(to_window 780 600)
xdotool mousemove --window "$wid" "$px" "$py"
sleep 0.2
xdotool mousedown 1
sleep 0.1
for vx in 825 870 915 960 1005 1050 1095 1140; do
    read -r px py < <(to_window "$vx" 600)
    xdotool mousemove --window "$wid" "$px" "$py"
    sleep 0.05
done
sleep 0.1
xdotool mouseup 1
sleep 1

import -window "$wid" "$work/shot.png"
deviation=$(identify -format '%[fx:standard_deviation]' "$work/shot.png")

# a 4:3 window: the virtual screen keeps 16:9 between black bars above and below
xdotool windowsize "$wid" 1200 900
sleep 1
import -window "$wid" "$work/resized.png"
bar_top=$(identify -format '%[fx:maxima]' "$work/resized.png[1200x100+0+0]")
bar_bottom=$(identify -format '%[fx:maxima]' "$work/resized.png[1200x100+0+800]")
stage=$(identify -format '%[fx:maxima]' "$work/resized.png[1200x600+0+150]")
if [ "$bar_top" = "0" ] && [ "$bar_bottom" = "0" ] && [ "$stage" != "0" ]; then
    pass "resized to 1200 x 900: letterbox bars above and below the 16:9 screen"
else
    fail "resized to 1200 x 900: bars (brightest $bar_top, $bar_bottom) and screen (brightest $stage)"
fi

# F11 without a window manager: the window covers the screen and the game draws all of it (not a
# crop of a screen-sized picture in the old window); F11 again gives the 1200 x 900 window back
xdotool keydown --window "$wid" F11; sleep 0.08; xdotool keyup --window "$wid" F11; sleep 1
eval "$(xdotool getwindowgeometry --shell "$wid")"
import -window "$wid" "$work/full.png"
convert "$work/resized.png" -crop 1200x675+0+112 +repage -resize "${WIDTH}x${HEIGHT}!" "$work/resized_stage.png"
difference=$(compare -metric RMSE "$work/resized_stage.png" "$work/full.png" null: 2>&1 | sed -E 's/.*\((.*)\).*/\1/')
if [ "$WIDTH x $HEIGHT" = "1920 x 1080" ] && awk -v d="$difference" 'BEGIN { exit !(d < 0.1) }'; then
    pass "F11: the window covers the 1920 x 1080 screen and shows the whole scene (difference $difference)"
else
    fail "F11: window $WIDTH x $HEIGHT, picture against the windowed one differs by $difference"
fi
xdotool keydown --window "$wid" F11; sleep 0.08; xdotool keyup --window "$wid" F11; sleep 1
eval "$(xdotool getwindowgeometry --shell "$wid")"
if [ "$WIDTH x $HEIGHT" = "1200 x 900" ]; then pass "F11 again: back to the 1200 x 900 window"; else fail "F11 again: window $WIDTH x $HEIGHT"; fi

# resized again and again, smaller and larger, faster than a frame or two can follow: the back
# buffer changes size under the frames that are drawing and presenting meanwhile
for size in 1500x844 1300x731 1100x619 1000x562 1200x675 1400x788 1700x956 1000x562 900x506 1600x900 1300x731 1100x619 1000x562 1500x844 1200x900; do
    xdotool windowsize "$wid" "${size%x*}" "${size#*x}" 2>/dev/null || break
    sleep 0.3
done
sleep 0.5
if kill -0 "$game_pid" 2>/dev/null; then pass "15 quick resizes: the game still runs"; else fail "the game ended while the window was resized again and again"; finish; fi

kill -TERM "$game_pid"
if wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null"; then
    wait "$game_pid"
    code=$?
    game_pid=""
    if [ "$code" -eq 0 ]; then pass "SIGTERM ends the game with exit code 0"; else fail "exit code $code after SIGTERM"; fi
else
    fail "the game did not end within 20 s of SIGTERM"
    finish
fi
[ -s "$work/err.log" ] && fail "stderr is not empty: $(head -c 500 "$work/err.log")"

if [ "$(wc -l <"$work/close.jsonl" 2>/dev/null)" = "1" ] && jq -e '.frame > 0' "$work/close.jsonl" >/dev/null; then
    pass "the dump line was written at close (frame $(jq '.frame' "$work/close.jsonl"))"
else
    fail "no single dump line at close"
    finish
fi

if jq -e '[.objects[] | select(has("color"))] | length > 0' "$work/close.jsonl" >/dev/null; then
    if awk -v d="$deviation" 'BEGIN { exit !(d > 0.02) }'; then
        pass "the screenshot is not blank (standard deviation $deviation)"
    else
        fail "the screenshot is blank (standard deviation $deviation)"
    fi
else
    skip "the scene has no graphics yet, so the screenshot is expected blank (standard deviation $deviation)"
fi

# the pointer reached the game: press and release where the swipe put them, with the moves between
down=$(jq -r '[.log[].text | select(startswith("pointer down at"))] | first // ""' "$work/close.jsonl")
up=$(jq -r '[.log[].text | select(startswith("pointer up at"))] | first // ""' "$work/close.jsonl")
if [[ "$down" =~ ^pointer\ down\ at\ \((7[7-8][0-9]),\ (59[7-9]|60[0-3])\)$ ]] &&
    [[ "$up" =~ ^pointer\ up\ at\ \((11[3-4][0-9]),\ (59[7-9]|60[0-3])\)\ after\ ([0-9]+)\ moves$ ]] &&
    [ "${BASH_REMATCH[3]}" -ge 2 ]; then
    pass "the game's log holds the pointer's path: \"$down\", \"$up\""
else
    fail "the pointer's path is not in the log: \"$down\", \"$up\""
fi

start_ops=$(jq '.game.operationTimes // empty' "$work/start.jsonl")
end_ops=$(jq '.game.operationTimes // empty' "$work/close.jsonl")
if [ -z "$start_ops" ]; then
    skip "game.operationTimes is not in the dump yet"
elif [ "$end_ops" = "$((start_ops - 1))" ]; then
    pass "the swipe was an operation: operationTimes $start_ops -> $end_ops"
else
    fail "operationTimes $start_ops -> ${end_ops:-missing}, expected $((start_ops - 1))"
fi

finish
