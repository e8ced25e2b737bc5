"""Orca, with its debug log as the speech output (no sound device or speech server needed): pressing Tab on the
categories page until a category card has the focus makes Orca speak that card's name. Orca runs through
orca_line_buffered.py, so each line it says is in the log as it says it.

Usage: orca_speaks.py APP_DLL DATA_DIR
"""
import os
import re
import subprocess
import sys

import pyatspi

from atspi_client import act, check, element, elements, find_app, has, press_key, pump, run, wait_for

APP_DLL, DATA_DIR = sys.argv[1:3]
DEBUG_LOG = os.path.join(DATA_DIR, "orca-debug.txt")
# "12:00:00.000 - SPEECH OUTPUT: 'Worlds, Add-ons: 3 push button.'{'established': False}"
SPEECH = re.compile(r"SPEECH OUTPUT: '(.*)'(\{.*\})?\s*$")


def spoken():
    if not os.path.exists(DEBUG_LOG):
        return []
    with open(DEBUG_LOG, encoding="utf-8", errors="replace") as log:
        return [match.group(1) for match in map(SPEECH.search, log) if match]


def stop(orca):
    """Ends Orca the way a session does (SIGTERM), so it flushes its log."""
    orca.terminate()
    try:
        orca.wait(15)
    except subprocess.TimeoutExpired:
        orca.kill()
        orca.wait()


def orca_speaks(app_process):
    orca = None
    try:
        app = find_app("Add-on Catalogue")
        act(element(app, "LoadedButton", "Continue", lambda e: has(e, pyatspi.STATE_SENSITIVE)), "press")
        element(app, "CardButton", "the category cards")
        prefs = os.path.join(DATA_DIR, "orca-prefs")
        os.makedirs(prefs, exist_ok=True)
        launcher = os.path.join(os.path.dirname(os.path.abspath(__file__)), "orca_line_buffered.py")
        orca = subprocess.Popen([sys.executable, launcher, "--replace", "-u", prefs, "--debug-file=" + DEBUG_LOG],
                                stdout=open(os.path.join(DATA_DIR, "orca-output.txt"), "w"), stderr=subprocess.STDOUT)
        wait_for("Orca to start speaking", lambda: "Screen reader on." in spoken())
        card = None
        for _ in range(12):
            press_key(app_process, "Tab")
            pump(0.3)
            card = next((e for e in elements(app, "CardButton") if has(e, pyatspi.STATE_FOCUSED)), None)
            if card is not None:
                break
        check(card is not None, "Tab never reached a category card")
        name = card.name
        check(name, "the focused card has a name")
        said = wait_for(f"Orca to speak '{name}'", lambda: any(name in line for line in spoken()) and spoken(), patience=20, fail=False)
        if not said:
            print("--- what Orca said\n" + "\n".join(spoken()), file=sys.stderr)
            with open(DEBUG_LOG, encoding="utf-8", errors="replace") as log:
                print("--- the end of Orca's debug log\n" + "".join(log.readlines()[-60:]), file=sys.stderr)
        check(said, f"Orca did not speak '{name}'")
    finally:
        if orca is not None:
            stop(orca)


run(orca_speaks, APP_DLL, DATA_DIR)
