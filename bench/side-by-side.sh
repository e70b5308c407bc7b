#!/usr/bin/env bash
# Runs HexPop and Frozen Bubble one after the other under the same virtual screen with software GL,
# measures CPU (share of one core), resident memory and the first frame, and prints the ratios
# against the targets; a busy stage of ours is also checked for slow frames (no peer figure).
# Needs xvfb, xdotool, imagemagick and frozen-bubble (apt-get install frozen-bubble).
#
#   bench/side-by-side.sh [--seconds N] [--rounds N] [--game PATH]
# PATH is a published executable or a HexPop.Desktop.dll (run through dotnet); by default the game is published ahead of
# time first, as `dotnet run -c Release` plays it.
set -euo pipefail

here=$(cd "$(dirname "$0")/.." && pwd)
seconds=10
rounds=3
game=
while [ $# -gt 0 ]; do
    case "$1" in
        --seconds) seconds=$2; shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --game) game=$2; shift 2 ;;
        *) echo "usage: $0 [--seconds N] [--rounds N] [--game PATH]" >&2; exit 2 ;;
    esac
done
peer=/usr/games/frozen-bubble
for tool in Xvfb xdotool import "$peer"; do
    command -v "$tool" >/dev/null || { echo "missing $tool (apt-get install xvfb xdotool imagemagick frozen-bubble)" >&2; exit 2; }
done
if [ -z "$game" ]; then
    rid=$(dotnet msbuild "$here/src/HexPop.Desktop" -getProperty:NETCoreSdkRuntimeIdentifier)
    dotnet publish "$here/src/HexPop.Desktop" -c Release -r "$rid" >/dev/null
    game="$here/src/HexPop.Desktop/bin/Release/net10.0/$rid/publish/HexPop.Desktop"
fi
case $game in
    *.dll) run=(dotnet "$game") ;;
    *) run=("$game") ;;
esac

work=$(mktemp -d /tmp/hexpop-bench.XXXXXX)
display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
pid=
cleanup() {
    [ -n "$pid" ] && kill "$pid" 2>/dev/null || true
    kill "$xvfb" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
export DISPLAY=$display ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy
sleep 1

hz=$(getconf CLK_TCK)
cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
rss_mib() { awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status"; }

# Percent of one core used by the running program over the measuring window.
measure_cpu() {
    local t0 t1 s0 s1
    t0=$(cpu_ticks "$pid"); s0=$(date +%s.%N)
    sleep "$seconds"
    t1=$(cpu_ticks "$pid"); s1=$(date +%s.%N)
    awk -v a="$t0" -v b="$t1" -v s="$s0" -v e="$s1" -v hz="$hz" 'BEGIN {printf "%.1f", (b - a) / hz / (e - s) * 100}'
}

# Starts a program; sets pid, and first to the seconds until the screen first shows anything.
start_and_wait_first_frame() {
    local s0 now
    s0=$(date +%s.%N)
    "$@" >"$work/out.log" 2>&1 &
    pid=$!
    while :; do
        if [ "$(import -window root -colorspace gray -format '%[fx:maxima]' info: 2>/dev/null)" != "0" ]; then
            break
        fi
        now=$(date +%s.%N)
        if awk -v s="$s0" -v n="$now" 'BEGIN {exit !(n - s > 30)}'; then
            echo "no frame within 30 s: $*" >&2
            exit 1
        fi
        sleep 0.02
    done
    now=$(date +%s.%N)
    first=$(awk -v s="$s0" -v n="$now" 'BEGIN {printf "%.2f", n - s}')
}

stop() {
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    pid=
    sleep 0.5
}

# The game's window (it may be placed anywhere on the screen); keys go to the window under the pointer.
window() { xdotool search --sync --onlyvisible --name '^HexPop$' | head -1; }
at() { xdotool mousemove --window "$(window)" "$1" "$2"; }
# A press held a little: a click shorter than a frame can fall between two frames.
click() { at "$1" "$2"; xdotool mousedown 1 sleep 0.15 mouseup 1; }



echo "measuring $seconds s per scene, $rounds rounds of the stage scenes, under $display (software GL)"

# HexPop: the stage list, reached through the guest button of a first run.
rm -rf "$work/data"
start_and_wait_first_frame "${run[@]}" --data-dir "$work/data"
hp_first=$first
sleep 4
click 270 785
sleep 6
hp_menu=$(measure_cpu)
stop

# HexPop: stage 30 sitting idle once its tutorial card is closed, then aiming in it.
our_stage() {
    rm -rf "$work/data"
    start_and_wait_first_frame "${run[@]}" --data-dir "$work/data" --stage 30
    sleep 6
    at 270 480
    xdotool key Escape
    sleep 3
    hp_stage+=("$(measure_cpu)")
    hp_rss+=("$(rss_mib "$pid")")
    # Aiming: the finger held on the field, the guide crawling.
    at 200 450
    xdotool mousedown 1
    sleep 1
    hp_aim+=("$(measure_cpu)")
    xdotool mouseup 1
    stop
}

# HexPop: a busy stage 30, eight shots with pops and drops from its start on; every step of 33 ms or more after
# the first frame counts (the game's own --stats figures).
our_busy_stage() {
    rm -rf "$work/data"
    start_and_wait_first_frame "${run[@]}" --data-dir "$work/data" --stage 30 --stats "$work/busy.jsonl"
    sleep 6
    at 270 480
    xdotool key Escape
    sleep 3
    for x in 150 390 230 320 100 440 270 200; do
        at "$x" 420
        xdotool mousedown 1 sleep 0.4 mouseup 1
        sleep 2.6
    done
    sleep 1.5
    hp_slow+=("$(tail -1 "$work/busy.jsonl" | sed -n 's/.*"slowFrames":\([0-9]*\).*/\1/p')")
    stop
}

# Frozen Bubble: level 30 (no shot timer, so it sits still like ours).
peer_level() {
    start_and_wait_first_frame "$peer" --no-sound --level 30 --no-time-limit
    sleep 6
    fb_stage+=("$(measure_cpu)")
    fb_rss+=("$(rss_mib "$pid")")
    stop
}

# Frozen Bubble: its menu.
start_and_wait_first_frame "$peer" --no-sound
fb_first=$first
sleep 8
fb_menu=$(measure_cpu)
stop

# The stage scenes of both take turns, so a change in the machine's load falls on both alike.
hp_stage=(); hp_rss=(); hp_aim=(); hp_slow=(); fb_stage=(); fb_rss=()
for ((round = 1; round <= rounds; round++)); do
    our_stage
    peer_level
    our_busy_stage
done

# Middle value of the rounds' figures (the mean of the middle two for an even count).
median() { printf '%s\n' "$@" | sort -g | awk '{v[NR] = $1} END {print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2)}'; }
# Largest of the rounds' figures.
largest() { printf '%s\n' "$@" | sort -g | tail -1; }
all() { local IFS=' '; echo "$*"; }

report() {
    # name, ours, peer, limit factor (ours <= factor * peer), unit
    awk -v n="$1" -v a="$2" -v b="$3" -v f="$4" -v u="$5" 'BEGIN {
        r = b > 0 ? a / b : 0
        printf "%-34s %8.1f%s %8.1f%s   ratio %5.2f  target <= %.2f  %s\n", n, a, u, b, u, r, f, (r <= f ? "met" : "NOT MET")
    }'
}
printf "%-34s %9s %9s\n" "" "HexPop" "peer"
report "idle in a stage (CPU %)" "$(median "${hp_stage[@]}")" "$(median "${fb_stage[@]}")" 0.5 ""
report "idle in the menu (CPU %)" "$hp_menu" "$fb_menu" 0.5 ""
report "aiming vs peer's level (CPU %)" "$(median "${hp_aim[@]}")" "$(median "${fb_stage[@]}")" 1.0 ""
awk -v a="$(largest "${hp_rss[@]}")" -v b="$(largest "${fb_rss[@]}")" 'BEGIN {printf "%-34s %7d MiB %5d MiB   target <= 150 MiB  %s\n", "resident memory in a stage", a, b, (a <= 150 ? "met" : "NOT MET")}'
awk -v a="$hp_first" -v b="$fb_first" 'BEGIN {printf "%-34s %8.2f s %7.2f s   (screen polled every 50 ms or so)\n", "first frame", a, b}'
awk -v a="$(largest "${hp_slow[@]:-?}")" 'BEGIN {printf "%-34s %8s %9s   target 0  %s\n", "busy stage: frames >= 33 ms", a, "", (a == "0" ? "met" : "NOT MET")}'
echo "rounds: stage idle $(all "${hp_stage[@]}") / peer $(all "${fb_stage[@]}"); aiming $(all "${hp_aim[@]}"); busy stage $(all "${hp_slow[@]}")"
