#!/usr/bin/env bash
# The race explorer's full sweep, not part of CI: every kind of input (a click on each button
# shown, Space, Escape, Tab, M, a swipe, a tile carried, a card dragged, the language changed) on
# every frame from 5 before to 30 after every transition of every scenario in tests/Ninefold.Tests/flow/RaceScenarios.cs,
# each run checked for every soak invariant and for a dead end. With "pairs", every click around a
# transition followed on one of the next three frames by any other input, instead (minutes).
# Prints each scenario's runs and faults and every fault found; exits non-zero when there is one.
#   bash tests/race/sweep.sh [JOBS=6] [pairs]
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
jobs=${1:-6}
mode=${2:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/tests/Ninefold.Tests" -nologo -v q >/dev/null || { echo "build failed"; exit 1; }
started=$(date +%s)
for shard in $(seq 0 $((jobs - 1))); do
    pairs=()
    [ "$mode" = pairs ] && pairs=(NINEFOLD_RACE_PAIRS=1)
    env "${pairs[@]}" NINEFOLD_RACE_SWEEP="$work/report-$shard.txt" NINEFOLD_RACE_SHARD="$shard/$jobs" \
        dotnet test "$root/tests/Ninefold.Tests" --no-build -nologo \
        --filter "FullyQualifiedName~RaceTests.The_full_sweep_finds_no_dead_end" >"$work/test-$shard.out" 2>&1 &
done
wait
elapsed=$(( $(date +%s) - started ))

status=0
for shard in $(seq 0 $((jobs - 1))); do
    [ -f "$work/report-$shard.txt" ] || { echo "shard $shard wrote no report"; cat "$work/test-$shard.out"; status=1; }
done
cat "$work"/report-*.txt 2>/dev/null | awk -F'\t' -v elapsed="$elapsed" -v jobs="$jobs" '
    /^SCENARIO / { name = substr($1, 10); runs[name] += $3; faults[name] += $4; if (!(name in order)) { order[name] = ++n; names[n] = name } }
    /^TOTAL/ { total += $2; bad += $3 }
    /^FAULT / { print; failed = 1 }
    END {
        for (i = 1; i <= n; i++) printf "%-50s %6d runs %4d faults\n", names[i], runs[names[i]], faults[names[i]]
        printf "%d runs, %d faults, %d s on %d jobs\n", total, bad, elapsed, jobs
        exit (bad > 0 || failed)
    }' || status=1
exit "$status"
