#!/usr/bin/env bash
# Start-up time of the window under Xvfb: from process start to the game's "first frame presented"
# log line, over several runs of a Release build; prints each run and the median.
# Usage: bench/startup.sh [RUNS]   (default 7). Needs Xvfb and xdotool.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
runs=${1:-7}
work=$(mktemp -d)
xvfb_pid=""
game_pid=""
cleanup() {
    [ -n "$game_pid" ] && kill -KILL "$game_pid" 2>/dev/null
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build "$root/src/Ninefold" -c Release -nologo -v q >/dev/null
dll="$root/src/Ninefold/bin/Release/net10.0/Ninefold.dll"

Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
export ALSOFT_DRIVERS=null

times=()
for run in $(seq "$runs"); do
    : >"$work/out.log"
    start=$(date +%s%N)
    dotnet exec "$dll" --seed 1 >"$work/out.log" 2>"$work/err.log" &
    game_pid=$!
    until grep -q 'first frame presented' "$work/out.log"; do
        if ! kill -0 "$game_pid" 2>/dev/null; then
            echo "run $run: the game ended before its first frame:" >&2
            cat "$work/err.log" >&2
            exit 1
        fi
        sleep 0.005
    done
    ms=$((($(date +%s%N) - start) / 1000000))
    times+=("$ms")
    echo "run $run: ${ms} ms"
    kill -TERM "$game_pid"
    wait "$game_pid" || true
    game_pid=""
done

median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }')
echo "start-up to first presented frame: median ${median} ms over $runs runs"
