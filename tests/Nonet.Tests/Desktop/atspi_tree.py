#!/usr/bin/python3
"""Reads the game's tree off the accessibility bus, as a screen reader would.

walk            prints every node under the application: depth, role, states and name, tab-separated
focus SECONDS   prints "ready" once listening, then the name of the first node of the game to take
                the focus, or "none" when nothing did within SECONDS
"""
import sys

import pyatspi
from gi.repository import GLib

APPLICATION = "Nonet"
STATES = {pyatspi.STATE_FOCUSED: "focused", pyatspi.STATE_CHECKED: "checked", pyatspi.STATE_SELECTED: "selected"}


def application():
    desktop = pyatspi.Registry.getDesktop(0)
    for index in range(desktop.childCount):
        app = desktop.getChildAtIndex(index)
        if app is not None and app.name == APPLICATION:
            return app
    return None


def walk(node, depth):
    for index in range(node.childCount):
        child = node.getChildAtIndex(index)
        states = child.getState()
        shown = ",".join(name for state, name in STATES.items() if states.contains(state))
        print(f"{depth}\t{child.getRoleName()}\t{shown}\t{child.name}")
        walk(child, depth + 1)


def focus(seconds):
    seen = []

    def heard(event):
        try:
            app = event.source.getApplication()
            if app is None or app.name != APPLICATION or not event.detail1 and event.type.startswith("object"):
                return
        except Exception:
            return
        seen.append(event.source.name)
        pyatspi.Registry.stop()

    pyatspi.Registry.registerEventListener(heard, "object:state-changed:focused", "focus:")
    GLib.timeout_add(int(seconds * 1000), lambda: pyatspi.Registry.stop() or False)
    GLib.idle_add(lambda: print("ready", flush=True) or False)
    pyatspi.Registry.start()
    print(seen[0] if seen else "none", flush=True)


def main():
    if len(sys.argv) >= 2 and sys.argv[1] == "walk":
        app = application()
        if app is None:
            print("no application", file=sys.stderr)
            return 1
        print(f"0\t{app.getRoleName()}\t\t{app.name}")
        walk(app, 1)
        return 0
    if len(sys.argv) >= 3 and sys.argv[1] == "focus":
        focus(float(sys.argv[2]))
        return 0
    print(__doc__, file=sys.stderr)
    return 2


sys.exit(main())
