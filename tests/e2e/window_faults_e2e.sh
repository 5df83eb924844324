#!/usr/bin/env bash
# How the real window ends when it is not closed: SIGHUP (its terminal closed) and SIGQUIT
# (Ctrl+\) end it as SIGTERM does, with exit code 0, the dump line written and the recording
# closed; an exception escaping a frame (injected by NINEFOLD_FAIL_AT_FRAME) is one line on
# stderr and exit code 1, with the dump written and the recording closed at that frame.
# Prints PASS or FAIL lines; exits non-zero on a failure.
# Needs: Xvfb, xdotool, jq, and a built src/Ninefold.
set -uo pipefail

test_name="window faults e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1280x720

# starts the window as $1 with the rest of the arguments; waits for its first frame
start_game() {
    local name=$1
    shift
    # a background job of a script starts with SIGINT and SIGQUIT ignored; a game run from a
    # terminal has them as they come
    env --default-signal=INT,QUIT dotnet exec "$dll" --no-title --seed 4 --verbose --dump "$work/$name.jsonl" --record "$work/$name.txt" "$@" >"$work/$name.out" 2>"$work/$name.err" &
    game_pid=$!
    wait_for 60 grep -qs 'first frame presented' "$work/$name.out"
}

# waits up to 20 s for the game to end; sets code
await_end() {
    code=""
    wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null" || return 1
    wait "$game_pid"
    code=$?
    game_pid=""
}

for signal in HUP QUIT; do
    name="sig$signal"
    if ! start_game "$name"; then
        fail "SIG$signal: the window showed no first frame: $(head -c 400 "$work/$name.err")"
        continue
    fi
    sleep 1
    kill -"$signal" "$game_pid"
    if ! await_end; then
        fail "SIG$signal: the game did not end within 20 s"
        kill -KILL "$game_pid" 2>/dev/null
        game_pid=""
        continue
    fi
    frame=$(jq -s '.[-1].frame' "$work/$name.jsonl" 2>/dev/null)
    last=$(tail -n 1 "$work/$name.txt")
    if [ "$code" -eq 0 ] && [ -n "$frame" ] && [ "$frame" != null ] && [ "$frame" -gt 0 ] && [ ! -s "$work/$name.err" ] &&
        [[ "$last" == "# ended after frame $frame: replay with "* ]]; then
        pass "SIG$signal: exit 0, the dump written at frame $frame, the recording closed"
    else
        fail "SIG$signal: exit $code, dump frame '$frame', recording's last line '$last', stderr: $(head -c 400 "$work/$name.err")"
    fi
done

# an exception escaping the window's 90th frame
export NINEFOLD_FAIL_AT_FRAME=90
if start_game fault && await_end; then
    frame=$(jq -s '.[-1].frame' "$work/fault.jsonl" 2>/dev/null)
    last=$(tail -n 1 "$work/fault.txt")
    lines=$(wc -l <"$work/fault.err")
    expected="Ninefold: the game failed at frame 90: exception InjectedFault: injected at frame 90 by NINEFOLD_FAIL_AT_FRAME"
    if [ "$code" -eq 1 ] && [ "$lines" -eq 1 ] && grep -q "^$expected" "$work/fault.err" && [ "$frame" = 90 ] &&
        [[ "$last" == "# the game failed at frame 90 (exception InjectedFault: "*"): replay with --headless --seed 4 --frames 90 --language zh --script THIS_FILE" ]]; then
        pass "a frame's exception: exit 1, one line ($(cat "$work/fault.err")), the dump at frame 90, the recording closed"
    else
        fail "a frame's exception: exit $code, $lines line(s) on stderr: $(head -c 600 "$work/fault.err"); dump frame '$frame'; recording's last line '$last'"
    fi
else
    fail "a frame's exception: the game did not show a first frame or did not end: $(head -c 400 "$work/fault.err")"
fi
unset NINEFOLD_FAIL_AT_FRAME

finish
