#!/usr/bin/env python3
"""Places the ad billboards of a mode's levels and writes src/Content/Levels/<Mode>/billboards.json.

Reads the level files the mode's layout script wrote (level-NN.json) and stands a billboard
beside the course at a few points along its track: off to alternate sides, far enough from every
piece and from the riding line that no rider meets it, a little above the course, its face turned
towards riders coming along the track. The game reads the file when it builds a level; an entry
is {"placementId", "position" (middle of the face), "yaw" (the way a reader of the face looks),
"width", "height"}.

Usage: python3 tools/levels/billboards.py [Mode]   (Mode: Riding, the default; any folder of
level-NN.json files with "track" points and "pieces" works the same way)
"""

import json
import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))

WIDTH, HEIGHT = 8.0, 4.0
# Where along the track (share of its length) the billboards stand, and on which side.
SPOTS = [(0.10, 1), (0.42, -1), (0.78, 1)]
FIRST_OFFSET = 9.0
OFFSET_STEP = 2.0
LAST_OFFSET = 40.0
CLEAR_OF_TRACK = 7.0
CLEAR_OF_PIECES = 2.0
LIFT = 4.0
TURN_TO_TRACK = 25.0


def track_point(points, share):
    """The point at that share of the track's length and the direction of travel there."""
    lengths = [math.dist(points[i], points[i + 1]) for i in range(len(points) - 1)]
    target = share * sum(lengths)
    for i, length in enumerate(lengths):
        if target <= length and length > 0:
            t = target / length
            a, b = points[i], points[i + 1]
            p = [a[k] + (b[k] - a[k]) * t for k in range(3)]
            d = [b[0] - a[0], b[2] - a[2]]
            n = math.hypot(d[0], d[1]) or 1.0
            return p, (d[0] / n, d[1] / n)
        target -= length
    a, b = points[-2], points[-1]
    n = math.hypot(b[0] - a[0], b[2] - a[2]) or 1.0
    return list(b), ((b[0] - a[0]) / n, (b[2] - a[2]) / n)


def piece_distance(piece, x, z):
    """How far the ground point (x, z) is from the piece's footprint (its box turned by its yaw);
    0 inside it."""
    sx, _, sz = piece["size"]
    yaw = math.radians(piece.get("yaw", 0.0))
    dx, dz = x - piece["centre"][0], z - piece["centre"][2]
    # Into the piece's own axes: its length runs along its heading (sin yaw, cos yaw).
    along = dx * math.sin(yaw) + dz * math.cos(yaw)
    across = dx * math.cos(yaw) - dz * math.sin(yaw)
    out_a = max(0.0, abs(along) - sz / 2)
    out_c = max(0.0, abs(across) - sx / 2)
    return math.hypot(out_a, out_c)


def clear(x, z, reach, layout):
    for piece in layout["pieces"]:
        if piece_distance(piece, x, z) < reach + CLEAR_OF_PIECES:
            return False
    if piece_distance(layout["platform"], x, z) < reach + CLEAR_OF_PIECES:
        return False
    for p in layout["track"]["points"]:
        if math.hypot(x - p[0], z - p[2]) < reach + CLEAR_OF_TRACK:
            return False
    return True


def place(layout, level, prefix):
    points = layout["track"]["points"]
    if len(points) < 2:
        return []
    boards = []
    reach = WIDTH / 2 + 0.5
    for number, (share, side) in enumerate(SPOTS, start=1):
        p, (dx, dz) = track_point(points, share)
        right = (dz, -dx)
        offset = FIRST_OFFSET
        while offset <= LAST_OFFSET:
            x, z = p[0] + side * right[0] * offset, p[2] + side * right[1] * offset
            if clear(x, z, reach, layout):
                break
            offset += OFFSET_STEP
        else:
            continue
        heading = math.degrees(math.atan2(dx, dz))
        boards.append({
            "placementId": "%s-%02d-%d" % (prefix, level, number),
            "position": [round(x, 3), round(p[1] + LIFT, 3), round(z, 3)],
            "yaw": round(heading + side * TURN_TO_TRACK, 1),
            "width": WIDTH,
            "height": HEIGHT,
        })
    return boards


def main():
    mode = sys.argv[1] if len(sys.argv) > 1 else "Riding"
    folder = os.path.join(ROOT, "src", "Content", "Levels", mode)
    levels = []
    number = 1
    while os.path.exists(os.path.join(folder, "level-%02d.json" % number)):
        with open(os.path.join(folder, "level-%02d.json" % number), encoding="utf-8") as f:
            layout = json.load(f)
        levels.append({"level": number, "billboards": place(layout, number, mode.lower())})
        number += 1
    with open(os.path.join(folder, "billboards.json"), "w", encoding="utf-8") as f:
        f.write(json.dumps({"levels": levels}, indent=2) + "\n")
    print("%s: %d billboards over %d levels" % (mode, sum(len(l["billboards"]) for l in levels), len(levels)))


if __name__ == "__main__":
    main()
