#!/usr/bin/env bash
# One cold launch of the game in a virtual X display with the software renderer, driven like a
# player through CYCLES (default 30) rounds of lobby → table → lobby: a click on PLAY in the
# first room, the dealt table left at rest for a few seconds, then Esc for the in-game menu and
# clicks on its Lobby and on LEAVE. Prints one line, the memory in the lobby a second after the
# first return and after the last:
#   cycles=<n>
#   private_first=<MB> private_last=<MB> private_growth=<MB>   private (anonymous) memory (RssAnon)
#   rss_first=<MB> rss_last=<MB> rss_growth=<MB>               resident memory (VmRSS)
#   c_heap_first=<MB> c_heap_last=<MB> c_heap_growth=<MB>      the C library's main heap ([heap])
#   private_trend=<MB>   the median private memory of the last five returns less that of the first
#                        five: the growth, without the ups and downs of a single moment
# and then, on standard error, the private memory after every return.
#
# Usage: CYCLES=N bench/scripts/measure-cycles.sh [--warm CACHE_DIR] DLL WIDTH HEIGHT
#   DLL        the game's built dll, e.g. src/GinRummy/bin/Release/net10.0/GinRummy.dll
#   --warm D   keep the sound and picture cache in D between runs (the default is a new cache: cold)
# The window should be 16:9 or close (the clicks are placed on the 1920 × 1080 design).
set -euo pipefail

source "$(dirname "$0")/launch-common.sh"
log="$run/data/game.log"
cycles="${CYCLES:-30}"

kb() { awk -v k="$2:" '$1 == k { print $2 }' "/proc/$1/status"; }
c_heap() { awk '/\[heap\]/ { on = 1; next } /^[0-9a-f]+-/ { on = 0 } on && $1 == "Rss:" { kb += $2 } END { print kb + 0 }' "/proc/$1/smaps"; }
scenes() {
    local n
    n="$(grep -c "scene: $1" "$log" 2>/dev/null)" || true
    echo "${n:-0}"
}

# Waits until the log has told of more than $2 loads of scene $1.
await_scene() {
    for _ in $(seq 300); do
        (( $(scenes "$1") > $2 )) && return 0
        sleep 0.1
    done
    echo "the scene $1 never opened" >&2
    cat "$run/out" >&2
    kill "$pid"
    exit 1
}

game --data-dir "$run/data" --seed 7 --width "$width" --height "$height" >"$run/out" 2>&1 &
pid=$!
await_scene Menu 0
sleep 1
window="$(xdotool search --sync --onlyvisible --pid "$pid" | tail -1)"
# The scenes keep their 1920 × 1080 design inside the window, the narrower side setting the scale.
read -r scale left top < <(awk -v w="$width" -v h="$height" 'BEGIN {
    s = (w / 1920 < h / 1080) ? w / 1920 : h / 1080
    printf "%f %f %f\n", s, (w - 1920 * s) / 2, (h - 1080 * s) / 2 }')
click() {
    xdotool mousemove --window "$window" "$(awk -v x="$1" -v s="$scale" -v o="$left" 'BEGIN { printf "%d", o + x * s }')" \
        "$(awk -v y="$2" -v s="$scale" -v o="$top" 'BEGIN { printf "%d", o + y * s }')" click 1
}

series=()
for ((i = 1; i <= cycles; i++)); do
    tables="$(scenes Main)"
    lobbies="$(scenes Menu)"
    click 261 747                     # the first room's PLAY
    await_scene Main "$tables"
    sleep 4                           # the deal, and the table at rest
    xdotool keydown Escape sleep 0.08 keyup Escape
    sleep 0.8                         # the in-game menu slides in
    click 180 706                     # its Lobby
    sleep 0.8
    click 810 606                     # LEAVE
    await_scene Menu "$lobbies"
    sleep 1
    anon="$(kb "$pid" RssAnon)"
    echo "cycle $i private=$((anon / 1024))" >&2
    series+=("$anon")
    if (( i == 1 )); then
        anon0="$anon" rss0="$(kb "$pid" VmRSS)" heap0="$(c_heap "$pid")"
    fi
done
rss="$(kb "$pid" VmRSS)" heap="$(c_heap "$pid")"
kill -TERM "$pid"
wait "$pid" || true

mb() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
five=$((cycles < 5 ? cycles : 5))
trend="$(awk -v a="$(median "${series[@]: -$five}")" -v b="$(median "${series[@]:0:$five}")" 'BEGIN { print a - b }')"
echo "cycles=$cycles private_first=$(mb "$anon0") private_last=$(mb "$anon") private_growth=$(mb $((anon - anon0))) rss_first=$(mb "$rss0") rss_last=$(mb "$rss") rss_growth=$(mb $((rss - rss0))) c_heap_first=$(mb "$heap0") c_heap_last=$(mb "$heap") c_heap_growth=$(mb $((heap - heap0))) private_trend=$(mb "$trend")"
