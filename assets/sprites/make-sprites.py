#!/usr/bin/env python3
"""Draws the sprites of the board (lattice points, warning marker, sheep, box) and of the pages (switches, level
tiles, page dots, the completion popup's light, sparkle and arm) into this folder as PNG files.

Run: python3 assets/sprites/make-sprites.py   (standard library only)
"""
import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
SUPERSAMPLE = 4


def png(path, width, height, pixel):
    """Writes an RGBA PNG; pixel(x, y) gives (r, g, b, a) floats 0..1 for the centre of a sub-sample (y down)."""
    rows = bytearray()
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
            n = SUPERSAMPLE * SUPERSAMPLE
            alpha = acc[3] / n
            colour = [c / acc[3] if acc[3] > 0 else 0.0 for c in acc[:3]]
            rows.extend(round(max(0.0, min(1.0, c)) * 255) for c in (*colour, alpha))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    with open(os.path.join(HERE, path), "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b""))


def hex_colour(text, alpha=1.0):
    return tuple(int(text[i:i + 2], 16) / 255 for i in (0, 2, 4)) + (alpha,)


CLEAR = (0.0, 0.0, 0.0, 0.0)


def layers(*shapes):
    """The topmost shape that covers a sample gives its colour: a fixed one, or a function of the sample's place."""
    def pixel(x, y):
        for inside, colour in reversed(shapes):
            if inside(x, y):
                return colour(x, y) if callable(colour) else colour
        return CLEAR
    return pixel


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(cx, cy, r_in, r_out):
    return lambda x, y: r_in * r_in <= (x - cx) ** 2 + (y - cy) ** 2 <= r_out * r_out


def rect(x0, y0, x1, y1):
    return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1


def rounded_rect(x0, y0, x1, y1, r):
    def inside(x, y):
        cx = min(max(x, x0 + r), x1 - r)
        cy = min(max(y, y0 + r), y1 - r)
        return (x - cx) ** 2 + (y - cy) ** 2 <= r * r
    return inside


def bar(x0, y0, x1, y1, half):
    """A thick line segment with round ends."""
    def inside(x, y):
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        return (x - x0 - t * dx) ** 2 + (y - y0 - t * dy) ** 2 <= half * half
    return inside


def star(cx, cy, outer, inner, tips):
    """A star: the radius swings between inner and outer with the angle, sharpest at the tips."""
    def inside(x, y):
        dx, dy = x - cx, y - cy
        d = math.hypot(dx, dy)
        if d > outer:
            return False
        swing = abs(((math.atan2(dy, dx) + math.pi / 2) * tips / (2 * math.pi)) % 1.0 - 0.5) * 2
        return d <= inner + (outer - inner) * swing ** 3
    return inside


def point(name, fill, edge):
    # The dot fills two thirds of the picture, so the target ring drawn in the same rectangle stands out around it.
    png(name, 48, 48, layers((disc(24, 24, 16), edge), (disc(24, 24, 13), fill)))


def sheep_body(name, wool, edge):
    # A woolly capsule with a row of bumps along both long sides: every outline first, then the wool over it.
    bumps = [(16 + i * 16, y) for i in range(7) for y in (9, 39)]
    shapes = [(rounded_rect(3, 6, 125, 42, 18), edge)] + [(disc(x, y, 8), edge) for x, y in bumps]
    shapes += [(rounded_rect(6, 9, 122, 39, 15), wool)] + [(disc(x, y, 5.5), wool) for x, y in bumps]
    png(name, 128, 48, layers(*shapes))


point("point_free.png", hex_colour("dfe8ee"), hex_colour("8aa1b1"))
# A held point lies under a sheep or a box: a faint small mark, so that it does not spot the piece above it.
png("point_held.png", 48, 48, layers((disc(24, 24, 9), hex_colour("2c3640", 0.3))))
png("point_target.png", 48, 48, layers(
    (ring(24, 24, 17, 23), hex_colour("f4b400")),
    (disc(24, 24, 10), hex_colour("f4b400")),
))
png("warning.png", 64, 64, layers(
    (disc(32, 32, 30), hex_colour("e53935", 0.35)),
    (ring(32, 32, 24, 30), hex_colour("e53935")),
))
sheep_body("sheep_body_0.png", hex_colour("fbfbf7"), hex_colour("9e9e96"))
sheep_body("sheep_body_1.png", hex_colour("fff3b0"), hex_colour("c9a227"))
sheep_body("sheep_body_2.png", hex_colour("ffd0c2"), hex_colour("d9674a"))
png("sheep_head.png", 40, 48, layers(
    (disc(20, 24, 17), hex_colour("3b3b3b")),
    (disc(14, 8, 6), hex_colour("3b3b3b")),
    (disc(14, 40, 6), hex_colour("3b3b3b")),
    (disc(26, 17, 4), hex_colour("ffffff")),
    (disc(26, 31, 4), hex_colour("ffffff")),
    (disc(27, 17, 2), hex_colour("111111")),
    (disc(27, 31, 2), hex_colour("111111")),
))
png("sheep_tail.png", 24, 24, layers((disc(12, 12, 11), hex_colour("9e9e96")), (disc(12, 12, 8), hex_colour("fbfbf7"))))
png("exclamation.png", 40, 40, layers(
    (disc(20, 20, 19), hex_colour("e53935")),
    (bar(20, 9, 20, 23, 3.5), hex_colour("ffffff")),
    (disc(20, 30, 3.5), hex_colour("ffffff")),
))
png("box.png", 64, 64, layers(
    (rounded_rect(1, 1, 63, 63, 6), hex_colour("6d4c2f")),
    (rect(6, 6, 58, 58), hex_colour("b07d4b")),
    (bar(10, 10, 54, 54, 4), hex_colour("8a5d33")),
    (bar(10, 54, 54, 10, 4), hex_colour("8a5d33")),
))


# The pages.

def switch(name, on):
    w, h = 150, 76
    knob_x = w - h / 2 if on else h / 2
    png(name, w, h, layers(
        (rounded_rect(0, 0, w, h, h / 2), hex_colour("ffffff")),
        (rounded_rect(4, 4, w - 4, h - 4, h / 2 - 4), hex_colour("5ab04e" if on else "b9b5ac")),
        (disc(knob_x, h / 2 + 2, h / 2 - 9), hex_colour("000000", 0.18)),
        (disc(knob_x, h / 2, h / 2 - 9), hex_colour("ffffff")),
    ))


def level_tile(name, edge, fill):
    # The template's tile is near white, so that the grey tint of a locked level reads as grey.
    png(name, 136, 136, layers((rounded_rect(0, 0, 136, 136, 28), hex_colour(edge)), (rounded_rect(9, 9, 127, 123, 20), hex_colour(fill))))


def light_rays():
    # Twelve white rays fading outwards; the popup tints them warm.
    s, c = 320, 160

    def fade(x, y):
        return (1.0, 1.0, 1.0, max(0.0, 1.0 - math.hypot(x - c, y - c) / c) ** 0.8)

    def ray(x, y):
        turn = math.atan2(y - c, x - c) * 12 / (2 * math.pi)
        return math.hypot(x - c, y - c) <= c and abs(turn % 1.0 - 0.5) < 0.22

    png("light_rays.png", s, s, layers((ray, fade), (disc(c, c, c * 0.3), fade)))


switch("switch_on.png", True)
switch("switch_off.png", False)
level_tile("level_tile.png", "6cc25a", "fdfbf2")
level_tile("level_now.png", "e07b1a", "ffb43c")
png("dot_current.png", 26, 26, layers((disc(13, 13, 12), hex_colour("7a4a1c"))))
png("dot_other.png", 26, 26, layers((disc(13, 13, 12), hex_colour("d9c7a8"))))
light_rays()
png("sparkle.png", 90, 90, layers((star(45, 45, 44, 10, 4), hex_colour("fff3b0")), (star(45, 45, 30, 7, 4), hex_colour("ffffff"))))
# A woolly front leg raised straight up with a dark hoof at its top; the popup turns it about a pivot near its foot.
png("cheer_arm.png", 64, 200, layers(
    (bar(32, 44, 32, 176, 24), hex_colour("9e9e96")),
    (bar(32, 44, 32, 176, 20), hex_colour("fbfbf7")),
    (disc(24, 110, 7), hex_colour("efeee6")),
    (disc(40, 150, 6), hex_colour("efeee6")),
    (rounded_rect(10, 4, 54, 46, 16), hex_colour("3b3b3b")),
))


def guide_hand():
    # The tutorial's pointing hand: the index finger straight up with its tip at (30, 3), the other fingers
    # curled on the palm, the thumb laid over it; every outline before the skin that it rims.
    edge, skin, crease = hex_colour("4a3a30"), hex_colour("fff6ec"), hex_colour("e8d6c4")
    finger, palm, thumb = (30, 15, 30, 64), (16, 50, 92, 126), (34, 104, 16, 80)
    knuckles = [(50, 58, 10), (67, 62, 9), (82, 67, 8)]
    png("guide_hand.png", 96, 128, layers(
        (bar(*finger, 14), edge), (rounded_rect(*palm, 26), edge), *[(disc(x, y, r + 4), edge) for x, y, r in knuckles],
        (bar(*finger, 10), skin), (rounded_rect(palm[0] + 4, palm[1] + 4, palm[2] - 4, palm[3] - 4, 22), skin),
        *[(disc(x, y, r), skin) for x, y, r in knuckles],
        (rect(44, 70, 46, 98), crease), (rect(60, 73, 62, 101), crease), (rect(76, 76, 78, 103), crease),
        (bar(*thumb, 13), edge), (bar(*thumb, 9), skin),
    ))


guide_hand()
