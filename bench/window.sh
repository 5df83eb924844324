#!/usr/bin/env bash
# The game's window against a bare MonoGame program (bench/Ninefold.Bare: 300 textured quads and 60
# lines of text at the same window size and pacing), side by side under Xvfb with Mesa's software
# renderer, runs interleaved so both see the same machine. The game is published as a player gets
# it (one native executable), the bare program as a self-contained ReadyToRun image with the
# runtime. Each run measures the start (process start to the
# "first frame presented" line), peak memory (VmHWM just before SIGTERM) and the closing stats line
# (main-thread time of update, draw and present, draw calls and screens painted a frame, over warm
# frames; and the slowest warm update and draw and the methods compiled once warm, where a
# first-time stall shows). The game runs
# twice a round: at rest on the board, and with the pause overlay and the bubble board over it; the
# overlay run first swipes (the first operation) and opens and closes the tutorial, so its slowest
# frame covers those firsts, and its frame figures are mostly, not only, the overlays. A third game
# run plays to the first shop on a copy of the content whose levels take two operations and one
# point: a tile carried to its slot, two swipes, the end dialogue skipped. From the stats line's
# figures after each press, every run prints what each first cost: the first operation, tutorial,
# pause and bubble board (overlay run), the first level end and the first shop (shop run), the slowest update and draw
# from the press to the next one and the methods compiled meanwhile.
# Prints every run, then medians and ratios, then the medians of the firsts.
# Usage: bench/window.sh [ROUNDS] [SECONDS]   (default 3 rounds of 6 s). Needs Xvfb, xdotool and jq.
# BENCH_REALTIME=1 runs Xvfb and the measured programs under real-time scheduling (chrt -f 10, as
# root): on a machine shared with other work their figures then vary little from run to run.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-3}
seconds=${2:-6}
work=$(mktemp -d)
xvfb_pid=""
app_pid=""
cleanup() {
    [ -n "$app_pid" ] && kill -KILL "$app_pid" 2>/dev/null
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

# the game as a player gets it (one native executable); the bare program self-contained and
# precompiled, the runtime and the program as one ReadyToRun image
dotnet publish "$root/src/Ninefold" -c Release -r linux-x64 -nologo -v q -o "$work/game" >/dev/null
dotnet publish "$root/bench/Ninefold.Bare" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    -nologo -v q -o "$work/bare" >/dev/null

realtime=()
[ "${BENCH_REALTIME:-}" = 1 ] && realtime=(chrt -f 10)
"${realtime[@]}" Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
export ALSOFT_DRIVERS=null

key() { xdotool keydown --window "$wid" "$1"; sleep 0.08; xdotool keyup --window "$wid" "$1"; sleep 0.5; }
# virtual 1920 x 1080 (y up) to window pixels through the letterbox
to_window() {
    xdotool getwindowgeometry --shell "$wid" | awk -F= -v x="$1" -v y="$2" '
        /^WIDTH/ { w = $2 } /^HEIGHT/ { h = $2 }
        END { s = w / 1920; if (h / 1080 < s) s = h / 1080; bw = 1920 * s; bh = 1080 * s
              printf "%d %d\n", (w - bw) / 2 + x * s, (h - bh) / 2 + (1080 - y) * s }'
}
click() {
    xdotool mousemove --window "$wid" $(to_window "$1" "$2"); sleep 0.1; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.4
}

# swipe [Y]: left to right across the board's row at Y (default the middle one)
swipe() {
    local x y=${1:-600}
    xdotool mousemove --window "$wid" $(to_window 780 "$y"); sleep 0.1; xdotool mousedown 1; sleep 0.05
    for x in 825 870 915 960 1005 1050 1095 1140; do xdotool mousemove --window "$wid" $(to_window "$x" "$y"); sleep 0.04; done
    sleep 0.05; xdotool mouseup 1; sleep 1
}
# carry X Y TO_X TO_Y: holds the tile at X Y still until it lifts, carries it and lets it go
carry() {
    local k
    xdotool mousemove --window "$wid" $(to_window "$1" "$2"); sleep 0.1; xdotool mousedown 1; sleep 0.7
    for k in 1 2 3 4 5 6 7 8 9 10; do
        xdotool mousemove --window "$wid" $(to_window $(($1 + ($3 - $1) * k / 10)) $(($2 + ($4 - $2) * k / 10))); sleep 0.05
    done
    sleep 0.3; xdotool mouseup 1; sleep 0.8
}
# firsts NAME EVENT:PRESS...: what the frames from each press to the next cost, from the stats line
firsts() {
    local name=$1 pair event press figures out=""
    shift
    for pair in "$@"; do
        event=${pair%%:*}; press=${pair##*:}
        figures=$(grep -oE "after press $press: update [0-9.]+ ms, draw [0-9.]+ ms, [0-9]+ compiled" <<<"$line" |
            sed -E 's/.*update ([0-9.]+) ms, draw ([0-9.]+) ms, ([0-9]+) compiled/\1 \2 \3/')
        [ -n "$figures" ] || { echo "$name: no figures after press $press ($event) in: $line" >&2; exit 1; }
        read -r u d c <<<"$figures"
        out+=$(printf '  %s %s + %s ms (%s compiled)' "$event" "$u" "$d" "$c")
        echo "$event $u $d $c" >>"$work/firsts"
    done
    printf '              firsts:%s\n' "$out"
}

# run NAME SCENE COMMAND...: one session; appends "NAME start_ms peak_mb frame_ms draw_calls painted" to results
run() {
    local name=$1 scene=$2
    shift 2
    : >"$work/out.log"
    local start
    start=$(date +%s%N)
    "${realtime[@]}" "$@" >"$work/out.log" 2>"$work/err.log" &
    app_pid=$!
    until grep -q 'first frame presented' "$work/out.log"; do
        if ! kill -0 "$app_pid" 2>/dev/null; then
            echo "$name: ended before its first frame:" >&2
            cat "$work/err.log" >&2
            exit 1
        fi
        sleep 0.002
    done
    local ms=$((($(date +%s%N) - start) / 1000000))
    wid=$(xdotool search --sync --onlyvisible --pid "$app_pid" | head -1)
    sleep 0.5
    case $scene in
        rest) key space ;;
        # after the first second (the warm frames): the first operation, tutorial, pause and bubble board
        overlays) sleep 0.8; swipe; key Tab; key Tab; key Escape; click $bubble_button ;;
        shop) sleep 0.8; carry $carry_tile; swipe 780; swipe 420; sleep 1; click $skip_button ;;
    esac
    sleep "$seconds"
    local peak
    peak=$(awk '/^VmHWM/ { printf "%d", $2 / 1024 }' "/proc/$app_pid/status")
    kill -TERM "$app_pid"
    wait "$app_pid" || { echo "$name: exit code $?" >&2; cat "$work/err.log" >&2; exit 1; }
    app_pid=""
    if [ "$scene" = shop ] && ! jq -e '.game.shop.open' "$work/shop.jsonl" >/dev/null; then
        echo "$name: the shop did not open" >&2
        exit 1
    fi
    local line
    line=$(grep '^window: ' "$work/out.log")
    local frame calls painted slowest
    frame=$(sed -E 's/.*update, draw and present ([0-9.]+) ms.*/\1/' <<<"$line")
    calls=$(sed -E 's/.* ([0-9.]+) draw calls a frame.*/\1/' <<<"$line")
    painted=$(sed -E 's/.* ([0-9.]+) screens painted a frame.*/\1/' <<<"$line")
    slowest=$(sed -E 's/.*slowest warm update ([0-9.]+) ms.*/\1/' <<<"$line")
    local stalls
    stalls=$(grep -oE 'slowest warm update [0-9.]+ ms and draw [0-9.]+ ms, [0-9]+ methods compiled on the main thread when warm' <<<"$line")
    printf '%-13s start %5d ms  peak %4d MB  frame %6s ms  draw calls %5s  painted %5s%s\n              %s\n' \
        "$name" "$ms" "$peak" "$frame" "$calls" "$painted" "$(grep -oE ' \([0-9.]+ blended\)' <<<"$line" || true)" "$stalls"
    case $scene in
        overlays) firsts "$name" operation:1 tutorial:2 pause:4 bubble-board:5 ;;
        shop) firsts "$name" level-end:3 shop:4 ;;
    esac
    [ "$scene" = shop ] || echo "$name $ms $peak $frame $calls $painted $slowest" >>"$work/results"
}

font="$root/content/fonts/ninefold-cjk.ttf"
# the pause overlay's bubble board button, where the designer put it
bubble_button=$(jq -r '[.. | objects | .bubbleBoard? | objects | .pos] | first | "\(.[0]) \(.[1])"' "$root/content/scene/overlays.json")
# the quick levels of the shop run, and where its tile and slot and the end dialogue's skip button are
quick="$work/quick"
cp -r "$root/content" "$quick"
jq '[.[] | .operationTimes = 2 | .aimingPoints = 1]' "$root/content/levels.json" >"$quick/levels.json"
"$work/game/Ninefold" --headless --seed 1 --content "$quick" --frames 30 --dump "$work/quick.jsonl" >/dev/null
carry_tile=$(jq -r '(.game.countSlots[] | select(.active and .slotID == 0)) as $s | [.game.cells[] | select(.tile.Color == $s.color)] | first |
    "\(.rect.x) \(.rect.y) \($s.rect.x) \($s.rect.y)"' "$work/quick.jsonl")
skip_button=$(jq -r '.game.dialogue.skipButton | "\(.x) \(.y)"' "$work/quick.jsonl")
for round in $(seq "$rounds"); do
    # alternate which goes first, so neither always runs on a machine the other just warmed
    if [ $((round % 2)) -eq 1 ]; then
        run bare bare "$work/bare/Ninefold.Bare" "$font"
        run game game "$work/game/Ninefold" --no-title --seed 1 --verbose
        run game-overlays overlays "$work/game/Ninefold" --no-title --seed 1 --verbose
        run game-shop shop "$work/game/Ninefold" --no-title --seed 1 --verbose --content "$quick" --dump "$work/shop.jsonl"
    else
        run game-shop shop "$work/game/Ninefold" --no-title --seed 1 --verbose --content "$quick" --dump "$work/shop.jsonl"
        run game-overlays overlays "$work/game/Ninefold" --no-title --seed 1 --verbose
        run game game "$work/game/Ninefold" --no-title --seed 1 --verbose
        run bare bare "$work/bare/Ninefold.Bare" "$font"
    fi
done

# the median of column COL over the rows whose first field is NAME (for both summaries below)
median='
    function median(name, col,   n, i, j, t, v) {
        n = 0
        for (i = 1; i <= rows; i++) if (who[i] == name) v[++n] = cell[i, col]
        for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
        return (n % 2) ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
    }'
echo
awk "$median"'
    { rows++; who[rows] = $1; for (c = 2; c <= 7; c++) cell[rows, c] = $c }
    END {
        split("start ms,peak MB,frame ms,draw calls,painted screens,slowest update", label, ",")
        printf "%-16s %10s %10s %14s %8s\n", "median", "bare", "game", "game-overlays", "ratio"
        for (c = 2; c <= 7; c++) {
            b = median("bare", c); g = median("game", c); o = median("game-overlays", c)
            printf "%-16s %10.2f %10.2f %14.2f %8s\n", label[c - 1], b, g, o, (c <= 4 && b > 0) ? sprintf("%.2fx", g / b) : "-"
        }
    }' "$work/results"
echo
awk "$median"'
    { rows++; who[rows] = $1; for (c = 2; c <= 4; c++) cell[rows, c] = $c; if (!($1 in seen)) { seen[$1] = 1; order[++events] = $1 } }
    END {
        printf "%-16s %10s %10s %10s\n", "median first", "update ms", "draw ms", "compiled"
        for (e = 1; e <= events; e++) printf "%-16s %10.2f %10.2f %10d\n", order[e], median(order[e], 2), median(order[e], 3), median(order[e], 4)
    }' "$work/firsts"
