#!/usr/bin/env bash
# How long a press takes to show in the real window under a virtual display: presses are sent
# through the X test extension at known times, the game says when its poll read each one and when
# the next frame was presented (NONET_INPUT_LATENCY=1), and this prints, per kind of press and
# window size, the median, the 90th percentile and the largest time from sending to the wait's end (read) and to the
# picture (presented), in milliseconds. The presses, at uneven gaps so they fall anywhere in the
# game's sleep: arrow keys on the main menu (the focus ring moves), a mouse press on a category
# button (its pressed look; let go off the button, so nothing opens) and arrow keys on the game
# screen (the selected cell moves).
#
#   bench/scripts/input-latency.sh PROGRAM [PRESSES] [SIZE...]
#
# PROGRAM is a published executable or a Nonet.Desktop.dll. PRESSES per kind: 40. Sizes: 540x960
# and 1080x1920. Needs Xvfb, xdotool, python3 and libXtst.
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: input-latency.sh PROGRAM [PRESSES] [SIZE...]}
presses=${2:-40}
shift $(($# >= 2 ? 2 : 1))
sizes=("$@")
[[ ${#sizes[@]} -gt 0 ]] || sizes=(540x960 1080x1920)
work=$(mktemp -d)
game=""
trap '[[ -n $game ]] && kill "$game" 2>/dev/null; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1200x2048x24 "$work"
set_program_command "$program"

# Sends presses of one kind and prints the Unix time in milliseconds of each, taken just before
# the event leaves for the server. $1: keys, or press (mouse, at $2 $3 in screen pixels); $4: count.
send() {
    python3 - "$@" <<'PY'
import ctypes, random, sys, time
kind, x, y, count = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4])
x11 = ctypes.CDLL("libX11.so.6")
xtst = ctypes.CDLL("libXtst.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
display = ctypes.c_void_p(x11.XOpenDisplay(None))
x11.XStringToKeysym.restype = ctypes.c_ulong
x11.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
for f in (xtst.XTestFakeKeyEvent, xtst.XTestFakeButtonEvent):
    f.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
x11.XFlush.argtypes = [ctypes.c_void_p]
rng = random.Random(19)

def stamp():
    print(f"{time.time() * 1000:.3f}", flush=True)

keys = [x11.XKeysymToKeycode(display, x11.XStringToKeysym(k)) for k in (b"Down", b"Up")]
for i in range(count):
    if kind == "keys":
        code = keys[i % 2]
        stamp()
        xtst.XTestFakeKeyEvent(display, code, 1, 0)
        x11.XFlush(display)
        time.sleep(0.03)
        xtst.XTestFakeKeyEvent(display, code, 0, 0)
        x11.XFlush(display)
    else:
        xtst.XTestFakeMotionEvent(display, -1, x, y, 0)
        x11.XFlush(display)
        time.sleep(0.2)
        stamp()
        xtst.XTestFakeButtonEvent(display, 1, 1, 0)
        x11.XFlush(display)
        time.sleep(0.1)
        # Off the button before letting go, so the press opens nothing.
        xtst.XTestFakeMotionEvent(display, -1, 2, 2, 0)
        x11.XFlush(display)
        time.sleep(0.05)
        xtst.XTestFakeButtonEvent(display, 1, 0, 0)
        x11.XFlush(display)
    # Uneven gaps, so the presses fall anywhere in the game's sleep.
    time.sleep(0.15 + rng.random() * 0.25)
PY
}

# Matches each sent time to the first read and present after it: "read presented" a line, in ms after sending.
match() {
    awk 'NR == FNR { sent[++n] = $1; next }
         $2 == "press" { read[++m] = $4; shown[m] = $6 }
         END { j = 1
               for (i = 1; i <= n; i++) {
                   while (j <= m && read[j] < sent[i]) j++
                   if (j > m) break
                   printf "%.2f %.2f\n", read[j] - sent[i], shown[j] - sent[i]
               } }' "$1" "$2"
}

# The median and the largest of column $1 of standard input.
column() { cut -d' ' -f"$1" | sort -g | awk '{ v[NR] = $1 } END { printf "median %5.1f ms, 90th %5.1f, max %5.1f", v[int((NR + 1) / 2)], v[int(NR * 0.9 + 0.5)], v[NR] }'; }

summary() {
    local figures
    figures=$(cat)
    if [[ -z $figures ]]; then printf '%-28s no press was seen\n' "$1"; return; fi
    printf '%-28s read: %s   presented: %s   (%d presses)\n' "$1" "$(column 1 <<<"$figures")" "$(column 2 <<<"$figures")" "$(wc -l <<<"$figures")"
}

for size in "${sizes[@]}"; do
    width=${size%x*}
    rm -f "$work/nonet.db"
    NONET_INPUT_LATENCY=1 "${program_command[@]}" --db "$work/nonet.db" --size "$size" >/dev/null 2>"$work/log" &
    game=$!
    game_window "$game" >/dev/null
    xdotool mousemove 1199 2047
    sleep 2
    scale=$(awk -v w="$width" 'BEGIN { print w / 1080 }')
    # The first category button's centre: 540, 545 on the 1080 x 1920 reference canvas.
    bx=$(awk -v s="$scale" 'BEGIN { printf "%d", 540 * s }')
    by=$(awk -v s="$scale" 'BEGIN { printf "%d", 545 * s }')

    : > "$work/log"; send keys 0 0 "$presses" > "$work/sent"; sleep 0.5
    match "$work/sent" "$work/log" | summary "$size menu, arrow keys"
    : > "$work/log"; send press "$bx" "$by" "$presses" > "$work/sent"; sleep 0.5
    match "$work/sent" "$work/log" | summary "$size menu, mouse press"
    xdotool mousemove 1199 2047
    xdotool key --delay 60 1
    sleep 2
    xdotool key --delay 60 Right Return
    sleep 3
    : > "$work/log"; send keys 0 0 "$presses" > "$work/sent"; sleep 0.5
    match "$work/sent" "$work/log" | summary "$size game screen, arrows"
    kill "$game"
    wait "$game" 2>/dev/null || true
    game=""
done
