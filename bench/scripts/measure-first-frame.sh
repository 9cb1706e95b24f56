#!/usr/bin/env bash
# One launch of the game in a virtual X display with the software renderer, ended once its window
# has shown its first frame. Prints `mapped=<s> first_frame=<s>`: when the window appeared and when
# it first showed something other than black, in seconds from the launch.
#
# Usage: bench/scripts/measure-first-frame.sh [--warm CACHE_DIR] DLL WIDTH HEIGHT
#   --warm D   keep the sound cache in D between runs (the default is a new cache each run: cold)
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
cache=""
if [[ "${1:-}" == "--warm" ]]; then
    cache="$2"
    shift 2
fi
if [[ $# -ne 3 ]]; then
    echo "usage: $0 [--warm CACHE_DIR] DLL WIDTH HEIGHT" >&2
    exit 2
fi
dll="$(realpath "$1")"

poller="${TMPDIR:-/tmp}/ginrummy-first-frame"
if [[ ! -x "$poller" || "$here/first-frame.c" -nt "$poller" ]]; then
    gcc -O2 -o "$poller" "$here/first-frame.c" -lX11
fi

if [[ -z "${GINRUMMY_MEASURE_INNER:-}" ]]; then
    export GINRUMMY_MEASURE_INNER=1 LIBGL_ALWAYS_SOFTWARE=1
    warm=()
    [[ -n "$cache" ]] && warm=(--warm "$cache")
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "${warm[@]}" "$dll" "$2" "$3"
fi

run="$(mktemp -d)"
trap 'rm -rf "$run"' EXIT
export XDG_CACHE_HOME="${cache:-$run/cache}"
launch="$(date +%s%N)"
dotnet "$dll" --data-dir "$run/data" --width "$2" --height "$3" >"$run/out" 2>&1 &
pid=$!
"$poller" "$launch" || { cat "$run/out" >&2; kill "$pid"; exit 1; }
kill -TERM "$pid"
wait "$pid" || true
