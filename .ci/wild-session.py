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
import json
import os
import subprocess
import sys
import time

GAME, WORK = sys.argv[1], sys.argv[2]
SHOTS = sys.argv[3] if len(sys.argv) > 3 else None
DATA = os.path.join(WORK, "data-wild")
CONTROLS = os.path.join(WORK, "wild-controls.jsonl")
GAME_LOG = os.path.join(WORK, "wild-game.log")
AD = "Full-screen Ad"


class SessionFailed(Exception):
    pass


def say(text):
    print("wild-session: " + text, flush=True)


os.makedirs(WORK, exist_ok=True)
game = subprocess.Popen(
    ["dotnet", GAME, "--data-dir", DATA, "--controls-file", CONTROLS],
    stdout=open(GAME_LOG, "w"), stderr=subprocess.STDOUT)


def controls():
    try:
        with open(CONTROLS) as f:
            return [json.loads(line) for line in f if line.strip()]
    except (OSError, ValueError):
        return []


def find(name, within=None, label=None):
    for c in controls():
        if c["name"] == name and (within is None or within in c["path"]) and (label is None or c["label"] == label):
            return c
    return None


def xdotool(*args):
    subprocess.run(["xdotool", *args], check=True, capture_output=True)


def window():
    for _ in range(100):
        found = subprocess.run(["xdotool", "search", "--name", "^Hoofbeat$"], capture_output=True, text=True).stdout.split()
        if found:
            return found[0]
        time.sleep(0.2)
    raise SessionFailed("the game's window never appeared")


def click(control, held):
    x = int(control["x"] + control["w"] / 2)
    y = int(control["y"] + control["h"] / 2)
    xdotool("mousemove", "--window", WINDOW, str(x), str(y))
    time.sleep(0.1)
    if held:
        xdotool("mousedown", "1")
        time.sleep(0.15)
        xdotool("mouseup", "1")
    else:
        xdotool("click", "1")
    say("clicked %s (%s) at %d,%d" % (control["name"], control["path"], x, y))


def close_finished_ad():
    ad = find("Close", AD, "Close")
    if ad:
        say("a full-screen ad came up; closing it once it has run")
        click(ad, held=False)
        time.sleep(1)


def wait_for(name, within=None, timeout=90):
    deadline = time.time() + timeout
    while time.time() < deadline:
        if game.poll() is not None:
            raise SessionFailed("the game exited with %d while waiting for %s" % (game.returncode, name))
        found = find(name, within)
        if found:
            return found
        close_finished_ad()
        time.sleep(0.2)
    raise SessionFailed("timed out waiting for %s%s" % (name, " in " + within if within else ""))


def press(name, within=None, held=True, timeout=90):
    click(wait_for(name, within, timeout), held)
    time.sleep(0.5)


def gone(name, within=None, timeout=30):
    deadline = time.time() + timeout
    while time.time() < deadline:
        if find(name, within) is None:
            return
        time.sleep(0.2)
    raise SessionFailed("%s is still there" % name)


def hold(keys, seconds):
    xdotool("windowfocus", "--sync", WINDOW)
    for key in keys:
        xdotool("keydown", key)
    time.sleep(seconds)
    for key in keys:
        xdotool("keyup", key)


def shot(name):
    if SHOTS:
        os.makedirs(SHOTS, exist_ok=True)
        subprocess.run(["import", "-window", "root", os.path.join(SHOTS, name + ".png")], check=False, capture_output=True)


def log_text():
    with open(os.path.join(DATA, "hoofbeat.log")) as f:
        return f.read()


def session():
    press("Accept", held=True)
    press("Consent", within="UMP Consent Form", held=False)
    gone("Consent", within="UMP Consent Form")
    press("PlayButton", held=False)
    press("ContinueButton", held=True)
    press("WildButton", held=True)
    press("Select", within="SelectionPanel", held=False, timeout=120)
    say("riding in the Wild")
    time.sleep(1)
    shot("01-start")
    hold(["w", "shift"], 3)
    shot("02-gallop")
    hold(["w", "a"], 1.5)
    hold(["w"], 2)
    shot("03-turned")
    hold(["w", "d"], 2)
    hold(["w", "shift"], 2.5)
    shot("04-further")
    hold(["Escape"], 0.2)
    press("Menu", within="PausePanel", held=True)
    press("QuitButton", held=True)
    press("QuitConfirmButton", held=False)
    game.wait(timeout=60)
    if game.returncode != 0:
        raise SessionFailed("the game exited with %d after Quit" % game.returncode)


def check_log():
    log = log_text()
    checks = [
        ("the Wild run started", "wild: riding horse" in log),
        ("the horse left the start platform", "wild: left the start platform" in log),
        ("quit from the menu", "menu: the player quit the game" in log),
    ]
    failed = [what for what, ok in checks if not ok]
    if failed:
        raise SessionFailed("the log lacks: " + ", ".join(failed))


status = 0
try:
    WINDOW = window()
    session()
    check_log()
    say("passed: consent, Wild from the menu, a horse chosen and ridden by keys, pause, menu, quit")
except (SessionFailed, subprocess.SubprocessError, OSError, KeyError, ValueError) as e:
    say("FAILED: %s" % e)
    status = 1
finally:
    if game.poll() is None:
        game.kill()
        game.wait()
    if status:
        print("--- last lines of the game's log ---")
        print("".join(open(GAME_LOG).readlines()[-40:]))
        print("--- controls last seen ---")
        print("".join(open(CONTROLS).readlines()) if os.path.exists(CONTROLS) else "(none)")
sys.exit(status)
