#!/usr/bin/env python3
"""Writes the map fixtures in the layout the map editor itself saves (keys in alphabetical order, its indentation,
", " between array items, tile data wrapped a row per line), modeled on maps and tilesets the editor saved in public
game repositories (see ../README.md). Also writes the small PNGs they use. Output is committed."""
import base64, gzip, json, struct, zlib

# ---------------------------------------------------------------- pictures


def png(path, w, h, pixel):
    raw = b"".join(b"\x00" + bytes(v for x in range(w) for v in pixel(x, y)) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
                           + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


# tiles.png: 4x2 tiles of 8x8 with a 1-pixel margin and 2 pixels between tiles. Tile n is a flat colour with a
# white pixel at its top-left and a black one at its top-right, so flips can be seen.
COLOURS = [(200, 60, 60), (60, 200, 60), (60, 60, 200), (200, 200, 60), (60, 200, 200), (200, 60, 200), (120, 120, 120), (250, 150, 50)]


def tiles(x, y):
    for n, c in enumerate(COLOURS):
        tx, ty = 1 + (n % 4) * 10, 1 + (n // 4) * 10
        if tx <= x < tx + 8 and ty <= y < ty + 8:
            if (x, y) == (tx, ty):
                return (255, 255, 255, 255)
            if (x, y) == (tx + 7, ty):
                return (0, 0, 0, 255)
            return c + (255,)
    return (255, 0, 255, 255)  # margin and spacing: never drawn


png("tiles.png", 40, 20, tiles)
png("crate.png", 8, 8, lambda x, y: (150, 100, 50, 255))
png("tree.png", 16, 24, lambda x, y: (30, 140 + y * 4, 40, 255 if abs(x - 8) < 2 + y // 3 else 0))
png("hills.png", 16, 8, lambda x, y: (80, 90 + x * 5, 160, 255))

# ---------------------------------------------------------------- the editor's JSON layout


def scalar(v):
    if isinstance(v, bool):
        return "true" if v else "false"
    if isinstance(v, str):
        return json.dumps(v, ensure_ascii=False).replace("/", "\\/")
    return json.dumps(v)


def value(v, indent, wrap=None):
    if isinstance(v, dict):
        return "\n" + " " * (indent + 3) + obj(v, indent + 3)
    if isinstance(v, list):
        if v and all(isinstance(x, dict) for x in v):
            inner = indent + 7
            return "[\n" + ", \n".join(" " * inner + obj(x, inner) for x in v) + "]"
        if wrap and len(v) > wrap:
            rows = [", ".join(scalar(x) for x in v[i:i + wrap]) for i in range(0, len(v), wrap)]
            return "[" + (",\n" + " " * (indent + 3)).join(rows) + "]"
        return "[" + ", ".join(scalar(x) for x in v) + "]"
    return scalar(v)


def obj(d, indent):
    keys = sorted(d)
    lines = []
    for k in keys:
        wrap = d.get("width") if k == "data" and isinstance(d[k], list) else None
        lines.append('"%s":%s' % (k, value(d[k], indent + 1, wrap)))
    return "{\n" + ",\n".join(" " * (indent + 1) + l for l in lines) + "\n" + " " * indent + "}"


def top(d):
    text = obj(d, 0)
    return "{ " + text[2:].lstrip() + "\n"


def write(path, d):
    open(path, "w").write(top(d))


def prop(name, kind, v, propertytype=None):
    p = {"name": name, "type": kind, "value": v}
    if propertytype:
        p["propertytype"] = propertytype
    return p

# ---------------------------------------------------------------- tilesets


TILESET = {
    "columns": 4, "image": "tiles.png", "imageheight": 20, "imagewidth": 40, "margin": 1, "name": "ground", "spacing": 2,
    "tilecount": 8, "tileheight": 8, "tilewidth": 8,
    "tiles": [
        {"id": 0, "properties": [prop("solid", "bool", True)]},
        {"id": 5, "properties": [prop("damage", "int", 3)], "type": "spike"},
        {"animation": [{"duration": 200, "tileid": 6}, {"duration": 200, "tileid": 7}], "id": 6},
    ],
}
write("tiles.tsj", dict(TILESET, tiledversion="1.11.2", type="tileset", version="1.10"))

write("props.tsj", {
    "columns": 0, "grid": {"height": 1, "orientation": "orthogonal", "width": 1}, "margin": 0, "name": "props", "spacing": 0,
    "tilecount": 2, "tiledversion": "1.11.2", "tileheight": 24, "tilewidth": 16, "type": "tileset", "version": "1.10",
    "tiles": [
        {"id": 0, "image": "crate.png", "imageheight": 8, "imagewidth": 8, "properties": [prop("breakable", "bool", True), prop("hits", "int", 2)], "type": "crate"},
        {"id": 2, "image": "tree.png", "imageheight": 24, "imagewidth": 16},
    ],
})

# ---------------------------------------------------------------- the arena map (CSV, external sets, every layer kind)

W, H = 6, 4
FH, FV, FD, HEX = 0x80000000, 0x40000000, 0x20000000, 0x10000000
ground = [0, 0, 0, 0, 0, 0,
          0, 0, 0, 0, 0, 0,
          1, 2, 3, 4, 1 | FH, 2 | FV,
          5, 5, 6, 6, 3 | FD, 4 | HEX]
deco = [0, 0, 0, 0, 0, 0,
        0, 11, 0, 0, 0, 0,
        0, 0, 9, 0, 0, 0,
        0, 0, 0, 0, 0, 0]


def layer(lid, name, data, **extra):
    l = {"data": data, "height": H, "id": lid, "name": name, "opacity": 1, "type": "tilelayer", "visible": True, "width": W, "x": 0, "y": 0}
    l.update(extra)
    return l


def o(oid, **fields):
    d = {"height": 0, "id": oid, "name": "", "rotation": 0, "type": "", "visible": True, "width": 0, "x": 0, "y": 0}
    d.update(fields)
    return d


spawns = [
    o(1, name="hero", point=True, type="spawn", x=12, y=16, properties=[prop("facing", "string", "right")]),
    o(2, name="left wall", type="wall", x=0, y=0, width=4, height=32),
    o(3, name="portal", type="portal", x=40, y=8, width=8, height=8, properties=[
        prop("colour", "color", "#8000ff00"),
        prop("delay", "float", 1.5),
        prop("enabled", "bool", True),
        prop("level", "int", 3),
        prop("music", "file", "../Audio/hit.wav"),
        prop("stats", "class", {"hp": 10, "speed": 2.5, "tint": "#ff112233", "loot": {"gold": 5}}, "EnemyStats"),
        prop("target", "object", 1),
        prop("title", "string", "Gate"),
    ]),
    o(4, gid=9, name="crate", x=24, y=24, width=8, height=8),
    o(5, gid=11 | FH, name="", x=32, y=32, width=16, height=24, properties=[prop("hits", "int", 5)]),
    o(6, name="pond", ellipse=True, x=8, y=20, width=12, height=6),
    o(7, name="ramp", x=20, y=30, polygon=[{"x": 0, "y": 0}, {"x": 10, "y": -6}, {"x": 16, "y": 0}]),
    o(8, name="sign", x=2, y=2, width=30, height=8, text={"text": "Wave 1", "wrap": True}),
]

write("arena.tmj", {
    "compressionlevel": -1, "height": H, "infinite": False, "nextlayerid": 8, "nextobjectid": 9,
    "orientation": "orthogonal", "parallaxoriginx": 24, "parallaxoriginy": 16, "renderorder": "right-down",
    "tiledversion": "1.11.2", "tileheight": 8, "tilewidth": 8, "type": "map", "version": "1.10", "width": W,
    "backgroundcolor": "#1a2b3c",
    "properties": [prop("theme", "string", "forest")],
    "tilesets": [{"firstgid": 1, "source": "tiles.tsj"}, {"firstgid": 9, "source": "props.tsj"}],
    "layers": [
        {"id": 1, "image": "hills.png", "imageheight": 8, "imagewidth": 16, "name": "far", "opacity": 1, "parallaxx": 0.5,
         "repeatx": True, "type": "imagelayer", "visible": True, "x": 0, "y": 0},
        {"id": 2, "layers": [
            layer(3, "ground", ground, properties=[prop("collides", "bool", True)]),
            layer(4, "deco", deco, opacity=0.5, offsetx=2, offsety=-1, tintcolor="#80ff8080"),
        ], "name": "world", "offsetx": 4, "offsety": 2, "opacity": 0.8, "parallaxx": 0.9, "tintcolor": "#ff8080", "type": "group",
         "visible": True, "x": 0, "y": 0},
        {"color": "#ff9300", "draworder": "topdown", "id": 5, "name": "spawns", "objects": spawns, "offsetx": 1, "offsety": 0,
         "opacity": 1, "type": "objectgroup", "visible": True, "x": 0, "y": 0},
        layer(6, "hidden", [0] * (W * H), visible=False),
        {"id": 7, "image": "", "name": "empty picture", "opacity": 1, "type": "imagelayer", "visible": True, "x": 0, "y": 0},
    ],
})

# ---------------------------------------------------------------- one layer in each Base64 form, embedded tileset


def packed(cells):
    return b"".join(struct.pack("<I", c) for c in cells)


def b64map(path, encoding, compression, version="1.10", tiledversion="1.11.2"):
    raw = packed(ground)
    if compression == "zlib":
        raw = zlib.compress(raw)
    elif compression == "gzip":
        raw = gzip.compress(raw, mtime=0)
    l = layer(1, "ground", base64.b64encode(raw).decode(), encoding=encoding)
    if compression:
        l["compression"] = compression
    write(path, {
        "compressionlevel": -1, "height": H, "infinite": False, "layers": [l], "nextlayerid": 2, "nextobjectid": 1,
        "orientation": "orthogonal", "renderorder": "right-down", "tiledversion": tiledversion, "tileheight": 8,
        "tilesets": [dict(TILESET, firstgid=1)], "tilewidth": 8, "type": "map", "version": version, "width": W,
    })


b64map("base64.tmj", "base64", "")
b64map("zlib.tmj", "base64", "zlib", version=1.4, tiledversion="1.4.3")
b64map("gzip.tmj", "base64", "gzip")

# ---------------------------------------------------------------- an infinite map: 16x16 chunks on both sides of 0

left = [0] * 256
right = [0] * 256
left[15 * 16 + 15] = 1   # cell (-1, 15)
right[0] = 2             # cell (0, 0)
right[15 * 16 + 3] = 3   # cell (3, 15)
write("infinite.tmj", {
    "compressionlevel": -1, "height": 16, "infinite": True, "nextlayerid": 2, "nextobjectid": 1, "orientation": "orthogonal",
    "renderorder": "right-down", "tiledversion": "1.11.2", "tileheight": 8, "tilewidth": 8, "type": "map", "version": "1.10", "width": 32,
    "tilesets": [{"firstgid": 1, "source": "tiles.tsj"}],
    "layers": [{"chunks": [{"data": left, "height": 16, "width": 16, "x": -16, "y": 0}, {"data": right, "height": 16, "width": 16, "x": 0, "y": 0}],
                "height": 16, "id": 1, "name": "ground", "opacity": 1, "startx": -16, "starty": 0, "type": "tilelayer", "visible": True,
                "width": 32, "x": 0, "y": 0}],
})

# ---------------------------------------------------------------- zlib data exactly as the editor compressed it
# The two layers' data strings are those of the stamp map quoted in csinkers/ualbion (saved by Tiled 1.4.3), so the
# zlib reader meets the editor's own compressed stream. Its tileset was an external .tsx; here a blank 64x40 set of
# 16x16 tiles stands in, embedded, large enough for the ids the layers use (up to 2510).
png("indoors.png", 1024, 640, lambda x, y: (0, 0, 0, 0))
STAMP = {"under": "eJxjYMAEW5gZGLYyI/jbgOztSPwdQPZOKH8XkN4NxHuAeC8Q7wPi/UB8AIgPAvEhID4MxEeg6gEpPwyw",
         "over": "eJxjYGBgOM3JwHAGiIkBZ5HUnSNSDzIAABF/A1c="}
write("stamp.tmj", {
    "compressionlevel": -1, "height": 7, "infinite": False, "nextlayerid": 3, "nextobjectid": 1, "orientation": "orthogonal",
    "renderorder": "right-down", "tiledversion": "1.4.3", "tileheight": 16, "tilewidth": 16, "type": "map", "version": 1.4, "width": 4,
    "layers": [
        {"compression": "zlib", "data": STAMP["under"], "encoding": "base64", "height": 7, "id": 1, "name": "Under", "opacity": 1,
         "type": "tilelayer", "visible": True, "width": 4, "x": 0, "y": 0},
        {"compression": "zlib", "data": STAMP["over"], "encoding": "base64", "height": 7, "id": 2, "name": "Over", "opacity": 1,
         "type": "tilelayer", "visible": True, "width": 4, "x": 0, "y": 0},
    ],
    "tilesets": [{"columns": 64, "firstgid": 1, "image": "indoors.png", "imageheight": 640, "imagewidth": 1024, "margin": 0,
                  "name": "indoors", "spacing": 0, "tilecount": 2560, "tileheight": 16, "tilewidth": 16}],
})
