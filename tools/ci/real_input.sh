#!/usr/bin/env bash
# Plays the real executable through the OS input path: real X pointer and key events into its window, as a player
# would. A fresh record's level 1 is dragged home piece by piece, the win is read back from the archive, then Escape
# must bring up the exit confirmation and its quit button must end the process with exit code 0.
# Usage, inside an X display: tools/ci/real_input.sh SHOTS_DIR
set -euo pipefail
cd "$(dirname "$0")/../.."
shots=$1
mkdir -p "$shots"
data=$(mktemp -d)
log=$data/game.log
pid=

fail() {
    echo "real input: $*"
    [ -f "$log" ] && tail -n 20 "$log"
    import -window root "$shots/real_input_failed.png" 2>/dev/null || true
    kill "$pid" 2>/dev/null || true
    exit 1
}

wait_for() {
    # wait_for SECONDS DESCRIPTION COMMAND...: polls the command until it succeeds.
    local seconds=$1 what=$2
    shift 2
    for _ in $(seq $((seconds * 10))); do
        "$@" && return 0
        kill -0 "$pid" 2>/dev/null || fail "the game ended while waiting for $what"
        sleep 0.1
    done
    fail "no $what after ${seconds}s"
}

logged() { grep -qF -- "$1" "$log" 2>/dev/null; }

passed_levels() {
    python3 -c 'import json, sys; print(json.load(open(sys.argv[1]))["PassAllLevel"])' "$data/persistentInfo.json" 2>/dev/null || echo -1
}

won() { [ "$(passed_levels)" = 1 ]; }

dotnet src/Desktop/bin/Release/net10.0/SwingHome.dll --data-dir "$data" >"$data/stdout.txt" 2>&1 &
pid=$!
wait_for 60 "game window" logged "game view"
win=$(xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
eval "$(xdotool getwindowgeometry --shell "$win")"
echo "window $win at $X,$Y, $WIDTH x $HEIGHT"

# The 9:16 view inside the window, as the game letterboxes it; points below are fractions of the view.
read -r vx vy vw vh < <(python3 -c '
import sys
w, h = int(sys.argv[1]), int(sys.argv[2])
vw = w; vh = round(vw * 16 / 9)
if vh > h: vh = h; vw = round(vh * 9 / 16)
print((w - vw) // 2, (h - vh) // 2, vw, vh)' "$WIDTH" "$HEIGHT")
at() { python3 -c 'import sys; a = [float(v) for v in sys.argv[1:]]; print(round(a[0] + a[2] * a[4]), round(a[1] + a[3] * a[5]))' \
    "$vx" "$vy" "$vw" "$vh" "$1" "$2"; }

# The window as the X server shows it (a GL window reads back black on its own, so crop the root).
shot() { import -window root -crop "${WIDTH}x${HEIGHT}+$X+$Y" +repage -depth 8 -type TrueColor "$1"; }

move() { xdotool mousemove --window "$win" $(at "$1" "$2"); }

drag() {
    # drag FROM_X FROM_Y TO_X TO_Y: press, move there in small steps, keep holding while the piece swings home.
    move "$1" "$2"
    sleep 0.2
    xdotool mousedown 1
    sleep 0.1
    for i in $(seq 1 12); do
        move "$(python3 -c "print($1 + ($3 - $1) * $i / 12)")" "$(python3 -c "print($2 + ($4 - $2) * $i / 12)")"
        sleep 0.04
    done
    # A piece locks while held, about two thirds of a second into the pull at 60 frames a second; slow runners need more.
    sleep 3
    xdotool mouseup 1
    sleep 0.3
}

click() {
    move "$1" "$2"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.05
    xdotool mouseup 1
}

key() {
    xdotool keydown "$1"
    sleep 0.05
    xdotool keyup "$1"
}

sleep 1
# Level 1's pieces where they lie and where they belong (the guide piece first), in the 540 x 960 view.
drag 0.737 0.523 0.691 0.438
drag 0.528 0.590 0.696 0.610
wait_for 20 "won level in the archive (PassAllLevel $(passed_levels))" won
echo "level 1 won through real pointer events"
shot "$shots/real_input_won.png"

xdotool mousemove --window "$win" $(at 0.5 0.5)
xdotool windowfocus "$win" 2>/dev/null || true
key Escape
wait_for 10 "exit confirmation after Escape" logged "ShowOutPage"
sleep 0.5
shot "$shots/real_input_exit.png"
python3 tools/ci/exit_page_check.py "$shots/real_input_exit.png" || fail "the exit confirmation is not on screen"

# Its quit button; quitting must leave the archive as the last save left it.
saved=$(md5sum <"$data/persistentInfo.json")
click 0.315 0.583
for _ in $(seq 100); do
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
done
kill -0 "$pid" 2>/dev/null && fail "the quit button did not end the game"
rc=0
wait "$pid" || rc=$?
[ "$rc" = 0 ] || fail "the game quit with exit code $rc"
[ "$(md5sum <"$data/persistentInfo.json")" = "$saved" ] || fail "quitting changed the archive"
echo "quit through the exit confirmation with exit code 0"
