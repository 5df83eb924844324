#!/usr/bin/env bash
# Long soak runs, not part of CI: every seed for FRAMES monkey frames, on the shipped content and
# on the soak profile (tests/soak/profile laid over it, games started with --gold 20), at most JOBS at a time. Prints each
# run's exit code and its monkey counters; exits non-zero when a run failed, or when on the soak
# profile a seed passed fewer than three levels, bought nothing, placed no joker or saw no weapon fire.
#   bash tests/soak/soak.sh [FRAMES=1000000] [SEEDS=10] [JOBS=4]
set -uo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
frames=${1:-1000000}
seeds=${2:-10}
jobs=${3:-4}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Ninefold" -nologo -v q >/dev/null || { echo "build failed"; exit 1; }
dll="$root/src/Ninefold/bin/Release/net10.0/Ninefold.dll"
bash "$root/tests/soak/layer.sh" "$work/profile"

run() {
    local name=$1 seed=$2 content=$3
    local args=(--headless --seed "$seed" --monkey "$frames" --dump "$work/$name-$seed.jsonl")
    # the profile's games start with some gold
    [ -n "$content" ] && args+=(--content "$content" --gold 20)
    dotnet exec "$dll" "${args[@]}" >"$work/$name-$seed.out" 2>"$work/$name-$seed.err"
    echo $? >"$work/$name-$seed.rc"
}

for seed in $(seq 1 "$seeds"); do
    for name in shipped profile; do
        while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do sleep 1; done
        content=""
        [ "$name" = profile ] && content="$work/profile"
        run "$name" "$seed" "$content" &
    done
done
wait

status=0
for name in shipped profile; do
    for seed in $(seq 1 "$seeds"); do
        rc=$(cat "$work/$name-$seed.rc")
        counters=$(tail -n 1 "$work/$name-$seed.jsonl" | jq -c '.monkey')
        echo "$name seed $seed: exit $rc $counters $(grep -o '([0-9]* frames a second)' "$work/$name-$seed.out")"
        [ "$rc" -eq 0 ] || { status=1; cat "$work/$name-$seed.err"; }
        if [ "$name" = profile ] && ! jq -e '.monkey | .levelsPassed >= 3 and .purchases >= 1 and .jokersPlaced >= 1 and .weaponsFired >= 1' \
            <(tail -n 1 "$work/$name-$seed.jsonl") >/dev/null; then
            echo "  the soak profile run did not go deep enough"
            status=1
        fi
    done
done
exit "$status"
