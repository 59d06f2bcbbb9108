#!/usr/bin/env python3
"""CI: a Wild run started from the menu in the real window, driven by OS input.

Runs the built game on a fresh data folder with no vendor settings (the consent area) and plays
it through xdotool: Accept, the consent form, PLAY, CHOOSE MODE, WILD, the loading screen, RIDE on the horse
selection, a few seconds of galloping by held keys (W, with A and D to weave), pause by Escape,
MENU, then Quit. Where to click comes from the game (--controls-file). It asserts on the log
(the Wild run started and the horse was ridden out), not on pixels. With a third argument it
also saves screenshots of the ride there (for looking at by hand).

Usage: wild-session.py GAME_DLL WORK_DIR [SHOTS_DIR]   (inside an X display, e.g. under xvfb-run)
"""
import os
import subprocess
import sys
import time

from session_driver import Session

GAME, WORK = sys.argv[1], sys.argv[2]
SHOTS = sys.argv[3] if len(sys.argv) > 3 else None

s = Session("wild-session", GAME, WORK, "data-wild", "wild-controls.jsonl", "wild-game.log")


def shot(name):
    if SHOTS:
        os.makedirs(SHOTS, exist_ok=True)
        subprocess.run(["import", "-window", "root", os.path.join(SHOTS, name + ".png")], check=False, capture_output=True)


def session():
    s.accept_privacy_and_consent()
    s.press("PlayButton", held=False)
    s.press("ContinueButton", held=True)
    s.press("WildButton", held=True)
    s.press("Select", within="SelectionPanel", held=False, timeout=120)
    s.say("riding in the Wild")
    time.sleep(1)
    shot("01-start")
    s.hold(["w", "shift"], 3)
    shot("02-gallop")
    s.hold(["w", "a"], 1.5)
    s.hold(["w"], 2)
    shot("03-turned")
    s.hold(["w", "d"], 2)
    s.hold(["w", "shift"], 2.5)
    shot("04-further")
    s.hold(["Escape"], 0.2)
    s.press("Menu", within="PausePanel", held=True)
    s.quit_from_menu()


def check_log():
    log = s.log_text()
    s.expect("the log lacks", [
        ("the Wild run started", "wild: riding horse" in log),
        ("the horse left the start platform", "wild: left the start platform" in log),
        ("quit from the menu", "menu: the player quit the game" in log),
    ])


def steps():
    session()
    check_log()


s.run(steps, "consent, Wild from the menu, a horse chosen and ridden by keys, pause, menu, quit")
