"""The AT-SPI interfaces beyond actions: Text and EditableText on the search field (its content, caret and selection),
the live results list, Component (extents and the element at a point) and Selection on the settings' language strip.

Usage: interfaces.py APP_DLL DATA_DIR
"""
import sys

import pyatspi

from atspi_client import act, check, element, find_app, has, press_key, pump, run, wait_for

APP_DLL, DATA_DIR = sys.argv[1:3]



def steps(app_process):
    app = find_app("Add-on Catalogue")
    act(element(app, "LoadedButton", "Continue", lambda e: has(e, pyatspi.STATE_SENSITIVE)), "press")

    # Component: the element at a button's centre is that button, in window and in screen coordinates, once the page
    # has slid in and stands still.
    search_button = element(app, "SearchButton")
    standing(search_button)
    for coords in (pyatspi.WINDOW_COORDS, pyatspi.DESKTOP_COORDS):
        box = search_button.queryComponent().getExtents(coords)
        check(box.width > 0 and box.height > 0, f"the search button's extents {box}")
        at = element(app, "SearchButton").parent.queryComponent().getAccessibleAtPoint(box.x + box.width // 2, box.y + box.height // 2, coords)
        check(at is not None and at.accessibleId == "SearchButton", f"at the search button's centre: {at and at.accessibleId}")
    act(search_button, "press")

    # The search field: an editable text whose content the tree follows; the results list says what was found.
    field = element(app, "SearchInput", "the search field", lambda e: has(e, pyatspi.STATE_EDITABLE))
    check(field.getRole() == pyatspi.ROLE_ENTRY and field.name, f"the field: {field.getRoleName()} '{field.name}'")
    check(field.queryEditableText().setTextContents("sky"), "the field takes a text")
    wait_for("the field to hold 'sky'", lambda: field.queryText().getText(0, -1) == "sky")
    check(field.queryText().characterCount == 3, "three characters")
    results = element(app, "AddonsScrollRect", "the results", lambda e: e.name.startswith("Add-ons found: "))
    check(results.getRole() == pyatspi.ROLE_LIST, f"the results are a {results.getRoleName()}")
    caret_and_selection(app_process, field)
    act(element(app, "BackButton"), "press")

    # Selection: the language strip in the settings, selected by its list, turns the app to the language.
    act(element(app, "SideMenuButton"), "press")
    act(element(app, "SettingsButton"), "press")
    strip = element(app, "LanguageScroll", "the language strip")
    check(strip.getRole() == pyatspi.ROLE_LIST, f"the strip is a {strip.getRoleName()}")
    selection = strip.querySelection()
    check(selection.nSelectedChildren == 1 and selection.getSelectedChild(0).name == "English", "English is the language")
    german = next(i for i in range(strip.childCount) if strip[i].name == "Deutsch")
    check(selection.selectChild(german), "the strip takes Deutsch")
    wait_for("the app to speak German", lambda: element(app, "HeaderText").name == "Einstellungen")
    check(selection.isChildSelected(german), "Deutsch is selected")


def caret_and_selection(app_process, field):
    """The field's caret and selection through Text, in characters (the face is one character, two UTF-16 units),
    set by a reader and by the keyboard alike, and told by text-caret-moved and text-selection-changed."""
    heard = []

    def listener(event):
        if event.source.accessibleId == "SearchInput":
            heard.append((event.type, event.detail1))
    events = ("object:text-caret-moved", "object:text-selection-changed")
    pyatspi.Registry.registerEventListener(listener, *events)
    text = field.queryText()
    check(field.queryEditableText().setTextContents("😀 sky"), "the field takes a text with a face")
    wait_for("the field to hold the face and 'sky'", lambda: text.getText(0, -1) == "😀 sky" and text.caretOffset == 5)
    check(text.characterCount == 5, f"five characters, not {text.characterCount}")

    def told(kind, detail1=None):
        return wait_for(f"{kind} ({detail1})", lambda: any(t == kind and detail1 in (None, d) for t, d in heard))

    def selection():
        return tuple(text.getSelection(0)) if text.getNSelections() == 1 else None

    check(text.setCaretOffset(2), "the caret goes before 'sky'")
    wait_for("the caret at 2", lambda: text.caretOffset == 2)
    told("object:text-caret-moved", 2)
    check(text.getNSelections() == 0 and not text.removeSelection(0) and not text.setSelection(0, 0, 1),
          "nothing is selected, so there is nothing to change or remove")
    check(text.addSelection(2, 5), "'sky' is selected")
    wait_for("'sky' selected", lambda: selection() == (2, 5))
    check(text.getText(2, 5) == "sky" and text.caretOffset == 5, f"the selection holds '{text.getText(2, 5)}'")
    told("object:text-selection-changed")
    check(not text.addSelection(0, 1), "a second selection is refused")
    heard.clear()
    check(text.setSelection(0, 0, 1), "the selection becomes the face")
    wait_for("the face selected", lambda: selection() == (0, 1) and text.getText(0, 1) == "😀")
    told("object:text-selection-changed")
    check(text.removeSelection(0), "the selection goes")
    wait_for("no selection", lambda: text.getNSelections() == 0 and text.caretOffset == 1)

    # By the keyboard, as a user selects: End, then Shift+Home selects all of it backwards.
    heard.clear()
    press_key(app_process, "End")
    told("object:text-caret-moved", 5)
    press_key(app_process, "shift+Home")
    wait_for("all selected by the keyboard", lambda: selection() == (0, 5) and text.caretOffset == 0)
    told("object:text-caret-moved", 0)
    told("object:text-selection-changed")
    pyatspi.Registry.deregisterEventListener(listener, *events)


def standing(accessible):
    """Waits until the element's extents are the same twice, a little apart: the page's animation has ended."""
    def extents():
        box = accessible.queryComponent().getExtents(pyatspi.WINDOW_COORDS)
        return (box.x, box.y, box.width, box.height)
    last = [None]

    def still():
        now = extents()
        same, last[0] = now == last[0], now
        pump(0.2)
        return same
    wait_for(f"{accessible.accessibleId} to stand still", still)


run(steps, APP_DLL, DATA_DIR)
