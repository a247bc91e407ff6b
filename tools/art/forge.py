"""The forge's pictures, in the one palette (art/ui/forge, 48x48 frames, not trimmed, so all share one scale): the
anvil under the slots, the empty slot's frame with its plus, the outline of the chosen material, and per rarity
above NORMAL (1 UNCOMMON to 4 HEROIC) the reveal's aura (rays) and its light (a ring of glow)."""
import math

from raster import Canvas, polygon
from sheet import Sheet
from shop import _piece

# The rarities' colours above NORMAL: light, mid, dark.
RARITY_COLOURS = {1: ("l", "t", "T"), 2: ("a", "c", "b"), 3: ("h", "q", "p"), 4: ("Y", "O", "Q")}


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
    sheet = forge_sheet()
    w, h = sheet.write(folder)
    log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
