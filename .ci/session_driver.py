"""CI: what the real-window session scripts share.

Starts the built game on a fresh data folder with --controls-file, reads where each control is
from that file (never from pixel numbers written in a script), drives the window through
xdotool as a person would, and on failure prints the end of the game's log and the controls it
last listed. Imported by first-session.py, running-session.py and wild-session.py.
"""
import json
import os
import subprocess
import sys
import time

AD = "Full-screen Ad"


class SessionFailed(Exception):
    pass


class Session:
    def __init__(self, tag, game_dll, work, data_name, controls_name, log_name, extra_args=()):
        self.tag = tag
        self.data = os.path.join(work, data_name)
        self.controls_path = os.path.join(work, controls_name)
        self.game_log = os.path.join(work, log_name)
        self.window_id = None
        os.makedirs(work, exist_ok=True)
        self.game = subprocess.Popen(
            ["dotnet", game_dll, "--data-dir", self.data, "--controls-file", self.controls_path, *extra_args],
            stdout=open(self.game_log, "w"), stderr=subprocess.STDOUT)

    def say(self, text):
        print(self.tag + ": " + text, flush=True)

    def controls(self):
        try:
            with open(self.controls_path) as f:
                return [json.loads(line) for line in f if line.strip()]
        except (OSError, ValueError):
            return []

    def find(self, name, within=None, label=None):
        for c in self.controls():
            if c["name"] == name and (within is None or within in c["path"]) and (label is None or c["label"] == label):
                return c
        return None

    @staticmethod
    def xdotool(*args):
        subprocess.run(["xdotool", *args], check=True, capture_output=True)

    def window(self):
        for _ in range(100):
            found = subprocess.run(["xdotool", "search", "--name", "^Hoofbeat$"], capture_output=True, text=True).stdout.split()
            if found:
                return found[0]
            time.sleep(0.2)
        raise SessionFailed("the game's window never appeared")

    def click(self, control, held):
        x = int(control["x"] + control["w"] / 2)
        y = int(control["y"] + control["h"] / 2)
        self.xdotool("mousemove", "--window", self.window_id, str(x), str(y))
        time.sleep(0.1)
        if held:
            self.xdotool("mousedown", "1")
            time.sleep(0.15)
            self.xdotool("mouseup", "1")
        else:
            self.xdotool("click", "1")
        self.say("clicked %s (%s) at %d,%d, %s" % (control["name"], control["path"], x, y, "held" if held else "instant"))

    def close_finished_ad(self):
        ad = self.find("Close", AD, "Close")
        if ad:
            self.say("a full-screen ad came up; closing it once it has run")
            self.click(ad, held=False)
            time.sleep(1)

    def wait_for(self, name, within=None, label=None, timeout=90, close_finished_ads=True):
        """Waits until the control can be pressed; a finished full-screen ad in the way is closed."""
        deadline = time.time() + timeout
        while time.time() < deadline:
            if self.game.poll() is not None:
                raise SessionFailed("the game exited with %d while waiting for %s" % (self.game.returncode, name))
            found = self.find(name, within, label)
            if found:
                return found
            if close_finished_ads:
                self.close_finished_ad()
            time.sleep(0.2)
        raise SessionFailed("timed out waiting for %s%s" % (name, " in " + within if within else ""))

    def press(self, name, within=None, label=None, held=True, timeout=90):
        self.click(self.wait_for(name, within, label, timeout), held)
        time.sleep(0.5)

    def gone(self, name, within=None, timeout=30):
        deadline = time.time() + timeout
        while time.time() < deadline:
            if self.find(name, within) is None:
                return
            time.sleep(0.2)
        raise SessionFailed("%s is still there" % name)

    def hold(self, keys, seconds):
        self.xdotool("windowfocus", "--sync", self.window_id)
        for key in keys:
            self.xdotool("keydown", key)
        time.sleep(seconds)
        for key in keys:
            self.xdotool("keyup", key)

    def accept_privacy_and_consent(self):
        self.press("Accept", held=True)
        self.say("privacy accepted; waiting for the consent form")
        self.press("Consent", within="UMP Consent Form", held=False)
        self.gone("Consent", within="UMP Consent Form")

    def quit_from_menu(self):
        self.press("QuitButton", held=True)
        self.press("QuitConfirmButton", held=False)
        self.game.wait(timeout=60)
        if self.game.returncode != 0:
            raise SessionFailed("the game exited with %d after Quit" % self.game.returncode)

    def preferences(self):
        with open(os.path.join(self.data, "prefs.json")) as f:
            return {e["key"]: e["value"] for e in json.load(f)["entries"]}

    def log_text(self):
        with open(os.path.join(self.data, "hoofbeat.log")) as f:
            return f.read()

    def expect(self, what, checks):
        failed = [name for name, ok in checks if not ok]
        if failed:
            raise SessionFailed(what + ": " + ", ".join(failed))

    def run(self, steps, passed):
        """Runs the steps against the game's window and exits with 0 when they pass, 1 when not."""
        status = 0
        try:
            self.window_id = self.window()
            steps()
            self.say("passed: " + passed)
        except (SessionFailed, subprocess.SubprocessError, OSError, KeyError, ValueError, IndexError) as e:
            self.say("FAILED: %s" % e)
            status = 1
        finally:
            if self.game.poll() is None:
                self.game.kill()
                self.game.wait()
            if status:
                print("--- last lines of the game's log ---")
                print("".join(open(self.game_log).readlines()[-40:]))
                print("--- controls last seen ---")
                print("".join(open(self.controls_path).readlines()) if os.path.exists(self.controls_path) else "(none)")
        sys.exit(status)
