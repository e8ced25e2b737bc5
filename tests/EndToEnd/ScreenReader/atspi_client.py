"""What the screen reader scripts share: start the app, find it on the accessibility bus and wait for its elements.

Everything about the app is read through pyatspi alone; the scripts only start the app and press keys as a user would.
"""
import os
import subprocess
import sys
import time

import pyatspi

PATIENCE = 60


class Failure(Exception):
    pass


def check(condition, message):
    if not condition:
        raise Failure(message)


def start_app(app_dll, data_dir, extra_env=None, window="540x960"):
    env = dict(os.environ)
    env["ADDONCATALOG_Ads__Enabled"] = "false"
    env.update(extra_env or {})
    log = open(os.path.join(data_dir, "app-output.txt"), "w")
    return subprocess.Popen(["dotnet", app_dll, "--data-dir", data_dir, "--window", window], env=env, stdout=log, stderr=subprocess.STDOUT)


def press_key(app_process, key):
    """A key pressed on the keyboard, with the app's window given the keyboard first (as a click on it would)."""
    windows = subprocess.run(["xdotool", "search", "--sync", "--pid", str(app_process.pid)], check=True,
                             capture_output=True, text=True).stdout.split()
    subprocess.run(["xdotool", "windowfocus", "--sync", windows[-1], "key", key], check=True)


def wait_for(what, probe, patience=PATIENCE, fail=True):
    """Polls until probe() gives something, pumping the bus's events meanwhile; without fail, gives None at the end."""
    end = time.monotonic() + patience
    while time.monotonic() < end:
        try:
            found = probe()
        except Exception:  # an element that went away while it was read
            found = None
        if found:
            return found
        pump(0.1)
    if fail:
        raise Failure(f"gave up waiting for {what}")
    return None


def pump(seconds):
    """Lets pyatspi deliver the events that arrived."""
    end = time.monotonic() + seconds
    from gi.repository import GLib
    context = GLib.MainContext.default()
    while time.monotonic() < end:
        while context.pending():
            context.iteration(False)
        time.sleep(0.02)


def find_app(name):
    def probe():
        for app in pyatspi.Registry.getDesktop(0):
            if app is not None and app.name == name:
                return app
        return None
    return wait_for(f"the application '{name}' on the desktop", probe)


def walk(accessible):
    yield accessible
    for child in accessible:
        if child is not None:
            yield from walk(child)


def showing(accessible):
    return accessible.getState().contains(pyatspi.STATE_SHOWING)


def elements(app, node_name, only_showing=True):
    return [e for e in walk(app) if e.accessibleId == node_name and (not only_showing or showing(e))]


def element(app, node_name, what=None, where=lambda e: True):
    return wait_for(what or node_name, lambda: next((e for e in elements(app, node_name) if where(e)), None))


def has(accessible, state):
    return accessible.getState().contains(state)


def act(accessible, name):
    action = accessible.queryAction()
    names = [action.getName(i) for i in range(action.nActions)]
    check(name in names, f"{accessible.accessibleId} offers {names}, not {name}")
    check(action.doAction(names.index(name)), f"{accessible.accessibleId} refused {name}")


def run(steps, app_dll, data_dir, extra_env=None):
    """Starts the app, runs steps(app_process) against it, ends it, and reports: "passed", or the failure and exit 1."""
    app_process = start_app(app_dll, data_dir, extra_env)
    try:
        steps(app_process)
    except Failure as failure:
        print(f"FAILED: {failure}", file=sys.stderr)
        sys.exit(1)
    finally:
        app_process.kill()
        app_process.wait()
    print("passed")
