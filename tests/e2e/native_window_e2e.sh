#!/usr/bin/env bash
# The Linux download as a player gets it: unpacked into a folder of its own, the native executable
# prints its version, opens its window with the game's icon, takes a swipe and ends with exit code
# 0 on SIGTERM; a second start as a player starts it (no sound device, no --verbose) opens on the
# title and prints at most three lines. Keeps a screenshot in $NATIVE_SHOT when that is set.
# Needs: Xvfb, xdotool, ImageMagick, jq, x11-utils (xprop), and dist/ninefold-*-linux-x64.tar.gz
# (bash tools/package.sh linux-x64).
set -uo pipefail

test_name="native window e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"

archive=$(ls "$root"/dist/ninefold-*-linux-x64.tar.gz 2>/dev/null | head -n 1)
[ -n "$archive" ] || { fail "no dist/ninefold-*-linux-x64.tar.gz (bash tools/package.sh linux-x64)"; finish; }
mkdir "$work/unpacked"
tar -C "$work/unpacked" -xzf "$archive" || { fail "unpacking $archive"; finish; }
game=$(ls -d "$work"/unpacked/ninefold-*/ | head -n 1)Ninefold
# started from elsewhere, so nothing of a checkout is near it
cd "$work"

version=$("$game" --version)
code=$?
if [ "$code" -eq 0 ] && [[ "$version" =~ ^Ninefold\ [0-9]+\.[0-9]+\.[0-9]+\ \(([0-9a-f]{7}|unknown\ commit)\)$ ]]; then
    pass "--version: \"$version\", exit 0"
else
    fail "--version: \"$version\", exit $code"
fi

start_xvfb 1920x1080 || { fail "Xvfb did not start: $(cat "$work/xvfb.log")"; finish; }
export ALSOFT_DRIVERS=null

"$game" --no-title --seed 11 --verbose --dump "$work/close.jsonl" >"$work/out.log" 2>"$work/err.log" &
game_pid=$!
wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
if [ -n "$wid" ] && wait_for 30 grep -q 'first frame presented' "$work/out.log"; then
    pass "the native build's window is up (id $wid)"
else
    fail "no window, or no first frame"
    finish
fi

# the icon: 256 x 256 pixels, not all transparent
icon=$(xprop -id "$wid" -notype 32c _NET_WM_ICON 2>/dev/null | sed 's/^_NET_WM_ICON = //')
read -r w h opaque < <(awk -F', ' '{ n = 0; for (i = 3; i <= NF; i++) if ($i + 0 >= 16777216) n++; print $1, $2, n }' <<<"$icon")
if [ "${w:-0}" = 256 ] && [ "${h:-0}" = 256 ] && [ "${opaque:-0}" -gt 10000 ]; then
    pass "the window shows the icon: _NET_WM_ICON is $w x $h, $opaque pixels not transparent"
else
    fail "_NET_WM_ICON: ${w:-none} x ${h:-none}, ${opaque:-0} pixels not transparent"
fi

eval "$(xdotool getwindowgeometry --shell "$wid")"
read -r px py < <(to_window 780 600)
xdotool mousemove --window "$wid" "$px" "$py"; sleep 0.2; xdotool mousedown 1; sleep 0.1
for vx in 825 870 915 960 1005 1050 1095 1140; do
    read -r px py < <(to_window "$vx" 600)
    xdotool mousemove --window "$wid" "$px" "$py"; sleep 0.05
done
sleep 0.1; xdotool mouseup 1; sleep 1
import -window "$wid" "$work/shot.png"
[ -n "${NATIVE_SHOT:-}" ] && cp "$work/shot.png" "$NATIVE_SHOT"

kill -TERM "$game_pid"
if wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null"; then
    wait "$game_pid"; code=$?; game_pid=""
    if [ "$code" -eq 0 ]; then pass "SIGTERM ends the native game with exit code 0"; else fail "exit code $code after SIGTERM"; fi
else
    fail "the game did not end within 20 s of SIGTERM"
    finish
fi
[ -s "$work/err.log" ] && fail "stderr is not empty: $(head -c 500 "$work/err.log")"
start_ops=$("$game" --headless --seed 11 --frames 1 --dump "$work/start.jsonl" >/dev/null && jq '.game.operationTimes' "$work/start.jsonl")
end_ops=$(jq '.game.operationTimes' "$work/close.jsonl" 2>/dev/null)
if [ -n "$start_ops" ] && [ "$end_ops" = "$((start_ops - 1))" ]; then
    pass "the swipe was an operation: operationTimes $start_ops -> $end_ops"
else
    fail "operationTimes ${start_ops:-?} -> ${end_ops:-missing}, expected one fewer"
fi

# no sound device (OpenAL free to try ALSA), no --verbose, no --no-title: the game as a player starts it
env -u ALSOFT_DRIVERS "$game" --seed 11 --dump "$work/title.jsonl" >"$work/quiet.log" 2>&1 &
game_pid=$!
timeout 30 xdotool search --sync --onlyvisible --pid "$game_pid" >/dev/null
sleep 1
kill -TERM "$game_pid"
wait_for 20 bash -c "! kill -0 $game_pid 2>/dev/null"
wait "$game_pid"; code=$?; game_pid=""
lines=$(wc -l <"$work/quiet.log")
if [ "$code" -eq 0 ] && [ "$lines" -le 3 ] && ! grep -qv '^\[warning\] ' "$work/quiet.log"; then
    pass "a quiet terminal: $lines line(s), warnings only${lines:+: $(head -c 200 "$work/quiet.log" | tr '\n' ' ')}"
else
    fail "the terminal without --verbose: exit $code, $lines lines: $(head -c 600 "$work/quiet.log")"
fi
if jq -e '.game.title.open == true' "$work/title.jsonl" >/dev/null 2>&1; then
    pass "started as a player starts it, the native game opens on its title"
else
    fail "the native game did not open on its title: $(jq -c '.game.title' "$work/title.jsonl" 2>&1 | head -c 300)"
fi
finish
