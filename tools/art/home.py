"""The home screen's pictures, in the one palette: the currency and reward icons, the tab and button icons (16x16,
art/ui/home_icons), each story arena's emblem and its locked form (24x24, art/ui/arena_emblems), and each arena's
pictures: the home screen's backdrop (320x180, art/ui/arenas, tag "<theme>_home") and the chapter card
(192x108, art/ui/arena_cards, tag "<theme>_bg"), painted from the arena's parallax layers. Frames are not trimmed,
so every icon of a sheet is drawn at the same scale."""
import math

import tiles
from raster import Canvas, ellipse, from_grid, line, polygon
from palette import COLOURS, rgb
from sheet import Sheet

# The five story arenas by the names their table rows use; the fifth is built from the frozen keep.
ARENAS = ["forest", "crypt", "frozen_keep", "volcano", "storm_spire"]


def _place(sheet, tag, canvas):
    frame = Canvas(sheet.fw, sheet.fh)
    frame.blit(canvas, (sheet.fw - canvas.w) // 2, (sheet.fh - canvas.h) // 2)
    sheet.add(tag, [frame], 100)


def _piece_canvas(w, h, *pieces, outline=True):
    c = Canvas(w, h)
    for p in pieces:
        c.draw(p, outline=False)
    if outline:
        c.outline_outside("k")
    return c


# --- currency and reward icons ---------------------------------------------------------------------------------


def coin(ramp, glyph=None, glyph_key="O"):
    light, mid, dark = ramp
    p = {}
    ellipse(p, 8, 8, 6.6, 6.6, colour=mid)
    for (x, y) in list(p):
        d = math.hypot(x + 0.5 - 8, y + 0.5 - 8)
        if d > 5.4:
            p[(x, y)] = light if (x + y) < 15 else dark
        elif d > 4.3:
            p[(x, y)] = dark if (x + y) < 15 else light
    c = _piece_canvas(16, 16, p)
    if glyph:
        c.blit(from_grid(glyph).recolour({"G": glyph_key}), 5, 5)
    c.put(5, 4, "w")
    return c


COIN_GLYPH = [
    ".GGGG.",
    "G....G",
    "G.GG.G",
    "G.GG.G",
    "G....G",
    ".GGGG.",
]

TOWER_GLYPH = [
    "G.GG.G",
    "GGGGGG",
    ".G..G.",
    ".G..G.",
    ".GGGG.",
    "GGGGGG",
]


def gem(light="I", mid="a", dark="c", deep="b"):
    p = {}
    polygon(p, [(2, 6), (5.5, 2.5), (10.5, 2.5), (14, 6), (8, 14)], colour=mid)
    for (x, y) in list(p):
        if y <= 5:
            p[(x, y)] = light if x < 8 else mid
        elif x + 0.5 < 8 - (y - 6) * 0.25:
            p[(x, y)] = mid
        else:
            p[(x, y)] = dark if x > 9 else deep if y > 10 else dark
    c = _piece_canvas(16, 16, p)
    for x in range(4, 13):
        if c.get(x, 6) not in (None, "k"):
            c.put(x, 6, light)
    c.put(6, 4, "w")
    c.put(5, 5, "w")
    return c


def bolt():
    p = {}
    polygon(p, [(10, 1.5), (3, 9), (7.5, 9), (5, 15), (13.5, 6.5), (8.5, 6.5), (11.5, 1.5)], colour="y")
    for (x, y) in list(p):
        if x + 0.5 > 9 and y > 6:
            p[(x, y)] = "O"
        elif y < 4 and x < 10:
            p[(x, y)] = "Y"
    return _piece_canvas(16, 16, p)


def crystal(light, mid, dark):
    p = {}
    polygon(p, [(8, 0.5), (12.5, 4.5), (12.5, 11), (8, 15.5), (3.5, 11), (3.5, 4.5)], colour=mid)
    for (x, y) in list(p):
        cx = x + 0.5
        if cx < 8 and y < 11:
            p[(x, y)] = light if cx < 6 else mid
        elif cx >= 9.5:
            p[(x, y)] = dark
    c = _piece_canvas(16, 16, p)
    for y in range(3, 13):
        if c.get(8, y) not in (None, "k"):
            c.put(8, y, light if y < 8 else mid)
    c.put(5, 5, "w")
    return c


def badge():
    """A notice badge: a bright red disc with a white mark."""
    p = {}
    ellipse(p, 8, 8, 6.2, 6.2, colour="R")
    for (x, y) in list(p):
        if x + y > 17:
            p[(x, y)] = "r"
    c = _piece_canvas(16, 16, p)
    for y in (4, 5, 6, 7, 8):
        c.put(7, y, "w")
        c.put(8, y, "w")
    c.put(7, 10, "w")
    c.put(8, 10, "w")
    c.put(7, 11, "w")
    c.put(8, 11, "w")
    return c


def _icon(rows, light, mid, dark=None, white="w"):
    g = from_grid(rows).recolour({"L": light, "M": mid, "D": dark or mid, "W": white, "K": "k"})
    g.outline_outside("k")
    return g


GLYPHS = {
    "equip": [
        "................",
        "............WW..",
        "...........WLW..",
        "..........WLM...",
        ".........WLM....",
        "........WLM.....",
        ".......WLM......",
        "......WLM.......",
        "..D..WLM........",
        "..DD.LM.........",
        "...DDD..........",
        "...DDDD.........",
        "..DD..DD........",
        ".DD....D........",
        ".D..............",
        "................",
    ],
    "hero": [
        "................",
        "......LLLL......",
        "....LLLLLLLL....",
        "...LLLLLLLLMM...",
        "..LLLLLLLLLMMM..",
        "..LLLLLLLLLMMM..",
        "..LLKKKKKKKKMM..",
        "..LLKKKKKKKKMM..",
        "..LLLLLMLLLLMM..",
        "..LLLLLMLLLMMM..",
        "..LLLLLMLLMMMM..",
        "...LLLLMLMMMM...",
        "...DDDDDDDDDD...",
        "................",
        "................",
        "................",
    ],
    "chest_key": [
        "................",
        "...LLLL.........",
        "..LL..LL........",
        "..L....L........",
        "..L....L........",
        "..LL..LLMMMMMMM.",
        "...LLLLMMMMMMMM.",
        ".........M..M.M.",
        ".........M..M.M.",
        "................",
        "................",
        "................",
        "................",
        "................",
        "................",
        "................",
    ],
    "gem_pot": [
        "................",
        "....W.....W.....",
        "...LWL...LWL....",
        "..LLMLL.LLMLL...",
        "...DDDDDDDDD....",
        "..DLLLLLLLLLD...",
        "..DMMMMMMMMMD...",
        ".DMMLMMMMMMMMD..",
        ".DMLMMMMMMMMMD..",
        ".DMMMMMMMMMMMD..",
        ".DMMMMMMMMMMDD..",
        "..DMMMMMMMMDD...",
        "...DDDDDDDDD....",
        "................",
        "................",
        "................",
    ],
    "home": [
        "................",
        ".......LL.......",
        "......LLLL......",
        ".....LLLLLL.....",
        "....LLLLLLLL....",
        "...LLLLLLLLLL...",
        "..LLLLLLLLLLLL..",
        "...MMMMMMMMMM...",
        "...MMMMMMMMMM...",
        "...MMMDDDMMMM...",
        "...MMMDDDMMMM...",
        "...MMMDDDMMMM...",
        "...MMMDDDMMMM...",
        "...MMMDDDMMMM...",
        "................",
        "................",
    ],
    "shop": [
        "................",
        "......DDDD......",
        ".....D....D.....",
        ".....D....D.....",
        "...LLLLLLLLLL...",
        "...LLLLLLLLLM...",
        "..LLLLLLLLLLMM..",
        "..LLLLWWLLLLMM..",
        "..LLLWLLWLLLMM..",
        "..LLLLWWLLLLMM..",
        "..LLLLLLLLLMMM..",
        "..LLLLLLLLLMMM..",
        "...MMMMMMMMMM...",
        "................",
        "................",
        "................",
    ],
    "forge": [
        "................",
        "................",
        "..LLLLLLLLLLLL..",
        ".LLLLLLLLLLLLMM.",
        "..MMMMMMMMMMMM..",
        ".....MMMMMM.....",
        "......MMMM......",
        "......MMMM......",
        ".....MMMMMM.....",
        "....DDDDDDDD....",
        "...DDDDDDDDDD...",
        "................",
        "................",
        "................",
        "................",
        "................",
    ],
    "talents": [
        "................",
        ".......LL.......",
        ".......LL.......",
        "......LLLL......",
        "......LLLL......",
        "LLLLLLLLLLLLLLMM",
        ".LLLLLLLLLLLLMM.",
        "..LLLLLLLLLLMM..",
        "...LLLLLLLLMM...",
        "...LLLLLMMMMM...",
        "..LLLLMMMMMMMM..",
        "..LLLM....MMMM..",
        ".LLM........MMM.",
        ".M............M.",
        "................",
        "................",
    ],
    "settings": [
        "................",
        "......LLMM......",
        "..LL..LLMM..MM..",
        "..LLLLLLMMMMMM..",
        "...LLLLLLMMMM...",
        "...LLLDDDDMMM...",
        "LLLLLD....DMMMMM",
        "LLLLLD....DMMMMM",
        "LLLLLD....DMMMMM",
        "MMMMMD....DMMMMM",
        "...MMMDDDDMMM...",
        "...MMMMMMMMMM...",
        "..MMMMMMMMMMMM..",
        "..MM..MMMM..MM..",
        "......MMMM......",
        "................",
    ],
    "music": [
        "................",
        "........LLLLLL..",
        "......LLLLLLLL..",
        "......LLMMMMLL..",
        "......LL....LL..",
        "......LL....LL..",
        "......LL....LL..",
        "......LL....LL..",
        "......LL....LL..",
        "......LL..LLLL..",
        "..LLLLLL.LLLLL..",
        ".LLLLLLL.LLLLM..",
        ".LLLLLLM..MMM...",
        "..MMMMM.........",
        "................",
        "................",
    ],
    "sound": [
        "................",
        "........LL......",
        ".......LLL...W..",
        "......LLLL....W.",
        "..LLLLLLLL..W..W",
        "..LLLLLLLL...W.W",
        "..LLLLLLLL...W.W",
        "..LLLLLLLL...W.W",
        "..MMMMMMMM...W.W",
        "..MMMMMMMM...W.W",
        "..MMMMMMMM..W..W",
        "......MMMM....W.",
        ".......MMM...W..",
        "........MM......",
        "................",
        "................",
    ],
    "lock": [
        "................",
        ".....MMMMMM.....",
        "....MM....MM....",
        "....M......M....",
        "....M......M....",
        "....M......M....",
        "...LLLLLLLLLL...",
        "...LLLLLLLLLD...",
        "...LLLLKKLLLD...",
        "...LLLLKKLLLD...",
        "...LLLLLKLLLD...",
        "...LLLLLKLLLD...",
        "...LLLLLLLLDD...",
        "...DDDDDDDDDD...",
        "................",
        "................",
    ],
    "arrow_left": [
        "................",
        "........LL......",
        ".......LLL......",
        "......LLLL......",
        ".....LLLLM......",
        "....LLLLM.......",
        "...LLLLM........",
        "..LLLLM.........",
        "..MMMMD.........",
        "...MMMMD........",
        "....MMMMD.......",
        ".....MMMMD......",
        "......MMMD......",
        ".......MMD......",
        "........DD......",
        "................",
    ],
    "close": [
        "................",
        "................",
        "..LL........LL..",
        "..LLL......LLM..",
        "...LLL....LLM...",
        "....LLL..LLM....",
        ".....LLLLLM.....",
        "......LLLM......",
        "......LLLM......",
        ".....LLMMMM.....",
        "....LLM..MMM....",
        "...LLM....MMM...",
        "..LLM......MMM..",
        "..MM........MM..",
        "................",
        "................",
    ],
    "play": [
        "................",
        "...LL...........",
        "...LLLL.........",
        "...LLLLLL.......",
        "...LLLLLLLL.....",
        "...LLLLLLLLLL...",
        "...LLLLLLLLLLLL.",
        "...LLLLLLLLLLMM.",
        "...LLLLLLLLMM...",
        "...LLLLLLMM.....",
        "...LLLLMM.......",
        "...LLMM.........",
        "...MM...........",
        "................",
        "................",
        "................",
    ],
}


def icons_sheet():
    s = Sheet("home_icons", 16, 16, trim=False)
    # Currencies and rewards, named for the reward kinds.
    _place(s, "gold", coin(("Y", "y", "O"), COIN_GLYPH, "O"))
    _place(s, "gem", gem())
    _place(s, "stamina", bolt())
    _place(s, "equip", _icon(GLYPHS["equip"], "g", "s", "u"))
    _place(s, "crystal_weapon", crystal("h", "R", "r"))
    _place(s, "crystal_armor", crystal("a", "c", "b"))
    _place(s, "crystal_ring", crystal("h", "q", "p"))
    _place(s, "crystal_necklace", crystal("l", "t", "T"))
    _place(s, "labyrinth_token", coin(("q", "p", "i"), TOWER_GLYPH, "Y"))
    _place(s, "gem_pot", _icon(GLYPHS["gem_pot"], "a", "u", "U"))
    _place(s, "chest_key", _icon(GLYPHS["chest_key"], "Y", "O", "Q"))
    _place(s, "hero", _icon(GLYPHS["hero"], "g", "s", "m"))
    # The tab bar and the buttons.
    _place(s, "home", _icon(GLYPHS["home"], "o", "v", "U"))
    _place(s, "shop", _icon(GLYPHS["shop"], "y", "O", "U"))
    _place(s, "forge", _icon(GLYPHS["forge"], "g", "s", "m"))
    _place(s, "talents", _icon(GLYPHS["talents"], "a", "c"))
    _place(s, "settings", _icon(GLYPHS["settings"], "g", "s", "m"))
    _place(s, "music", _icon(GLYPHS["music"], "a", "c"))
    _place(s, "sound", _icon(GLYPHS["sound"], "a", "c", white="a"))
    _place(s, "lock", _icon(GLYPHS["lock"], "y", "g", "O"))
    _place(s, "arrow_left", _icon(GLYPHS["arrow_left"], "Y", "y", "O"))
    _place(s, "arrow_right", _icon(GLYPHS["arrow_left"], "Y", "y", "O").flipped())
    _place(s, "close", _icon(GLYPHS["close"], "w", "g"))
    _place(s, "play", _icon(GLYPHS["play"], "w", "g"))
    _place(s, "badge", badge())
    return s


# --- arena emblems ---------------------------------------------------------------------------------------------


def _shield(fill, rim_light, rim_dark):
    """The emblem's ground: a round-bottomed shield, 22 px tall."""
    p = {}
    polygon(p, [(2, 2), (22, 2), (22, 12), (12, 23), (2, 12)], colour=fill)
    for (x, y) in list(p):
        if x <= 3 or y <= 3:
            p[(x, y)] = rim_light
        elif x >= 20 or (y >= 12 and x + y >= 30):
            p[(x, y)] = rim_dark
    return p


def emblem(arena):
    c = Canvas(24, 24)
    grounds = {
        "forest": ("T", "l", "G"), "crypt": ("i", "q", "z"), "frozen_keep": ("n", "a", "N"),
        "volcano": ("V", "o", "W"), "storm_spire": ("X", "q", "j"),
    }
    c.draw(_shield(*grounds[arena]), outline=False)
    p = {}
    if arena == "forest":
        polygon(p, [(12, 4), (18, 12), (15, 12), (19, 17), (5, 17), (9, 12), (6, 12)], colour="l")
        for (x, y) in list(p):
            if x >= 12:
                p[(x, y)] = "t"
        for y in range(17, 21):
            p[(11, y)] = "u"
            p[(12, y)] = "U"
    elif arena == "crypt":
        ellipse(p, 12, 10, 5.5, 5, colour="B")
        polygon(p, [(8.5, 13), (15.5, 13), (14.5, 18), (9.5, 18)], colour="B")
        for (x, y) in list(p):
            if x >= 13:
                p[(x, y)] = "H"
        for q in ((9, 10), (10, 10), (14, 10), (15, 10), (9, 11), (10, 11), (14, 11), (15, 11), (12, 13)):
            p[q] = "k"
        for x in (10, 12, 14):
            p[(x, 17)] = "k"
    elif arena == "frozen_keep":
        for a in range(0, 180, 60):
            r = math.radians(a)
            line(p, (12 - 7 * math.cos(r), 12 - 7 * math.sin(r)), (12 + 7 * math.cos(r), 12 + 7 * math.sin(r)), "I", 1.6)
        for a in range(0, 360, 60):
            r = math.radians(a)
            tip = (12 + 5 * math.cos(r), 12 + 5 * math.sin(r))
            for side in (-35, 35):
                rs = math.radians(a + 180 + side)
                line(p, tip, (tip[0] + 2.5 * math.cos(rs), tip[1] + 2.5 * math.sin(rs)), "w", 1.0)
    elif arena == "volcano":
        polygon(p, [(4, 19), (10, 9), (14, 9), (20, 19)], colour="V")
        for (x, y) in list(p):
            if x >= 12:
                p[(x, y)] = "W"
        for y, xs in ((9, (10, 11, 12, 13)), (10, (11, 12)), (12, (12,)), (14, (11,))):
            for x in xs:
                p[(x, y)] = "L"
        ellipse(p, 12, 5.5, 3.5, 2.5, colour="o")
        ellipse(p, 11.5, 5, 1.6, 1.2, colour="y")
    else:
        polygon(p, [(10, 19), (11, 6), (13, 6), (14, 19)], colour="x")
        polygon(p, [(9, 7), (12, 3), (15, 7)], colour="X")
        for (x, y) in list(p):
            if x >= 12 and y >= 6:
                p[(x, y)] = "X"
        line(p, (17, 3), (15, 8), "y", 1.2)
        line(p, (15, 8), (18, 9), "y", 1.2)
        line(p, (18, 9), (16, 14), "Y", 1.2)
    c.draw(p, outline=True)
    c.outline_outside("k")
    return c


def _grey(key):
    """The palette's grey nearest in brightness to a colour."""
    r, g, b = rgb(key)
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    return min("kMmsgw", key=lambda k: abs(0.3 * rgb(k)[0] + 0.59 * rgb(k)[1] + 0.11 * rgb(k)[2] - lum))


def locked(c):
    """The emblem greyed, with a padlock over its lower half."""
    out = c.recolour({k: _grey(k) for k in COLOURS})
    out.blit(_icon(GLYPHS["lock"], "y", "g", "O"), 4, 8)
    return out


def emblems_sheet():
    s = Sheet("arena_emblems", 24, 24, trim=False)
    for arena in ARENAS:
        e = emblem(arena)
        _place(s, arena + "_icon", e)
        _place(s, arena + "_lock", locked(e))
    return s


# --- arena pictures --------------------------------------------------------------------------------------------

STORM = {"N": "N", "n": "i", "b": "X", "c": "x", "a": "q", "I": "B", "w": "w", "s": "j", "g": "X", "m": "j", "d": "X"}


def _layer(arena, layer):
    theme = "frozen_keep" if arena == "storm_spire" else arena
    c = tiles.backdrop(theme, layer)
    return c.recolour(STORM) if arena == "storm_spire" else c


def _spire(c, x0, ground, height):
    """The storm spire: a dark needle of a tower on the horizon with lightning about its top."""
    p = {}
    polygon(p, [(x0 - 9, ground), (x0 - 3, ground - height), (x0 + 3, ground - height), (x0 + 9, ground)], colour="j")
    polygon(p, [(x0 - 6, ground - height + 1), (x0, ground - height - 12), (x0 + 6, ground - height + 1)], colour="X")
    for (x, y) in list(p):
        if x < x0 and y > ground - height:
            p[(x, y)] = "X"
    c.draw(p, outline=True)
    for k in range(3, ground - height, 9):
        c.put(x0, ground - height + 4 + k // 3, "q")
    bolt_points = [(x0 + 2, ground - height - 12), (x0 + 12, ground - height - 3), (x0 + 8, ground - height), (x0 + 18, ground - height + 12)]
    for a, b in zip(bolt_points, bolt_points[1:]):
        q = {}
        line(q, a, b, "Y", 1.0)
        for (x, y), k in q.items():
            c.put(x, y, k)


def picture(arena, w, h, far_off, mid_top, near_top, x_off):
    """An arena's view: its far sky and horizon, its middle ridge and its near ground, as the run's parallax shows them."""
    c = Canvas(w, h)
    far = _layer(arena, "far")
    for y in range(h):
        for x in range(w):
            c.put(x, y, far.get((x + x_off) % far.w, min(far.h - 1, y + far_off)))
    for name, top in (("mid", mid_top), ("near", near_top)):
        if name == "near" and arena == "storm_spire":
            _spire(c, int(w * 0.62), mid_top + 78, int(h * 0.55))
        layer = _layer(arena, name)
        for y in range(layer.h):
            for x in range(w):
                k = layer.get((x + x_off * (2 if name == "near" else 1)) % layer.w, y)
                if k is not None:
                    c.put(x, y + top, k)
    return c


OFFSETS = {"forest": 0, "crypt": 40, "frozen_keep": 20, "volcano": 40, "storm_spire": 140}


def pictures_sheets():
    home = Sheet("arenas", 320, 180, trim=False)
    cards = Sheet("arena_cards", 192, 108, trim=False)
    for arena in ARENAS:
        x = OFFSETS[arena]
        home.add(arena + "_home", [picture(arena, 320, 180, 70, 58, 100, x)], 100)
        cards.add(arena + "_bg", [picture(arena, 192, 108, 100, 34, 68, x + 60)], 100)
    return home, cards


def build(folder, log=print):
    for sheet in (icons_sheet(), emblems_sheet(), *pictures_sheets()):
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
