#!/usr/bin/env bash
# The music in the real window under Xvfb, heard through OpenAL's wave writer: it fades in where
# it starts and out where the window's close button ends the game (exit code 0, the dump
# written), and a steady frame allocates nothing while it streams.
# Prints PASS or FAIL lines; exits non-zero on a failure.
# Needs: Xvfb, xdotool, python3 with python3-xlib (Debian's /usr/bin/python3), and a built src/Ninefold.
set -uo pipefail

test_name="music window e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1920x1080
printf '[general]\ndrivers=wave\n[wave]\nfile=%s\n' "$work/heard.wav" >"$work/alsoft.conf"
export ALSOFT_DRIVERS=wave ALSOFT_CONF="$work/alsoft.conf"

start_game music --no-title --seed 3
sleep 3
/usr/bin/python3 "$(dirname "$0")/close_window.py" "$wid" || fail "the close request was not sent"
wait_for 5 bash -c "! kill -0 $game_pid 2>/dev/null" && pass "the close button ends the game" || fail "the game still runs 5 s after its close button"
wait "$game_pid"
code=$?
game_pid=""
[ "$code" -eq 0 ] && pass "the close button's exit code is 0" || fail "close button: exit code $code"
[ -s "$work/music.jsonl" ] && pass "the dump is written on the close button's exit" || fail "no dump after the close button"

stats=$(grep -o 'whole frames [0-9]*' "$work/music.out")
[ "$stats" = "whole frames 0" ] && pass "a steady frame allocates nothing while the music streams ($stats bytes)" || fail "warm frames allocated: ${stats:-no frame line}"

edges=$(python3 "$(dirname "$0")/music_edges.py" "$work/heard.wav") || fail "the heard sound: $edges"
read -r _ start _ end <<<"$edges"
awk -v s="${start:-1}" 'BEGIN { exit !(s < 0.2) }' && pass "the music fades in (its first 2.5 ms at $start of its level)" || fail "the music's start: $edges"
# the end falls where the music happens to be: 0.04 to 0.18 measured with the fade, 0.63 without
awk -v e="${end:-1}" 'BEGIN { exit !(e < 0.3) }' && pass "the close button fades the music out (its last 2.5 ms at $end of its level)" || fail "the music's end: $edges"

finish
