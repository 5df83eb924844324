# Shared by the end-to-end window tests: result lines, waiting, starting Xvfb, cleaning up,
# and virtual-to-window pixels.
# The sourcing script sets failures=0, work (its temporary folder) and, before to_window, WIDTH and
# HEIGHT of the window; the game it starts goes in game_pid. At exit the game and Xvfb are
# stopped and the folder removed.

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

cleanup() {
    [ -n "${game_pid:-}" ] && kill -0 "$game_pid" 2>/dev/null && kill -KILL "$game_pid"
    [ -n "${xvfb_pid:-}" ] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
