"""Arena tilesets (16x16 tiles, extruded with a margin and spacing so tiles never bleed when scaled) and the
parallax backdrops of the four arena themes: forest, crypt, frozen keep and volcano."""
import json
import math
import os

import pngio
import raster
from palette import rgb
from raster import Canvas, ellipse, polygon, capsule, line as hard_line

T = 16
COLUMNS = 8
MARGIN, SPACING = 1, 2


def h(x, y, s=0):
    v = (x * 374761393 + y * 668265263 + s * 2147483647) & 0xFFFFFFFF
    v = ((v ^ (v >> 13)) * 1274126177) & 0xFFFFFFFF
    return (v ^ (v >> 16)) & 0xFFFF


THEMES = {
    "forest": {
        "top": ("l", "t", "T"), "fill": ("v", "u", "U"), "deep": "U", "line": "k", "style": "soil", "speck": ("g", "s"),
        "plat": ("v", "u", "U"), "accent": ("y", "R", "w"), "hazard": "thorns", "breakables": ("crate", "barrel"),
    },
    "crypt": {
        "top": ("t", "T", "G"), "fill": ("x", "X", "j"), "deep": "j", "line": "k", "style": "bricks", "speck": ("B", "H"),
        "plat": ("x", "X", "j"), "accent": ("B", "H", "a"), "hazard": "spikes", "breakables": ("urn", "coffin"),
    },
    "frozen_keep": {
        "top": ("w", "I", "g"), "fill": ("g", "s", "m"), "deep": "m", "line": "k", "style": "ice_bricks", "speck": ("a", "c"),
        "plat": ("I", "a", "c"), "accent": ("w", "a", "c"), "hazard": "icicles", "breakables": ("ice_block", "crate"),
    },
    "volcano": {
        "top": ("s", "m", "M"), "fill": ("V", "W", "z"), "deep": "z", "line": "k", "style": "basalt", "speck": ("L", "o"),
        "plat": ("s", "m", "M"), "accent": ("y", "L", "r"), "hazard": "lava", "breakables": ("pot", "crystal_rock"),
    },
}

# Tile ids in every theme's tileset (the maps and the game name them by these numbers).
TOP_LEFT, TOP_A, TOP_B, TOP_RIGHT, FILL_A, FILL_B, FILL_DEEP, SIDE_LEFT = 0, 1, 2, 3, 4, 5, 6, 7
PLAT_LEFT, PLAT_MID, PLAT_RIGHT, PILLAR, PILLAR_TOP, DECOR_A, DECOR_B, DECOR_C = 8, 9, 10, 11, 12, 13, 14, 15
HAZARD, BACKWALL, TALL_TOP, TALL_BOTTOM, BREAK_A, BREAK_B, SIDE_RIGHT, BACKWALL_B = 16, 17, 18, 19, 20, 21, 22, 23
HAZARD_FRAMES = (24, 25, 26)
TILE_COUNT = 32


def _fill(c, th, variant, seed, top_rows=0):
    light, mid, dark = th["fill"]
    style = th["style"]
    for y in range(top_rows, T):
        for x in range(T):
            v = h(x, y, seed)
            k = mid
            if style == "soil":
                if v % 9 == 0:
                    k = dark
                elif v % 13 == 0:
                    k = light

            elif style in ("bricks", "ice_bricks"):
                row = y // 5
                off = 4 if row % 2 else 0
                bx = (x + off) % 8
                if y % 5 == 4 or bx == 7:
                    k = dark
                elif y % 5 == 0 or bx == 0:
                    k = light
                elif v % 17 == 0:
                    k = dark
                if style == "ice_bricks" and k == mid and (x - y) % 7 == 0:
                    k = th["speck"][0]
                if variant == 1 and style == "bricks" and row == 1 and 2 <= bx <= 5 and y % 5 in (1, 2, 3):
                    k = th["speck"][0] if y % 5 != 2 or bx not in (3, 4) else "k"
            elif style == "basalt":
                cell = (h(x // 5, y // 4, seed) % 3)
                k = (light, mid, mid)[cell]
                if (x % 5 == 0 and h(x, y // 4, seed) % 2) or y % 4 == 0:
                    k = dark

            c.put(x, y, k)
    if variant == 1 and style in ("soil", "basalt"):
        # two or three round pebbles (or embers in basalt), lit from the upper left
        for n in range(3):
            px_, py_ = 2 + h(n, 1, seed) % 11, max(top_rows + 1, 2 + h(n, 2, seed) % 11)
            if style == "soil":
                for dx, dy, k in ((0, 0, th["speck"][0]), (1, 0, th["speck"][0]), (0, 1, th["speck"][1]), (1, 1, th["speck"][1]), (2, 1, dark), (1, 2, dark)):
                    c.put(px_ + dx, py_ + dy, k)
            else:
                c.put(px_, py_, th["speck"][0])
                c.put(px_ + 1, py_, th["speck"][1])
    if variant == 2:
        for y in range(top_rows, T):
            for x in range(T):
                if h(x, y, seed + 9) % 3 == 0:
                    c.put(x, y, th["deep"])


def _top(c, th, seed, left=False, right=False):
    light, mid, dark = th["top"]
    _fill(c, th, 0, seed, 2)
    for x in range(T):
        depth = 4 + (h(x, 0, seed) % 3)
        for y in range(2, 2 + depth):
            c.put(x, y, mid)
        c.put(x, 2, light)
        if h(x, 1, seed) % 3 == 0:
            c.put(x, 3, light)
        c.put(x, 2 + depth, dark)
        # blades and lumps that stand above the surface
        if th["style"] in ("soil", "bricks") and h(x, 7, seed) % 4 == 0:
            c.put(x, 1, mid)
            if h(x, 8, seed) % 2 == 0:
                c.put(x, 0, light)
        if th["style"] == "ice_bricks" and h(x, 7, seed) % 5 == 0:
            c.put(x, 1, light)
    for x in range(T):
        if c.get(x, 0) is None and c.get(x, 1) is not None:
            pass
    if left:
        for y in range(T):
            for x in range(0, 2):
                if y >= 2 or c.get(x, y) is not None:
                    c.put(x, y, None)
        for y in range(3, T):
            c.put(2, y, th["fill"][2])
        c.put(2, 2, None)
        c.put(3, 2, light)
    if right:
        for y in range(T):
            for x in range(T - 2, T):
                c.put(x, y, None)
        for y in range(3, T):
            c.put(T - 3, y, th["fill"][2])
        c.put(T - 3, 2, None)


def _outline_edges(c, line):
    """Inks the pixels that face a transparent pixel inside the tile (cliff edges and silhouettes)."""
    add = []
    for y in range(T):
        for x in range(T):
            if c.get(x, y) is None:
                continue
            for dx, dy in ((1, 0), (-1, 0), (0, -1)):
                nx, ny = x + dx, y + dy
                if 0 <= nx < T and 0 <= ny < T and c.get(nx, ny) is None:
                    add.append((x, y))
                    break
    for x, y in add:
        c.put(x, y, line)


def _platform(c, th, part):
    light, mid, dark = th["plat"]
    tl, tm, td = th["top"]
    x0 = 2 if part == "left" else 0
    x1 = T - 2 if part == "right" else T
    for y in range(1, 9):
        for x in range(x0, x1):
            k = mid
            if y == 1:
                k = tl
            elif y == 2:
                k = tm
            elif y == 8 or (th["style"] != "soil" and x % 8 == 0 and y > 2):
                k = dark
            elif h(x, y, 3) % 7 == 0:
                k = light
            c.put(x, y, k)
    # under-side shade and the edge caps
    for x in range(x0 + 1, x1 - 1):
        if h(x, 9, 4) % 3 == 0:
            c.put(x, 9, dark)
    _outline_edges(c, th["line"])
    for x in range(x0, x1):
        c.put(x, 0, th["line"])
        if c.get(x, 9) is None:
            c.put(x, 9, th["line"])
        else:
            c.put(x, 10, th["line"])


def _pillar(c, th, top=False):
    light, mid, dark = th["fill"]
    for y in range(T):
        for x in range(3, 13):
            k = mid
            if x == 4:
                k = light
            elif x >= 11:
                k = dark
            elif h(x, y, 6) % 11 == 0:
                k = dark
            if y % 8 == 7:
                k = dark
            c.put(x, y, k)
    if top:
        for y in range(0, 4):
            for x in range(1, 15):
                c.put(x, y, light if y == 0 else mid if y < 3 else dark)
    _outline_edges(c, th["line"])
    for y in range(T):
        if c.get(2, y) is None:
            c.put(2, y, th["line"])
        if c.get(13, y) is None:
            c.put(13, y, th["line"])


def _backwall(c, th, variant):
    light, mid, dark = th["fill"]
    for y in range(T):
        for x in range(T):
            k = dark
            row = y // 4
            off = 3 if row % 2 else 0
            if y % 4 == 0 or (x + off) % 6 == 0:
                k = th["deep"]
            elif variant and h(x, y, 11) % 9 == 0:
                k = mid
            c.put(x, y, k)


def _decor(c, th, which):
    name = th["style"]
    p = {}
    a0, a1, a2 = th["accent"]
    if name == "soil":
        if which == 0:  # a tuft of grass with a flower
            for k, x in enumerate((5, 7, 8, 10)):
                hard_line(p, (x, 15), (x + (k % 2) - 0.5, 9 + k % 3), th["top"][k % 2])
            p[(8, 8)] = a1
            p[(7, 8)] = a0
            p[(9, 8)] = a0
            p[(8, 7)] = a0
        elif which == 1:  # mushrooms
            ellipse(p, 6, 11, 3.2, 2.2, colour="R")
            p[(5, 10)] = "w"
            p[(7, 11)] = "w"
            capsule(p, (6, 12), (6, 15), 0.9, 0.9, colour="B")
            ellipse(p, 11, 13, 2.0, 1.5, colour="o")
            capsule(p, (11, 14), (11, 15), 0.7, 0.7, colour="B")
        else:  # a mossy rock
            ellipse(p, 8, 12.5, 5.5, 3.8, "stone")
            for x in range(4, 12):
                if h(x, 2, 3) % 2:
                    p[(x, 9)] = "t"
    elif name == "bricks":
        if which == 0:  # a skull and bones
            rows = ["..BBB..", ".BBBBB.", ".BkBkB.", "..BBB..", "..BkB.."]
            p.update(raster.grid_piece(rows, 4, 9))
            hard_line(p, (11, 15), (14, 12), "H")
        elif which == 1:  # a candle
            capsule(p, (8, 10), (8, 15), 1.3, 1.3, colour="B")
            p[(8, 9)] = "y"
            p[(8, 8)] = "Y"
            p[(8, 7)] = "y"
        else:  # rubble
            ellipse(p, 6, 13, 3.5, 2.5, "crypt")
            ellipse(p, 11, 14, 2.5, 1.8, "crypt")
    elif name == "ice_bricks":
        if which == 0:  # an ice crystal
            polygon(p, [(8, 4), (11, 12), (8, 15.5), (5, 12)], "ice")
            polygon(p, [(12, 9), (14, 13), (12, 15.5), (10.5, 13)], "ice")
        elif which == 1:  # a snow drift
            ellipse(p, 8, 15, 7, 3.5, "cloth_white")
        else:  # a frozen barrel top
            ellipse(p, 8, 13, 4, 2.6, "ice")
    else:
        if which == 0:  # an ember vent
            ellipse(p, 8, 14, 5, 2.4, "magma_rock")
            p[(7, 12)] = a1
            p[(8, 12)] = a0
            p[(9, 12)] = a1
            p[(8, 10)] = a1
        elif which == 1:  # a cooled lava rock with cracks
            ellipse(p, 8, 12.5, 5.5, 3.6, "magma_rock")
            hard_line(p, (5, 12), (10, 13), "L")
        else:  # a dead stump
            capsule(p, (8, 15), (8, 8), 1.8, 1.4, "dark_leather")
            hard_line(p, (8, 10), (12, 7), "U")
    c.draw(p, line=None)


def _hazard(c, th, frame):
    kind = th["hazard"]
    p = {}
    if kind == "thorns":
        for x in (2, 6, 10, 14):
            polygon(p, [(x - 2, 16), (x, 8 + (x % 3)), (x + 2, 16)], "cloth_forest")
            p[(x, 9 + (x % 3))] = "w"
    elif kind == "spikes":
        for x in (2, 6, 10, 14):
            polygon(p, [(x - 2, 16), (x, 7), (x + 2, 16)], "steel")
    elif kind == "icicles":
        for x in (2, 6, 10, 14):
            polygon(p, [(x - 2, 16), (x, 6 + (x % 4)), (x + 2, 16)], "ice")
    else:
        # a lava pool's surface, rolling
        for y in range(4, T):
            for x in range(T):
                wave = math.sin((x + frame * 3) * 0.8) * 1.2
                if y < 5 + wave:
                    continue
                k = "L" if y < 8 + wave else "r"
                if (x * 5 + y * 3 + frame * 7) % 23 == 0:
                    k = "y"
                p[(x, y)] = k
    c.draw(p, line=None)


def _tall(c, th, top):
    style = th["style"]
    p = {}
    if style == "soil":  # a tree trunk
        if top:
            ellipse(p, 8, 9, 8, 7, "cloth_forest", bias=0.2)
            capsule(p, (8, 12), (8, 16), 2.2, 2.2, "wood")
        else:
            capsule(p, (8, 0), (8, 14), 2.4, 3.0, "wood")
            polygon(p, [(3, 16), (13, 16), (10, 12), (6, 12)], "wood")
    elif style == "bricks":  # a tombstone
        if top:
            ellipse(p, 8, 14, 5, 5, "crypt")
            hard_line(p, (8, 11), (8, 15), "j")
            hard_line(p, (6, 12), (10, 12), "j")
        else:
            polygon(p, [(3, 0), (13, 0), (13, 14), (3, 14)], "crypt")
            polygon(p, [(1, 14), (15, 14), (15, 16), (1, 16)], "crypt")
    elif style == "ice_bricks":  # a frozen banner pole
        if top:
            capsule(p, (8, 3), (8, 16), 0.9, 0.9, "steel")
            polygon(p, [(9, 4), (15, 5), (13, 8), (15, 11), (9, 11)], "cloth_blue")
            p[(8, 2)] = "Y"
        else:
            capsule(p, (8, 0), (8, 15), 0.9, 0.9, "steel")
            ellipse(p, 8, 15, 4, 1.5, "cloth_white")
    else:  # a basalt spire with a glowing seam
        if top:
            polygon(p, [(8, 1), (12, 16), (4, 16)], "magma_rock")
            hard_line(p, (8, 6), (9, 16), "L")
        else:
            polygon(p, [(4, 0), (12, 0), (14, 16), (2, 16)], "magma_rock")
            hard_line(p, (9, 0), (7, 16), "L")
    c.draw(p, line=None)


def _breakable(c, th, kind):
    p = {}
    if kind == "crate":
        polygon(p, [(2, 3), (14, 3), (14, 16), (2, 16)], "wood")
        for y in (3, 9, 15):
            hard_line(p, (2, y), (13, y), "U")
        hard_line(p, (3, 4), (13, 14), "U")
        hard_line(p, (3, 3), (3, 15), "v")
    elif kind == "barrel":
        ellipse(p, 8, 9.5, 5.5, 6.5, "wood")
        for y in (5, 14):
            hard_line(p, (3, y), (13, y), "s")
        hard_line(p, (6, 4), (6, 15), "v")
    elif kind == "urn":
        ellipse(p, 8, 11, 5, 5, "bronze")
        polygon(p, [(5.5, 3), (10.5, 3), (10, 7), (6, 7)], "bronze")
        hard_line(p, (4, 11), (12, 11), "Q")
        p[(6, 9)] = "Y"
    elif kind == "coffin":
        polygon(p, [(5, 1), (11, 1), (13, 5), (11, 16), (5, 16), (3, 5)], "dark_leather")
        hard_line(p, (8, 4), (8, 12), "O")
        hard_line(p, (6, 7), (10, 7), "O")
    elif kind == "ice_block":
        polygon(p, [(2, 4), (14, 4), (14, 16), (2, 16)], "ice")
        hard_line(p, (4, 6), (7, 6), "w")
        hard_line(p, (4, 6), (4, 9), "w")
        hard_line(p, (9, 11), (12, 14), "I")
    elif kind == "pot":
        ellipse(p, 8, 11, 5, 4.8, "magma_rock")
        polygon(p, [(6, 4), (10, 4), (11, 7), (5, 7)], "magma_rock")
        hard_line(p, (4, 11), (12, 11), "L")
    else:  # crystal_rock
        ellipse(p, 8, 13, 6, 3.5, "magma_rock")
        polygon(p, [(7, 3), (10, 11), (5, 11)], "lava")
        polygon(p, [(11, 6), (13, 12), (9, 12)], "lava")
    c.draw(p, line=None)


def tiles_of(theme):
    th = THEMES[theme]
    tiles = [Canvas(T, T) for _ in range(TILE_COUNT)]
    s = {"forest": 1, "crypt": 2, "frozen_keep": 3, "volcano": 4}[theme]
    _top(tiles[TOP_LEFT], th, s, left=True)
    _top(tiles[TOP_A], th, s)
    _top(tiles[TOP_B], th, s + 10)
    _top(tiles[TOP_RIGHT], th, s + 20, right=True)
    for t in (TOP_LEFT, TOP_A, TOP_B, TOP_RIGHT):
        _outline_edges(tiles[t], th["line"])
    _fill(tiles[FILL_A], th, 0, s)
    _fill(tiles[FILL_B], th, 1, s + 30)
    _fill(tiles[FILL_DEEP], th, 2, s + 40)
    _fill(tiles[SIDE_LEFT], th, 0, s + 50)
    for y in range(T):
        for x in range(2):
            tiles[SIDE_LEFT].put(x, y, None)
        tiles[SIDE_LEFT].put(2, y, th["line"])
    _fill(tiles[SIDE_RIGHT], th, 0, s + 60)
    for y in range(T):
        for x in range(T - 2, T):
            tiles[SIDE_RIGHT].put(x, y, None)
        tiles[SIDE_RIGHT].put(T - 3, y, th["line"])
    _platform(tiles[PLAT_LEFT], th, "left")
    _platform(tiles[PLAT_MID], th, "mid")
    _platform(tiles[PLAT_RIGHT], th, "right")
    _pillar(tiles[PILLAR], th)
    _pillar(tiles[PILLAR_TOP], th, top=True)
    for i, t in enumerate((DECOR_A, DECOR_B, DECOR_C)):
        _decor(tiles[t], th, i)
    _hazard(tiles[HAZARD], th, 0)
    for i, t in enumerate(HAZARD_FRAMES):
        _hazard(tiles[t], th, i + 1)
    _backwall(tiles[BACKWALL], th, 0)
    _backwall(tiles[BACKWALL_B], th, 1)
    _tall(tiles[TALL_TOP], th, True)
    _tall(tiles[TALL_BOTTOM], th, False)
    _breakable(tiles[BREAK_A], th, th["breakables"][0])
    _breakable(tiles[BREAK_B], th, th["breakables"][1])
    return tiles


def write_tileset_image(path, tiles):
    """Tiles in rows of COLUMNS with a margin and spacing; every tile's edge pixels are copied into the gap
    around it, so a slightly off sample shows the tile's own colour, never its neighbour's."""
    rows = (len(tiles) + COLUMNS - 1) // COLUMNS
    w = MARGIN * 2 + COLUMNS * T + (COLUMNS - 1) * SPACING
    hgt = MARGIN * 2 + rows * T + (rows - 1) * SPACING
    rgba = bytearray(w * hgt * 4)

    def put(x, y, key):
        if key is None or not (0 <= x < w and 0 <= y < hgt):
            return
        o = (y * w + x) * 4
        rgba[o:o + 3] = bytes(rgb(key))
        rgba[o + 3] = 255

    for i, t in enumerate(tiles):
        ox = MARGIN + (i % COLUMNS) * (T + SPACING)
        oy = MARGIN + (i // COLUMNS) * (T + SPACING)
        for y in range(-1, T + 1):
            for x in range(-1, T + 1):
                sx, sy = min(max(x, 0), T - 1), min(max(y, 0), T - 1)
                put(ox + x, oy + y, t.get(sx, sy))
    pngio.write_rgba(path, w, hgt, rgba)
    return w, hgt


def tileset_json(theme, image, w, hgt):
    th = THEMES[theme]
    tiles = [
        {"id": HAZARD, "type": "hazard", "properties": [{"name": "damage", "type": "int", "value": 10}]},
        {"id": BREAK_A, "type": "breakable", "properties": [{"name": "kind", "type": "string", "value": th["breakables"][0]}]},
        {"id": BREAK_B, "type": "breakable", "properties": [{"name": "kind", "type": "string", "value": th["breakables"][1]}]},
    ]
    frames = [HAZARD] + list(HAZARD_FRAMES)
    tiles[0]["animation"] = [{"tileid": f, "duration": 160} for f in frames]
    for t in (TOP_LEFT, TOP_A, TOP_B, TOP_RIGHT, FILL_A, FILL_B, FILL_DEEP, SIDE_LEFT, SIDE_RIGHT):
        tiles.append({"id": t, "type": "solid"})
    for t in (PLAT_LEFT, PLAT_MID, PLAT_RIGHT):
        tiles.append({"id": t, "type": "platform"})
    tiles.sort(key=lambda t: t["id"])
    return {
        "columns": COLUMNS,
        "image": image,
        "imageheight": hgt,
        "imagewidth": w,
        "margin": MARGIN,
        "name": theme,
        "spacing": SPACING,
        "tilecount": TILE_COUNT,
        "tiledversion": "1.10.2",
        "tileheight": T,
        "tiles": tiles,
        "tilewidth": T,
        "type": "tileset",
        "version": "1.10",
    }


# --- parallax backdrops --------------------------------------------------------------------------------------

BW = 384


def _wave(x, period, phase=0.0):
    return math.sin(2 * math.pi * (x / period) + phase)


def _ridge(x, parts):
    return sum(a * _wave(x, BW / n, ph) for a, n, ph in parts)


def backdrop(theme, layer):
    """One layer of a theme's backdrop; every layer repeats seamlessly across its width."""
    if layer == "far":
        c = Canvas(BW, 240)
        bands = {"forest": "NnnbbbccaaY", "crypt": "zNNiiippqqx", "frozen_keep": "NNnnbbdaaIw", "volcano": "zWWVPPrrooy"}[theme]
        n = len(bands)
        for y in range(240):
            # hard bands with a dithered seam between them, as a pixel sky is painted
            f = y / 240 * (n - 0.01)
            i = int(f)
            frac = f - i
            for x in range(BW):
                k = bands[i]
                if frac > 0.75 and i + 1 < n and (x + y) % 2 == 0:
                    k = bands[i + 1]
                c.put(x, y, k)
        # stars, embers or snow in the sky
        for j in range(70):
            x, y = h(j, 1, 7) % BW, h(j, 2, 7) % 140
            k = {"forest": "w", "crypt": "q", "frozen_keep": "w", "volcano": "o"}[theme]
            c.put(x, y, k)
        # a moon or a glow
        cx, cy, r = {"forest": (290, 70, 14), "crypt": (90, 60, 16), "frozen_keep": (300, 50, 12), "volcano": (200, 150, 40)}[theme]
        moon = {}
        ellipse(moon, cx, cy, r, r, colour={"forest": "y", "crypt": "B", "frozen_keep": "I", "volcano": "L"}[theme])
        for (x, y), k in moon.items():
            if 0 <= y < 240:
                c.put(x % BW, y, k)
        # distant shapes on the horizon
        far = {"forest": "n", "crypt": "i", "frozen_keep": "s", "volcano": "W"}[theme]
        far_top = {"forest": "b", "crypt": "p", "frozen_keep": "g", "volcano": "V"}[theme]
        for x in range(BW):
            if theme == "volcano":
                top = 150 - max(0.0, 60 - abs(((x - 200) % BW) - 0) * 0.6) + _ridge(x, [(6, 5, 0.3), (3, 11, 1.0)])
            else:
                top = 170 + _ridge(x, [(18, 3, 0.0), (9, 7, 1.3), (4, 13, 2.1)])
            for y in range(int(top), 240):
                c.put(x, y, far_top if y < top + 2 else far)
        if theme == "volcano":
            for y in range(92, 150):
                for x in range(194, 207):
                    if c.get(x, y) == "W" and (x + y) % 3 == 0 and abs(x - 200) < (y - 90) * 0.15:
                        c.put(x, y, "L")
        return c
    if layer == "mid":
        c = Canvas(BW, 160)
        body, rim = {"forest": ("G", "T"), "crypt": ("j", "X"), "frozen_keep": ("m", "s"), "volcano": ("W", "V")}[theme]
        for x in range(BW):
            top = 70 + _ridge(x, [(14, 4, 0.5), (8, 9, 2.0), (3, 19, 0.7)])
            if theme == "forest":
                # pine tops along the ridge
                tree = (x % 24) - 12
                top -= max(0, 18 - abs(tree) * 2.2) if h(x // 24, 0, 3) % 3 else 0
            elif theme == "crypt":
                if (x % 64) in range(20, 34):
                    top = 25 + (0 if (x % 64) not in (20, 33) else 4)
            elif theme == "frozen_keep":
                if (x % 96) in range(40, 58):
                    top = 20 + (6 if (x % 4) < 2 else 0)
            for y in range(max(0, int(top)), 160):
                c.put(x, y, rim if y < top + 2 else body)
        if theme == "crypt":
            for k in range(BW // 64):
                for y in range(34, 60, 8):
                    c.put(k * 64 + 27, y, "y")
                    c.put(k * 64 + 26, y, "o")
        if theme == "frozen_keep":
            for k in range(BW // 96):
                for y in (30, 44):
                    c.put(k * 96 + 48, y, "y")
                    c.put(k * 96 + 49, y, "y")
        return c
    c = Canvas(BW, 96)
    body, rim = {"forest": ("T", "t"), "crypt": ("i", "p"), "frozen_keep": ("s", "w"), "volcano": ("z", "r")}[theme]
    for x in range(BW):
        # rounded bumps (bushes, rubble, drifts) rather than spikes
        bump = (x % 32) - 16
        top = 52 + _ridge(x, [(6, 4, 0.2), (3, 9, 1.1)]) - max(0.0, 10 - (bump * bump) / 25.6) * (1 if h(x // 32, 1, 5) % 2 else 0.5)
        for y in range(max(0, int(top)), 96):
            c.put(x, y, rim if y < top + 1 else body)
    return c


def write_canvas(path, c):
    rgba = bytearray(c.w * c.h * 4)
    for i, k in enumerate(c.px):
        if k is not None:
            rgba[i * 4:i * 4 + 3] = bytes(rgb(k))
            rgba[i * 4 + 3] = 255
    pngio.write_rgba(path, c.w, c.h, rgba)


def build(art_folder, log=print):
    out = {}
    tiles_dir = os.path.join(art_folder, "tiles")
    back_dir = os.path.join(art_folder, "backdrops")
    os.makedirs(tiles_dir, exist_ok=True)
    os.makedirs(back_dir, exist_ok=True)
    for theme in THEMES:
        tiles = tiles_of(theme)
        w, hgt = write_tileset_image(os.path.join(tiles_dir, theme + ".png"), tiles)
        ts = tileset_json(theme, theme + ".png", w, hgt)
        with open(os.path.join(tiles_dir, theme + ".tsj"), "w", newline="\n") as f:
            json.dump(ts, f, indent=1)
            f.write("\n")
        out[theme] = {"tileset": ts, "image": (w, hgt)}
        for layer in ("far", "mid", "near"):
            c = backdrop(theme, layer)
            write_canvas(os.path.join(back_dir, f"{theme}_{layer}.png"), c)
            out[theme][layer] = (c.w, c.h)
        log(f"  tiles/{theme}: {TILE_COUNT} tiles, {w}x{hgt}; backdrops far, mid, near")
    return out
