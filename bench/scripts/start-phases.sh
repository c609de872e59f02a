#!/usr/bin/env bash
# Where the start time of a built Nonet goes: the program marks each step of its way to the first
# frame (NONET_START_PHASES=1), in milliseconds after the process started; this starts it RUNS
# times with an existing save file, under a virtual display, and prints each mark's median.
#
#   bench/scripts/start-phases.sh PROGRAM [RUNS]
#
# PROGRAM is a published executable or a Nonet.Desktop.dll. Needs Xvfb.
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: start-phases.sh PROGRAM [RUNS]}
runs=${2:-10}
work=$(mktemp -d)

trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1280x2048x24 "$work"
set_program_command "$program"

once() { NONET_START_PHASES=1 NONET_FIRST_FRAME_EXIT=1 "${program_command[@]}" --db "$work/save.db" 2>&1 >/dev/null; }

once >/dev/null
for i in $(seq "$runs"); do once; done \
    | sed -n 's/^nonet: start \(.*\) \([0-9.]*\) ms (thread .*/\1\t\2/p' \
    | awk -F'\t' '
        !($1 in seen) { seen[$1] = 1; order[++n] = $1 }
        { v[$1, ++c[$1]] = $2 }
        END {
            for (i = 1; i <= n; i++) {
                k = order[i]; m = c[k]
                for (a = 1; a <= m; a++) s[a] = v[k, a]
                for (a = 1; a <= m; a++) for (b = a + 1; b <= m; b++) if (s[b] < s[a]) { t = s[a]; s[a] = s[b]; s[b] = t }
                med = (m % 2) ? s[(m + 1) / 2] : (s[m / 2] + s[m / 2 + 1]) / 2
                printf "%-24s median %6.1f ms   min %6.1f   max %6.1f\n", k, med, s[1], s[m]
            }
        }'
