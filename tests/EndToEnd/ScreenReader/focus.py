"""Focus events follow Tab: each press moves the focus to the next control of the categories page, and listeners
hear of it (object:state-changed:focused and focus:) naming the element that now has the focused state.

Usage: focus.py APP_DLL DATA_DIR
"""
import sys

import pyatspi

from atspi_client import act, check, element, find_app, has, press_key, pump, run, wait_for

APP_DLL, DATA_DIR = sys.argv[1:3]
heard = []


def listener(event):
    if event.type.startswith("object:state-changed:focused") and event.detail1 == 1 or event.type.startswith("focus"):
        heard.append((event.type, event.source.accessibleId, event.source.name))



def steps(app_process):
    app = find_app("Add-on Catalogue")
    act(element(app, "LoadedButton", "Continue", lambda e: has(e, pyatspi.STATE_SENSITIVE)), "press")
    element(app, "CardButton", "the category cards")
    pyatspi.Registry.registerEventListener(listener, "object:state-changed:focused", "focus:")
    pump(0.5)
    # Left to right, as the header is read.
    expected = ["SideMenuButton", "SearchButton", "DownloadsButton", "FavoritesButton"]
    for step, node in enumerate(expected, start=1):
        press_key(app_process, "Tab")
        wait_for(f"a focus event for {node} after Tab {step}",
                 lambda: any(source == node for kind, source, _ in heard if kind.startswith("object:state-changed")))
        focused = element(app, node, f"{node} with the focus", lambda e: has(e, pyatspi.STATE_FOCUSED))
        check(focused.name, f"{node} has a name")
    order = [source for kind, source, _ in heard if kind.startswith("object:state-changed")]
    check(order == expected, f"the focus went {order}")
    check(any(kind.startswith("focus") for kind, _, _ in heard), "focus: events were sent too")
    pyatspi.Registry.deregisterEventListener(listener, "object:state-changed:focused", "focus:")


run(steps, APP_DLL, DATA_DIR)
