#!/usr/bin/env bash
# Where the table's frames go while the human's first turn waits: one cold launch as in
# measure-table.sh, with the game's frame-phase log (GINRUMMY_FRAME_LOG) on, summed over 3.5 s to
# 9.5 s after the deal (as measure-table.sh's cpu_wait: the cards have settled). Prints one line:
#   passes=<1/s>   loop passes a second (each runs the game's frame)
#   shown=<1/s>    frames presented a second
#   update=<ms>    main-thread processor time a pass for the game's frame apart from drawing
#   build=<ms>     the same for building the draw list
#   draw=<ms>      the same for diffing, drawing and presenting it
#   pump=<ms>      the same for taking in the window system's events
#   wait=<ms>      the same for the rest or wait after the frame, until the next pass
#   outside=<ms>   pump and wait together: the loop's own cost a pass, outside the game's frame
#   pixels=<1/s>   pixels drawn again a second
#   cpu_wait=<%>   the process's processor time over the same stretch, % of one core
#
# Usage: bench/scripts/frame-phases.sh [--warm CACHE_DIR] DLL WIDTH HEIGHT
set -euo pipefail

source "$(dirname "$0")/launch-common.sh"
log="$run/data/game.log"
phases="$run/phases.log"
tick="$(getconf CLK_TCK)"
key() { xdotool keydown "$1" sleep 0.08 keyup "$1" sleep 0.25; }
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

launch="$(date +%s%N)"
GINRUMMY_FRAME_LOG="$phases" game --data-dir "$run/data" --seed 7 --width "$width" --height "$height" >"$run/out" 2>&1 &
pid=$!
"$poller" "$launch" >/dev/null

for _ in $(seq 300); do
    grep -q "scene: Menu" "$log" 2>/dev/null && break
    sleep 0.1
done
xdotool mousemove 1 1
for _ in 1 2 3 4 5 6 7 8; do key Tab; done
key Return
for _ in $(seq 300); do
    grep -q "StartGame:" "$log" 2>/dev/null && break
    sleep 0.1
done
grep -q "StartGame:" "$log" || { echo "the table never opened" >&2; cat "$run/out" >&2; kill "$pid"; exit 1; }

sleep 3.5
t0="$(cpu_ticks "$pid")"
from="$(tail -1 "$phases" | awk '{ print $1 }')"
sleep 6
to="$(tail -1 "$phases" | awk '{ print $1 }')"
t1="$(cpu_ticks "$pid")"
kill -TERM "$pid"
wait "$pid" || true

awk -v from="$from" -v to="$to" -v ticks=$((t1 - t0)) -v hz="$tick" '
    NR > 1 && $1 > from && $1 <= to { n++; shown += $6; update += $2; build += $3; draw += $4; pixels += $7; pump += $9; wait += $10 }
    END {
        s = (to - from) / 1000
        printf "passes=%.1f shown=%.1f update=%.3f build=%.3f draw=%.3f pump=%.3f wait=%.3f outside=%.3f pixels=%.0f cpu_wait=%.1f\n",
            n / s, shown / s, update / n, build / n, draw / n, pump / n, wait / n, (pump + wait) / n, pixels / s, 100 * ticks / hz / 6
    }' "$phases"
