#!/usr/bin/env python3
"""Draws the pages' sprites (switches, level tiles, page dots, the completion popup's light, sparkle and arm)
into this folder as PNG files.

Run: python3 assets/sprites/make-ui-sprites.py   (standard library only)
"""
import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
SUPERSAMPLE = 4


def png(name, width, height, pixel):
    """Writes NAME.png, RGBA; pixel(x, y) gives (r, g, b, a) floats 0..1 at a point, x right and y down, in pixels."""
    rows = bytearray()
    n = SUPERSAMPLE * SUPERSAMPLE
    for y in range(height):
        rows.append(0)
        for x in range(width):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SUPERSAMPLE):
                for sx in range(SUPERSAMPLE):
                    r, g, b, a = pixel(x + (sx + 0.5) / SUPERSAMPLE, y + (sy + 0.5) / SUPERSAMPLE)
                    acc[0] += r * a
                    acc[1] += g * a
                    acc[2] += b * a
                    acc[3] += a
            colour = [c / acc[3] if acc[3] > 0 else 0.0 for c in acc[:3]]
            rows.extend(round(max(0.0, min(1.0, c)) * 255) for c in (*colour, acc[3] / n))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    with open(os.path.join(HERE, name + ".png"), "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b""))


def rgb(text, alpha=1.0):
    return tuple(int(text[i:i + 2], 16) / 255 for i in (0, 2, 4)) + (alpha,)


CLEAR = (0.0, 0.0, 0.0, 0.0)


def layers(*shapes):
    """The last shape that covers a point gives its colour."""
    def pixel(x, y):
        for inside, colour in reversed(shapes):
            if inside(x, y):
                return colour(x, y) if callable(colour) else colour
        return CLEAR
    return pixel


def rounded(x0, y0, x1, y1, r):
    def inside(x, y):
        dx = max(x0 + r - x, 0, x - (x1 - r))
        dy = max(y0 + r - y, 0, y - (y1 - r))
        return x0 <= x <= x1 and y0 <= y <= y1 and dx * dx + dy * dy <= r * r
    return inside


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def capsule(ax, ay, bx, by, r):
    def inside(x, y):
        vx, vy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy)))
        return (x - ax - t * vx) ** 2 + (y - ay - t * vy) ** 2 <= r * r
    return inside


def star(cx, cy, outer, inner, points):
    """A star of `points` tips: the radius swings between inner and outer with the angle."""
    def inside(x, y):
        dx, dy = x - cx, y - cy
        d = math.hypot(dx, dy)
        if d > outer:
            return False
        a = (math.atan2(dy, dx) + math.pi / 2) * points / (2 * math.pi)
        swing = abs((a % 1.0) - 0.5) * 2  # 1 at a tip, 0 between tips
        return d <= inner + (outer - inner) * swing ** 3
    return inside


def switch(name, on):
    w, h = 150, 76
    track = rgb("5ab04e") if on else rgb("b9b5ac")
    knob_x = w - h / 2 if on else h / 2
    png(name, w, h, layers(
        (rounded(0, 0, w, h, h / 2), rgb("ffffff")),
        (rounded(4, 4, w - 4, h - 4, h / 2 - 4), track),
        (disc(knob_x, h / 2 + 2, h / 2 - 9), rgb("000000", 0.18)),
        (disc(knob_x, h / 2, h / 2 - 9), rgb("ffffff")),
    ))


def tile(name, border, fill):
    s = 136
    png(name, s, s, layers(
        (rounded(0, 0, s, s, 28), rgb(border)),
        (rounded(9, 9, s - 9, s - 13, 20), rgb(fill)),
    ))


def dot(name, colour):
    png(name, 26, 26, layers((disc(13, 13, 12), rgb(colour))))


def light_rays():
    s = 320
    c = s / 2

    def colour(x, y):
        d = math.hypot(x - c, y - c) / c
        return (1.0, 1.0, 1.0, max(0.0, 1.0 - d) ** 0.8)

    def ray(x, y):
        a = math.atan2(y - c, x - c) * 12 / (2 * math.pi)
        return math.hypot(x - c, y - c) <= c and abs((a % 1.0) - 0.5) < 0.22

    png("light_rays", s, s, layers((ray, colour), (disc(c, c, c * 0.3), colour)))


def sparkle():
    png("sparkle", 90, 90, layers(
        (star(45, 45, 44, 10, 4), rgb("fff3b0")),
        (star(45, 45, 30, 7, 4), rgb("ffffff")),
    ))


def cheer_arm():
    """A woolly arm raised straight up, a dark hoof at its top; the pivot of the picture is near its foot."""
    w, h = 120, 300
    wool = rgb("fbf8ef")
    outline = rgb("8a7e6a")
    png("cheer_arm", w, h, layers(
        (capsule(60, 70, 60, 254, 42), outline),
        (capsule(60, 70, 60, 254, 36), wool),
        (disc(42, 150, 14), rgb("efe9dc")),
        (disc(76, 210, 12), rgb("efe9dc")),
        (rounded(22, 6, 98, 62, 26), rgb("3f332c")),
    ))


if __name__ == "__main__":
    switch("switch_on", True)
    switch("switch_off", False)
    tile("level_tile", "6cc25a", "fdfbf2")
    tile("level_now", "e07b1a", "ffb43c")
    dot("dot_current", "7a4a1c")
    dot("dot_other", "d9c7a8")
    light_rays()
    sparkle()
    cheer_arm()
