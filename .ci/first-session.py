#!/usr/bin/env python3
"""CI: a new player's first session in the real window, driven by OS input.

Runs the built game on a fresh data folder with no vendor settings (so the player is in the
consent area and ads run at their usual pace) and plays it through xdotool, as a person would:
Accept, the consent form, three free-coin rewarded ads watched and closed, PLAY, buying a horse,
Riding level 1 (ridden by the level autopilot once Select is pressed), five stars, the store's
review dialog, and Quit. Where to click comes from the game itself (--controls-file), never from
pixel numbers written here; both held and instant clicks are used. It asserts on the saved
preference file and the log, not on pixels.

Usage: first-session.py GAME_DLL WORK_DIR   (inside an X display, e.g. under xvfb-run)
"""
import json
import sys

from session_driver import AD, Session, SessionFailed

GAME, WORK = sys.argv[1], sys.argv[2]
HORSE = "Horse 4"
HORSE_INDEX = 4
HORSE_PRICE = 1500
FREE_COINS = 500

s = Session("first-session", GAME, WORK, "data-session", "controls.jsonl", "session-game.log", ["--ride-assist"])


def watch_rewarded_ad():
    # Watched to the end: the close button stops saying "no reward".
    close = s.wait_for("Close", AD, "Close", timeout=60, close_finished_ads=False)
    s.click(close, held=True)
    s.gone("Close", AD)


def session():
    s.accept_privacy_and_consent()

    for n in range(HORSE_PRICE // FREE_COINS):
        s.press("FreeCoinsButton", held=n % 2 == 0)
        s.press("WatchAdButton", held=n % 2 == 1)
        watch_rewarded_ad()
        s.say("free coins %d of %d watched" % (n + 1, HORSE_PRICE // FREE_COINS))

    s.press("PlayButton", held=False)
    s.press(HORSE, held=True)
    s.press("BuyBtn", held=False)
    s.press("ContinueButton", held=True)
    s.press("RidingButton", held=False)
    s.press("Level 1", held=True)
    s.press("Select", within="SelectionPanel", held=False, timeout=120)
    s.say("riding level 1")
    s.press("Star 5", within="Popup", held=True, timeout=180)
    s.press("Star 5", within="Store Review Dialog", held=False)
    s.press("Submit", within="Store Review Dialog", held=True)
    s.gone("Submit", within="Store Review Dialog")
    s.press("Menu", within="LevelCompletePanel", held=False)
    s.quit_from_menu()


def check_saved():
    prefs = s.preferences()
    cars = json.loads(prefs["CarsData_PrefsKey"])
    game_data = json.loads(prefs["GameData_PrefsKey"])
    riding = game_data["m_Modes"][0]["Levels"]
    log = s.log_text()
    s.expect("saved state is wrong", [
        ("privacy accepted", prefs.get("VelmarPrefs_PrivacyPolicy") == 1),
        ("consent stored", prefs.get("IABTCF_PurposeConsents") == "1111111111"),
        ("the horse bought", cars["AllCars"][HORSE_INDEX]["Unlocked"] and HORSE_INDEX in cars["SelectedCars"]),
        ("level 1 completed", riding[0]["IsCompleted"] and riding[1]["IsUnlocked"]),
        ("five stars kept", prefs.get("Rating") == 5),
        ("coins spent on the horse, the level's reward kept", 0 < game_data["Coins"] < HORSE_PRICE),
        ("consent form answered", "ump: consent form closed; purposes 1111111111" in log),
        ("review dialog answered", "review: the player left 5 stars" in log),
        ("quit from the menu", "menu: the player quit the game" in log),
    ])


def steps():
    session()
    check_saved()


s.run(steps, "consent, three rewarded ads, a horse bought, level 1 finished, five stars, review, quit")
