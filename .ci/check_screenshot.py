#!/usr/bin/env python3
"""Passes (exit code 0) only when a PNG screenshot shows a level being played; fails on the menu, popups and blank pictures."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, color_type = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, color_type = struct.unpack(">IIBB", body[:10])
            if depth != 8 or color_type not in (2, 6):
                raise ValueError(f"unsupported PNG (depth {depth}, colour type {color_type})")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    channels = 4 if color_type == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def samples(rows, channels, width, y0, y1, step=3):
    for y in range(y0, y1, step):
        row = rows[y]
        for x in range(0, width, step):
            i = x * channels
            yield row[i], row[i + 1], row[i + 2]


def share(pixels, test):
    pixels = list(pixels)
    return sum(1 for p in pixels if test(*p)) / max(1, len(pixels))


def is_field(r, g, b):
    """Grass or crops in daylight: bright, saturated, green or yellow to orange, not blue."""
    return max(r, g, b) - min(r, g, b) > 50 and g > b + 30 and max(r, g) > 110


def is_sky(r, g, b):
    return b > 150 and b > r + 25 and b >= g


def is_card(r, g, b):
    """The cream or white face of a popup card."""
    return r > 225 and g > 215 and b > 180 and max(r, g, b) - min(r, g, b) < 60


def is_heart(r, g, b):
    return r > 180 and g < 100 and b < 110


def colours(rows, channels, width, y0, y1):
    return len({(r >> 3, g >> 3, b >> 3) for r, g, b in samples(rows, channels, width, y0, y1, 4)})


def grain(rows, channels, width, height):
    """The share of neighbouring pixels that differ sharply: a rendered frame is mostly smooth, noise is not."""
    pairs = sharp = 0
    for y in range(0, height, 3):
        row = rows[y]
        for x in range(0, width - 1, 2):
            i = x * channels
            j = i + channels
            pairs += 1
            sharp += abs(row[i] - row[j]) + abs(row[i + 1] - row[j + 1]) + abs(row[i + 2] - row[j + 2]) > 60
    return sharp / max(1, pairs)


def solid_card(rows, channels, width, height, reach=6):
    """The share of the picture inside a solid patch of card colour (the pixel and its four neighbours a few pixels
    off): a popup card is one, a level's pale specks (the cab, the caption's letters) are not."""
    def card(x, y):
        i = x * channels
        row = rows[y]
        return is_card(row[i], row[i + 1], row[i + 2])

    samples = inside = 0
    for y in range(reach, height - reach, 3):
        for x in range(reach, width - reach, 3):
            samples += 1
            inside += card(x, y) and card(x - reach, y) and card(x + reach, y) and card(x, y - reach) and card(x, y + reach)
    return inside / max(1, samples)


def faults(width, height, channels, rows):
    """Why the picture is not a level being played (nothing when it is one), after a line of the figures it is judged by."""
    whole = colours(rows, channels, width, 0, height)
    field = share(samples(rows, channels, width, 0, height), is_field)
    sky = share(samples(rows, channels, width, 0, height // 3), is_sky)
    card = solid_card(rows, channels, width, height)
    hearts = share(samples(rows, channels, width, 0, height // 5), is_heart)
    sharp = grain(rows, channels, width, height)
    print(f"screenshot check: {width}x{height}, {whole} colours, field {field:.0%}, sky in the top third {sky:.0%}, "
          f"popup card {card:.1%}, hearts in the top fifth {hearts:.1%}, sharp neighbours {sharp:.0%}")

    # A level is seen from above: field nearly everywhere, some horizon at most (at the start of a level up to about
    # three fifths of the top third is sky; the menu's low view shows more, and no hearts), no popup card over
    # it, the hit points at the top. Its crops have detail, but most neighbouring pixels are alike (at most about one
    # pair in nine differs sharply in the level shots); random pixels differ nearly everywhere.
    found = []
    if whole < 40:
        found.append("the picture is blank or nearly flat")
    if sharp > 0.3:
        found.append("the picture is noise, not a rendered frame")
    if field < 0.55:
        found.append("too little field for a level")
    if sky > 0.65:
        found.append("sky in the top third (the menu's view, not a level's)")
    if card > 0.02:
        found.append("a popup card covers the picture")
    if hearts < 0.003:
        found.append("no hit points at the top (no level HUD)")
    return found


def check(path):
    """The faults of the PNG at path (a file that cannot be read is one)."""
    try:
        width, height, channels, rows = read_png(path)
    except (OSError, ValueError, zlib.error) as e:
        return [f"{path}: {e}"]
    return faults(width, height, channels, rows)


def main():
    found = check(sys.argv[1])
    for fault in found:
        print(f"screenshot check: not a level: {fault}")
    return 1 if found else 0


if __name__ == "__main__":
    sys.exit(main())
