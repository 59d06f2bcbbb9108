#!/usr/bin/env python3
"""Lays out the ten Riding courses and writes src/Content/Levels/Riding/level-NN.json.

A course is a list of segments laid one after another along a centre line that starts at the
front of the start platform heading +Z: decks (straight, narrowing, rail-less), bends and
S-bends, slopes up and down, ramps of several sizes over gaps, flat gaps to jump, stepping
pads and stunt ramps. Each segment adds its pieces, rails, track points and jump marks.

The autopilot time of each level ("autopilotSeconds") is not made here: the level check
(`dotnet run -c Release --project bench/Hoofbeat.Bench -- level-check --write`) rides every
level and writes it back. Running this script keeps the times already in the files.

Usage: python3 tools/levels/riding_levels.py
"""

import json
import math
import os
import re

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "src", "Content", "Levels", "Riding")

WHITE = "#F7F7F2"
DECK_A, DECK_B = "#DDE3EA", "#9AA7B8"
SLOPE_A, SLOPE_B = "#C9A66B", "#A9854B"
PAD_A, PAD_B = "#8FD3F4", "#3D8FC4"
# Ramps, their landings, the start platform and the run-out follow the mode's palette
# (src/Content/Levels/Palettes/riding.json) by colour name; decks, slopes, pads and the stunt
# ramps' warning orange keep plain colours.
RAMP_PALETTE = ["Orange", "Green", "Red", "Purple", "Yellow", "Blue"]
PLATFORM_PALETTE = "Blue"
RUN_OUT_PALETTE = "Yellow"
STUNT_A = "#FF5A1F"

PLATFORM_WIDTH = 12.0
PLATFORM_LENGTH = 14.0
START_Y = 2.0


def r3(v):
    return [round(v[0], 3), round(v[1], 3), round(v[2], 3)]


class Course:
    def __init__(self, number, reward, below="water", palette=0):
        self.number = number
        self.reward = reward
        self.below = below
        self.palette = palette
        self.x = 0.0
        self.z = PLATFORM_LENGTH * 0.5
        self.heading = 0.0
        self.y = START_Y
        self.pieces = []
        self.rails = []
        self.points = [[0.0, START_Y, 0.0]]
        self.jumps = []
        self.checkpoints = []
        self.finish = None
        self.counter = 0
        self.ramps = 0
        self.lowest = START_Y

    # -- geometry helpers -------------------------------------------------------------------
    def dir(self, heading=None):
        h = math.radians(self.heading if heading is None else heading)
        return math.sin(h), math.cos(h)

    def at(self, along, side=0.0, heading=None):
        dx, dz = self.dir(heading)
        # right of the heading is (dz, -dx)
        return self.x + dx * along + dz * side, self.z + dz * along - dx * side

    def name(self, kind):
        self.counter += 1
        return f"{kind} {self.counter}"

    @staticmethod
    def colours(piece, a, b, palette):
        """A palette colour name in place of the two plain colours, when the piece follows the palette."""
        if palette:
            piece["palette"] = palette
        else:
            piece["colorA"] = a
            piece["colorB"] = b
        return piece

    def box(self, name, cx, cy, cz, w, h, length, yaw, a=DECK_A, b=DECK_B, palette=None):
        self.pieces.append(self.colours({"kind": "box", "name": name, "centre": r3([cx, cy, cz]), "size": [round(w, 3), round(h, 3), round(length, 3)],
                                         "yaw": round(yaw, 3)}, a, b, palette))

    def wedge(self, name, cx, cy, cz, w, h, length, yaw, a, b=WHITE, stunt=None, palette=None):
        piece = self.colours({"kind": "wedge", "name": name, "centre": r3([cx, cy, cz]), "size": [round(w, 3), round(h, 3), round(length, 3)],
                              "yaw": round(yaw, 3)}, a, b, palette)
        if stunt:
            piece["stuntFlip"] = stunt
        self.pieces.append(piece)

    def rail_pair(self, length, width, start=1.0, end=1.0, color=WHITE):
        if length - start - end < 2.0:
            return
        half = width * 0.5 - 0.2
        for side in (-1.0, 1.0):
            a = self.at(start, side * half)
            b = self.at(length - end, side * half)
            self.rails.append({"points": [r3([a[0], self.y, a[1]]), r3([b[0], self.y, b[1]])], "color": color})

    def advance(self, length):
        self.x, self.z = self.at(length)

    def track(self, along=0.0, y=None):
        px, pz = self.at(along)
        self.points.append(r3([px, self.y if y is None else y, pz]))

    # -- segments -------------------------------------------------------------------------
    def deck(self, length, width, rails=True, name="Deck", a=DECK_A, b=DECK_B, palette=None):
        cx, cz = self.at(length * 0.5)
        self.box(self.name(name), cx, self.y - 0.5, cz, width, 1.0, length, self.heading, a, b, palette)
        if rails:
            self.rail_pair(length, width)
        steps = max(1, int(round(length / 8.0)))
        for i in range(1, steps + 1):
            self.track(length * i / steps)
        self.advance(length)

    def narrowing(self, length, widths, rails=True):
        """Decks one after another, each narrower than the last."""
        part = length / len(widths)
        for w in widths:
            self.deck(part, w, rails=rails, name="Narrows")

    def bend(self, angle, radius, width, rails=True):
        """An arc of `angle` degrees (+ right, - left) of decks, each a chord of the arc."""
        segments = max(3, int(math.ceil(abs(angle) / 12.0)))
        step = angle / segments
        chord = 2.0 * radius * math.sin(math.radians(abs(step)) * 0.5)
        for _ in range(segments):
            mid = self.heading + step * 0.5
            dx, dz = math.sin(math.radians(mid)), math.cos(math.radians(mid))
            cx, cz = self.x + dx * chord * 0.5, self.z + dz * chord * 0.5
            # A little longer and wider than the chord, so the joints on the outside stay closed.
            self.box(self.name("Bend"), cx, self.y - 0.5, cz, width + 0.6, 1.0, chord + 0.9, mid)
            if rails:
                half = width * 0.5 - 0.2
                for side in (-1.0, 1.0):
                    a = (self.x + dz * side * half, self.z - dx * side * half)
                    ex, ez = self.x + dx * chord, self.z + dz * chord
                    b = (ex + dz * side * half, ez - dx * side * half)
                    self.rails.append({"points": [r3([a[0], self.y, a[1]]), r3([b[0], self.y, b[1]])], "color": WHITE})
            self.x, self.z = self.x + dx * chord, self.z + dz * chord
            self.heading = mid + step * 0.5
            self.track()

    def slope(self, rise, length, width, rails=True):
        """A ramp of ground up (rise > 0) or down (rise < 0), on a deck at the lower height."""
        low = self.y if rise > 0 else self.y + rise
        cx, cz = self.at(length * 0.5)
        yaw = self.heading if rise > 0 else self.heading + 180.0
        self.box(self.name("Slope deck"), cx, low - 0.5, cz, width, 1.0, length, self.heading, SLOPE_A, SLOPE_B)
        self.wedge(self.name("Slope"), cx, low + abs(rise) * 0.5, cz, width, abs(rise), length, yaw, SLOPE_A, SLOPE_B)
        if rails:
            start_y = self.y
            half = width * 0.5 - 0.2
            for side in (-1.0, 1.0):
                a = self.at(1.0, side * half)
                b = self.at(length - 1.0, side * half)
                self.rails.append({"points": [r3([a[0], start_y + rise / length, a[1]]), r3([b[0], start_y + rise * (length - 1) / length, b[1]])], "color": WHITE})
        steps = max(2, int(round(length / 6.0)))
        for i in range(1, steps + 1):
            self.track(length * i / steps, self.y + rise * i / steps)
        self.advance(length)
        self.y += rise
        self.lowest = min(self.lowest, self.y)

    def ramp(self, height, length, width, gap, drop=0.0, landing=30.0, landing_width=None, stunt=None, rails=True):
        """A wedge on a deck, a gap, and a landing deck `drop` metres lower than the deck."""
        cx, cz = self.at(length * 0.5)
        self.box(self.name("Ramp deck"), cx, self.y - 0.5, cz, width, 1.0, length, self.heading)
        self.ramps += 1
        colour = RAMP_PALETTE[(self.ramps + self.palette) % len(RAMP_PALETTE)]
        if stunt:
            name = self.name("Stunt ramp")
            self.wedge(name, cx, self.y + height * 0.5, cz, width - 1.0, height, length, self.heading, STUNT_A, WHITE, stunt)
        else:
            name = "Ramp " + str(self.ramps)
            self.counter += 1
            self.wedge(name, cx, self.y + height * 0.5, cz, width - 1.0, height, length, self.heading, None, None, None, colour)
        lip_y = self.y + height
        self.track(length * 0.5, self.y + height * 0.5)
        self.track(length, lip_y)
        jx, jz = self.at(length - 0.8)
        self.jumps.append(r3([jx, lip_y, jz]))
        self.advance(length)
        land_y = self.y - drop
        self.track(gap * 0.5, (lip_y + land_y) * 0.5 + 0.5)
        self.advance(gap)
        self.y = land_y
        self.lowest = min(self.lowest, self.y)
        self.deck(landing, landing_width or width, rails=rails, name="Landing", palette=colour)

    def gap_jump(self, gap, drop=0.0, landing=24.0, width=None, rails=True):
        """A flat gap to jump: the mark a little before the edge."""
        jx, jz = self.at(-0.6)
        self.jumps.append(r3([jx, self.y, jz]))
        land_y = self.y - drop
        self.track(gap * 0.5, (self.y + land_y) * 0.5 + 0.6)
        self.advance(gap)
        self.y = land_y
        self.lowest = min(self.lowest, self.y)
        self.deck(landing, width or 8.0, rails=rails, name="Landing", a=WHITE, b=PAD_B)

    def pads(self, count, length, width, gap, shift=1.4, fall=0.0):
        """Stepping pads over short gaps that a gallop carries the horse across, each one set off
        to the other side of the centre line (and `fall` lower), so the line has to be steered."""
        for i in range(count):
            side = 0.0 if i == 0 else (shift if i % 2 == 1 else -shift)
            cx, cz = self.at(length * 0.5, side)
            self.box(self.name("Pad"), cx, self.y - 0.5, cz, width, 1.0, length, self.heading, PAD_A, PAD_B)
            px, pz = self.at(length * 0.5, side * 0.5)
            self.points.append(r3([px, self.y, pz]))
            self.advance(length)
            if i < count - 1:
                self.advance(gap)
                self.y -= fall
        self.track()
        self.lowest = min(self.lowest, self.y)

    def checkpoint(self, along_back=6.0, width=None):
        """A gate on the deck just laid, `along_back` metres before its end."""
        px, pz = self.at(-along_back)
        self.checkpoints.append({"name": "Checkpoint " + str(len(self.checkpoints) + 1), "position": r3([px, self.y + 0.4, pz]),
                                 "yaw": round(self.heading, 3), "width": width or 11})

    def finish_line(self, run_out, width):
        """The finish gate, then a run-out deck the horse pulls up on."""
        fx, fz = self.at(3.0)
        self.finish = {"position": r3([fx, self.y + 0.5, fz]), "yaw": round(self.heading, 3), "width": width + 1.0}
        self.deck(run_out, width, rails=True, name="Run-out", palette=RUN_OUT_PALETTE)

    # -- output ---------------------------------------------------------------------------
    def layout(self, seconds):
        spots = []
        for hx in (-4.6, -1.8, 1.0, 3.8):
            spots.append({"horse": [hx, START_Y + 0.02, -2.0], "rider": [round(hx + 1.2, 2), START_Y + 0.02, -1.2],
                          "camera": [round(hx + 2.65, 2), 5.4, 5.6], "yaw": 0.0})
        return {
            "name": "Level " + str(self.number),
            "coinsReward": self.reward,
            "autopilotSeconds": seconds,
            "below": self.below,
            "failHeight": round(min(-2.0, self.lowest - 5.0), 2),
            "platform": {"centre": [0.0, START_Y - 0.5, 0.0], "size": [PLATFORM_WIDTH, 1.0, PLATFORM_LENGTH],
                         "palette": PLATFORM_PALETTE, "spots": spots},
            "pieces": self.pieces,
            "track": {"points": self.points, "jumps": self.jumps},
            "checkpoints": self.checkpoints,
            "finish": self.finish,
            "rails": self.rails,
        }


def start(course):
    """Every course opens the same way: a wide deck from the platform, rails on both sides."""
    course.deck(28.0, PLATFORM_WIDTH, name="Deck")
    course.pieces[-1]["name"] = "Deck 1"


# -- the ten courses ----------------------------------------------------------------------

def level1():
    c = Course(1, 200)
    start(c)
    c.ramp(1.0, 6.0, 10.0, 4.0, drop=-0.4, landing=26.0)
    c.pieces[-1]["name"] = "Landing 2"
    c.checkpoint(8.0)
    c.bend(50.0, 40.0, 10.0)
    c.deck(24.0, 10.0)
    c.bend(-50.0, 40.0, 10.0)
    c.slope(2.0, 16.0, 10.0)
    c.deck(24.0, 10.0)
    c.ramp(0.8, 5.0, 10.0, 3.5, drop=0.0, landing=30.0)
    c.bend(-35.0, 45.0, 10.0)
    c.deck(20.0, 10.0, rails=False, name="Open deck")
    c.slope(-1.6, 14.0, 10.0)
    c.deck(20.0, 10.0)
    c.bend(60.0, 40.0, 10.0)
    c.deck(30.0, 10.0)
    c.bend(-25.0, 45.0, 10.0)
    c.deck(16.0, 10.0)
    c.finish_line(24.0, 10.0)
    return c


def level2():
    c = Course(2, 220, palette=1)
    start(c)
    c.ramp(1.2, 6.0, 10.0, 4.0, landing=26.0)
    c.bend(-60.0, 36.0, 9.0)
    c.checkpoint(2.0, width=10)
    c.deck(20.0, 9.0)
    c.bend(60.0, 36.0, 9.0)
    c.slope(2.4, 16.0, 9.0)
    c.deck(14.0, 9.0)
    c.ramp(2.4, 6.0, 9.0, 6.0, drop=3.0, landing=36.0, stunt="front")
    c.narrowing(30.0, [8.0, 7.0])
    c.bend(40.0, 40.0, 7.0)
    c.deck(18.0, 7.0, rails=False, name="Open deck")
    c.ramp(1.0, 5.0, 8.0, 3.5, landing=26.0)
    c.bend(-70.0, 36.0, 8.0)
    c.slope(-2.0, 14.0, 8.0)
    c.deck(16.0, 8.0)
    c.finish_line(24.0, 8.0)
    return c


def level3():
    c = Course(3, 240, palette=2)
    start(c)
    c.ramp(1.0, 5.0, 10.0, 3.5, landing=24.0)
    c.bend(45.0, 34.0, 9.0)
    c.bend(-45.0, 34.0, 9.0)
    c.checkpoint(2.0, width=10)
    c.deck(12.0, 9.0)
    c.pads(4, 9.0, 6.0, 2.0, shift=1.2)
    c.narrowing(16.0, [7.0, 6.5])
    c.ramp(2.4, 6.0, 8.0, 6.0, drop=2.5, landing=36.0, stunt="back")
    c.slope(-1.5, 12.0, 8.0)
    c.gap_jump(4.0, landing=26.0, width=8.0)
    c.bend(-70.0, 32.0, 8.0)
    c.deck(16.0, 8.0, rails=False, name="Open deck")
    c.bend(50.0, 34.0, 8.0)
    c.ramp(1.6, 6.0, 8.0, 5.0, landing=28.0)
    c.bend(-40.0, 34.0, 8.0)
    c.deck(14.0, 8.0)
    c.finish_line(24.0, 8.0)
    return c


def level4():
    c = Course(4, 260, palette=3)
    start(c)
    c.ramp(1.4, 6.0, 10.0, 4.5, landing=26.0)
    c.checkpoint(6.0)
    c.bend(-55.0, 32.0, 8.0)
    c.slope(3.0, 18.0, 8.0)
    c.deck(16.0, 8.0)
    c.ramp(2.6, 6.0, 8.0, 6.0, drop=3.5, landing=38.0, stunt="front")
    c.bend(70.0, 30.0, 8.0)
    c.checkpoint(2.0, width=9)
    c.narrowing(30.0, [7.0, 6.0, 5.5])
    c.gap_jump(4.5, landing=24.0, width=7.0)
    c.bend(-45.0, 34.0, 7.0)
    c.pads(4, 9.0, 5.5, 2.2, shift=1.3)
    c.deck(14.0, 7.0, rails=False, name="Open deck")
    c.ramp(1.0, 5.0, 7.0, 3.5, landing=24.0)
    c.bend(60.0, 32.0, 7.0)
    c.slope(-1.5, 12.0, 7.0)
    c.bend(-30.0, 34.0, 7.0)
    c.finish_line(24.0, 7.0)
    return c


def level5():
    c = Course(5, 280, palette=4)
    start(c)
    c.ramp(1.0, 5.0, 10.0, 3.5, landing=24.0)
    c.bend(80.0, 30.0, 9.0)
    c.deck(14.0, 9.0)
    c.checkpoint(6.0, width=10)
    c.slope(-2.0, 14.0, 9.0)
    c.ramp(1.8, 6.0, 9.0, 5.5, drop=0.0, landing=30.0)
    c.bend(-80.0, 30.0, 8.0)
    c.bend(50.0, 30.0, 8.0)
    c.slope(3.5, 20.0, 8.0)
    c.ramp(2.6, 6.0, 8.0, 6.0, drop=3.5, landing=38.0, stunt="back")
    c.checkpoint(8.0, width=9)
    c.pads(5, 8.0, 5.0, 2.2, shift=1.3)
    c.deck(10.0, 7.0)
    c.gap_jump(5.0, drop=1.0, landing=26.0, width=7.0)
    c.narrowing(24.0, [6.0, 5.0])
    c.bend(-40.0, 36.0, 5.0, rails=False)
    c.deck(16.0, 6.0)
    c.finish_line(24.0, 7.0)
    return c


def level6():
    c = Course(6, 300, palette=5)
    start(c)
    c.ramp(1.4, 6.0, 10.0, 4.5, landing=26.0)
    c.narrowing(24.0, [8.0, 7.0])
    c.checkpoint(3.0, width=8)
    c.bend(-45.0, 30.0, 7.0)
    c.bend(45.0, 30.0, 7.0)
    c.deck(10.0, 7.0)
    c.ramp(2.6, 6.0, 7.0, 6.0, drop=3.0, landing=38.0, stunt="back")
    c.slope(2.5, 16.0, 7.0)
    c.gap_jump(5.0, landing=26.0, width=7.0)
    c.bend(90.0, 28.0, 7.0)
    c.checkpoint(2.0, width=8)
    c.pads(5, 8.0, 5.0, 2.4, shift=1.4, fall=0.3)
    c.deck(12.0, 6.0, rails=False, name="Open deck")
    c.ramp(2.0, 6.0, 7.0, 5.5, drop=1.0, landing=30.0)
    c.bend(-60.0, 30.0, 6.0)
    c.slope(-2.0, 14.0, 6.0)
    c.deck(14.0, 6.0)
    c.bend(40.0, 30.0, 6.0)
    c.finish_line(24.0, 7.0)
    return c


def level7():
    c = Course(7, 320, below="void", palette=0)
    start(c)
    c.ramp(1.6, 6.0, 10.0, 5.0, landing=26.0, landing_width=8.0)
    c.bend(60.0, 28.0, 7.0)
    c.bend(-60.0, 28.0, 7.0)
    c.bend(60.0, 28.0, 7.0)
    c.checkpoint(1.0, width=8)
    c.deck(10.0, 7.0)
    c.slope(4.0, 22.0, 7.0)
    c.ramp(2.6, 6.0, 7.0, 6.5, drop=4.0, landing=38.0, stunt="front")
    c.checkpoint(6.0, width=8)
    c.narrowing(30.0, [6.0, 5.0, 4.5])
    c.gap_jump(5.0, drop=0.5, landing=24.0, width=6.0)
    c.pads(5, 8.0, 4.5, 2.4, shift=1.2)
    c.deck(12.0, 6.0)
    c.bend(-100.0, 28.0, 6.0, rails=False)
    c.ramp(1.2, 5.0, 6.0, 4.0, landing=24.0)
    c.checkpoint(6.0, width=7)
    c.slope(-2.5, 16.0, 6.0)
    c.deck(12.0, 6.0)
    c.bend(50.0, 28.0, 6.0)
    c.deck(12.0, 6.0, rails=False, name="Open deck")
    c.finish_line(24.0, 6.0)
    return c


def level8():
    c = Course(8, 340, palette=1)
    start(c)
    c.ramp(1.2, 6.0, 10.0, 4.0, landing=24.0, landing_width=8.0)
    c.narrowing(24.0, [7.0, 6.0])
    c.bend(-75.0, 26.0, 6.0)
    c.slope(3.0, 18.0, 6.0)
    c.ramp(2.8, 6.0, 7.0, 6.5, drop=3.5, landing=38.0, stunt="back")
    c.checkpoint(6.0, width=8)
    c.bend(75.0, 26.0, 6.0)
    c.bend(-50.0, 28.0, 6.0)
    c.gap_jump(5.5, landing=24.0, width=6.0)
    c.checkpoint(4.0, width=7)
    c.pads(6, 8.0, 4.5, 2.4, shift=1.3, fall=0.25)
    c.deck(10.0, 6.0)
    c.ramp(2.0, 6.0, 6.0, 5.5, drop=0.0, landing=30.0)
    c.bend(100.0, 28.0, 5.5, rails=False)
    c.checkpoint(2.0, width=7)
    c.narrowing(24.0, [5.0, 4.5])
    c.slope(3.0, 18.0, 5.0)
    c.ramp(2.8, 6.0, 6.0, 6.5, drop=3.5, landing=36.0, stunt="front")
    c.gap_jump(5.0, drop=0.5, landing=24.0, width=6.0)
    c.finish_line(24.0, 6.0)
    return c


def level9():
    c = Course(9, 360, below="void", palette=2)
    start(c)
    c.ramp(1.6, 6.0, 10.0, 5.0, landing=24.0, landing_width=7.0)
    c.checkpoint(4.0, width=8)
    c.bend(70.0, 26.0, 6.0)
    c.bend(-70.0, 26.0, 6.0)
    c.slope(4.0, 22.0, 6.0)
    c.gap_jump(5.5, drop=1.0, landing=24.0, width=6.0)
    c.ramp(2.8, 6.0, 6.0, 6.5, drop=4.0, landing=38.0, stunt="front")
    c.narrowing(30.0, [5.5, 5.0, 4.5])
    c.checkpoint(4.0, width=6)
    c.bend(-90.0, 26.0, 5.0, rails=False)
    c.pads(6, 8.0, 4.0, 2.6, shift=1.1, fall=0.3)
    c.deck(10.0, 5.5)
    c.ramp(2.2, 6.0, 6.0, 6.0, drop=0.5, landing=30.0)
    c.bend(80.0, 26.0, 5.5)
    c.checkpoint(1.0, width=7)
    c.bend(-45.0, 28.0, 5.5)
    c.slope(3.0, 18.0, 5.5)
    c.ramp(2.8, 6.0, 6.0, 6.5, drop=3.5, landing=36.0, stunt="back")
    c.gap_jump(5.5, drop=0.5, landing=22.0, width=5.5)
    c.narrowing(20.0, [5.0, 4.5], rails=False)
    c.finish_line(24.0, 6.0)
    return c


def level10():
    c = Course(10, 400, below="void", palette=3)
    start(c)
    c.ramp(1.8, 6.0, 10.0, 5.5, landing=24.0, landing_width=7.0)
    c.narrowing(20.0, [6.0, 5.0])
    c.bend(-80.0, 25.0, 5.0)
    c.bend(80.0, 25.0, 5.0)
    c.checkpoint(1.0, width=6)
    c.slope(4.5, 24.0, 5.5)
    c.ramp(3.0, 6.0, 6.0, 7.0, drop=4.5, landing=38.0, stunt="back")
    c.gap_jump(6.0, drop=0.5, landing=22.0, width=5.0)
    c.pads(6, 8.0, 4.0, 2.6, shift=1.2, fall=0.3)
    c.deck(10.0, 5.0)
    c.checkpoint(4.0, width=6)
    c.bend(110.0, 25.0, 5.0, rails=False)
    c.slope(-3.0, 16.0, 5.0)
    c.ramp(2.2, 6.0, 6.0, 6.0, drop=0.0, landing=28.0)
    c.bend(-70.0, 25.0, 4.5)
    c.narrowing(24.0, [4.5, 4.0], rails=False)
    c.checkpoint(4.0, width=5)
    c.slope(3.5, 20.0, 5.0)
    c.ramp(3.0, 6.0, 6.0, 7.0, drop=4.0, landing=36.0, stunt="front")
    c.gap_jump(6.0, drop=1.0, landing=22.0, width=5.0)
    c.bend(60.0, 26.0, 5.0)
    c.deck(10.0, 5.0)
    c.finish_line(24.0, 5.0)
    return c


LEVELS = [level1, level2, level3, level4, level5, level6, level7, level8, level9, level10]


def compact(text):
    """Short number lists on one line, as the files have always had them."""
    return re.sub(r"\[\s+(-?[\d.e+-]+),\s+(-?[\d.e+-]+),\s+(-?[\d.e+-]+)\s+\]", r"[\1, \2, \3]", text)


def main():
    for make in LEVELS:
        course = make()
        path = os.path.join(OUT, "level-%02d.json" % course.number)
        seconds = 0.0
        if os.path.exists(path):
            with open(path, encoding="utf-8") as f:
                seconds = json.load(f).get("autopilotSeconds", 0.0)
        with open(path, "w", encoding="utf-8") as f:
            f.write(compact(json.dumps(course.layout(seconds), indent=2)) + "\n")
        length = sum(math.dist(a, b) for a, b in zip(course.points, course.points[1:]))
        print("level %2d: %4d pieces, %3d m of track, %d jumps, %d checkpoints" % (course.number, len(course.pieces), length, len(course.jumps), len(course.checkpoints)))


if __name__ == "__main__":
    main()
