#!/usr/bin/env python3
"""Draws the game's icon (a bend of road with its kerb on a dark rounded square) at the sizes desktops use,
as packaging/icons/kerb-<size>.png. Only the standard library: each pixel is the average of 4x4 samples.

    python3 tools/make-icons.py        then commit the pictures
"""
import math
import os
import struct
import zlib

SIZES = [16, 22, 24, 32, 48, 64, 96, 128, 256, 512]
SAMPLES = 4
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "packaging", "icons")

TOP = (0x2F, 0x3A, 0x4F)
BOTTOM = (0x14, 0x19, 0x24)
ROAD = (0x56, 0x5B, 0x66)
EDGE = (0xE8, 0xE8, 0xE0)
RED = (0xE3, 0x3B, 0x2E)
WHITE = (0xF4, 0xF1, 0xEA)

# The bend: a ring round a centre below and left of the square; the kerb runs along its inside.
CX, CY = 0.08, 1.02
ROAD_IN, ROAD_OUT = 0.50, 0.78
KERB_IN = 0.41
STRIPE_DEG = 9.0


def rounded_square(x, y):
    """True inside the icon's square: inset 5 %, corners of radius 21 %."""
    inset, radius = 0.05, 0.21
    qx = abs(x - 0.5) - (0.5 - inset - radius)
    qy = abs(y - 0.5) - (0.5 - inset - radius)
    outside = math.hypot(max(qx, 0.0), max(qy, 0.0))
    return outside + min(max(qx, qy), 0.0) <= radius


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def colour(x, y):
    """The colour at (x, y), y down, both from 0 to 1; None outside the square."""
    if not rounded_square(x, y):
        return None
    r = math.hypot(x - CX, y - CY)
    if ROAD_IN <= r <= ROAD_OUT:
        if ROAD_OUT - 0.035 <= r <= ROAD_OUT - 0.012:
            return EDGE
        # A dashed centre line.
        angle = math.degrees(math.atan2(CY - y, x - CX))
        if abs(r - (ROAD_IN + ROAD_OUT) / 2) < 0.012 and int(angle // 7) % 2 == 0:
            return EDGE
        return ROAD
    if KERB_IN <= r < ROAD_IN:
        angle = math.degrees(math.atan2(CY - y, x - CX))
        return RED if int(angle // STRIPE_DEG) % 2 == 0 else WHITE
    return mix(TOP, BOTTOM, y)


def render(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            acc = [0.0, 0.0, 0.0]
            hits = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    if c is None:
                        continue
                    hits += 1
                    for i in range(3):
                        acc[i] += c[i]
            if hits == 0:
                row += bytes(4)
            else:
                row += bytes(round(acc[i] / hits) for i in range(3)) + bytes([round(255 * hits / SAMPLES ** 2)])
        rows.append(bytes(row))
    return rows


def png(rows, size):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + r for r in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    os.makedirs(OUT, exist_ok=True)
    for size in SIZES:
        with open(os.path.join(OUT, f"kerb-{size}.png"), "wb") as f:
            f.write(png(render(size), size))


if __name__ == "__main__":
    main()
