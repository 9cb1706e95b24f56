#!/usr/bin/env bash
# One cold launch of the game in a virtual X display with the software renderer, driven like a
# player at the keyboard: the lobby, Tab to the first PLAY, Enter, the table. Prints one line:
#   first_frame=<s>  the first frame the window shows, from the launch
#   cpu_wait=<%>     CPU of the game's process (all threads, % of one core) while the human's
#                    first turn waits, only the turn ring and the avatars moving: from 3.5 s after
#                    the deal began (the cards and the turn's line have settled by 3.1 s) to 9.5 s
#                    (the ring turns red 3 s before the 10 s clock runs out, at 10.1 s)
#   cpu_20s=<%>      the same over 20 s from 2.5 s after the deal (the turn times out and the
#                    opponent plays inside it)
#   cpu_play=<s>     CPU-seconds of the game's process from the Return on PLAY until 2.5 s after
#                    the deal began: the table's pictures painted and the cards dealt
#   search=<s>       how long the lobby's search took, from the Return to the deal (it waits a
#                    random one to four seconds, so cpu_play varies with it from run to run)
#   cpu_deal=<s>     the part of cpu_play from the deal on: the table's first 2.5 s alone
#   vcs_wait=<1/s>   the main thread's voluntary context switches a second over the same wait as
#                    cpu_wait: how often the frame loop sleeps and wakes
#   rss_table=<MB>   resident memory 9.5 s after the deal
#   private=<MB>     the private (anonymous) part of it: the heaps, the pictures' pixels and the
#                    stacks, without the mapped program files and shared memory (RssAnon)
#   peak=<MB>        the most resident memory of the run (VmHWM)
#   splash_max=<ms>  the longest frame of the title screen, its first (the launch's first) included
#   splash_after=<ms> the longest frame of the title screen after its first
#   lobby_max=<ms>   the longest frame of the lobby, its first included
# and then the game's `frames:` lines.
#
# Usage: bench/scripts/measure-table.sh [--warm CACHE_DIR] DLL WIDTH HEIGHT
#   DLL        the game's built dll, e.g. src/GinRummy/bin/Release/net10.0/GinRummy.dll
#   --warm D   keep the sound cache in D between runs (the default is a new cache each run: cold)
# It starts its own display with `xvfb-run -a`, so several can run at once.
set -euo pipefail

source "$(dirname "$0")/launch-common.sh"
log="$run/data/game.log"
tick="$(getconf CLK_TCK)"

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
vcs() { awk '$1 == "voluntary_ctxt_switches:" { print $2 }' "/proc/$1/task/$1/status"; }
kb() { awk -v k="$2:" '$1 == k { print $2 }' "/proc/$1/status"; }
key() { xdotool keydown "$1" sleep 0.08 keyup "$1" sleep 0.25; }

launch="$(date +%s%N)"
game --data-dir "$run/data" --seed 7 --width "$width" --height "$height" >"$run/out" 2>&1 &
pid=$!
frame="$("$poller" "$launch")"

# The splash gives way to the lobby after its second and the sounds; keys before that go to the splash.
for _ in $(seq 300); do
    grep -q "scene: Menu" "$log" 2>/dev/null && break
    sleep 0.1
done
xdotool mousemove 1 1
for _ in 1 2 3 4 5 6 7 8; do key Tab; done
p0="$(cpu_ticks "$pid")"; s0="$(date +%s%N)"
key Return
for _ in $(seq 1500); do
    grep -q "StartGame:" "$log" 2>/dev/null && break
    sleep 0.02
done
d0="$(cpu_ticks "$pid")"; s1="$(date +%s%N)"
grep -q "StartGame:" "$log" || { echo "the table never opened" >&2; cat "$run/out" >&2; kill "$pid"; exit 1; }

sleep 2.5
t0="$(cpu_ticks "$pid")"; w0="$(date +%s%N)"
sleep 1
r0="$(cpu_ticks "$pid")"; v0="$(vcs "$pid")"; q0="$(date +%s%N)"
sleep 6
t1="$(cpu_ticks "$pid")"; v1="$(vcs "$pid")"; w1="$(date +%s%N)"
rss="$(kb "$pid" VmRSS)"
anon="$(kb "$pid" RssAnon)"
sleep 13
t2="$(cpu_ticks "$pid")"; w2="$(date +%s%N)"
peak="$(kb "$pid" VmHWM)"
(( rss > peak )) && peak="$rss"
kill -TERM "$pid"
wait "$pid" || true

# The title screen's and the lobby's frame lengths, from the frame summary the game logs as it ends.
frames() { grep -o "frames: scene=$1 .*" "$log" | head -1 | tr ' ' '\n' | awk -F= -v k="$2" '$1 == k { print $2 }'; }

pct() { awk -v t="$1" -v w="$2" -v hz="$tick" 'BEGIN { printf "%.1f", 100 * t / hz / (w / 1e9) }'; }
rate() { awk -v n="$1" -v w="$2" 'BEGIN { printf "%.0f", n / (w / 1e9) }'; }
echo "$frame cpu_wait=$(pct $((t1 - r0)) $((w1 - q0))) cpu_20s=$(pct $((t2 - t0)) $((w2 - w0))) cpu_play=$(awk -v t=$((t0 - p0)) -v hz="$tick" 'BEGIN { printf "%.2f", t / hz }') search=$(awk -v w=$((s1 - s0)) 'BEGIN { printf "%.2f", w / 1e9 }') cpu_deal=$(awk -v t=$((t0 - d0)) -v hz="$tick" 'BEGIN { printf "%.2f", t / hz }') vcs_wait=$(rate $((v1 - v0)) $((w1 - q0))) rss_table=$((rss / 1024)) private=$((anon / 1024)) peak=$((peak / 1024)) splash_max=$(frames Splash max) splash_after=$(frames Splash after_first) lobby_max=$(frames Menu max)"
grep -o "frames: .*" "$log" || true
