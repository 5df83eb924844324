#!/usr/bin/env bash
# A window session replays headless: under Xvfb the real window is played through xdotool (the
# story skipped, a swipe, a tile held and carried, the pause overlay opened, the language changed
# to English in its settings, the overlay closed) with
# --record and --dump; then the headless runner, fed the recording with the recorded seed for the
# window's frame count, must end in the very same "game" state. Prints PASS or FAIL lines; exits
# non-zero on a failure. Needs: Xvfb, xdotool, jq, and a built src/Ninefold.
set -uo pipefail

test_name="replay e2e"
seed=23

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080

dotnet exec "$dll" --no-title --seed "$seed" --verbose --record "$work/session.txt" --dump "$work/close.jsonl" >"$work/out.log" 2>"$work/err.log" &
game_pid=$!
wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
[ -n "$wid" ] || { fail "no visible window named Ninefold"; finish; }
wait_for 30 grep -q 'first frame presented' "$work/out.log" || { fail "no \"first frame presented\" log line"; finish; }
eval "$(xdotool getwindowgeometry --shell "$wid")"

key() { xdotool keydown --window "$wid" "$1"; sleep 0.08; xdotool keyup --window "$wid" "$1"; sleep 0.3; }
move() { read -r px py < <(to_window "$1" "$2"); xdotool mousemove --window "$wid" "$px" "$py"; }

# the opening story, line by line
for _ in 1 2 3 4 5 6 7 8; do key space; done
sleep 0.5

# a swipe along the middle row
move 780 600; sleep 0.2; xdotool mousedown 1; sleep 0.1
for vx in 840 900 960 1020 1080 1140; do move "$vx" 600; sleep 0.04; done
sleep 0.05; xdotool mouseup 1; sleep 1.2

# a tile held still, then carried about and let go over the board's edge
move 780 480; sleep 0.2; xdotool mousedown 1; sleep 0.6
for v in "800 400" "700 300" "600 250" "500 260"; do move ${v% *} ${v#* }; sleep 0.05; done
sleep 0.1; xdotool mouseup 1; sleep 1

# a quick swipe down the first column, the pause overlay opened, its language row clicked, closed
move 780 720; sleep 0.1; xdotool mousedown 1; sleep 0.05; move 780 560; sleep 0.03; move 780 420; sleep 0.03; xdotool mouseup 1
sleep 0.8
key Escape; sleep 0.5
move 1400 220; sleep 0.2; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.5
key Escape; sleep 0.5

kill -TERM "$game_pid"
if wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null"; then
    wait "$game_pid"
    code=$?
    game_pid=""
    [ "$code" -eq 0 ] && pass "the window ended with exit code 0" || fail "the window's exit code $code"
else
    fail "the window did not end within 20 s of SIGTERM"
    finish
fi

frames=$(jq '.frame' "$work/close.jsonl" 2>/dev/null)
[ -n "$frames" ] || { fail "no dump line at close"; finish; }
header=$(head -n 1 "$work/session.txt")
if [[ "$header" =~ ^#\ Ninefold\ .+\ seed\ $seed\ --language\ zh$ ]]; then pass "the recording opens with \"$header\""; else fail "the recording's first line: \"$header\""; fi
events=$(grep -cv '^#' "$work/session.txt")
downs=$(grep -c ' down ' "$work/session.txt")
keys=$(grep -c ' key ' "$work/session.txt")
if [ "$downs" -ge 3 ] && [ "$keys" -ge 4 ]; then
    pass "the recording holds $events events ($downs presses, $keys keys) over $frames frames"
else
    fail "the recording holds $downs presses and $keys keys, expected at least 3 and 4"
fi
if tail -n 1 "$work/session.txt" | grep -q "^# ended after frame $frames: "; then
    pass "the recording ends with the frame the window closed after"
else
    fail "the recording's last line: $(tail -n 1 "$work/session.txt")"
fi

dotnet exec "$dll" --headless --seed "$seed" --script "$work/session.txt" --frames "$frames" --dump "$work/replay.jsonl" 2>"$work/replay.err" ||
    { fail "the headless replay: $(cat "$work/replay.err")"; finish; }
start_ops=$(dotnet exec "$dll" --headless --seed "$seed" --frames 1 --dump /dev/stdout 2>/dev/null | jq '.game.operationTimes')
end_ops=$(jq '.game.operationTimes' "$work/close.jsonl")
if [ -n "$start_ops" ] && [ "$end_ops" -lt "$start_ops" ]; then
    pass "the window session played: operations left $start_ops -> $end_ops"
else
    fail "the window session made no operation (operations left ${start_ops:-?} -> ${end_ops:-?})"
fi
language=$(jq -r '.game.settings.language' "$work/close.jsonl")
gold=$(jq -r '.game.labels.goldText' "$work/close.jsonl")
if [ "$language" = en ] && [[ "$gold" == Gold* ]]; then
    pass "the language changed to English mid-game: the top bar says \"$gold\""
else
    fail "after the language row: settings.language $language, the top bar's gold \"$gold\""
fi
jq -S '.game' "$work/close.jsonl" >"$work/window.game.json"
jq -S '.game' "$work/replay.jsonl" >"$work/replay.game.json"
if cmp -s "$work/window.game.json" "$work/replay.game.json"; then
    ops=$(jq '.operationTimes' "$work/window.game.json")
    pass "the headless replay ends in the window's game state ($(wc -c <"$work/window.game.json") bytes, operations left $ops)"
else
    fail "the headless replay differs from the window:"
    diff "$work/window.game.json" "$work/replay.game.json" | head -n 40
fi
if [ "$(jq '.frame' "$work/replay.jsonl")" = "$frames" ]; then pass "both at frame $frames"; else fail "replay at frame $(jq '.frame' "$work/replay.jsonl"), window at $frames"; fi

finish
