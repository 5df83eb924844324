#!/usr/bin/env bash
# The title screen and the languages in the real window under Xvfb, played with xdotool: the
# window opens on the title; its settings open and close; its language button deals it again in
# English; start plays the prologue in English; the pause panel's quit asks, cancel keeps the game,
# confirm ends it with exit code 0. The recording says it began on the title and its replay
# command carries --title. Then --language en, and LANG=en_US.UTF-8 alone, open
# the title in English, and the title's quit ends at once.
# Prints PASS or FAIL lines; exits non-zero on a failure. Screenshots go to $SHOTS if it is set.
# Needs: Xvfb, xdotool, ImageMagick (import), jq, and a built src/Ninefold.
set -uo pipefail

test_name="title e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080

# $1 the run's name, then the game's arguments
start_game() {
    local name=$1
    shift
    env ${game_env:-} dotnet exec "$dll" --seed 7 --verbose --dump "$work/$name.jsonl" "$@" >"$work/$name.out" 2>"$work/$name.err" &
    game_pid=$!
    wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
    [ -n "$wid" ] && wait_for 30 grep -q 'first frame presented' "$work/$name.out" || { echo "FAIL: no window"; cat "$work/$name.err"; exit 1; }
    sleep 0.5
    eval "$(xdotool getwindowgeometry --shell "$wid")"
}

move() { read -r px py < <(to_window "$1" "$2"); xdotool mousemove --window "$wid" "$px" "$py"; }
click() { move "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.5; }
key() { xdotool keydown --window "$wid" "$1"; sleep 0.08; xdotool keyup --window "$wid" "$1"; sleep 0.5; }
shot() { import -window "$wid" "$shots/$1.png"; }
ended() {
    if wait_for 10 bash -c "! kill -0 $game_pid 2>/dev/null"; then
        wait "$game_pid"
        code=$?
        game_pid=""
        return 0
    fi
    return 1
}
stop_game() {
    kill -TERM "$game_pid"
    ended
}

# the whole front door, in Chinese first
game_env="LANG=C.UTF-8" start_game front --language zh --record "$work/front.txt"
shot 01_title_zh
click 960 500; shot 02_settings_zh
click 960 195
click 960 390; sleep 0.3; shot 03_title_en
click 960 610; sleep 1; shot 04_prologue_en
key Escape; sleep 0.6; shot 05_pause_en
click 700 330; shot 06_question_en
kill -0 "$game_pid" 2>/dev/null && pass "quit in a game asks first" || fail "quit in a game ended it without asking"
click 1110 470
kill -0 "$game_pid" 2>/dev/null && pass "cancel keeps the game" || fail "cancel ended the game"
click 700 330
click 810 470
if ended; then
    [ "$code" -eq 0 ] && pass "confirm ends the game with exit code 0" || fail "confirm: exit code $code"
else
    fail "confirm did not end the game"
fi
dump="$work/front.jsonl"
jq -e '.game.settings.language == "en" and .game.title.open == false' "$dump" >/dev/null &&
    pass "the game was played in English, past the title" || fail "settings $(jq -c '.game.settings' "$dump"), title $(jq -c '.game.title' "$dump")"
jq -e '.log | any(.text == "title: start") and any(.text == "quit asked")' "$dump" >/dev/null &&
    pass "the log has the start and the question" || fail "no \"title: start\" or \"quit asked\" in the log"
head -n 1 "$work/front.txt" | grep -q -- ' --title --language zh$' &&
    pass "the recording's first line says it began on the title: $(head -n 1 "$work/front.txt")" || fail "first line: $(head -n 1 "$work/front.txt")"
tail -n 1 "$work/front.txt" | grep -q -- '--title --language zh --script THIS_FILE$' &&
    pass "the replay command carries --title and the language" || fail "last line: $(tail -n 1 "$work/front.txt")"
frames=$(tail -n 1 "$work/front.txt" | sed -E 's/.*--frames ([0-9]+).*/\1/')
# the session began in Chinese: the language button's click is in the recording
LANG=C.UTF-8 dotnet exec "$dll" --headless --seed 7 --frames "$frames" --title --script "$work/front.txt" --dump "$work/replay.jsonl" 2>"$work/replay.err"
jq -e '.game.settings.language == "en" and .game.title.open == false and .game.pause.isPause == true' "$work/replay.jsonl" >/dev/null &&
    pass "the recording replays headless from the title to the same game" || fail "replay: $(cat "$work/replay.err") $(jq -c '.game.settings, .game.title, .game.pause' "$work/replay.jsonl")"

# --language en opens the title in English; the title's quit ends at once
start_game english --language en
shot 07_title_en_option
click 960 280
if ended; then
    [ "$code" -eq 0 ] && pass "quit on the title ends at once with exit code 0" || fail "title quit: exit code $code"
else
    fail "quit on the title did not end the game"
fi
jq -e '.game.settings.language == "en" and .game.title.open == true' "$work/english.jsonl" >/dev/null &&
    pass "--language en opens the title in English" || fail "settings $(jq -c '.game.settings' "$work/english.jsonl")"

# the system's language where it is English
game_env="LANG=en_US.UTF-8 LC_ALL= LC_MESSAGES=" start_game system
stop_game
jq -e '.game.settings.language == "en"' "$work/system.jsonl" >/dev/null &&
    pass "LANG=en_US.UTF-8 alone gives English" || fail "settings $(jq -c '.game.settings' "$work/system.jsonl")"
game_env="LANG=C.UTF-8 LC_ALL= LC_MESSAGES=" start_game chinese --no-title
stop_game
jq -e '.game.settings.language == "zh" and .game.title.open == false and (.game.operationTimes | type) == "number"' "$work/chinese.jsonl" >/dev/null &&
    pass "another system language gives Chinese; --no-title starts past the title" || fail "settings $(jq -c '.game.settings, .game.title' "$work/chinese.jsonl")"

finish
