#!/usr/bin/env bash
# Whether the real window holds 60 frames a second while something moves, under a virtual
# display: the game reports its frames (NONET_FRAME_STATS=1: frames presented a second and the
# work of each, input to present, every five seconds) and this keeps each scene busy for long
# enough to print a report that covers the scene alone. Scenes: the main menu with the focus
# ring stepping, the level list scrolled by the wheel, the game screen with the selected cell
# moving (an arrow key held), and the theme cross-fade started again as soon as it ends.
# Only the cross-fade asks for every frame; in the other scenes fewer frames a second are all
# that changes, so there the work per frame is the figure (under 16.7 ms holds 60).
#
#   bench/scripts/frame-rate.sh PROGRAM [SIZE...]
#
# PROGRAM is a published executable or a Nonet.Desktop.dll. Sizes: 540x960 and 1080x1920.
# Needs Xvfb and xdotool.
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: frame-rate.sh PROGRAM [SIZE...]}
shift
sizes=("$@")
[[ ${#sizes[@]} -gt 0 ]] || sizes=(540x960 1080x1920)
work=$(mktemp -d)
game=""
trap '[[ -n $game ]] && kill "$game" 2>/dev/null; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1200x2048x24 "$work"
set_program_command "$program"

# Runs "$2..." over and over for 12 seconds, then prints the second report that came after the
# start: the first may still cover the scene before.
scene() {
    local what=$1
    shift
    local from end
    from=$(wc -l < "$work/log")
    end=$((SECONDS + 12))
    while ((SECONDS < end)); do "$@"; done
    local report
    report=$(tail -n +"$((from + 1))" "$work/log" | grep 'frames a second' | sed -n 2p | sed 's/^nonet: //')
    printf '%-10s %-30s %s\n' "$size" "$what" "${report:-no report}"
}

for size in "${sizes[@]}"; do
    width=${size%x*}
    rm -f "$work/nonet.db"
    NONET_FRAME_STATS=1 "${program_command[@]}" --db "$work/nonet.db" --size "$size" >/dev/null 2>"$work/log" &
    game=$!
    game_window "$game" >/dev/null
    xdotool mousemove 1199 2047
    sleep 2
    scene "main menu, focus ring" xdotool key --delay 100 Down
    xdotool key 1
    sleep 2
    # The middle of the level list, to scroll it.
    xdotool mousemove "$((width / 2))" "$((width * 16 / 9 / 2))"
    scene "level list, wheel" sh -c 'xdotool click --repeat 6 --delay 30 5; xdotool click --repeat 6 --delay 30 4'
    xdotool mousemove 1199 2047
    xdotool key --delay 60 Right Return
    sleep 3
    scene "game screen, arrow held" sh -c 'xdotool keydown Right; sleep 1; xdotool keyup Right; xdotool keydown Left; sleep 1; xdotool keyup Left'
    scene "game screen, theme fade" sh -c 'xdotool key t; sleep 0.3'
    kill "$game"
    wait "$game" 2>/dev/null || true
    game=""
done
