#!/usr/bin/env bash
# Times our uniqueness check (count solutions up to two) against tdoku and qqwing on the same files:
# the catalogue's 600 classic and 150 extreme puzzles, and the peers folder's top95.txt and
# p17_5000.txt. The solvers take turns, round after round, so that a busy machine slows them alike;
# each line gives the median over the rounds and the ratios are the medians of each round's ratio.
#
#   bench/compare-solvers.sh PEERS_DIR [ROUNDS] [REPEATS]
#
# PEERS_DIR holds tdoku-count2, top95.txt and p17_5000.txt. qqwing is installed when missing.
set -euo pipefail

if [ $# -lt 1 ] || [ ! -d "$1" ]; then
    echo "usage: $0 PEERS_DIR [ROUNDS] [REPEATS]" >&2
    exit 2
fi
peers=$(cd "$1" && pwd)
rounds=${2:-5}
repeats=${3:-21}
repo=$(cd "$(dirname "$0")/.." && pwd)

for need in tdoku-count2 top95.txt p17_5000.txt; do
    [ -e "$peers/$need" ] || { echo "$peers has no $need" >&2; exit 1; }
done
if ! command -v qqwing >/dev/null; then
    echo "installing qqwing" >&2
    sudo=""
    [ "$(id -u)" -eq 0 ] || sudo=sudo
    $sudo apt-get install -y -qq qqwing >/dev/null 2>&1 ||
        { $sudo apt-get update -qq && $sudo apt-get install -y -qq qqwing >/dev/null; } ||
        { echo "could not install qqwing (apt-get install qqwing)" >&2; exit 1; }
fi
[ -x "$peers/tdoku-count2" ] || { echo "$peers/tdoku-count2 is not executable" >&2; exit 1; }

dotnet build "$repo/bench/Nonet.Bench" -c Release -v q -nologo >/dev/null
ours="$repo/bench/Nonet.Bench/bin/Release/net10.0/Nonet.Bench.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet "$ours" catalogue "$work"

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
field() { sed -n "s/.* $1=\([0-9.]*\).*/\1/p"; }

for file in "$work/classic600.txt" "$work/extreme150.txt" "$peers/top95.txt" "$peers/p17_5000.txt"; do
    name=$(basename "$file")
    n=$(grep -c . "$file")
    : >"$work/t" >"$work/o" >"$work/q" >"$work/r" >"$work/rq"
    for _ in $(seq "$rounds"); do
        t=$("$peers/tdoku-count2" "$file" "$repeats" 2>"$work/tcounts" | field median_ms)
        o=$(dotnet "$ours" count2 "$file" "$repeats" 2>"$work/ocounts" | field median_ms)
        q=$(qqwing --solve --count-solutions --nosolution --one-line --timer <"$file" | tee "$work/qout" |
            sed -n 's/^[0-9]* puzzles solved in \([0-9.e-]*\) seconds\./\1/p' | awk '{ print $1 * 1000 }')
        echo "$t" >>"$work/t"
        echo "$o" >>"$work/o"
        echo "$q" >>"$work/q"
        awk -v o="$o" -v t="$t" 'BEGIN { print o / t }' >>"$work/r"
        awk -v o="$o" -v q="$q" 'BEGIN { print q / o }' >>"$work/rq"
    done
    if ! diff -q <(sed -n 's/^counts: //p' "$work/tcounts") <(sed -n 's/^counts: //p' "$work/ocounts") >/dev/null; then
        echo "$name: tdoku and ours disagree: $(cat "$work/tcounts") / $(cat "$work/ocounts")" >&2
        exit 1
    fi
    qunique=$(grep -c unique "$work/qout" || true)
    for solver in tdoku ours qqwing; do
        m=$(median <"$work/${solver:0:1}")
        awk -v s="$solver" -v f="$name" -v n="$n" -v m="$m" \
            'BEGIN { printf "%-6s %-16s n=%d median_ms=%.3f puzzles_per_s=%.0f us_per_puzzle=%.2f\n", s, f, n, m, n / m * 1000, m * 1000 / n }'
    done
    printf '%-6s %-16s ours/tdoku=%.2f qqwing/ours=%.1f (%s; qqwing unique %d of %d)\n' ratio "$name" \
        "$(median <"$work/r")" "$(median <"$work/rq")" "$(sed -n 's/^counts: //p' "$work/ocounts")" "$qunique" "$n"
done
