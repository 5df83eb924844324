#!/usr/bin/env bash
# Broken content gives the same one line and exit code 3 in the window as headless, before any
# window opens: a picture that does not decode, a JSON null in a dialogue, a short colour, a byte
# that is not UTF-8, a lone surrogate escape, an overlay naming no object of the scene.
# Prints PASS or FAIL lines; exits non-zero on a failure. Needs: Xvfb, xdotool, a built src/Ninefold.
set -uo pipefail

test_name="bad content e2e"

# shellcheck source=lib.sh
. "$(dirname "$0")/lib.sh"
open_display 1280x720

# one broken copy of the content per case: a name, then the command that breaks it
check() {
    local name=$1 expected=$2
    shift 2
    local content="$work/$name"
    cp -r "$root/content" "$content"
    (cd "$content" && "$@")
    for mode in window headless; do
        local args=(--content "$content")
        [ "$mode" = headless ] && args+=(--headless --frames 5)
        timeout 60 dotnet exec "$dll" "${args[@]}" >"$work/$name.$mode.out" 2>"$work/$name.$mode.err"
        local code=$?
        local lines
        lines=$(wc -l <"$work/$name.$mode.err")
        if [ "$code" -eq 3 ] && [ "$lines" -eq 1 ] && grep -q "^Ninefold: bad content: $expected" "$work/$name.$mode.err"; then
            pass "$name, $mode: exit 3, $(cat "$work/$name.$mode.err")"
        else
            fail "$name, $mode: exit $code, $lines line(s): $(head -c 400 "$work/$name.$mode.err")"
        fi
    done
    if timeout 2 xdotool search --onlyvisible --name '^Ninefold$' >/dev/null 2>&1; then
        fail "$name: a window was opened"
    fi
}

check corrupt_picture "pictures/cell.png: pixels: " \
    python3 -c "p='pictures/cell.png'; b=bytearray(open(p,'rb').read()); b[41:]=b'Z'*(len(b)-41); open(p,'wb').write(b)"
check null_dialogue_line "dialogues.json:[0-9]*:[0-9]*: beginDatas\[0\].text\[1\]: null" \
    python3 -c "import json; d=json.load(open('dialogues.json')); d['beginDatas'][0]['text'][1]=None; json.dump(d, open('dialogues.json','w'), ensure_ascii=False)"
check short_colour "scene/shop.json:[0-9]*:[0-9]*: title.color: \"#FFF\" is not a colour" \
    python3 -c "import json; d=json.load(open('scene/shop.json')); d['title']['color']='#FFF'; json.dump(d, open('scene/shop.json','w'), ensure_ascii=False)"
check not_utf8 "words.json:[0-9]*:[0-9]*: explanation\[0\]: a text that is not UTF-8 text" \
    python3 -c "import json; d=json.load(open('words.json')); d['explanation'][0]='@'; open('words.json','wb').write(json.dumps(d, ensure_ascii=False).encode().replace(b'\"@\"', b'\"\\xff\"'))"
check lone_surrogate "glossary.json:[0-9]*:[0-9]*: terms\[0\].preferred: a text with an escape that is half of a surrogate pair" \
    python3 -c "import json; d=json.load(open('glossary.json')); d['terms'][0]['preferred']='@'; open('glossary.json','w').write(json.dumps(d, ensure_ascii=False).replace('\"@\"', '\"\\\\ud800\"'))"
check overlay_name "scene/overlays.json:[0-9]*:[0-9]*: fadeInPanels\[0\]: no object named \"NoSuchPanel\" in the scene" \
    python3 -c "import json; d=json.load(open('scene/overlays.json')); d['fadeInPanels'][0]='NoSuchPanel'; json.dump(d, open('scene/overlays.json','w'), ensure_ascii=False)"

finish
