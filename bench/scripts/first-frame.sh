#!/usr/bin/env bash
# Time from process start to the first presented frame of a built Nonet, under a virtual display:
# RUNS starts with a new save file (seeding included) and RUNS with an existing one, then the
# median and the spread of each. The program measures itself (NONET_FIRST_FRAME_EXIT=1 makes it
# say when its first frame was presented, then quit).
#
#   bench/scripts/first-frame.sh PROGRAM [RUNS]
#
# PROGRAM is a published executable (e.g. build/nonet/Nonet.Desktop) or a Nonet.Desktop.dll,
# which is started with dotnet. Needs Xvfb (apt-get install xvfb).
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: first-frame.sh PROGRAM [RUNS]}
runs=${2:-10}
work=$(mktemp -d)

trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1280x2048x24 "$work"

set_program_command "$program"
start() { NONET_FIRST_FRAME_EXIT=1 "${program_command[@]}" "$@"; }

# One run: prints the milliseconds the program reported.
once() {
    start --db "$1" 2>&1 >/dev/null | sed -n 's/^nonet: first frame presented \([0-9]*\) ms.*/\1/p'
}

summary() {
    sort -n | awk -v what="$1" '{ v[NR] = $1 } END {
        if (NR == 0) { print what ": no frame reported"; exit 1 }
        m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
        printf "%-22s median %4d ms   min %4d   max %4d   (%d runs)\n", what, m, v[1], v[NR], NR }'
}

once "$work/warm.db" >/dev/null    # the first start after a build also reads the files from disk
for i in $(seq "$runs"); do rm -f "$work/new.db"; once "$work/new.db"; done | summary "new save file"
for i in $(seq "$runs"); do once "$work/warm.db"; done | summary "existing save file"
