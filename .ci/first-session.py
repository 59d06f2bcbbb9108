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
import os
import subprocess
import sys
import time

GAME, WORK = sys.argv[1], sys.argv[2]
DATA = os.path.join(WORK, "data-session")
CONTROLS = os.path.join(WORK, "controls.jsonl")
GAME_LOG = os.path.join(WORK, "session-game.log")
AD = "Full-screen Ad"
HORSE = "Horse 4"
HORSE_INDEX = 4
HORSE_PRICE = 1500
FREE_COINS = 500


class SessionFailed(Exception):
    pass


def say(text):
    print("first-session: " + text, flush=True)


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


def wait_for(name, within=None, label=None, timeout=90, close_finished_ads=True):
    """Waits until the control can be pressed; a finished full-screen ad in the way is closed."""
    deadline = time.time() + timeout
    while time.time() < deadline:
        if game.poll() is not None:
            raise SessionFailed("the game exited with %d while waiting for %s" % (game.returncode, name))
        found = find(name, within, label)
        if found:
            return found
        if close_finished_ads:
            ad = find("Close", AD, "Close")
            if ad:
                say("an interstitial came up; closing it once it has run")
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


def watch_rewarded_ad():
    # Watched to the end: the close button stops saying "no reward".
    close = wait_for("Close", AD, "Close", timeout=60, close_finished_ads=False)
    click(close, held=True)
    gone("Close", AD)


def preferences():
    with open(os.path.join(DATA, "prefs.json")) as f:
        return {e["key"]: e["value"] for e in json.load(f)["entries"]}


def session():
    press("Accept", held=True)
    say("privacy accepted; waiting for the consent form")
    press("Consent", within="UMP Consent Form", held=False)
    gone("Consent", within="UMP Consent Form")

    for n in range(HORSE_PRICE // FREE_COINS):
        press("FreeCoinsButton", held=n % 2 == 0)
        press("WatchAdButton", held=n % 2 == 1)
        watch_rewarded_ad()
        say("free coins %d of %d watched" % (n + 1, HORSE_PRICE // FREE_COINS))

    press("PlayButton", held=False)
    press(HORSE, held=True)
    press("BuyBtn", held=False)
    press("ContinueButton", held=True)
    press("RidingButton", held=False)
    press("Level 1", held=True)
    press("Select", within="SelectionPanel", held=False, timeout=120)
    say("riding level 1")
    press("Star 5", within="Popup", held=True, timeout=180)
    press("Star 5", within="Store Review Dialog", held=False)
    press("Submit", within="Store Review Dialog", held=True)
    gone("Submit", within="Store Review Dialog")
    press("Menu", within="LevelCompletePanel", held=False)
    press("QuitButton", held=True)
    press("QuitConfirmButton", held=False)
    game.wait(timeout=60)
    if game.returncode != 0:
        raise SessionFailed("the game exited with %d after Quit" % game.returncode)


def check_saved():
    prefs = preferences()
    cars = json.loads(prefs["CarsData_PrefsKey"])
    game_data = json.loads(prefs["GameData_PrefsKey"])
    riding = game_data["m_Modes"][0]["Levels"]
    log = open(os.path.join(DATA, "hoofbeat.log")).read()
    checks = [
        ("privacy accepted", prefs.get("VelmarPrefs_PrivacyPolicy") == 1),
        ("consent stored", prefs.get("IABTCF_PurposeConsents") == "1111111111"),
        ("the horse bought", cars["AllCars"][HORSE_INDEX]["Unlocked"] and HORSE_INDEX in cars["SelectedCars"]),
        ("level 1 completed", riding[0]["IsCompleted"] and riding[1]["IsUnlocked"]),
        ("five stars kept", prefs.get("Rating") == 5),
        ("coins spent on the horse, the level's reward kept", 0 < game_data["Coins"] < HORSE_PRICE),
        ("consent form answered", "ump: consent form closed; purposes 1111111111" in log),
        ("review dialog answered", "review: the player left 5 stars" in log),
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
    say("passed: consent, three rewarded ads, a horse bought, level 1 finished, five stars, review, quit")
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
