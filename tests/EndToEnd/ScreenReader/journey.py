"""The whole install journey by accessibility actions and focus alone: continue, open a category, open an add-on,
toggle the favourite, download, open in the game (a recording host-game command), back.

Usage: journey.py APP_DLL DATA_DIR HANDED_FILE HOST_GAME_COMMAND
"""
import os
import sys

import pyatspi

from atspi_client import act, check, element, elements, find_app, has, run, wait_for

APP_DLL, DATA_DIR, HANDED, HOST_GAME = sys.argv[1:5]



def steps(app_process):
    app = find_app("Add-on Catalogue")
    check(app.getRoleName() == "application", f"the app is a {app.getRoleName()}")
    window = wait_for("the window", lambda: app[0] if app.childCount else None)
    check(window.getRole() == pyatspi.ROLE_FRAME and window.name == "Add-on Catalogue", f"window: {window.getRoleName()} '{window.name}'")

    # Start-up: the progress bar, then Continue.
    bar = element(app, "LoadingBar")
    check(bar.getRole() == pyatspi.ROLE_PROGRESS_BAR and bar.queryValue().maximumValue == 100, "the start-up progress bar")
    go_on = element(app, "LoadedButton", "the Continue button", lambda e: has(e, pyatspi.STATE_SENSITIVE))
    check(go_on.getRole() == pyatspi.ROLE_PUSH_BUTTON and go_on.name == "Continue", f"continue: '{go_on.name}'")
    act(go_on, "press")

    # Categories: every icon button is named; open "Worlds" from its card.
    for node, name in [("SideMenuButton", "Open menu"), ("SearchButton", "Search"), ("DownloadsButton", "Downloads"), ("FavoritesButton", "Favourites")]:
        button = element(app, node)
        check(button.name == name and button.getRole() == pyatspi.ROLE_PUSH_BUTTON, f"{node}: '{button.name}'")
    worlds = element(app, "CardButton", "the Worlds card", lambda e: e.name.startswith("Worlds"))
    check("Add-ons:" in worlds.name, f"the card tells its count: '{worlds.name}'")
    act(worlds, "press")

    # The add-ons list: the page's title and the first card; open it by focus and action.
    title = element(app, "HeaderText", "the list's title", lambda e: e.name == "Worlds")
    check(title.getRole() == pyatspi.ROLE_HEADING, f"the title is a {title.getRoleName()}")
    card = element(app, "CardButton", "an add-on card", lambda e: not e.name.startswith("Worlds") and e.name)
    check(card.queryComponent().grabFocus(), "the add-on card takes the focus")
    wait_for("the card's focus", lambda: has(card, pyatspi.STATE_FOCUSED))
    addon_name = card.name.split(",")[0]
    act(card, "press")

    # The add-on page: its name as the heading; the favourite toggle flips.
    element(app, "HeaderText", "the add-on's heading", lambda e: e.name == addon_name)
    favourite = element(app, "FavoriteButton")
    check(favourite.getRole() == pyatspi.ROLE_TOGGLE_BUTTON and favourite.name == "Favourite", f"favourite: {favourite.getRoleName()} '{favourite.name}'")
    check(not has(favourite, pyatspi.STATE_CHECKED), "the favourite starts off")
    act(favourite, "toggle")
    wait_for("the favourite to be checked", lambda: has(favourite, pyatspi.STATE_CHECKED))

    # Download: the progress runs to 100 and the open button becomes sensitive.
    act(element(app, "RewardButton"), "press")
    progress = element(app, "LoadingBar", "the download's progress")
    opener = element(app, "OpenAddonButton", "the open button once the file is there", lambda e: has(e, pyatspi.STATE_SENSITIVE))
    check(progress.queryValue().currentValue == 100, f"the progress ends at {progress.queryValue().currentValue}")
    element(app, "LoadingSuccessText", "the success text")

    # Open in the game: the recording command gets the file.
    act(opener, "press")
    handed = wait_for("the host game to get the file", lambda: os.path.exists(HANDED) and open(HANDED).read().strip())
    check(os.path.basename(handed) != "" and os.path.exists(handed), f"the game got '{handed}'")

    # Back to the add-on page, still a favourite; the download page is gone.
    act(element(app, "BackButton"), "press")
    favourite = element(app, "FavoriteButton", "the add-on page again")
    check(has(favourite, pyatspi.STATE_CHECKED), "the favourite stays on")
    wait_for("the download page to go", lambda: not elements(app, "OpenAddonButton"))


run(steps, APP_DLL, DATA_DIR, {"ADDONCATALOG_HostGame__Command": HOST_GAME})
