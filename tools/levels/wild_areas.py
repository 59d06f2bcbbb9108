#!/usr/bin/env python3
"""Lays out the two Wild open areas and writes src/Content/Levels/Wild/area-NN.json.

Area 1 is a meadow farm (barn, paddock fences, hay, a lake, a raised deck); area 2 a red
canyon arena (cliff rim, cacti, tents, an oasis pond, a mesa). Each has goals with balls in
front, barrels in clusters, bowling pins, hurdles, jointed figures, coins along paths and in
hard places (on the deck or mesa, in the air over a kicker), boost bottles and switch points.
Run it from the repository root after changing a layout; the result is checked in.
"""
import json
import math
import os
import random

OUT = os.path.join("src", "Content", "Levels", "Wild")


def r(v):
    return [round(x, 2) for x in v]


def platform(z, palette):
    spots = []
    for i, x in enumerate([-4.5, -1.5, 1.5, 4.5]):
        horse = [x, 0.52, z]
        spots.append({
            "horse": horse,
            "rider": [x, 1.42, z],
            "camera": [x + 2.6, 3.1, z + 8.5],
            "yaw": 0.0,
        })
    return {"centre": [0.0, 0.25, z], "size": [14.0, 0.5, 8.0], "palette": palette, "spots": spots}


def wedge(name, centre, size, yaw, palette=None, a=None, b=None):
    """A ramp in a palette colour of Wild's (src/Content/Levels/Palettes/wild.json), or, for one that
    belongs to the rock it leans on, in plain colours."""
    piece = {"kind": "wedge", "name": name, "centre": r(centre), "size": r(size), "yaw": yaw}
    if palette:
        piece["palette"] = palette
    else:
        piece["colorA"], piece["colorB"] = a, b
    return piece


def box(name, centre, size, yaw=0.0, a="#C9B79C", b="#8C7B63"):
    return {"kind": "box", "name": name, "centre": r(centre), "size": r(size), "yaw": yaw, "colorA": a, "colorB": b}


def line(a, b, n, y=0.0):
    return [r([a[0] + (b[0] - a[0]) * i / (n - 1), y, a[1] + (b[1] - a[1]) * i / (n - 1)]) for i in range(n)]


def arc(start, end, n, base, peak):
    pts = []
    for i in range(n):
        t = i / (n - 1)
        x = start[0] + (end[0] - start[0]) * t
        z = start[1] + (end[1] - start[1]) * t
        pts.append(r([x, base + peak * math.sin(math.pi * t), z]))
    return pts


def ring(cx, cz, radius, n, y=0.0):
    return [r([cx + radius * math.cos(2 * math.pi * i / n), y, cz + radius * math.sin(2 * math.pi * i / n)]) for i in range(n)]


def cluster(cx, cz, n):
    offsets = [(0, 0), (1.1, 0.2), (0.4, 1.0), (-0.8, 0.7), (-0.5, -0.9)]
    return [r([cx + offsets[i][0], 0.0, cz + offsets[i][1]]) for i in range(n)]


def scatter(rng, kind, n, inner, outer, avoid, size=(0.8, 1.3), colour="#FFFFFF"):
    out = []
    while len(out) < n:
        a = rng.uniform(0, 2 * math.pi)
        d = rng.uniform(inner, outer)
        x, z = d * math.cos(a), d * math.sin(a)
        if any(math.hypot(x - ax, z - az) < ar for ax, az, ar in avoid):
            continue
        out.append({"kind": kind, "position": r([x, 0.0, z]), "yaw": round(rng.uniform(0, 360), 1), "size": round(rng.uniform(*size), 2), "color": colour})
    return out


def meadow():
    rng = random.Random(7)
    keep_clear = [(0, -66, 14), (0, 50, 16), (58, -40, 10), (45, 10, 24), (-55, 40, 14), (-60, -42, 12), (0, -30, 8), (20, -10, 8)]
    scenery = [{"kind": "barn", "position": [-58.0, 0.0, 40.0], "yaw": 90.0, "size": 1.0, "color": "#FFFFFF"}]
    scenery += [
        {"kind": "fencerun", "position": [-40.0, 0.0, 40.0], "yaw": 0.0, "size": 26.0, "color": "#8A5A2B"},
        {"kind": "fencerun", "position": [-52.0, 0.0, 53.0], "yaw": 90.0, "size": 24.0, "color": "#8A5A2B"},
        {"kind": "fencerun", "position": [-52.0, 0.0, 27.0], "yaw": 90.0, "size": 24.0, "color": "#8A5A2B"},
    ]
    for x, z in [(-44, 18), (-46.5, 19.5), (-45, 21.5), (-30, 62), (-32, 64), (12, -50), (70, -20), (66, 48)]:
        scenery.append({"kind": "hay", "position": [x, 0.0, z], "yaw": round(rng.uniform(0, 180), 1), "size": 1.0, "color": "#FFFFFF"})
    scenery += scatter(rng, "tree", 26, 62, 88, keep_clear)
    scenery += scatter(rng, "tree", 8, 20, 60, keep_clear + [(0, 0, 18)])
    scenery += scatter(rng, "rock", 6, 25, 80, keep_clear, (0.7, 1.4))
    coins = []
    coins += line((0, -58), (0, -42), 5)                       # out of the start along the path
    coins += arc((0, -30), (0, -16), 6, 1.2, 3.2)               # over the ramp's jump: only in the air
    coins += line((-20, -30), (-20, 30), 9)                     # the lane past the fence
    coins += ring(0, 38, 9, 8)                                  # round the penalty spot
    coins += [r([-60 + dx, 3.0, -40 + dz]) for dx, dz in [(-3, -3), (3, -3), (-3, 3), (3, 3), (0, 0)]]   # on the deck
    coins += [r([20 + 6, 2.6 + 1.0, -10 + dz]) for dz in (-1.5, 1.5)]                                    # off the lake ramp
    coins += line((60, -60), (60, 70), 7)                       # along the east fence
    coins += [r([-46, 0, 24]), r([-58, 0, 24]), r([-58, 0, 56])]  # round the barn
    return {
        "name": "Meadow Farm",
        "sky": {"zenith": "#3D7AD6", "horizon": "#C4DCF0", "earth": "#4A6A40", "fogStart": 0.5, "sun": [48.0, -35.0]},
        "groundSize": 280.0, "groundColor": "#4F8B35", "groundColorB": "#47802F",
        "boundary": 95.0, "boundaryLook": "fence", "boundaryColor": "#8A5A2B",
        "platform": platform(-66.0, "Blue"),
        "pieces": [
            wedge("Jump ramp", (0, 0.75, -30), (6, 1.5, 7), 0.0, "Yellow"),
            wedge("Deck ramp", (-60, 1.5, -52), (8, 3, 10), 0.0, "Blue"),
            box("Hay deck", (-60, 1.5, -40), (14, 3, 14)),
            wedge("Lake kicker", (20, 1.0, -10), (6, 2, 8), 90.0, "Red"),
        ],
        "scenery": scenery,
        "water": [{"centre": [45.0, 0.0, 10.0], "size": [38.0, 1.0, 28.0]}],
        "goals": [
            {"position": [0.0, 0.0, 55.0], "yaw": 180.0, "width": 7.0, "color": "#F7F7F2"},
            {"position": [70.0, 0.0, -40.0], "yaw": 270.0, "width": 7.0, "color": "#F2D54A"},
        ],
        "balls": [[0.0, 0.0, 44.0], [-4.0, 0.0, 40.0], [4.0, 0.0, 40.0], [58.0, 0.0, -40.0], [56.0, 0.0, -36.0]],
        "barrels": cluster(-20, 10, 4) + cluster(20, 30, 3) + cluster(-35, -40, 4) + cluster(10, -18, 3) + cluster(-10, 70, 3),
        "pins": [[15.0, 0.0, 50.0], [-30.0, 0.0, -20.0]],
        "hurdles": [{"position": [-10.0, 0.0, z], "yaw": 0.0} for z in (-40.0, -30.0, -20.0)] + [{"position": [24.0, 0.0, z], "yaw": 90.0} for z in (2.0, 18.0)],
        "figures": [
            {"position": [25.0, 0.0, 40.0], "yaw": 200.0, "onStand": False, "color": "#D94A3A"},
            {"position": [-25.0, 0.0, 55.0], "yaw": 160.0, "onStand": True, "color": "#3A6AD9"},
            {"position": [6.0, 0.0, 20.0], "yaw": 180.0, "onStand": False, "color": "#D9A03A"},
            {"position": [-45.0, 0.0, -5.0], "yaw": 90.0, "onStand": True, "color": "#3AD98A"},
            {"position": [40.0, 0.0, -22.0], "yaw": 250.0, "onStand": False, "color": "#9A3AD9"},
        ],
        "coins": coins,
        "bottles": [[-30.0, 0.0, 0.0], [40.0, 0.0, -60.0], [-60.0, 0.0, 70.0], [62.0, 0.0, 62.0]],
        "switches": [[-15.0, 0.0, -56.0], [35.0, 0.0, 50.0]],
        "billboardSpots": [{"position": [-30.0, 0.0, -88.0], "yaw": 0.0}, {"position": [30.0, 0.0, 88.0], "yaw": 180.0}],
    }


def canyon():
    rng = random.Random(11)
    keep_clear = [(0, -56, 14), (0, 12, 26), (-30, 30, 14), (45, 40, 12), (45, 22, 8), (35, -10, 8), (-40, -20, 10)]
    scenery = scatter(rng, "cactus", 22, 15, 72, keep_clear, (0.8, 1.3))
    scenery += scatter(rng, "rock", 18, 20, 74, keep_clear, (0.9, 2.2), "#B0683E")
    for x, z, c in [(-50, -30, "#E8D8B0"), (-56, -22, "#D9533A"), (-44, -14, "#E8D8B0")]:
        scenery.append({"kind": "tent", "position": [x, 0.0, z], "yaw": round(rng.uniform(0, 360), 1), "size": 1.0, "color": c})
    scenery += [{"kind": "palm", "position": r([-30 + 11 * math.cos(a), 0.0, 30 + 9 * math.sin(a)]), "yaw": round(math.degrees(a), 1), "size": 1.0, "color": "#FFFFFF"} for a in [0.3, 1.4, 2.6, 3.7, 4.9]]
    scenery += [
        {"kind": "fencerun", "position": [-14.0, 0.0, 12.0], "yaw": 0.0, "size": 50.0, "color": "#6B4A2A"},
        {"kind": "fencerun", "position": [14.0, 0.0, 12.0], "yaw": 0.0, "size": 50.0, "color": "#6B4A2A"},
    ]
    coins = []
    coins += line((0, -48), (0, -30), 5)
    coins += arc((35, -3), (35, 9), 6, 2.6, 3.5)              # over the big kicker
    coins += [r([45 + dx, 6.0, 40 + dz]) for dx, dz in [(-4, -4), (4, -4), (-4, 4), (4, 4), (0, 0), (0, -6)]]   # on the mesa
    coins += ring(-30, 30, 5, 6)                               # round the oasis pond's rim... in the shallows
    coins += line((-60, -50), (-60, 50), 6)
    coins += line((60, -55), (60, 10), 4)
    coins += ring(0, 12, 6, 6)                                 # centre circle
    coins += [r([-52, 0, -26]), r([-48, 0, -18])]              # among the tents
    return {
        "name": "Red Canyon",
        "sky": {"zenith": "#3F7FD2", "horizon": "#F3D6AE", "earth": "#9A5A34", "fogStart": 0.45, "sun": [38.0, 60.0]},
        "groundSize": 240.0, "groundColor": "#DDAE70", "groundColorB": "#D2A062",
        "boundary": 78.0, "boundaryLook": "cliff", "boundaryColor": "#B5562F",
        "platform": platform(-56.0, "Orange"),
        "pieces": [
            wedge("Big kicker", (35, 1.25, -10), (7, 2.5, 9), 0.0, "Orange"),
            wedge("Mesa ramp", (45, 3.0, 22), (8, 6, 20), 0.0, a="#C98A4A", b="#F2E2C6"),
            box("Mesa", (45, 3.0, 40), (16, 6, 16), 0.0, "#B5683A", "#94512C"),
            wedge("Arena bump", (-40, 0.6, -20), (5, 1.2, 6), 90.0, "Turqoise"),
        ],
        "scenery": scenery,
        "water": [{"centre": [-30.0, 0.0, 30.0], "size": [16.0, 1.0, 12.0]}],
        "goals": [
            {"position": [0.0, 0.0, 38.0], "yaw": 180.0, "width": 8.0, "color": "#F7F2E6"},
            {"position": [0.0, 0.0, -14.0], "yaw": 0.0, "width": 8.0, "color": "#F2D54A"},
        ],
        "balls": [[0.0, 0.0, 22.0], [-5.0, 0.0, 24.0], [5.0, 0.0, 24.0], [0.0, 0.0, 2.0]],
        "barrels": cluster(-20, -35, 4) + cluster(25, -35, 4) + cluster(-45, 5, 3) + cluster(55, 0, 4) + cluster(-20, 55, 4) + cluster(25, 60, 3),
        "pins": [[-45.0, 0.0, -40.0], [20.0, 0.0, 45.0]],
        "hurdles": [{"position": [x, 0.0, 12.0], "yaw": 90.0} for x in (-24.0, 24.0)] + [{"position": [-30.0, 0.0, z], "yaw": 0.0} for z in (18.0, 42.0)] + [{"position": [0.0, 0.0, -38.0], "yaw": 0.0}],
        "figures": [
            {"position": [-8.0, 0.0, 30.0], "yaw": 180.0, "onStand": False, "color": "#D94A3A"},
            {"position": [8.0, 0.0, -6.0], "yaw": 0.0, "onStand": False, "color": "#3A6AD9"},
            {"position": [-55.0, 0.0, -35.0], "yaw": 45.0, "onStand": True, "color": "#2A2A2A"},
            {"position": [50.0, 0.0, -30.0], "yaw": 300.0, "onStand": True, "color": "#2A2A2A"},
            {"position": [-30.0, 0.0, 24.0], "yaw": 0.0, "onStand": False, "color": "#D9A03A"},
        ],
        "coins": coins,
        "bottles": [[-60.0, 0.0, 60.0], [60.0, 0.0, 60.0], [-62.0, 0.0, -58.0], [30.0, 0.0, -55.0]],
        "switches": [[-14.0, 0.0, -46.0], [-40.0, 0.0, 45.0]],
        "billboardSpots": [{"position": [-25.0, 0.0, -72.0], "yaw": 0.0}, {"position": [25.0, 0.0, 72.0], "yaw": 180.0}],
    }


# The ad billboards in each area's clearings: the face's middle this high over the ground (its lower
# edge above a rider's head), turned to the area: a spot's yaw is the way the face looks, so a reader
# looks the other way.
BILLBOARD_WIDTH, BILLBOARD_HEIGHT, BILLBOARD_LIFT = 8.0, 4.0, 5.0


def billboards(number, area):
    boards = []
    for i, spot in enumerate(area["billboardSpots"], start=1):
        x, y, z = spot["position"]
        boards.append({"placementId": "wild-%02d-%d" % (number, i), "position": [x, y + BILLBOARD_LIFT, z],
                       "yaw": (spot["yaw"] + 180.0) % 360.0, "width": BILLBOARD_WIDTH, "height": BILLBOARD_HEIGHT})
    return {"level": number, "billboards": boards}


def main():
    os.makedirs(OUT, exist_ok=True)
    areas = [meadow(), canyon()]
    with open(os.path.join(OUT, "billboards.json"), "w") as f:
        json.dump({"levels": [billboards(i + 1, area) for i, area in enumerate(areas)]}, f, indent=2)
        f.write("\n")
    for i, area in enumerate(areas):
        path = os.path.join(OUT, "area-%02d.json" % (i + 1))
        with open(path, "w") as f:
            json.dump(area, f, indent=2)
            f.write("\n")
        print(path, len(area["coins"]), "coins", len(area["barrels"]), "barrels")


if __name__ == "__main__":
    main()
