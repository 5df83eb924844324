#!/usr/bin/env bash
# Plays the Windows download under Wine, by hand (not in CI: Wine is a heavy install). Unpacked
# into a folder of its own and started from elsewhere, Ninefold.exe prints its version, opens its
# window on the title under Xvfb, starts the story on a click on Start game, takes a swipe, and
# ends with exit code 0 when its close button is pressed, its dump written; started as from the
# desktop with no content, it shows why in a message box.
# Needs: wine (Debian: apt-get install wine wine64), Xvfb, xdotool, ImageMagick, jq, python3-xlib,
# and dist/ninefold-*-win-x64.zip (bash tools/package.sh win-x64). Screenshots go to $SHOTS if set.
# Usage: bash tools/wine_check.sh [ZIP]
set -uo pipefail

test_name="wine window check"

# shellcheck source=../tests/e2e/lib.sh
. "$(dirname "$0")/../tests/e2e/lib.sh"

archive=${1:-$(ls "$root"/dist/ninefold-*-win-x64.zip 2>/dev/null | head -n 1)}
[ -n "$archive" ] && [ -f "$archive" ] || { fail "no dist/ninefold-*-win-x64.zip (bash tools/package.sh win-x64)"; finish; }
command -v wine >/dev/null || { fail "no wine (apt-get install wine wine64)"; finish; }
mkdir "$work/unpacked"
(cd "$work/unpacked" && python3 -m zipfile -e "$archive" .) || { fail "unpacking $archive"; finish; }
exe=$(ls "$work"/unpacked/ninefold-*/Ninefold.exe | head -n 1)

# a Wine prefix of its own, removed with $work; no offer to install Wine's Mono or Gecko
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree=;mshtml="
stop_wine() { wineserver -k 2>/dev/null; }
trap 'stop_wine; cleanup' EXIT
# What Wine 8 (Debian 12) lacks, so the runtime is told not to use it; Windows needs neither:
# - memory placeholders (VirtualAlloc2 with MEM_RESERVE_PLACEHOLDER), with which the runtime maps
#   the assemblies inside the single file: without this it fails at once, "Failed to load
#   System.Private.CoreLib.dll (error code 0x80070057)";
# - the double mapping of the runtime's write-xor-execute code memory as the runtime frees it:
#   without this a finalizer ends the process, "Internal CLR error. (0x80131506)".
export DOTNET_PELoader_DisableMapping=1 DOTNET_EnableWriteXorExecute=0
# the game's folder is not the working directory: what it needs must be found beside it
cd "$work"
# the display first: Wine's desktop process, started with the prefix, keeps the display it found
start_xvfb 1920x1080 || { fail "Xvfb did not start: $(cat "$work/xvfb.log")"; finish; }
export ALSOFT_DRIVERS=null
wineboot --init >/dev/null 2>&1

version=$(wine "$exe" --version 2>/dev/null | tr -d '\r'; exit "${PIPESTATUS[0]}")
code=$?
if [ "$code" -eq 0 ] && [[ "$version" =~ ^Ninefold\ [0-9]+\.[0-9]+\.[0-9]+\ \(([0-9a-f]{7}|unknown\ commit)\)$ ]]; then
    pass "--version: \"$version\", exit 0"
else
    fail "--version: \"$version\", exit $code"
fi

# the dump as a Windows path, backslashes and all
dump="Z:$(tr / '\\' <<<"$work")\\window.jsonl"
wine "$exe" --language en --seed 11 --verbose --dump "$dump" >"$work/out.log" 2>"$work/err.log" &
game_pid=$!
wid=$(timeout 60 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
if [ -n "$wid" ] && wait_for 60 grep -q 'first frame presented' "$work/out.log"; then
    pass "the window is up (id $wid)"
else
    fail "no window, or no first frame"
    finish
fi
sleep 1
geometry
mkdir -p "$shots"
shot wine-title

icon=$(xprop -id "$wid" -notype 32c _NET_WM_ICON 2>/dev/null | sed 's/^_NET_WM_ICON = //')
read -r w h < <(awk -F', ' '{ print $1, $2 }' <<<"$icon")
if [ "${w:-0}" -gt 0 ] && [ "${h:-0}" -gt 0 ]; then
    pass "the window shows an icon ($w x $h: Wine gives the window manager its own size)"
else
    fail "_NET_WM_ICON is empty"
fi

# Start game, then the story's first line skipped, then a swipe along the middle row
click 960 611
wait_for 10 grep -q 'title: start' "$work/out.log" && pass "Start game starts the story" || fail "no \"title: start\" in the log"
sleep 1
click 1504 946
drag 780 600 1140 600
sleep 1
shot wine-swipe

/usr/bin/python3 "$root/tests/e2e/close_window.py" "$wid"
wait_for 30 bash -c "! kill -0 $game_pid 2>/dev/null"
wait "$game_pid"
code=$?
game_pid=""
[ "$code" -eq 0 ] && pass "the close button ends it with exit code 0" || fail "closed: exit code $code"

if jq -e '.game.title.open == false and .game.operationTimes == 7 and .game.settings.language == "en"' "$work/window.jsonl" >/dev/null 2>&1; then
    pass "the dump: past the title, the swipe was one operation (8 -> 7), English"
else
    fail "the dump: $(jq -c '{title: .game.title.open, operationTimes: .game.operationTimes, language: .game.settings.language}' "$work/window.jsonl" 2>&1 | head -c 300)"
fi

# started as from the desktop (no stderr at all), a failure shows its line in a message box
(wine start /wait /unix "$exe" --content 'Z:\nowhere' >/dev/null 2>&1; echo $? >"$work/box.code") &
box=$(timeout 60 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
if [ -n "$box" ]; then
    wid=$box
    shot wine-error-box
    pass "a start from the desktop with no content shows a message box"
    xdotool key --window "$box" Return 2>/dev/null
    wait_for 30 test -s "$work/box.code"
    [ "$(cat "$work/box.code" 2>/dev/null)" = 3 ] && pass "after OK it ends with exit code 3" || fail "after OK: exit code $(cat "$work/box.code" 2>/dev/null)"
else
    fail "no message box for a start from the desktop with no content"
fi
finish
