#!/usr/bin/env bash
# One launch of the game in a virtual X display with the software renderer, ended once its window
# has shown its first frame. Prints `mapped=<s> first_frame=<s>`: when the window appeared and when
# it first showed something other than black, in seconds from the launch.
#
# Usage: bench/scripts/measure-first-frame.sh [--warm CACHE_DIR] DLL WIDTH HEIGHT
#   --warm D   keep the sound cache in D between runs (the default is a new cache each run: cold)
set -euo pipefail

source "$(dirname "$0")/launch-common.sh"
launch="$(date +%s%N)"
game --data-dir "$run/data" --width "$width" --height "$height" >"$run/out" 2>&1 &
pid=$!
"$poller" "$launch" || { cat "$run/out" >&2; kill "$pid"; exit 1; }
kill -TERM "$pid"
wait "$pid" || true
