#!/usr/bin/python3
"""Reads the game's tree off the accessibility bus, as a screen reader would.

walk            prints every node under the application: depth, role, states and name, tab-separated
focus SECONDS   prints "ready" once listening, then the name of the first node of the game to take
                the focus, or "none" when nothing did within SECONDS
listen SECONDS  prints "ready" once listening, then for SECONDS every announcement of the game
                ("announcement", its text) and every notification that shows ("showing", its name)
geometry        prints where the window, the board and two cells are and what the table says of them,
                one "key<TAB>value" a line
cache           prints the nodes the game's cache hands out at once: role and name, one a line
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


def listen(seconds):
    def heard(event):
        try:
            app = event.source.getApplication()
            if app is None or app.name != APPLICATION:
                return
            if event.type.startswith("object:announcement"):
                print(f"announcement\t{event.any_data}", flush=True)
            elif event.detail1 and event.source.getRole() == pyatspi.ROLE_NOTIFICATION:
                print(f"showing\t{event.source.name}", flush=True)
        except Exception:
            return

    pyatspi.Registry.registerEventListener(heard, "object:announcement", "object:state-changed:showing")
    GLib.timeout_add(int(seconds * 1000), lambda: pyatspi.Registry.stop() or False)
    GLib.idle_add(lambda: print("ready", flush=True) or False)
    pyatspi.Registry.start()


def find(node, role):
    for index in range(node.childCount):
        child = node.getChildAtIndex(index)
        if child.getRole() == role:
            return child
        deeper = find(child, role)
        if deeper is not None:
            return deeper
    return None


def box(extents):
    return f"{extents.x} {extents.y} {extents.width} {extents.height}"


def geometry():
    app = application()
    window = app.getChildAtIndex(0)
    board = find(window, pyatspi.ROLE_TABLE)
    table = board.queryTable()
    first, last = table.getAccessibleAt(0, 0), table.getAccessibleAt(8, 8)
    print(f"window.screen\t{box(window.queryComponent().getExtents(pyatspi.DESKTOP_COORDS))}")
    print(f"window.window\t{box(window.queryComponent().getExtents(pyatspi.WINDOW_COORDS))}")
    print(f"board.window\t{box(board.queryComponent().getExtents(pyatspi.WINDOW_COORDS))}")
    print(f"table.size\t{table.nRows} {table.nColumns}")
    for key, cell in (("first", first), ("last", last)):
        component = cell.queryComponent()
        place = cell.queryTableCell()
        extents = component.getExtents(pyatspi.WINDOW_COORDS)
        print(f"{key}.name\t{cell.name}")
        print(f"{key}.window\t{box(extents)}")
        print(f"{key}.screen\t{box(component.getExtents(pyatspi.DESKTOP_COORDS))}")
        print(f"{key}.position\t{' '.join(str(v) for v in place.get_position()[1:] if not isinstance(v, bool))}")
        print(f"{key}.span\t{' '.join(str(v) for v in place.getRowColumnSpan())}")
        print(f"{key}.table\t{place.get_table().name}")
        middle = (extents.x + extents.width // 2, extents.y + extents.height // 2)
        hit = board.queryComponent().getAccessibleAtPoint(middle[0], middle[1], pyatspi.WINDOW_COORDS)
        print(f"{key}.at_point\t{hit.name if hit is not None else 'none'}")
        print(f"{key}.contains\t{component.contains(middle[0], middle[1], pyatspi.WINDOW_COORDS)}")
    print(f"table.row_extent\t{table.getRowExtentAt(4, 4)}")
    return 0


def cache():
    from gi.repository import Gio

    def call(bus, name, path, iface, member, args, reply):
        return bus.call_sync(name, path, iface, member, args, GLib.VariantType(reply), Gio.DBusCallFlags.NONE, 10000, None).unpack()

    session = Gio.bus_get_sync(Gio.BusType.SESSION, None)
    address = call(session, "org.a11y.Bus", "/org/a11y/bus", "org.a11y.Bus", "GetAddress", None, "(s)")[0]
    flags = Gio.DBusConnectionFlags.AUTHENTICATION_CLIENT | Gio.DBusConnectionFlags.MESSAGE_BUS_CONNECTION
    bus = Gio.DBusConnection.new_for_address_sync(address, flags, None, None)
    children = call(bus, "org.a11y.atspi.Registry", "/org/a11y/atspi/accessible/root", "org.a11y.atspi.Accessible", "GetChildren", None, "(a(so))")[0]
    for name, path in children:
        title = call(bus, name, path, "org.freedesktop.DBus.Properties", "Get", GLib.Variant("(ss)", ("org.a11y.atspi.Accessible", "Name")), "(v)")[0]
        if title != APPLICATION:
            continue
        items = call(bus, name, "/org/a11y/atspi/cache", "org.a11y.atspi.Cache", "GetItems", None, "(a((so)(so)(so)iiassusau))")[0]
        for item in items:
            print(f"{item[7]}\t{','.join(item[5])}\t{item[6]}")
        return 0
    print("no application", file=sys.stderr)
    return 1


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
    if len(sys.argv) >= 3 and sys.argv[1] == "listen":
        listen(float(sys.argv[2]))
        return 0
    if len(sys.argv) >= 2 and sys.argv[1] == "geometry":
        return geometry()
    if len(sys.argv) >= 2 and sys.argv[1] == "cache":
        return cache()
    print(__doc__, file=sys.stderr)
    return 2


sys.exit(main())
