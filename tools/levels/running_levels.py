#!/usr/bin/env python3
"""Lays out the ten Running courses and writes src/Content/Levels/Running/level-NN.json.

A Running course is raced alone, fast, from the start platform to the finish: long straights
with hurdles (static bars at several heights) to jump, gaps, ramps, narrowing lanes, turns,
split paths where one lane is quicker and riskier, and boost bottles along the line. It is laid
with the Riding generator's segments (tools/levels/riding_levels.py) plus the Running ones
below, and has no checkpoints. Each course names its own sky and what lies below it.

The track spline (the validation autopilot's line) takes the quick lane of every split. The
autopilot time of each level ("autopilotSeconds") is not made here: the level check
(`dotnet run -c Release --project bench/Hoofbeat.Bench -- running-level-check --write`) rides every
level and writes it back. Running this script keeps the times already in the files.

Usage: python3 tools/levels/running_levels.py
"""

import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import riding_levels as riding  # noqa: E402

OUT = os.path.join(riding.ROOT, "src", "Content", "Levels", "Running")

# Running's own ground colours: sand and terracotta decks instead of Riding's greys and blues.
RUN_A, RUN_B = "#F2D7A6", "#C8743C"
LANE_A, LANE_B = "#F7F7F2", "#D8452B"
SAFE_A, SAFE_B = "#BFD9A0", "#6E9A45"
HURDLE_COLOURS = ["#D8452B", "#F2A81D", "#2E7BE8", "#7A4FD8"]
# Ramps, their landings and the run-out follow Running's palette (src/Content/Levels/Palettes/running.json)
# by the Riding generator's colour names; the start platform is Running's terracotta red.
PLATFORM_PALETTE = "Red"

# Seconds of flight after a jump at a sprint: a hurdle needs this much run-up after the last landing.
HURDLE_SPACING = 34.0
# The courses name bar heights from 1.0 (easy) to 1.6 (hard); the bar's top stands this much higher,
# so that even the lowest bar meets a galloping horse's body (its underside rides about 0.9 m up).
BAR_LIFT = 0.4
# Where the autopilot presses jump before a bar: the body is well clear of it over the bar at any gait.
HURDLE_TAKEOFF = 6.0

SKIES = [
    {"zenith": "#C2562E", "horizon": "#F6C27A", "earth": "#6E4A3A", "sun": [18.0, 60.0]},
    {"zenith": "#7B3F8C", "horizon": "#F29E6D", "earth": "#4A3550", "sun": [14.0, -40.0]},
    {"zenith": "#2F6D8C", "horizon": "#F3D9A4", "earth": "#5B6B4A", "sun": [24.0, 120.0]},
    {"zenith": "#3B2A63", "horizon": "#E86F4C", "earth": "#2E2238", "sun": [10.0, 20.0]},
]
GROUNDS = ["#C99A5B", "#A65A3A", "#8E9A5A", "#6B4E3D"]
WATERS = ["#2AA39A", "#1F7F8C", "#3BB3A0", "#2A6F7F"]


class RunCourse(riding.Course):
    def __init__(self, number, reward, look=0, below="ground"):
        super().__init__(number, reward, below=below, palette=look)
        self.look = look
        self.hurdles = []
        self.bottles = []

    def box(self, name, cx, cy, cz, w, h, length, yaw, a=riding.DECK_A, b=riding.DECK_B, palette=None):
        # The shared segments (bends, narrowing lanes, slopes) come in Running's sand and terracotta.
        if (a, b) == (riding.DECK_A, riding.DECK_B):
            a, b = RUN_A, RUN_B
        elif (a, b) == (riding.SLOPE_A, riding.SLOPE_B):
            a, b = "#E8B872", "#9C5A2E"
        super().box(name, cx, cy, cz, w, h, length, yaw, a, b, palette)

    # -- Running segments -----------------------------------------------------------------
    def run(self, length, width, hurdles=(), bottles=0, rails=True):
        """A straight of sand-coloured deck with hurdles (bar heights, spaced HURDLE_SPACING apart
        from the middle of the straight outward) and bottles spread over its length."""
        start = (self.x, self.z, self.heading, self.y)
        count = len(hurdles)
        first = length * 0.5 - HURDLE_SPACING * (count - 1) * 0.5
        alongs = [first + HURDLE_SPACING * i for i in range(count)]
        marks = []
        for i, height in enumerate(hurdles):
            hx, hz = self.at(alongs[i])
            self.hurdles.append({"position": riding.r3([hx, self.y, hz]), "yaw": round(self.heading, 3), "width": round(width, 3),
                                 "height": round(height + BAR_LIFT, 2), "color": HURDLE_COLOURS[(i + self.look) % len(HURDLE_COLOURS)]})
            jx, jz = self.at(alongs[i] - HURDLE_TAKEOFF)
            marks.append(riding.r3([jx, self.y, jz]))
        self.spread_bottles(bottles, length, avoid=alongs)
        self.deck(length, width, rails=rails, name="Straight", a=RUN_A, b=RUN_B)
        # The deck's track points are laid; the marks go in course order after the ones before.
        self.jumps.extend(marks)
        assert (self.x, self.z) != start[:2]

    def spread_bottles(self, count, length, avoid=(), side=0.0):
        for i in range(count):
            along = length * (i + 1) / (count + 1)
            # Not on a hurdle's take-off or flight: a bottle sits where the horse runs on the ground.
            for a in avoid:
                if a - HURDLE_TAKEOFF - 2.0 < along < a + 20.0:
                    along = a + 22.0 if a + 22.0 < length - 2.0 else a - HURDLE_TAKEOFF - 4.0
            bx, bz = self.at(along, side)
            self.bottles.append(riding.r3([bx, self.y, bz]))

    def split(self, length, side=1.0, quick_width=3.4, safe_width=6.0, offset=8.0, gap=0.0, bottles=2):
        """Two lanes from here to `length` on: the quick one straight on, narrow, without rails (and
        with a gap to jump when `gap` is set); the safe one wide and railed, swinging `offset` metres
        out to the right (side 1) or left (side -1) and back, so it is longer. The line takes the quick lane."""
        out = min(14.0, length * 0.3)
        # The safe lane: out, along, and back again, each a box a little longer than its run so the joints close.
        diagonal = math.hypot(out, offset)
        turn = math.degrees(math.atan2(offset, out)) * side
        for along, lateral, yaw, piece_length in (
            (out * 0.5, offset * 0.5 * side, self.heading + turn, diagonal + 1.5),
            (length * 0.5, offset * side, self.heading, length - 2.0 * out + 1.5),
            (length - out * 0.5, offset * 0.5 * side, self.heading - turn, diagonal + 1.5),
        ):
            cx, cz = self.at(along, lateral)
            # Two centimetres under the quick lane where they overlap, so the two tops do not fight on screen.
            self.box(self.name("Safe lane"), cx, self.y - 0.52, cz, safe_width, 1.0, piece_length, yaw, SAFE_A, SAFE_B)
        half = safe_width * 0.5 - 0.2
        outer = offset * side + half * side
        a = self.at(out, outer)
        b = self.at(length - out, outer)
        self.rails.append({"points": [riding.r3([a[0], self.y, a[1]]), riding.r3([b[0], self.y, b[1]])], "color": riding.WHITE})

        # The quick lane, with its bottles as the risk's reward.
        if gap > 0.0:
            before = (length - gap) * 0.5
            self.spread_bottles(1, before)
            self.deck(before, quick_width, rails=False, name="Quick lane", a=LANE_A, b=LANE_B)
            jx, jz = self.at(-0.6)
            self.jumps.append(riding.r3([jx, self.y, jz]))
            self.track(gap * 0.5, self.y + 0.6)
            self.advance(gap)
            self.spread_bottles(max(0, bottles - 1), length - before - gap)
            self.deck(length - before - gap, quick_width, rails=False, name="Quick lane", a=LANE_A, b=LANE_B)
        else:
            self.spread_bottles(bottles, length)
            self.deck(length, quick_width, rails=False, name="Quick lane", a=LANE_A, b=LANE_B)

    # -- output ---------------------------------------------------------------------------
    def layout(self, seconds):
        data = super().layout(seconds)
        data["name"] = "Running " + str(self.number)
        data["platform"]["palette"] = PLATFORM_PALETTE
        # Horses only: no rider stands on the platform, so each spot's rider point is where its
        # camera looks, the horse's shoulder; the camera stands ahead of the horse, a little to its right.
        for spot in data["platform"]["spots"]:
            hx, hy, hz = spot["horse"]
            spot["rider"] = [hx, round(hy + 0.9, 2), hz]
            spot["camera"] = [round(hx + 0.9, 2), round(hy + 1.9, 2), round(hz + 5.6, 2)]
        data["checkpoints"] = []
        if self.below == "ground":
            data["belowColor"] = GROUNDS[self.look % len(GROUNDS)]
        elif self.below == "water":
            data["belowColor"] = WATERS[self.look % len(WATERS)]
        data["sky"] = SKIES[self.look % len(SKIES)]
        data["hurdles"] = self.hurdles
        data["bottles"] = self.bottles
        return data


def start(c):
    c.deck(24.0, riding.PLATFORM_WIDTH, name="Start straight", a=RUN_A, b=RUN_B)


def finish(c, width):
    c.finish_line(30.0, width)


# -- the ten courses, gentle to hard -------------------------------------------------------

def level1():
    c = RunCourse(1, 200, look=0)
    start(c)
    c.run(90.0, 10.0, hurdles=[1.0, 1.0], bottles=2)
    c.bend(40.0, 50.0, 10.0)
    c.run(60.0, 10.0, hurdles=[1.1], bottles=2)
    c.ramp(1.0, 6.0, 10.0, 4.0, landing=30.0)
    c.bend(-40.0, 50.0, 10.0)
    c.run(80.0, 10.0, hurdles=[1.0, 1.2], bottles=2)
    c.split(70.0, side=1.0, quick_width=5.0, bottles=2)
    c.run(60.0, 10.0, hurdles=[1.1], bottles=1)
    finish(c, 10.0)
    return c


def level2():
    c = RunCourse(2, 220, look=1)
    start(c)
    c.run(100.0, 10.0, hurdles=[1.0, 1.2, 1.0], bottles=2)
    c.bend(-50.0, 45.0, 9.0)
    c.gap_jump(3.5, landing=30.0, width=9.0)
    c.run(70.0, 9.0, hurdles=[1.2, 1.2], bottles=2)
    c.bend(50.0, 45.0, 9.0)
    c.split(80.0, side=-1.0, quick_width=4.5, bottles=2)
    c.run(70.0, 9.0, hurdles=[1.3], bottles=2)
    c.ramp(1.2, 6.0, 9.0, 4.5, landing=30.0)
    c.run(50.0, 9.0, hurdles=[1.2], bottles=1)
    finish(c, 9.0)
    return c


def level3():
    c = RunCourse(3, 240, look=2)
    start(c)
    c.run(100.0, 9.0, hurdles=[1.2, 1.3, 1.2], bottles=2)
    c.narrowing(40.0, [8.0, 7.0])
    c.bend(60.0, 40.0, 7.0)
    c.gap_jump(4.0, landing=30.0, width=8.0)
    c.run(70.0, 8.0, hurdles=[1.3, 1.4], bottles=2)
    c.split(90.0, side=1.0, quick_width=4.0, gap=3.0, bottles=2)
    c.bend(-60.0, 40.0, 8.0)
    c.slope(2.0, 16.0, 8.0)
    c.run(80.0, 8.0, hurdles=[1.3, 1.3], bottles=2)
    c.ramp(1.4, 6.0, 8.0, 5.0, landing=30.0)
    finish(c, 8.0)
    return c


def level4():
    c = RunCourse(4, 260, look=3)
    start(c)
    c.run(110.0, 9.0, hurdles=[1.2, 1.4, 1.2], bottles=3)
    c.bend(-70.0, 38.0, 8.0)
    c.narrowing(40.0, [7.0, 6.0])
    c.gap_jump(4.5, landing=30.0, width=7.0)
    c.run(80.0, 7.0, hurdles=[1.4, 1.3], bottles=2)
    c.bend(70.0, 38.0, 7.0)
    c.split(100.0, side=-1.0, quick_width=3.6, gap=3.5, bottles=3)
    c.run(70.0, 8.0, hurdles=[1.4, 1.4], bottles=2)
    c.ramp(1.6, 6.0, 8.0, 5.0, drop=1.0, landing=30.0)
    c.bend(-40.0, 40.0, 8.0)
    c.run(60.0, 8.0, hurdles=[1.3], bottles=1)
    finish(c, 8.0)
    return c


def level5():
    c = RunCourse(5, 280, look=0, below="water")
    start(c)
    c.run(110.0, 9.0, hurdles=[1.3, 1.4, 1.3], bottles=3)
    c.bend(80.0, 36.0, 8.0)
    c.gap_jump(5.0, landing=30.0, width=8.0)
    c.narrowing(45.0, [7.0, 6.0, 5.5])
    c.run(80.0, 6.0, hurdles=[1.4, 1.5], bottles=2)
    c.split(100.0, side=1.0, quick_width=3.4, gap=4.0, bottles=3)
    c.bend(-80.0, 36.0, 8.0)
    c.slope(2.5, 18.0, 8.0)
    c.run(80.0, 8.0, hurdles=[1.4, 1.4], bottles=2)
    c.ramp(1.8, 6.0, 8.0, 5.5, drop=2.0, landing=30.0)
    c.run(50.0, 8.0, hurdles=[1.5], bottles=1)
    finish(c, 8.0)
    return c


def level6():
    c = RunCourse(6, 300, look=1)
    start(c)
    c.run(120.0, 8.0, hurdles=[1.3, 1.5, 1.4], bottles=3)
    c.bend(-60.0, 34.0, 7.0)
    c.bend(60.0, 34.0, 7.0)
    c.gap_jump(5.0, landing=30.0, width=7.0)
    c.split(100.0, side=-1.0, quick_width=3.2, gap=4.0, bottles=3)
    c.narrowing(45.0, [6.5, 5.5, 5.0])
    c.run(80.0, 5.5, hurdles=[1.5, 1.4], bottles=2)
    c.bend(90.0, 34.0, 6.0)
    c.ramp(2.0, 6.0, 7.0, 6.0, drop=1.0, landing=32.0)
    c.run(80.0, 7.0, hurdles=[1.5, 1.5], bottles=2)
    c.slope(-2.0, 14.0, 7.0)
    c.run(40.0, 7.0, hurdles=[1.4], bottles=1)
    finish(c, 7.0)
    return c


def level7():
    c = RunCourse(7, 320, look=2, below="void")
    start(c)
    c.run(120.0, 8.0, hurdles=[1.4, 1.5, 1.4], bottles=3)
    c.narrowing(40.0, [7.0, 6.0])
    c.bend(70.0, 32.0, 6.0)
    c.gap_jump(5.5, drop=0.5, landing=30.0, width=6.5)
    c.run(90.0, 6.5, hurdles=[1.5, 1.6], bottles=2)
    c.split(110.0, side=1.0, quick_width=3.0, gap=4.5, bottles=3)
    c.bend(-90.0, 32.0, 7.0)
    c.slope(3.0, 20.0, 7.0)
    c.ramp(2.2, 6.0, 7.0, 6.0, drop=3.0, landing=32.0)
    c.run(80.0, 7.0, hurdles=[1.5, 1.5], bottles=2)
    c.bend(50.0, 34.0, 6.0)
    c.run(50.0, 6.0, hurdles=[1.6], bottles=1)
    finish(c, 7.0)
    return c


def level8():
    c = RunCourse(8, 340, look=3, below="water")
    start(c)
    c.run(120.0, 8.0, hurdles=[1.4, 1.6, 1.5], bottles=3)
    c.bend(-80.0, 30.0, 6.0)
    c.gap_jump(5.5, landing=30.0, width=6.0)
    c.split(110.0, side=-1.0, quick_width=3.0, gap=5.0, bottles=3)
    c.narrowing(45.0, [5.5, 5.0, 4.5])
    c.run(90.0, 5.0, hurdles=[1.6, 1.5], bottles=2)
    c.bend(100.0, 30.0, 6.0)
    c.ramp(2.4, 6.0, 7.0, 6.5, drop=2.0, landing=32.0)
    c.split(90.0, side=1.0, quick_width=3.0, gap=4.0, bottles=2)
    c.run(70.0, 7.0, hurdles=[1.6, 1.5], bottles=2)
    c.bend(-50.0, 32.0, 6.0)
    c.run(40.0, 6.0, hurdles=[1.5], bottles=1)
    finish(c, 6.0)
    return c


def level9():
    c = RunCourse(9, 360, look=0, below="void")
    start(c)
    c.run(130.0, 7.0, hurdles=[1.5, 1.6, 1.5], bottles=3)
    c.narrowing(40.0, [6.0, 5.0])
    c.bend(90.0, 30.0, 5.5)
    c.gap_jump(6.0, drop=0.5, landing=30.0, width=6.0)
    c.split(120.0, side=1.0, quick_width=2.8, gap=5.0, bottles=3)
    c.run(90.0, 6.0, hurdles=[1.6, 1.6], bottles=2)
    c.bend(-100.0, 30.0, 6.0)
    c.slope(3.0, 20.0, 6.0)
    c.ramp(2.6, 6.0, 6.5, 6.5, drop=3.0, landing=32.0)
    c.narrowing(40.0, [5.0, 4.5])
    c.run(80.0, 4.5, hurdles=[1.6, 1.5], bottles=2)
    c.split(90.0, side=-1.0, quick_width=2.8, gap=4.5, bottles=2)
    c.run(50.0, 6.0, hurdles=[1.6], bottles=1)
    finish(c, 6.0)
    return c


def level10():
    c = RunCourse(10, 400, look=1, below="void")
    start(c)
    c.run(130.0, 7.0, hurdles=[1.5, 1.6, 1.6], bottles=3)
    c.bend(-90.0, 28.0, 5.5)
    c.gap_jump(6.0, drop=0.5, landing=30.0, width=5.5)
    c.narrowing(45.0, [5.0, 4.5, 4.0])
    c.split(120.0, side=-1.0, quick_width=2.6, gap=5.5, bottles=3)
    c.run(90.0, 5.5, hurdles=[1.6, 1.6], bottles=2)
    c.bend(110.0, 28.0, 5.5)
    c.ramp(2.6, 6.0, 6.0, 7.0, drop=3.0, landing=32.0)
    c.slope(3.0, 20.0, 5.5)
    c.run(80.0, 5.0, hurdles=[1.6, 1.6], bottles=2)
    c.bend(-70.0, 28.0, 5.0)
    c.split(100.0, side=1.0, quick_width=2.6, gap=5.0, bottles=2)
    c.gap_jump(6.0, drop=1.0, landing=30.0, width=5.0)
    c.run(50.0, 5.0, hurdles=[1.6], bottles=1)
    finish(c, 5.0)
    return c


LEVELS = [level1, level2, level3, level4, level5, level6, level7, level8, level9, level10]


def main():
    os.makedirs(OUT, exist_ok=True)
    for make in LEVELS:
        course = make()
        path = os.path.join(OUT, "level-%02d.json" % course.number)
        seconds = 0.0
        if os.path.exists(path):
            with open(path, encoding="utf-8") as f:
                seconds = json.load(f).get("autopilotSeconds", 0.0)
        with open(path, "w", encoding="utf-8") as f:
            f.write(riding.compact(json.dumps(course.layout(seconds), indent=2)) + "\n")
        length = sum(math.dist(a, b) for a, b in zip(course.points, course.points[1:]))
        print("running %2d: %4d pieces, %4d m of track, %2d hurdles, %2d bottles, %2d jumps" % (
            course.number, len(course.pieces), length, len(course.hurdles), len(course.bottles), len(course.jumps)))


if __name__ == "__main__":
    main()
