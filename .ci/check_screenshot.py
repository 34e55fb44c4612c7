#!/usr/bin/env python3
"""Fails unless a PNG screenshot shows a real picture: not blank, not one flat colour, detail in the lower half too."""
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


def colours(rows, channels, width, y0, y1, step=4):
    seen = set()
    for y in range(y0, y1, step):
        row = rows[y]
        for x in range(0, width, step):
            i = x * channels
            seen.add((row[i] >> 3, row[i + 1] >> 3, row[i + 2] >> 3))
    return len(seen)


def main():
    path = sys.argv[1]
    minimum = int(sys.argv[2]) if len(sys.argv) > 2 else 40
    try:
        width, height, channels, rows = read_png(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"screenshot check: {path}: {e}")
        return 1
    whole = colours(rows, channels, width, 0, height)
    lower = colours(rows, channels, width, height // 2, height)
    print(f"screenshot check: {width}x{height}, {whole} colours overall, {lower} in the lower half")
    if whole < minimum or lower < minimum // 2:
        print("screenshot check: the picture is blank or nearly flat")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
