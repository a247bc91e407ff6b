"""Draws a map the way the game shows it (tile layers, backdrops at one camera position) to look at it."""
import base64
import gzip
import json
import os
import struct
import sys
import zlib

import pngio


def load(path):
    return json.load(open(path))


def tiles_of(data, layer):
    d = layer["data"]
    if layer.get("encoding") == "base64":
        raw = base64.b64decode(d)
        if layer.get("compression") == "zlib":
            raw = zlib.decompress(raw)
        elif layer.get("compression") == "gzip":
            raw = gzip.decompress(raw)
        d = list(struct.unpack("<%dI" % (len(raw) // 4), raw))
    return d


def render(map_path, out_path, camera_x=0, view_w=426, scale=2):
    m = load(map_path)
    base = os.path.dirname(map_path)
    ts = m["tilesets"][0]
    if "source" in ts:
        src = os.path.join(base, ts["source"])
        tsd = load(src)
        img = os.path.join(os.path.dirname(src), tsd["image"])
    else:
        tsd = ts
        img = os.path.join(base, ts["image"])
    iw, ih, pix = pngio.read_rgba(img)
    T = m["tilewidth"]
    W, H = m["width"], m["height"]
    vw, vh = view_w, H * T
    out = bytearray(vw * vh * 4)

    def blend(x, y, rgba):
        if 0 <= x < vw and 0 <= y < vh and rgba[3]:
            o = (y * vw + x) * 4
            out[o:o + 4] = bytes(rgba[:3]) + b"\xff"

    def walk(layers):
        for layer in layers:
            if layer["type"] == "group":
                walk(layer["layers"])
            elif layer["type"] == "imagelayer":
                lw, lh, lp = pngio.read_rgba(os.path.join(base, layer["image"]))
                ox = -camera_x * layer.get("parallaxx", 1)
                oy = layer.get("offsety", 0)
                for y in range(lh):
                    for x in range(vw):
                        sx = int(x - ox) % lw
                        o = (y * lw + sx) * 4
                        blend(x, int(y + oy), lp[o:o + 4])
            elif layer["type"] == "tilelayer":
                data = tiles_of(m, layer)
                for i, gid in enumerate(data):
                    if not gid:
                        continue
                    fh = gid & 0x80000000
                    t = (gid & 0x0FFFFFFF) - 1
                    tx = tsd["margin"] + (t % tsd["columns"]) * (T + tsd["spacing"])
                    ty = tsd["margin"] + (t // tsd["columns"]) * (T + tsd["spacing"])
                    X = (i % W) * T - camera_x
                    Y = (i // W) * T
                    for y in range(T):
                        for x in range(T):
                            sx = T - 1 - x if fh else x
                            o = ((ty + y) * iw + tx + sx) * 4
                            blend(X + x, Y + y, pix[o:o + 4])

    walk(m["layers"])
    big = bytearray(vw * scale * vh * scale * 4)
    for y in range(vh * scale):
        for x in range(vw * scale):
            o = ((y // scale) * vw + x // scale) * 4
            big[(y * vw * scale + x) * 4:(y * vw * scale + x) * 4 + 4] = out[o:o + 4]
    pngio.write_rgba(out_path, vw * scale, vh * scale, big)


if __name__ == "__main__":
    render(sys.argv[1], sys.argv[2], int(sys.argv[3]) if len(sys.argv) > 3 else 0)
