#!/usr/bin/env python3
"""The screenshot check on pictures made for it: the committed level shot and variants of it pass, noise, cards,
blank frames and the other screens fail, each for its own reason. Exit code 0 when every verdict is right."""
import os
import random
import struct
import sys
import tempfile
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from check_screenshot import check, read_png  # noqa: E402

DOCS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "docs")


def write_png(path, width, height, pixels):
    """pixels: rows of (r, g, b) tuples, top row first."""
    raw = b"".join(b"\0" + bytes(c for p in row for c in p) for row in pixels)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b""))


def level():
    width, height, channels, rows = read_png(os.path.join(DOCS, "level.png"))
    return width, height, [[tuple(row[x * channels:x * channels + 3]) for x in range(width)] for row in rows]


def mirrored():
    width, height, pixels = level()
    return width, height, [row[::-1] for row in pixels]


def with_card(share):
    """The level with a cream card over the given share of it, centred like a popup."""
    width, height, pixels = level()
    side = share ** 0.5
    cw, ch = int(width * side), int(height * side)
    x0, y0 = (width - cw) // 2, (height - ch) // 2
    for y in range(y0, y0 + ch):
        for x in range(x0, x0 + cw):
            pixels[y][x] = (250, 240, 215)
    return width, height, pixels


def without_hud():
    """The level with its top fifth (the hit points) painted over in grass."""
    width, height, pixels = level()
    for y in range(height // 5):
        pixels[y] = [(110, 190, 70)] * width
    return width, height, pixels


def green_noise_with_red_dots():
    rng = random.Random(7)
    width, height = 489, 870
    pixels = [[(rng.randint(20, 120), rng.randint(120, 255), rng.randint(0, 60)) for _ in range(width)] for _ in range(height)]
    for cx in (190, 245, 300):
        for y in range(90, 110):
            for x in range(cx - 10, cx + 10):
                pixels[y][x] = (220, 40, 50)
    return width, height, pixels


def flat(colour, hearts=False):
    width, height = 489, 870
    pixels = [[colour] * width for _ in range(height)]
    if hearts:
        for y in range(90, 110):
            for x in range(180, 310):
                pixels[y][x] = (220, 40, 50)
    return width, height, pixels


MADE = [
    ("the level", level, None),
    ("the level mirrored", mirrored, None),
    ("a card over 9 % of the level", lambda: with_card(0.09), "a popup card covers the picture"),
    ("a card over 4 % of the level", lambda: with_card(0.04), "a popup card covers the picture"),
    ("the level without its hit points", without_hud, "no hit points at the top"),
    ("green noise with three red dots", green_noise_with_red_dots, "the picture is noise"),
    ("a black frame", lambda: flat((0, 0, 0)), "the picture is blank"),
    ("flat grass with hearts", lambda: flat((110, 190, 70), hearts=True), "the picture is blank"),
]

SHIPPED = [
    ("the menu", "menu.png", "sky in the top third"),
    ("the win popup", "win.png", "a popup card covers the picture"),
    ("the consent popup", "consent.png", "a popup card covers the picture"),
]


def main():
    wrong = 0
    with tempfile.TemporaryDirectory() as folder:
        cases = []
        for name, make, reason in MADE:
            path = os.path.join(folder, name.replace(" ", "-") + ".png")
            write_png(path, *make())
            cases.append((name, path, reason))
        cases += [(name, os.path.join(DOCS, file), reason) for name, file, reason in SHIPPED]
        not_png = os.path.join(folder, "not-a-png.png")
        with open(not_png, "wb") as f:
            f.write(b"GIF89a")
        cases.append(("a file that is no PNG", not_png, "not a PNG file"))

        for name, path, reason in cases:
            found = check(path)
            right = not found if reason is None else any(reason in fault for fault in found)
            verdict = "passes" if not found else "fails: " + "; ".join(found)
            print(f"{'ok   ' if right else 'WRONG'} {name}: {verdict}")
            wrong += not right
    print(f"screenshot check test: {len(cases) - wrong} of {len(cases)} verdicts right")
    return 1 if wrong else 0


if __name__ == "__main__":
    sys.exit(main())
