#!/usr/bin/env python3
"""Draws Ironpath's icon: an amber gun sight over a rail track on a dark olive tile.

Writes a PNG of the given size (default 256) and, with --icns, a macOS icon file holding 128, 256 and 512 pixel
PNGs. Both are committed, so a release build needs no python: the 256 px PNG as desktop/assets/icon/ironpath.png
(the window's and the Linux desktop entry's icon) and the icon file as release/macos/Ironpath.icns (the app
bundle's). Run it again after changing the drawing:
    python3 release/make-icon.py desktop/assets/icon/ironpath.png
    python3 release/make-icon.py --icns release/macos/Ironpath.icns
"""
import math
import struct
import sys
import zlib

OLIVE_TOP = (58, 66, 48)
OLIVE_BOTTOM = (30, 34, 26)
AMBER = (232, 176, 58)
PAPER = (236, 232, 220)
SAMPLES = 4


def coverage(x, y):
    """Colour and alpha of one sample point in the unit square (0..1, y down)."""
    # The tile: a square with rounded corners.
    r = 0.18
    cx = min(max(x, r), 1 - r)
    cy = min(max(y, r), 1 - r)
    if (x - cx) ** 2 + (y - cy) ** 2 > r * r or not (0.02 <= x <= 0.98 and 0.02 <= y <= 0.98):
        return None
    t = y
    colour = tuple(OLIVE_TOP[i] * (1 - t) + OLIVE_BOTTOM[i] * t for i in range(3))
    # Two rails running to the horizon under the sight.
    if y > 0.62:
        depth = (y - 0.62) / 0.34
        for side in (-1, 1):
            rail_x = 0.5 + side * (0.04 + 0.30 * depth)
            if abs(x - rail_x) < 0.008 + 0.018 * depth:
                colour = PAPER
        for k in range(6):
            tie = 0.62 + 0.34 * (k / 5) ** 1.6
            if abs(y - tie) < 0.004 + 0.01 * depth and abs(x - 0.5) < 0.06 + 0.36 * depth:
                colour = tuple(c * 0.6 + p * 0.4 for c, p in zip(colour, PAPER))
    # The sight: a ring, four ticks with a gap in the middle, and a centre dot.
    dx, dy = x - 0.5, y - 0.42
    d = math.hypot(dx, dy)
    if abs(d - 0.27) < 0.028:
        colour = AMBER
    if (abs(dx) < 0.016 and 0.07 < abs(dy) < 0.34) or (abs(dy) < 0.016 and 0.07 < abs(dx) < 0.34):
        colour = AMBER
    if d < 0.028:
        colour = AMBER
    return colour


def draw(size):
    rows = []
    for py in range(size):
        row = bytearray([0])
        for px in range(size):
            acc = [0.0, 0.0, 0.0]
            hits = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = coverage((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    if c is not None:
                        hits += 1
                        for i in range(3):
                            acc[i] += c[i]
            if hits:
                row += bytes(int(round(acc[i] / hits)) for i in range(3))
                row.append(int(round(255 * hits / SAMPLES ** 2)))
            else:
                row += b"\0\0\0\0"
        rows.append(bytes(row))
    return png(size, b"".join(rows))


def png(size, raw):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def icns(pngs):
    # ic07, ic08 and ic09 hold 128, 256 and 512 pixel PNGs.
    body = b"".join(kind + struct.pack(">I", len(data) + 8) + data for kind, data in pngs)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def main(argv):
    if len(argv) == 3 and argv[1] == "--icns":
        with open(argv[2], "wb") as f:
            f.write(icns([(b"ic07", draw(128)), (b"ic08", draw(256)), (b"ic09", draw(512))]))
        return 0
    if len(argv) in (2, 3) and argv[1] != "--icns":
        size = int(argv[2]) if len(argv) == 3 else 256
        with open(argv[1], "wb") as f:
            f.write(draw(size))
        return 0
    print("usage: make-icon.py OUT.png [SIZE] | make-icon.py --icns OUT.icns", file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv))
