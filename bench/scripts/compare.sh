#!/usr/bin/env bash
# Interleaved runs of several builds of the game, and the median of every figure per build.
#
# Usage: bench/scripts/compare.sh table|first-frame|cycles RUNS WIDTH HEIGHT DLL...
#   table        bench/scripts/measure-table.sh: first frame, CPU waiting at the table, memory
#   first-frame  bench/scripts/measure-first-frame.sh: the first frame alone (quicker)
#   cycles       bench/scripts/measure-cycles.sh: memory over lobby → table → lobby cycles (slow:
#                some 15 s a cycle; CYCLES in the environment sets how many, 30 by default)
# e.g. bench/scripts/compare.sh table 5 1280 720 /tmp/main-build/GinRummy.dll src/GinRummy/bin/Release/net10.0/GinRummy.dll
# Each run is a cold launch (new data and sound cache folders). The machine's other load varies, so
# compare the builds' medians with each other rather than with figures taken at another time.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
if [[ $# -lt 5 ]]; then
    echo "usage: $0 table|first-frame|cycles RUNS WIDTH HEIGHT DLL..." >&2
    exit 2
fi
mode="$1" runs="$2" width="$3" height="$4"
shift 4
case "$mode" in
    table) measure="$here/measure-table.sh" ;;
    first-frame) measure="$here/measure-first-frame.sh" ;;
    cycles) measure="$here/measure-cycles.sh" ;;
    *) echo "unknown mode: $mode" >&2; exit 2 ;;
esac

results="$(mktemp)"
trap 'rm -f "$results"' EXIT
for ((i = 1; i <= runs; i++)); do
    for dll in "$@"; do
        line="$("$measure" "$dll" "$width" "$height" | head -1)"
        echo "run $i $dll: $line" >&2
        echo "$dll $line" >>"$results"
    done
done

# The first build given is the one the others are measured against: each later build's median is
# also shown as a ratio to the first's.
medians() {
    grep -F "$1 " "$results" | cut -d' ' -f2- | tr ' ' '\n' | awk -F= '
        NF == 2 { values[$1] = values[$1] " " $2; if (!($1 in seen)) { seen[$1] = 1; order[++n] = $1 } }
        END {
            for (k = 1; k <= n; k++) {
                m = split(values[order[k]], v, " ")
                for (i = 1; i <= m; i++) for (j = i + 1; j <= m; j++) if (v[j] + 0 < v[i] + 0) { t = v[i]; v[i] = v[j]; v[j] = t }
                median = (m % 2) ? v[(m + 1) / 2] : (v[m / 2] + v[m / 2 + 1]) / 2
                printf "%s %s %s\n", order[k], median, substr(values[order[k]], 2)
            }
        }'
}
base=""
for dll in "$@"; do
    echo "== $dll ($runs runs at ${width}x$height, medians)"
    [[ -z "$base" ]] && base="$(medians "$dll")"
    medians "$dll" | while read -r name median all; do
        first="$(awk -v k="$name" '$1 == k { print $2 }' <<<"$base")"
        ratio="$(awk -v a="$median" -v b="$first" 'BEGIN { if (b + 0 != 0) printf "  ×%.3f", a / b }')"
        [[ "$dll" == "$1" ]] && ratio=""
        printf "  %s %s%s   (%s)\n" "$name" "$median" "$ratio" "$all"
    done
done
