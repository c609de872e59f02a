# Shared by the measuring scripts beside it (source it; it runs nothing by itself): a virtual
# display of the script's own, the command that starts the built program, and its window.

# Starts Xvfb on a display it picks itself, sets xvfb to its pid and exports DISPLAY. It does not
# reset when its last client leaves (a desktop's display never does between two programs; a
# reset makes the next start wait about 40 ms for the server).
# $1: the screen (e.g. 1280x2048x24); $2: a folder of the script's for the display number.
start_virtual_display() {
    Xvfb -displayfd 3 -screen 0 "$1" -nolisten tcp -noreset 3>"$2/display" >/dev/null 2>&1 &
    xvfb=$!
    for _ in $(seq 100); do [[ -s $2/display ]] && break; sleep 0.05; done
    [[ -s $2/display ]] || { echo "$(basename "$0"): the virtual display did not start (is xvfb installed?)" >&2; exit 1; }
    export DISPLAY=":$(head -1 "$2/display")"
}

# Sets the array program_command to what starts $1: a published executable as it is, a
# Nonet.Desktop.dll through dotnet.
set_program_command() {
    program_command=("$1")
    [[ $1 == *.dll ]] && program_command=(dotnet "$1")
    return 0
}

# Prints the window of process $1 once it shows (moved to the top-left corner and focused), or
# stops the script when it never does.
game_window() {
    local window=""
    for _ in $(seq 100); do
        window=$(xdotool search --onlyvisible --pid "$1" 2>/dev/null | head -1 || true)
        [[ -n $window ]] && break
        sleep 0.1
    done
    [[ -n $window ]] || { echo "$(basename "$0"): the game's window never appeared" >&2; exit 1; }
    xdotool windowmove "$window" 0 0
    xdotool windowfocus "$window" 2>/dev/null || true
    echo "$window"
}
