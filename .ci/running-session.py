#!/usr/bin/env python3
"""CI: a Running level started from the menu by click and finished, in the real window.

Runs the built game on a fresh data folder with no vendor settings (the consent area, ads at
their usual pace) and drives it through xdotool as a player would: Accept, the consent form,
PLAY, Continue, the RUNNING card, the Level 1 card, RUN on the horse selection. The Running
autopilot (--ride-assist) runs the chosen horse along the course once RUN is pressed. At the
finish the first completion ever asks for a rating: "Not now", then Menu and Quit. Where to click
comes from the game itself (--controls-file). It asserts on the saved preference file and the log.

Usage: running-session.py GAME_DLL WORK_DIR   (inside an X display, e.g. under xvfb-run)
"""
import json
import sys

from session_driver import Session

GAME, WORK = sys.argv[1], sys.argv[2]
RUNNING = 1
LEVEL_1_REWARD = 200

s = Session("running-session", GAME, WORK, "data-running", "running-controls.jsonl", "running-game.log", ["--ride-assist"])


def session():
    s.accept_privacy_and_consent()
    s.press("PlayButton", held=False)
    s.press("ContinueButton", held=True)
    s.press("RunningButton", held=False)
    s.press("Level 1", within="LevelSelectionRunningMode", held=True)
    s.press("Select", within="SelectionPanel", label="RUN", held=False, timeout=120)
    s.say("running level 1")
    s.press("NotNow", within="Popup", held=True, timeout=180)
    s.press("Menu", within="LevelCompletePanel", held=False)
    s.quit_from_menu()


def check_saved():
    prefs = s.preferences()
    game_data = json.loads(prefs["GameData_PrefsKey"])
    running = game_data["m_Modes"][RUNNING]["Levels"]
    log = s.log_text()
    s.expect("saved state is wrong", [
        ("Running level 1 completed, level 2 unlocked", running[0]["IsCompleted"] and running[1]["IsUnlocked"]),
        ("the level's reward paid", game_data["Coins"] >= LEVEL_1_REWARD),
        ("a best time kept", float(prefs.get("RunningBestTime_1", 0)) > 0),
        ("the ride finished", "autopilot: Running level Lvl 1 completed" in log),
        ("quit from the menu", "menu: the player quit the game" in log),
    ])


def steps():
    session()
    check_saved()


s.run(steps, "Running level 1 started from the menu by click and finished, reward and best time kept")
