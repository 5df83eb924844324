#!/usr/bin/env bash
# Makes the soak content profile in folder $1: the shipped content with the JSON files of
# tests/soak/profile laid over it (objects merge key by key, anything else replaces the file).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
profile="$root/tests/soak/profile"
out=$1
mkdir -p "$out"
cp -r "$root/content/." "$out"
(cd "$profile" && find . -name '*.json') | while read -r f; do
    jq -s 'if (.[0] | type) == "object" and (.[1] | type) == "object" then .[0] * .[1] else .[1] end' \
        "$root/content/$f" "$profile/$f" >"$out/$f"
done
