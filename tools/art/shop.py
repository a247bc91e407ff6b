"""The shop's pictures, in the one palette: the packs of the gem, gold, stamina and rune-pack cards (32x32,
art/ui/shop_packs), the rune families and the small tab and button icons (16x16, art/ui/shop_icons), the cards'
frames and ribbons (16x16, drawn to be 9-sliced, art/ui/shop_frames), and each deal's card picture (96x54,
art/ui/shop_deal_tiles, tag "deal_<name>_tile") and pop-up picture (192x108, art/ui/shop_deal_popups, tag
"deal_<name>_popup"), composed from the home screen's currency and item icons. Frames are not trimmed, so every
picture of a sheet is drawn at the same scale."""
import math

import home
from raster import Canvas, ellipse, from_grid, polygon
from sheet import Sheet

# The deals by the names their table rows use, with what each picture shows.
DEALS = ["starter_pack", "crystal_pack", "rune_pack", "ranger_pack", "mage_pack", "hero_bundle"]

# Rune families: the stone's colours and its glyph.
FAMILIES = {
    "offensive": (("h", "R", "r"), [
        "..W..",
        ".WWW.",
        "..W..",
        "..W..",
        ".W.W.",
    ]),
    "defensive": (("a", "c", "b"), [
        "WWWWW",
        "W...W",
        "W...W",
        ".W.W.",
        "..W..",
    ]),
    "utility": (("l", "t", "T"), [
        ".WWW.",
        "W...W",
        "W.W.W",
        "W...W",
        ".WWW.",
    ]),
}


def _place(sheet, tag, canvas):
    frame = Canvas(sheet.fw, sheet.fh)
    frame.blit(canvas, (sheet.fw - canvas.w) // 2, (sheet.fh - canvas.h) // 2)
    sheet.add(tag, [frame], 100)


def scaled(c, k):
    """A canvas k times larger, each pixel a k x k block."""
    out = Canvas(c.w * k, c.h * k)
    for y in range(c.h):
        for x in range(c.w):
            key = c.get(x, y)
            if key is None:
                continue
            for dy in range(k):
                for dx in range(k):
                    out.put(x * k + dx, y * k + dy, key)
    return out


def _piece(w, h, *pieces):
    c = Canvas(w, h)
    for p in pieces:
        c.draw(p, outline=False)
    c.outline_outside("k")
    return c


# --- currency packs -------------------------------------------------------------------------------------------

def _gem():
    return home.gem()


def _coin():
    return home.coin(("Y", "y", "O"), home.COIN_GLYPH, "O")


def _heap(icon, spots, w=32, h=32):
    """Copies of a 16x16 icon at the given top-left spots, later ones in front."""
    c = Canvas(w, h)
    for (x, y) in spots:
        c.blit(icon, x, y)
    return c


def _pouch(ramp, w=32, h=32, top=9):
    """A drawstring pouch filling the lower part of the frame."""
    p = {}
    ellipse(p, w / 2, h - 10.5, 11, 9.5, ramp=ramp)
    polygon(p, [(w / 2 - 5, top + 3), (w / 2 + 5, top + 3), (w / 2 + 7, h - 17), (w / 2 - 7, h - 17)], ramp=ramp)
    c = _piece(w, h, p)
    for x in range(int(w / 2 - 6), int(w / 2 + 6)):
        c.put(x, h - 17, "Q")
    return c


def _chest(wood="wood", w=32, h=32, open_=True):
    """A banded chest on the ground, its lid raised when open."""
    p = {}
    polygon(p, [(3, 15), (29, 15), (29, 29), (3, 29)], ramp=wood)
    c = _piece(w, h, p)
    for x in range(3, 29):
        c.put(x, 21, "Q")
        c.put(x, 22, "O")
    for y in range(15, 29):
        c.put(8, y, "O")
        c.put(23, y, "O")
    c.put(15, 22, "Y")
    c.put(16, 22, "Y")
    c.put(15, 23, "k")
    c.put(16, 23, "k")
    if open_:
        lid = {}
        polygon(lid, [(4, 8), (28, 8), (29, 13), (3, 13)], ramp=wood)
        c.draw(lid)
    return c


def gem_pack(n):
    g = _gem()
    if n == 0:
        return _heap(g, [(8, 8)])
    if n == 1:
        return _heap(g, [(3, 10), (13, 7)])
    if n == 2:
        return _heap(g, [(2, 12), (14, 12), (8, 4)])
    if n == 3:
        return _heap(g, [(0, 15), (16, 15), (8, 13), (4, 5), (13, 3)])
    if n == 4:
        c = _pouch("leather")
        c.blit(_heap(g, [(2, 0), (9, -2), (15, 1)]), 0, 0)
        return c
    c = _chest()
    c.blit(_heap(g, [(1, 1), (8, -1), (15, 0), (5, 4), (12, 4)]), 0, 0)
    return c


def gold_pack(n):
    g = _coin()
    if n == 0:
        return _heap(g, [(8, 8)])
    if n == 1:
        return _heap(g, [(4, 11), (12, 7)])
    if n == 2:
        return _heap(g, [(2, 14), (14, 14), (8, 12), (8, 4)])
    if n == 3:
        return _heap(g, [(0, 16), (16, 16), (8, 15), (3, 8), (13, 8), (8, 1)])
    if n == 4:
        c = _pouch("leather")
        c.blit(_heap(g, [(3, 0), (13, 1)]), 0, 0)
        return c
    c = _chest()
    c.blit(_heap(g, [(1, 1), (8, -1), (15, 0), (5, 4), (12, 4)]), 0, 0)
    return c


def stamina_pack(n):
    b = home.bolt()
    if n == 0:
        return _heap(b, [(8, 8)])
    # A flask of it: a round bottle of glowing yellow with a bolt in front.
    p = {}
    ellipse(p, 16, 20, 10, 9.5, ramp="fire")
    polygon(p, [(12.5, 4), (19.5, 4), (19.5, 12), (12.5, 12)], ramp="crystal")
    c = _piece(32, 32, p)
    for x in range(12, 21):
        c.put(x, 3, "u")
        c.put(x, 4, "v")
    c.blit(b, 8, 13)
    return c


# --- runes ------------------------------------------------------------------------------------------------------

def rune(family, size=16):
    (light, mid, dark), glyph = FAMILIES[family]
    p = {}
    polygon(p, [(4, 1.5), (12, 1.5), (14.5, 5), (14.5, 12), (11, 15), (5, 15), (1.5, 12), (1.5, 5)], ramp=("g", "s", "m"))
    c = _piece(16, 16, p)
    inner = {}
    polygon(inner, [(5, 4), (11, 4), (12, 6), (12, 11), (10, 13), (6, 13), (4, 11), (4, 6)], ramp=(light, mid, dark))
    c.draw(inner, outline=False)
    c.blit(from_grid(glyph).recolour({"W": "w"}), 6, 6)
    return c if size == 16 else scaled(c, size // 16)


def rune_pack(n):
    """The six packs: a pouch, three satchels of one family each, a satchel of two families, a chest of all three,
    their rune stones showing over the top."""
    looks = [
        ("leather", ["offensive"]),
        ("cloth_red", ["offensive"]),
        ("cloth_blue", ["defensive"]),
        ("cloth_green", ["utility"]),
        ("cloth_purple", ["offensive", "defensive"]),
        (None, ["offensive", "defensive", "utility"]),
    ]
    ramp, families = looks[n]
    c = Canvas(32, 32)
    spots = {1: [(8, 0)], 2: [(2, 1), (14, 0)], 3: [(0, 2), (8, -1), (16, 2)]}[len(families)]
    for family, (x, y) in zip(families, spots):
        c.blit(rune(family), x, y)
    c.blit(_chest(open_=False) if ramp is None else _pouch(ramp))
    return c


# --- small icons ----------------------------------------------------------------------------------------------

def deal_icon():
    """A price tag with a star: the deal tab."""
    p = {}
    polygon(p, [(1.5, 8), (6, 2.5), (14.5, 2.5), (14.5, 13.5), (6, 13.5)], ramp="cloth_red")
    c = _piece(16, 16, p)
    c.put(5, 7, "k")
    c.put(5, 8, "k")
    star = from_grid([
        "..Y..",
        ".YYY.",
        "YYYYY",
        ".Y.Y.",
    ])
    c.blit(star, 8, 6)
    return c


def info_icon():
    """The "i" of an information button."""
    return from_grid([
        "................",
        "......kkkk......",
        "......kwwk......",
        "......kwwk......",
        "......kkkk......",
        "................",
        ".....kkkkk......",
        ".....kwwwk......",
        ".....kkwwk......",
        "......kwwk......",
        "......kwwk......",
        "......kwwk......",
        ".....kkwwkk.....",
        ".....kwwwwk.....",
        ".....kkkkkk.....",
        "................",
    ])


# --- frames -----------------------------------------------------------------------------------------------------

def frame(fill, rim_light, rim_dark, corner):
    """A card's frame: ink outline, a lit rim, metal corners, and its fill; drawn to be 9-sliced with a 4 px edge."""
    c = Canvas(16, 16)
    for y in range(16):
        for x in range(16):
            dx, dy = min(x, 15 - x), min(y, 15 - y)
            if dx + dy < 1:
                continue
            edge = min(dx, dy)
            if edge == 0:
                c.put(x, y, "k")
            elif edge == 1:
                c.put(x, y, rim_light if (y < 8 and dy <= dx) or (x < 8 and dx < dy) else rim_dark)
            elif edge == 2:
                c.put(x, y, "k" if dx < 3 and dy < 3 else fill)
            else:
                c.put(x, y, fill)
    for (x, y) in ((1, 1), (14, 1), (1, 14), (14, 14)):
        c.put(x, y, corner)
    return c


def tag(light, mid, dark):
    """A ribbon tag with a notched left end (9-sliced between its ends)."""
    c = Canvas(16, 12)
    for y in range(12):
        for x in range(16):
            if y in (0, 11) or x == 15:
                c.put(x, y, "k")
                continue
            notch = abs(y - 5.5) < (3 - x) * 1.2
            if x < 3 and notch:
                continue
            if x == 0 or (x < 3 and abs(y - 5.5) < (4 - x) * 1.2):
                c.put(x, y, "k")
                continue
            c.put(x, y, light if y == 1 else dark if y >= 9 else mid)
    return c


# --- deal pictures ----------------------------------------------------------------------------------------------

DEAL_LOOKS = {
    # sky colours (top, bottom) and the icons shown, front last
    "starter_pack": (("n", "b"), ["gold", "gem", "sword"]),
    "crystal_pack": (("i", "p"), ["crystal_weapon", "crystal_armor", "crystal_ring"]),
    "rune_pack": (("N", "i"), ["gem", "rune_offensive", "rune_defensive"]),
    "ranger_pack": (("T", "t"), ["gem", "bow", "armor"]),
    "mage_pack": (("i", "q"), ["gem", "staff", "robe"]),
    "hero_bundle": (("P", "r"), ["gold", "gem", "ring", "chest"]),
}


def _item(name):
    if name == "gold":
        return _coin()
    if name == "gem":
        return _gem()
    if name == "sword":
        return home._icon(home.GLYPHS["equip"], "w", "g", "u")
    if name == "bow":
        return _bow()
    if name == "staff":
        return _staff()
    if name in ("armor", "robe"):
        return _armour("cloth_green" if name == "armor" else "cloth_purple")
    if name == "ring":
        return _ring()
    if name == "chest":
        c = _chest(w=32, h=32)
        small = Canvas(16, 16)
        for y in range(16):
            for x in range(16):
                small.put(x, y, c.get(x * 2, y * 2))
        return small
    if name.startswith("rune_"):
        return rune(name[5:])
    colours = {"crystal_weapon": ("h", "R", "r"), "crystal_armor": ("a", "c", "b"), "crystal_ring": ("h", "q", "p")}
    return home.crystal(*colours[name])


def _bow():
    c = Canvas(16, 16)
    p = {}
    for t in range(0, 41):
        a = math.radians(-70 + t * 3.5)
        x, y = 4 + math.cos(a) * 8, 8 + math.sin(a) * 7
        p[(int(x), int(y))] = "u"
    c.draw(p)
    for y in range(1, 15):
        c.put(5, y, "w")
    return c


def _staff():
    p = {}
    polygon(p, [(3, 14), (4, 15), (12, 5), (11, 4)], ramp="wood")
    ellipse(p, 12, 4, 2.6, 2.6, ramp="arcane")
    return _piece(16, 16, p)


def _armour(ramp):
    p = {}
    polygon(p, [(3, 3), (6, 2), (10, 2), (13, 3), (14, 8), (12, 8), (12, 14), (4, 14), (4, 8), (2, 8)], ramp=ramp)
    return _piece(16, 16, p)


def _ring():
    p = {}
    ellipse(p, 8, 10, 5, 4.5, ramp="gold")
    c = _piece(16, 16, p)
    for y in range(9, 12):
        for x in range(6, 11):
            c.put(x, y, None)
    gem = {}
    polygon(gem, [(6, 5), (10, 5), (8, 2)], ramp="arcane")
    c.draw(gem)
    return c


def deal_picture(name, w, h, k):
    """The deal's picture: a sky, rays from behind, the deal's items in a row, k times their size."""
    (top, bottom), items = DEAL_LOOKS[name]
    ray = {"n": "b", "i": "p", "N": "n", "T": "t", "P": "r"}[top]
    c = Canvas(w, h)
    for y in range(h):
        for x in range(w):
            sky = y < h * 0.6
            # rays fanning out from the middle of the ground
            ang = math.degrees(math.atan2(h - y, x - w / 2))
            lit = int(ang / 15) % 2 == 0
            c.put(x, y, (ray if lit else top) if sky else (bottom if lit else top))
    for x in range(w):
        for y in range(h - 6 * k // 2, h):
            c.put(x, y, "U" if y > h - 3 else "u")
    icons = [scaled(_item(i), k) for i in items]
    step = (w - 16 * k) // max(1, len(icons) - 1) if len(icons) > 1 else 0
    span = step * (len(icons) - 1) + 16 * k
    x0 = (w - span) // 2
    for i, icon in enumerate(icons):
        y = h - 16 * k - 2 - (4 * k // 2 if i % 2 == 1 else 0)
        c.blit(icon, x0 + i * step, y)
    for x in range(w):
        c.put(x, 0, "k")
        c.put(x, h - 1, "k")
    for y in range(h):
        c.put(0, y, "k")
        c.put(w - 1, y, "k")
    return c


# --- the sheets -------------------------------------------------------------------------------------------------

def packs_sheet():
    s = Sheet("shop_packs", 32, 32, trim=False)
    for n in range(6):
        _place(s, "gem_pack_%d" % n, gem_pack(n))
    for n in range(6):
        _place(s, "gold_pack_%d" % n, gold_pack(n))
    for n in range(2):
        _place(s, "stamina_pack_%d" % n, stamina_pack(n))
    for n in range(6):
        _place(s, "rune_pack_%d" % n, rune_pack(n))
    return s


def icons_sheet():
    s = Sheet("shop_icons", 16, 16, trim=False)
    for family in FAMILIES:
        _place(s, "rune_" + family, rune(family))
    _place(s, "deal", deal_icon())
    _place(s, "rune", rune("offensive"))
    _place(s, "info", info_icon())
    return s


def frames_sheet():
    s = Sheet("shop_frames", 16, 16, trim=False)
    _place(s, "card", frame("M", "s", "m", "g"))
    _place(s, "card_gold", frame("M", "O", "Q", "Y"))
    _place(s, "card_free", frame("M", "l", "t", "Y"))
    _place(s, "tag_red", tag("R", "r", "P"))
    _place(s, "tag_gold", tag("Y", "O", "Q"))
    return s


def deal_sheets():
    tiles = Sheet("shop_deal_tiles", 96, 54, trim=False)
    popups = Sheet("shop_deal_popups", 192, 108, trim=False)
    for name in DEALS:
        tiles.add("deal_%s_tile" % name, [deal_picture(name, 96, 54, 2)], 100)
        popups.add("deal_%s_popup" % name, [deal_picture(name, 192, 108, 4)], 100)
    return tiles, popups


def build(folder, log=print):
    for sheet in (packs_sheet(), icons_sheet(), frames_sheet(), *deal_sheets()):
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
