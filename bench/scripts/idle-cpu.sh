#!/usr/bin/env bash
# CPU the running game uses while nobody touches it, read from /proc, in a real window under a
# virtual display with a window manager (openbox), so that the game can be minimised as a player
# would: the main menu (stars pulsing), the main menu with reduced motion (stars still), the main
# menu minimised, the game screen (the timer ticking) and the game paused (F3), each as the median
# of WINDOWS windows of SECONDS seconds, in percent of one core, at each size asked for (540x960
# and 1080x1920 unless given).
#
#   bench/scripts/idle-cpu.sh PROGRAM [SIZE...]
#
# PROGRAM is a published executable or a Nonet.Desktop.dll (started with dotnet). SECONDS_PER_WINDOW (20)
# and WINDOWS (3) may be set in the environment. Needs Xvfb, xdotool, openbox and sqlite3
# (apt-get install xvfb xdotool openbox sqlite3).
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: idle-cpu.sh PROGRAM [SIZE...]}
shift
sizes=("$@")
[[ ${#sizes[@]} -gt 0 ]] || sizes=(540x960 1080x1920)
seconds=${SECONDS_PER_WINDOW:-20}
windows=${WINDOWS:-3}
work=$(mktemp -d)
game=""
wm=""
trap '[[ -n $game ]] && kill "$game" 2>/dev/null; [[ -n $wm ]] && kill "$wm" 2>/dev/null; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1200x2048x24 "$work"
command -v openbox >/dev/null || { echo "idle-cpu.sh: needs openbox (apt-get install openbox)" >&2; exit 1; }
openbox >/dev/null 2>&1 &
wm=$!
sleep 1
set_program_command "$program"

ticks_per_second=$(getconf CLK_TCK)

# utime + stime of the whole process (all its threads), in clock ticks.
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$game/stat"; }

# Percent of one core over one window.
window_percent() {
    local before after
    before=$(cpu_ticks)
    sleep "$seconds"
    after=$(cpu_ticks)
    awk -v d=$((after - before)) -v t="$ticks_per_second" -v s="$seconds" 'BEGIN { printf "%.1f", 100 * d / t / s }'
}

median_of_windows() {
    local values=()
    for _ in $(seq "$windows"); do values+=("$(window_percent)"); done
    printf '%s\n' "${values[@]}" | sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%5.1f %%  (", m; for (i = 1; i <= NR; i++) printf "%s%s", v[i], (i < NR ? " " : ")") }'
}

# Starts the game at size $1 over the save file, shows its window focused, the pointer outside.
start_game() {
    "${program_command[@]}" --db "$work/nonet.db" --size "$1" >/dev/null 2>&1 &
    game=$!
    window=$(game_window "$game")
    xdotool windowactivate "$window" 2>/dev/null || true
    # The pointer rests outside the window, as a player's hand off the mouse would leave it.
    xdotool mousemove 1199 2047
    sleep 3
}

stop_game() {
    kill "$game"
    wait "$game" 2>/dev/null || true
    game=""
}

for size in "${sizes[@]}"; do
    rm -f "$work/nonet.db"
    start_game "$size"
    echo "$size main menu                 $(median_of_windows)"
    xdotool windowminimize "$window"
    sleep 2
    echo "$size main menu, minimised      $(median_of_windows)"
    xdotool windowactivate "$window" 2>/dev/null || xdotool windowmap "$window"
    sleep 2
    xdotool key --delay 60 1
    sleep 2
    xdotool key --delay 60 Right Return
    sleep 4
    echo "$size game screen               $(median_of_windows)"
    xdotool key F3
    sleep 2
    echo "$size game paused               $(median_of_windows)"
    stop_game

    sqlite3 "$work/nonet.db" "INSERT OR REPLACE INTO ConfigTable (Key, Value) VALUES ('reducedMotion', 'True')"
    start_game "$size"
    echo "$size main menu, reduced motion $(median_of_windows)"
    stop_game
done
