#!/usr/bin/env bash
# Time from process start to the first presented frame of a built Nonet, under a virtual display:
# RUNS starts with a new save file (seeding included) and RUNS with an existing one, then the
# median and the spread of each. The program measures itself (NONET_FIRST_FRAME_EXIT=1 makes it
# say when its first frame was presented, then quit). Given a second program, the two start in
# turn, one run of each after the other, so a machine whose load drifts weighs on both alike.
#
#   bench/scripts/first-frame.sh PROGRAM [RUNS] [OTHER_PROGRAM]
#
# PROGRAM is a published executable (e.g. build/nonet/Nonet.Desktop) or a Nonet.Desktop.dll,
# which is started with dotnet. Needs Xvfb (apt-get install xvfb).
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: first-frame.sh PROGRAM [RUNS] [OTHER_PROGRAM]}
runs=${2:-10}
other=${3:-}
work=$(mktemp -d)

trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1280x2048x24 "$work"

# One run of program $1 on save file $2: prints the milliseconds the program reported.
once() {
    set_program_command "$1"
    NONET_FIRST_FRAME_EXIT=1 "${program_command[@]}" --db "$2" 2>&1 >/dev/null \
        | sed -n 's/^nonet: first frame presented \([0-9]*\) ms.*/\1/p'
}

summary() {
    sort -n | awk -v what="$1" '{ v[NR] = $1 } END {
        if (NR == 0) { print what ": no frame reported"; exit 1 }
        m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
        printf "%-34s median %4d ms   min %4d   max %4d   (%d runs)\n", what, m, v[1], v[NR], NR }'
}

programs=("$program")
[[ -n $other ]] && programs+=("$other")
# The first start after a build also reads the files from disk.
for p in "${programs[@]}"; do once "$p" "$work/warm.db" >/dev/null; done
for i in $(seq "$runs"); do
    for n in "${!programs[@]}"; do
        rm -f "$work/new$n.db"
        echo "new $n $(once "${programs[$n]}" "$work/new$n.db")"
        echo "existing $n $(once "${programs[$n]}" "$work/warm.db")"
    done
done > "$work/figures"
for n in "${!programs[@]}"; do
    label=""
    [[ -n $other ]] && label=" of ${programs[$n]}"
    awk -v n="$n" '$1 == "new" && $2 == n && NF == 3 { print $3 }' "$work/figures" | summary "new save file$label"
    awk -v n="$n" '$1 == "existing" && $2 == n && NF == 3 { print $3 }' "$work/figures" | summary "existing save file$label"
done
