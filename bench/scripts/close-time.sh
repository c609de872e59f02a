#!/usr/bin/env bash
# Time from a window manager's close request (WM_DELETE_WINDOW, as a title bar's close button
# sends it) to the end of a built Nonet's process, under a virtual display: RUNS closes of a game
# that has shown its main menu for two seconds, then the median and the spread.
#
#   bench/scripts/close-time.sh PROGRAM [RUNS]
#
# PROGRAM is a published executable (e.g. build/nonet/Nonet.Desktop) or a Nonet.Desktop.dll,
# which is started with dotnet. Needs Xvfb, xdotool and python3 (the close request goes through
# libX11 with ctypes, as xdotool's windowclose destroys the window instead of asking).
set -euo pipefail
. "$(dirname "$0")/display.sh"

program=${1:?usage: close-time.sh PROGRAM [RUNS]}
runs=${2:-10}
work=$(mktemp -d)

trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
start_virtual_display 1280x2048x24 "$work"

cat >"$work/close.py" <<'PY'
import ctypes, subprocess, sys, time
x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
x.XFlush.argtypes = [ctypes.c_void_p]
class Message(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("l", ctypes.c_long * 5)]
class Event(ctypes.Union):
    _fields_ = [("xclient", Message), ("pad", ctypes.c_long * 24)]
cmd = sys.argv[1:]
game = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
window = None
for _ in range(200):
    out = subprocess.run(["xdotool", "search", "--pid", str(game.pid)], capture_output=True, text=True).stdout.split()
    if out:
        window = int(out[0])
        break
    time.sleep(0.05)
if window is None:
    game.kill()
    sys.exit("no window")
time.sleep(2)
d = x.XOpenDisplay(None)
e = Event()
e.xclient.type = 33
e.xclient.window = window
e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
e.xclient.format = 32
e.xclient.l[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
sent = time.monotonic()
x.XSendEvent(d, window, 0, 0, ctypes.byref(e))
x.XFlush(d)
game.wait()
print(round((time.monotonic() - sent) * 1000))
PY

set_program_command "$program"
for i in $(seq "$runs"); do python3 "$work/close.py" "${program_command[@]}" --db "$work/save.db"; done | sort -n | awk '{ v[NR] = $1 } END {
    if (NR == 0) { print "no close measured"; exit 1 }
    m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "close to exit: median %4d ms   min %4d   max %4d   (%d runs)\n", m, v[1], v[NR], NR }'
