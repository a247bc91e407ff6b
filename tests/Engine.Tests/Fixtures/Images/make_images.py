#!/usr/bin/env python3
"""Writes the PNG decoder's fixtures: one small picture in every colour type and bit depth PNG allows, each
beside a .rgba file holding the 8-bit RGBA pixels a decoder must produce (computed here, not decoded).
Rows use all five filter types in turn, so the decoder's unfiltering is checked too. Run from this folder;
output is committed."""
import struct, zlib

W, H = 7, 5  # odd sizes, so every interlace pass is partial


def chunk(kind, data):
    c = struct.pack(">I", len(data)) + kind + data
    return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


CHANNELS = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}


def pack(samples, depth):
    if depth == 16:
        return b"".join(struct.pack(">H", s) for s in samples)
    if depth == 8:
        return bytes(samples)
    bits = "".join(format(s, "0%db" % depth) for s in samples)
    bits += "0" * (-len(bits) % 8)
    return bytes(int(bits[i:i + 8], 2) for i in range(0, len(bits), 8))


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    return a if pa <= pb and pa <= pc else (b if pb <= pc else c)


def filtered(lines, bpp):
    """Filters each packed row with filter type (row index % 5)."""
    out, prev = b"", bytes(len(lines[0])) if lines else b""
    for y, line in enumerate(lines):
        kind = y % 5
        row = bytearray()
        for i, v in enumerate(line):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            pred = [0, a, b, (a + b) // 2, paeth(a, b, c)][kind]
            row.append((v - pred) % 256)
        out += bytes([kind]) + bytes(row)
        prev = line
    return out


ADAM7 = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)]


def png(path, color_type, depth, rows, plte=None, trns=None, interlace=False):
    """rows: lists of samples per row (already in file order, channels interleaved)."""
    ch = CHANNELS[color_type]
    bpp = max(1, depth * ch // 8)
    if not interlace:
        raw = filtered([pack(r, depth) for r in rows], bpp)
    else:
        raw = b""
        for x0, y0, dx, dy in ADAM7:
            sub = [[v for x in range(x0, W, dx) for v in rows[y][x * ch:(x + 1) * ch]] for y in range(y0, H, dy)]
            sub = [r for r in sub if r]
            if sub:
                raw += filtered([pack(r, depth) for r in sub], bpp)
    out = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, depth, color_type, 0, 0, 1 if interlace else 0))
    if plte:
        out += chunk(b"PLTE", bytes(v for rgb in plte for v in rgb))
    if trns is not None:
        out += chunk(b"tRNS", trns)
    out += chunk(b"tEXt", b"Comment\x00ancillary chunks are skipped")
    out += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    open(path, "wb").write(out)


def expect(path, pixels):
    open(path, "wb").write(bytes(v for p in pixels for v in p))


def grid(f):
    return [[f(x, y) for x in range(W)] for y in range(H)]


# RGBA 8: the reference picture.
rgba = grid(lambda x, y: (x * 36, y * 60, (x * y * 17) % 256, 255 if (x + y) % 3 else 128))
png("rgba8.png", 6, 8, [[v for p in r for v in p] for r in rgba])
expect("rgba8.rgba", [p for r in rgba for p in r])

# RGBA 16: the high byte is what is kept.
png("rgba16.png", 6, 16, [[v * 256 + 3 for p in r for v in p] for r in rgba])
expect("rgba16.rgba", [p for r in rgba for p in r])

# RGB 8 with a tRNS colour key: the key colour turns transparent.
rgb = grid(lambda x, y: (x * 36, y * 60, 200) if (x, y) != (2, 1) else (10, 20, 30))
png("rgb8-key.png", 2, 8, [[v for p in r for v in p] for r in rgb], trns=struct.pack(">HHH", 10, 20, 30))
expect("rgb8-key.rgba", [p + (0 if p == (10, 20, 30) else 255,) for r in rgb for p in r])

# RGB 16.
png("rgb16.png", 2, 16, [[v * 257 for p in r for v in p] for r in rgb])
expect("rgb16.rgba", [p + (255,) for r in rgb for p in r])

# Grey at every depth, scaled to 0..255; the 8-bit one has a tRNS grey key.
for depth in (1, 2, 4, 8, 16):
    top = (1 << depth) - 1
    g = grid(lambda x, y: (x + y * W) % (top + 1) if depth < 16 else (x + y * W) * 1000)
    trns = struct.pack(">H", 5) if depth == 8 else None
    png("grey%d.png" % depth, 0, depth, g, trns=trns)
    def scaled(v):
        return v >> 8 if depth == 16 else v * 255 // top
    expect("grey%d.rgba" % depth, [(scaled(v),) * 3 + (0 if trns and v == 5 else 255,) for r in g for v in r])

# Grey with alpha, 8 and 16.
ga = grid(lambda x, y: (x * 40, y * 50))
png("greyalpha8.png", 4, 8, [[v for p in r for v in p] for r in ga])
expect("greyalpha8.rgba", [(p[0],) * 3 + (p[1],) for r in ga for p in r])
png("greyalpha16.png", 4, 16, [[v * 257 for p in r for v in p] for r in ga])
expect("greyalpha16.rgba", [(p[0],) * 3 + (p[1],) for r in ga for p in r])

# Palette at every depth, with tRNS alpha for the first entries.
for depth in (1, 2, 4, 8):
    count = min(1 << depth, 16)
    plte = [(i * 15, 255 - i * 15, (i * 70) % 256) for i in range(count)]
    alpha = [0, 90][: min(2, count)]
    idx = grid(lambda x, y: (x + y) % count)
    png("palette%d.png" % depth, 3, depth, idx, plte=plte, trns=bytes(alpha))
    expect("palette%d.rgba" % depth, [plte[i] + ((alpha[i],) if i < len(alpha) else (255,)) for r in idx for i in r])

# Adam7 interlaced copies: the reference picture, and 2-bit palette (sub-byte rows in every pass).
png("interlaced.png", 6, 8, [[v for p in r for v in p] for r in rgba], interlace=True)
expect("interlaced.rgba", [p for r in rgba for p in r])
plte = [(0, 0, 0), (255, 0, 0), (0, 255, 0), (0, 0, 255)]
idx = grid(lambda x, y: (x * 3 + y) % 4)
png("interlaced-palette2.png", 3, 2, idx, plte=plte, interlace=True)
expect("interlaced-palette2.rgba", [plte[i] + (255,) for r in idx for i in r])
