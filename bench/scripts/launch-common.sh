# The part the measuring scripts share, sourced by each of them: reads `[--warm CACHE_DIR] DLL
# WIDTH HEIGHT` into $cache, $dll, $width and $height (DLL may also be a natively compiled
# ginrummy, which `game` then runs on its own), builds the first-frame poller into $poller,
# runs the calling script again inside its own virtual display (`xvfb-run -a`, software renderer)
# and, once inside, makes a fresh run folder $run, removed on exit, whose cache is the sound cache
# unless --warm kept one.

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
width="$2"
height="$3"

poller="${TMPDIR:-/tmp}/ginrummy-first-frame"
if [[ ! -x "$poller" || "$here/first-frame.c" -nt "$poller" ]]; then
    gcc -O2 -o "$poller" "$here/first-frame.c" -lX11
fi

if [[ -z "${GINRUMMY_MEASURE_INNER:-}" ]]; then
    export GINRUMMY_MEASURE_INNER=1 LIBGL_ALWAYS_SOFTWARE=1
    warm=()
    [[ -n "$cache" ]] && warm=(--warm "$cache")
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "${warm[@]}" "$dll" "$width" "$height"
fi

run="$(mktemp -d)"
trap '[[ -n "${KEEP_RUN:-}" ]] && cp -r "$run" "$KEEP_RUN"; rm -rf "$run"' EXIT
mkdir -p "$run/data"
export XDG_CACHE_HOME="${cache:-$run/cache}"

# Starts the game as built, replacing the calling (background) shell so that $! is the game's own
# process: a dll under dotnet, a native program by itself.
game() {
    if [[ "$dll" == *.dll ]]; then exec dotnet "$dll" "$@"; else exec "$dll" "$@"; fi
}
