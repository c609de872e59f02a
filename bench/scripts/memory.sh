#!/usr/bin/env bash
# Resident memory of the running game in a real window at 1080 x 1920 under a virtual display,
# read from /proc: on the main menu, on the level grid, and on the game screen after each level
# opening (OPENINGS of them, ten unless set: back to the level grid with Escape, the next level
# with the arrow keys and Enter), over a new save file. SHOTS=DIR keeps a picture of each opening.
# Growth that goes on from opening to opening would be a leak; the collector lets the first
# openings' garbage pile up to its budget before it reuses the memory, so read the later ones.
#
#   bench/scripts/memory.sh PROGRAM [SECONDS_PER_SCREEN]
#
# PROGRAM is a published executable or a Nonet.Desktop.dll (started with dotnet).
# Needs Xvfb and xdotool (apt-get install xvfb xdotool).
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: memory.sh PROGRAM [SECONDS_PER_SCREEN]}
settle=${2:-2}
work=$(mktemp -d)

game=""
trap '[[ -n $game ]] && kill "$game" 2>/dev/null; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1200x2048x24 "$work"

set_program_command "$program"
"${program_command[@]}" --db "$work/nonet.db" --size 1080x1920 >/dev/null 2>&1 &
game=$!

window=$(game_window "$game")

rss() { awk '/^VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$game/status"; }
key() { xdotool key --delay 60 "$@"; }

sleep "$settle"
echo "main menu               $(rss) MB"
key 1
sleep "$settle"
echo "level grid              $(rss) MB"
for opening in $(seq "${OPENINGS:-10}"); do
    [[ $opening -gt 1 ]] && { key Escape; sleep "$settle"; }
    for _ in $(seq "$opening"); do key Right; done
    key Return
    sleep "$settle"
    printf "game, opening %-2d        %s MB\n" "$opening" "$(rss)"
    # With SHOTS naming a folder, a picture of each opening shows that it was a game screen.
    [[ -n ${SHOTS:-} ]] && import -window root "$SHOTS/opening-$opening.png"
done
