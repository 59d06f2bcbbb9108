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
import os
import subprocess
import sys
import time

GAME, WORK = sys.argv[1], sys.argv[2]
DATA = os.path.join(WORK, "data-running")
CONTROLS = os.path.join(WORK, "running-controls.jsonl")
GAME_LOG = os.path.join(WORK, "running-game.log")
AD = "Full-screen Ad"
RUNNING = 1
LEVEL_1_REWARD = 200


class SessionFailed(Exception):
    pass


def say(text):
    print("running-session: " + text, flush=True)


game = subprocess.Popen(
    ["dotnet", GAME, "--data-dir", DATA, "--controls-file", CONTROLS, "--ride-assist"],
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
    say("clicked %s (%s) at %d,%d, %s" % (control["name"], control["path"], x, y, "held" if held else "instant"))


def wait_for(name, within=None, label=None, timeout=90):
    """Waits until the control can be pressed; a finished full-screen ad in the way is closed."""
    deadline = time.time() + timeout
    while time.time() < deadline:
        if game.poll() is not None:
            raise SessionFailed("the game exited with %d while waiting for %s" % (game.returncode, name))
        found = find(name, within, label)
        if found:
            return found
        ad = find("Close", AD, "Close")
        if ad:
            say("a full-screen ad came up; closing it once it has run")
            click(ad, held=False)
            time.sleep(1)
        time.sleep(0.2)
    raise SessionFailed("timed out waiting for %s%s" % (name, " in " + within if within else ""))


def press(name, within=None, label=None, held=True, timeout=90):
    click(wait_for(name, within, label, timeout), held)
    time.sleep(0.5)


def gone(name, within=None, timeout=30):
    deadline = time.time() + timeout
    while time.time() < deadline:
        if find(name, within) is None:
            return
        time.sleep(0.2)
    raise SessionFailed("%s is still there" % name)


def preferences():
    with open(os.path.join(DATA, "prefs.json")) as f:
        return {e["key"]: e["value"] for e in json.load(f)["entries"]}


def session():
    press("Accept", held=True)
    press("Consent", within="UMP Consent Form", held=False)
    gone("Consent", within="UMP Consent Form")
    press("PlayButton", held=False)
    press("ContinueButton", held=True)
    press("RunningButton", held=False)
    press("Level 1", within="LevelSelectionRunningMode", held=True)
    press("Select", within="SelectionPanel", label="RUN", held=False, timeout=120)
    say("running level 1")
    press("NotNow", within="Popup", held=True, timeout=180)
    press("Menu", within="LevelCompletePanel", held=False)
    press("QuitButton", held=True)
    press("QuitConfirmButton", held=False)
    game.wait(timeout=60)
    if game.returncode != 0:
        raise SessionFailed("the game exited with %d after Quit" % game.returncode)


def check_saved():
    prefs = preferences()
    game_data = json.loads(prefs["GameData_PrefsKey"])
    running = game_data["m_Modes"][RUNNING]["Levels"]
    log = open(os.path.join(DATA, "hoofbeat.log")).read()
    checks = [
        ("Running level 1 completed, level 2 unlocked", running[0]["IsCompleted"] and running[1]["IsUnlocked"]),
        ("the level's reward paid", game_data["Coins"] >= LEVEL_1_REWARD),
        ("a best time kept", float(prefs.get("RunningBestTime_1", 0)) > 0),
        ("the ride finished", "autopilot: Running level Lvl 1 completed" in log),
        ("quit from the menu", "menu: the player quit the game" in log),
    ]
    failed = [what for what, ok in checks if not ok]
    if failed:
        raise SessionFailed("saved state is wrong: " + ", ".join(failed))


status = 0
try:
    WINDOW = window()
    session()
    check_saved()
    say("passed: Running level 1 started from the menu by click and finished, reward and best time kept")
except (SessionFailed, subprocess.SubprocessError, OSError, KeyError, ValueError, IndexError) as e:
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
