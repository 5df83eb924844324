# Shared by the end-to-end window tests: what each starts from, result lines, waiting, starting
# Xvfb, cleaning up, virtual-to-window pixels, and starting, playing and stopping a built game's
# window. The sourcing script sets test_name (its summary names it) and may set seed; lib.sh sets
# root (the checkout), dll (the built game), work (a temporary folder, removed at exit), shots
# (where screenshots go: $SHOTS, else $work) and failures=0. Before to_window, WIDTH and HEIGHT of
# the window are set (start_game and geometry do it); the game goes in game_pid. At exit the game
# and Xvfb are stopped.

# the texts the tests read are the Chinese set's, whatever language the machine speaks
export LC_ALL=C.UTF-8

root=${root:-$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)}
dll=${dll:-$root/src/Ninefold/bin/Debug/net10.0/Ninefold.dll}
work=${work:-$(mktemp -d)}
shots=${SHOTS:-$work}
failures=0
xvfb_pid=""
game_pid=""

pass() { echo "PASS: $*"; }
fail() { echo "FAIL: $*"; failures=$((failures + 1)); }

# waits up to $1 seconds for the command after it to succeed
wait_for() {
    local limit=$1 i
    shift
    for ((i = 0; i < limit * 10; i++)); do
        "$@" && return 0
        sleep 0.1
    done
    return 1
}

# virtual pixels (1920 x 1080, y up) to window pixels through the letterbox
to_window() {
    awk -v w="$WIDTH" -v h="$HEIGHT" -v x="$1" -v y="$2" 'BEGIN {
        s = w / 1920; if (h / 1080 < s) s = h / 1080
        bw = int(1920 * s + 0.5); bh = int(1080 * s + 0.5)
        ox = int((w - bw) / 2); oy = int((h - bh) / 2)
        printf "%d %d\n", ox + x * bw / 1920 + 0.5, oy + (1080 - y) * bh / 1080 + 0.5 }'
}

# starts Xvfb on a free display with a screen of $1 (such as 1920x1080), its log in $work;
# sets xvfb_pid and exports DISPLAY
start_xvfb() {
    Xvfb -displayfd 3 -screen 0 "$1x24" -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
    xvfb_pid=$!
    wait_for 10 test -s "$work/display" || return 1
    export DISPLAY=":$(cat "$work/display")"
}

# builds src/Ninefold unless $dll is there; a failed build ends the test
build_game() {
    [ -f "$dll" ] || dotnet build "$root/src/Ninefold" -nologo -v q >/dev/null || { fail "build of src/Ninefold"; finish; }
}

# the game built, Xvfb started with a screen of $1 (such as 1920x1080), the sound on OpenAL's
# null device (the sound code runs without a sound card); a failure ends the test
open_display() {
    build_game
    mkdir -p "$shots"
    start_xvfb "$1" || { fail "Xvfb did not start: $(cat "$work/xvfb.log")"; finish; }
    export ALSOFT_DRIVERS=null
}

# the test's last line and its exit code; on a failure, the end of what the game printed to
# $work/out.log and $work/err.log, where the test sends it
finish() {
    if [ "$failures" -gt 0 ]; then
        echo "$test_name: $failures check(s) failed"
        for f in out err; do
            [ -f "$work/$f.log" ] && { echo "--- game std$f:"; tail -n 40 "$work/$f.log"; }
        done
        exit 1
    fi
    echo "$test_name: all checks passed"
    exit 0
}

# start_game NAME ARGS...: the built game with ARGS, --verbose and a dump to $work/NAME.jsonl (its
# output in $work/NAME.out and .err); waits for its first frame, then sets wid, WIDTH and HEIGHT
start_game() {
    local name=$1
    shift
    dotnet exec "$dll" "$@" --verbose --dump "$work/$name.jsonl" >"$work/$name.out" 2>"$work/$name.err" &
    game_pid=$!
    wid=$(timeout 30 xdotool search --sync --onlyvisible --name '^Ninefold$' | head -n 1)
    [ -n "$wid" ] && wait_for 30 grep -q 'first frame presented' "$work/$name.out" ||
        { echo "FAIL: no window ($name)"; cat "$work/$name.err"; exit 1; }
    sleep 0.5
    geometry
}
geometry() { eval "$(xdotool getwindowgeometry --shell "$wid")"; }

# ends the game with SIGTERM and sets code to its exit code; given a name, a code other than 0 fails
stop_game() {
    kill -TERM "$game_pid"
    wait_for 30 bash -c "! kill -0 $game_pid 2>/dev/null"
    wait "$game_pid"
    code=$?
    game_pid=""
    [ -z "${1:-}" ] || [ "$code" -eq 0 ] || fail "$1: exit code $code"
}

# pointer and keys at virtual pixels, each followed by time for the game to answer
move() { read -r px py < <(to_window "$1" "$2"); xdotool mousemove --window "$wid" "$px" "$py"; }
click() { move "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.4; }
key() { xdotool keydown --window "$wid" "$1"; sleep 0.08; xdotool keyup --window "$wid" "$1"; sleep 0.5; }
shot() { import -window "$wid" "$shots/$1.png"; }
# press, move in ten steps, release
drag() {
    move "$1" "$2"; sleep 0.1; xdotool mousedown 1
    for k in 1 2 3 4 5 6 7 8 9 10; do move $(($1 + ($3 - $1) * k / 10)) $(($2 + ($4 - $2) * k / 10)); sleep 0.05; done
    sleep 0.2; xdotool mouseup 1; sleep 0.5
}

cleanup() {
    [ -n "${game_pid:-}" ] && kill -0 "$game_pid" 2>/dev/null && kill -KILL "$game_pid"
    [ -n "${xvfb_pid:-}" ] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
