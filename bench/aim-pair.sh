#!/usr/bin/env bash
# Compares the aiming cost of two builds of the game by running them at the same time, each on its own virtual
# screen with software GL, both aiming in stage 30 with the guide crawling: a change in the machine's load falls on
# both alike, where runs one after the other differ by a fifth between themselves on a busy machine. Prints each
# build's share of one core over the same window, split into the main thread, the rasteriser threads and the rest.
# Needs xvfb and xdotool.
#
#   bench/aim-pair.sh [--seconds N] [--pairs N] GAME_A GAME_B
# GAME is a published executable. Each pair after the first swaps which build starts first.
set -euo pipefail

seconds=10
pairs=2
while [ $# -gt 2 ]; do
    case "$1" in
        --seconds) seconds=$2; shift 2 ;;
        --pairs) pairs=$2; shift 2 ;;
        *) break ;;
    esac
done
[ $# -eq 2 ] || { echo "usage: $0 [--seconds N] [--pairs N] GAME_A GAME_B" >&2; exit 2; }
for tool in Xvfb xdotool; do
    command -v "$tool" >/dev/null || { echo "missing $tool (apt-get install xvfb xdotool)" >&2; exit 2; }
done
for game in "$1" "$2"; do
    [ -x "$game" ] || { echo "not an executable: $game" >&2; exit 2; }
done

work=$(mktemp -d /tmp/hexpop-pair.XXXXXX)
pids=()
cleanup() {
    for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT
export ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy

# Run time of each thread of a process, in nanoseconds: "tid name ns" lines.
threads() { for t in /proc/"$1"/task/*; do echo "$(basename "$t") $(tr ' ' _ <"$t/comm") $(cut -d' ' -f1 "$t/schedstat")"; done | sort; }

# One pair: both games aim together; prints "total (main, rasteriser, rest)" for each, in the order given.
pair() {
    local names=("$1" "$2") games=("$3" "$4") displays=() screens=() game=() win i s0 s1
    for i in 0 1; do
        displays[i]=:$((100 + RANDOM % 800))
        Xvfb "${displays[i]}" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
        screens[i]=$!
        pids+=("${screens[i]}")
    done
    sleep 1
    for i in 0 1; do
        rm -rf "$work/data$i"
        DISPLAY=${displays[i]} "${games[i]}" --data-dir "$work/data$i" --stage 30 >"$work/log$i" 2>&1 &
        game[i]=$!
        pids+=("${game[i]}")
    done
    sleep 8
    # The stage's card closes with Escape; then the finger is held on the field.
    for i in 0 1; do
        win=$(DISPLAY=${displays[i]} xdotool search --sync --onlyvisible --name '^HexPop$' | head -1)
        DISPLAY=${displays[i]} xdotool mousemove --window "$win" 270 480 key Escape
    done
    sleep 3
    for i in 0 1; do
        win=$(DISPLAY=${displays[i]} xdotool search --sync --onlyvisible --name '^HexPop$' | head -1)
        DISPLAY=${displays[i]} xdotool mousemove --window "$win" 200 450 mousedown 1
    done
    sleep 1
    for i in 0 1; do threads "${game[i]}" >"$work/before$i"; done
    s0=$(date +%s.%N)
    sleep "$seconds"
    s1=$(date +%s.%N)
    for i in 0 1; do threads "${game[i]}" >"$work/after$i"; done
    for i in 0 1; do
        join "$work/before$i" "$work/after$i" | awk -v name="${names[i]}" -v main="${game[i]}" -v s="$s0" -v e="$s1" '
            { d = ($5 - $3) / 1e7 / (e - s); all += d
              if ($1 == main) m += d; else if ($2 ~ /^llvmpipe/) r += d; else x += d }
            END { printf "  %s %.2f %% (main %.2f, rasteriser %.2f, rest %.2f)", name, all, m, r, x }'
    done
    echo "   load $(cut -d' ' -f1 /proc/loadavg)"
    for i in 0 1; do
        DISPLAY=${displays[i]} xdotool mouseup 1
        kill "${game[i]}"
        wait "${game[i]}" 2>/dev/null || true
        kill "${screens[i]}"
    done
    pids=()
}

echo "aiming in stage 30, $seconds s, $pairs pairs, both at once (A: $1, B: $2)"
for ((n = 1; n <= pairs; n++)); do
    if ((n % 2)); then pair A B "$1" "$2"; else pair B A "$2" "$1"; fi
done
