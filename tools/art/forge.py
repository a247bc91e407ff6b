"""The forge's pictures, in the one palette (art/ui/forge, 48x48 frames, not trimmed, so all share one scale): the
anvil under the slots, the empty slot's frame with its plus, the outline of the chosen material, and per rarity
above NORMAL (1 UNCOMMON to 4 HEROIC) the reveal's aura (rays) and its light (a ring of glow). Beside them the
combine's backgrounds behind its three slots (art/ui/craft_backgrounds, 128x30: "craft_bg_empty" while nothing is
chosen, "craft_bg_<rarity>" for a chosen item of that rarity, NORMAL 0 to HEROIC 4) and the forge's particles
(art/ui/forge_sparks, 8x8: a star spark, an ember and a mote)."""
import math

from raster import Canvas, polygon
from sheet import Sheet
from shop import _piece

# The rarities' colours above NORMAL: light, mid, dark.
RARITY_COLOURS = {1: ("l", "t", "T"), 2: ("a", "c", "b"), 3: ("h", "q", "p"), 4: ("Y", "O", "Q")}

# The combine's background colours by rarity, NORMAL first: light, mid, dark.
CRAFT_COLOURS = [("g", "s", "m")] + [RARITY_COLOURS[r] for r in (1, 2, 3, 4)]
CRAFT_W, CRAFT_H = 128, 30


def anvil():
    """A steel anvil on a wooden block, its face lit from the top left."""
    block = {}
    polygon(block, [(14, 34), (34, 34), (36, 45), (12, 45)], ramp="wood")
    body = {}
    polygon(body, [(4, 14), (40, 14), (44, 18), (34, 22), (30, 27), (33, 34), (15, 34), (18, 27), (14, 22), (4, 18)], ramp="steel")
    horn = {}
    polygon(horn, [(40, 14), (47, 15), (44, 18)], ramp="steel")
    c = _piece(48, 48, block, body, horn)
    for x in range(6, 39):
        c.put(x, 15, "w")
    return c


def slot():
    """An empty slot: a dark frame with a plus in the middle."""
    c = Canvas(48, 48)
    for y in range(6, 42):
        for x in range(6, 42):
            edge = x in (6, 41) or y in (6, 41)
            inner = x in (7, 40) or y in (7, 40)
            c.put(x, y, "k" if edge else "s" if inner else "M")
    for i in range(16, 32):
        for w in (23, 24):
            c.put(i, w, "g")
            c.put(w, i, "g")
    return c


def outline():
    """The chosen material's outline: a gold frame with corner studs."""
    c = Canvas(48, 48)
    for i in range(2, 46):
        for e in (2, 3, 44, 45):
            c.put(i, e, "O" if e in (3, 44) else "Y")
            c.put(e, i, "O" if e in (3, 44) else "Y")
    for x, y in ((2, 2), (43, 2), (2, 43), (43, 43)):
        for dy in range(3):
            for dx in range(3):
                c.put(x + dx, y + dy, "Y")
    return c


def aura(rarity):
    """Twelve rays around the middle, in the rarity's colours, lighter towards the centre."""
    light, mid, dark = RARITY_COLOURS[rarity]
    c = Canvas(48, 48)
    for y in range(48):
        for x in range(48):
            dx, dy = x - 23.5, y - 23.5
            r = math.hypot(dx, dy)
            if r > 23 or r < 5:
                continue
            a = (math.atan2(dy, dx) / (2 * math.pi) * 12) % 1.0
            width = 0.32 * (1 - r / 26)
            if abs(a - 0.5) < width:
                c.put(x, y, light if r < 11 else mid if r < 17 else dark)
    return c


def light(rarity):
    """A soft ring of glow in the rarity's colours."""
    lt, mid, dark = RARITY_COLOURS[rarity]
    c = Canvas(48, 48)
    for y in range(48):
        for x in range(48):
            r = math.hypot(x - 23.5, y - 23.5)
            if 15 <= r < 17:
                c.put(x, y, lt)
            elif 17 <= r < 19 or 13 <= r < 15:
                if (x + y) % 2 == 0:
                    c.put(x, y, mid)
            elif 19 <= r < 21 and (x + y) % 4 == 0:
                c.put(x, y, dark)
    return c


def craft_background(colours):
    """A stone plate with cut corners behind the three slots; a chosen rarity lights its rim and a glow under each
    slot in that rarity's colours (None: the plain plate of an empty combine)."""
    c = Canvas(CRAFT_W, CRAFT_H)
    cut = 5
    for y in range(CRAFT_H):
        for x in range(CRAFT_W):
            corner = min(x, CRAFT_W - 1 - x) + min(y, CRAFT_H - 1 - y)
            if corner < cut:
                continue
            edge = min(x, y, CRAFT_W - 1 - x, CRAFT_H - 1 - y, corner - cut)
            if edge == 0:
                c.put(x, y, "k")
            elif edge <= 2 and colours is not None:
                light, mid, dark = colours
                c.put(x, y, light if (x + y) < (CRAFT_W + CRAFT_H) // 2 and edge == 1 else mid if edge == 1 else dark)
            elif edge <= 2:
                c.put(x, y, "s" if edge == 1 else "m")
            else:
                c.put(x, y, "M" if (x * 7 + y * 3) % 11 else "N")
    if colours is not None:
        light, mid, dark = colours
        # A soft glow under each of the three slots, dithered outwards.
        for sx in (CRAFT_W // 2 - 40, CRAFT_W // 2, CRAFT_W // 2 + 40):
            for y in range(3, CRAFT_H - 3):
                for x in range(sx - 18, sx + 18):
                    r = math.hypot((x + 0.5 - sx) / 1.2, y + 0.5 - CRAFT_H / 2)
                    if c.get(x, y) not in ("M", "N"):
                        continue
                    if r < 7 and (x + y) % 2 == 0:
                        c.put(x, y, dark)
                    elif r < 11 and (x + y) % 4 == 0:
                        c.put(x, y, dark)
        for x in range(8, CRAFT_W - 8, 6):
            c.put(x, 3, mid)
            c.put(x + 3, CRAFT_H - 4, mid)
    return c


def spark(kind):
    """The forge's particles: a four-pointed star spark, a round ember, a small mote."""
    c = Canvas(8, 8)
    if kind == "star":
        for i in range(8):
            k = "w" if 3 <= i <= 4 else "Y" if 2 <= i <= 5 else "O"
            c.put(i, 3, k) if i not in (0, 7) else None
            c.put(3, i, k) if i not in (0, 7) else None
            c.put(i, 4, k) if 2 <= i <= 5 else None
            c.put(4, i, k) if 2 <= i <= 5 else None
    elif kind == "ember":
        for y in range(8):
            for x in range(8):
                r = math.hypot(x - 3.5, y - 3.5)
                if r < 1.6:
                    c.put(x, y, "y")
                elif r < 2.8:
                    c.put(x, y, "o")
                elif r < 3.6 and (x + y) % 2 == 0:
                    c.put(x, y, "r")
    else:
        for y in range(3, 5):
            for x in range(3, 5):
                c.put(x, y, "Y")
        for x, y in ((2, 3), (5, 4), (3, 2), (4, 5)):
            c.put(x, y, "O")
    return c


def craft_sheet():
    s = Sheet("craft_backgrounds", CRAFT_W, CRAFT_H, trim=False)
    s.add("craft_bg_empty", [craft_background(None)], 100)
    for r, colours in enumerate(CRAFT_COLOURS):
        s.add(f"craft_bg_{r}", [craft_background(colours)], 100)
    return s


def sparks_sheet():
    s = Sheet("forge_sparks", 8, 8, trim=False)
    for kind in ("star", "ember", "mote"):
        s.add(f"spark_{kind}", [spark(kind)], 100)
    return s


def forge_sheet():
    s = Sheet("forge", 48, 48, trim=False)
    s.add("anvil", [anvil()], 100)
    s.add("slot", [slot()], 100)
    s.add("outline", [outline()], 100)
    for r in RARITY_COLOURS:
        s.add(f"aura_{r}", [aura(r)], 100)
        s.add(f"light_{r}", [light(r)], 100)
    return s


def build(folder, log=print):
    for sheet in (forge_sheet(), craft_sheet(), sparks_sheet()):
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
