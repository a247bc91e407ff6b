#!/usr/bin/env python3
"""Writes the PNGs of the sheet fixtures (the JSON beside them is hand-written in the editor's export layout).
hero.png: four frames of a 24x24 figure, two of them trimmed; each frame a flat colour with a white pixel at its
top-left corner. packed.png: one 4x8 frame stored turned a quarter clockwise, as texture packers do."""
import struct, zlib


def write(path, w, h, pixel):
    raw = b"".join(b"\x00" + bytes(v for x in range(w) for v in pixel(x, y)) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
                           + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


# (x, y, w, h, colour) of each frame in hero.png
FRAMES = [(0, 0, 24, 24, (200, 40, 40)), (24, 0, 24, 24, (40, 200, 40)), (48, 0, 16, 18, (40, 40, 200)), (64, 0, 16, 24, (220, 200, 40))]


def hero(x, y):
    for fx, fy, fw, fh, c in FRAMES:
        if fx <= x < fx + fw and fy <= y < fy + fh:
            return (255, 255, 255, 255) if (x, y) == (fx, fy) else c + (255,)
    return (0, 0, 0, 0)


write("hero.png", 80, 24, hero)


# packed.png: an upright 4x8 sprite whose pixel (x, y) is (x*60, y*30, 0), stored turned clockwise in an 8x4 region:
# upright (x, y) lands at stored (7 - y, x).
def packed(sx, sy):
    x, y = sy, 7 - sx
    return (x * 60, y * 30, 0, 255)


write("packed.png", 8, 4, packed)
