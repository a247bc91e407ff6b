"""The skill pick's pictures: the cards of the five perk paths with their emblems, the panel's ribbon, buttons,
sockets, arrow and upgrade badge (art/ui/skill_pick), and the perk portal's scrolls with their auras (art/fx/perk_scrolls).
The UI pieces are drawn small and 9-sliced in the game (their borders are in PICK_BORDERS)."""
import math

from raster import Canvas
from sheet import Sheet

PATHS = ["ancient", "fire", "ice", "lighting", "forbidden"]

# Per path: light, mid, dark, deep.
PATH_RAMPS = {
    "ancient": ("Y", "O", "Q", "U"),
    "fire": ("y", "o", "r", "V"),
    "ice": ("I", "a", "c", "b"),
    "lighting": ("Y", "y", "q", "i"),
    "forbidden": ("h", "R", "P", "i"),
}

# The 9-slice borders of the UI pieces, in art pixels (the game reads the same numbers).
PICK_BORDERS = {"card": 10, "glow": 10, "button": 6, "ribbon": 9, "panel": 8, "socket": 6}

UI_W, UI_H = 64, 80


def _c():
    return Canvas(UI_W, UI_H)


def _rect(c, x0, y0, x1, y1, key):
    for y in range(y0, y1):
        for x in range(x0, x1):
            c.put(x, y, key)


def _frame(c, x0, y0, x1, y1, key):
    for x in range(x0, x1):
        c.put(x, y0, key)
        c.put(x, y1 - 1, key)
    for y in range(y0, y1):
        c.put(x0, y, key)
        c.put(x1 - 1, y, key)


def _disc(c, cx, cy, r, key):
    for y in range(int(cy - r - 1), int(cy + r + 2)):
        for x in range(int(cx - r - 1), int(cx + r + 2)):
            if (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 <= r * r:
                c.put(x, y, key)


def card(path):
    """A 32x44 card: ink edge, a two-tone border in the path's colours with studded corners, a dark body and a
    lit band at the top where the emblem sits. The corners (10 px) hold every ornament, so it slices cleanly."""
    light, mid, dark, deep = PATH_RAMPS[path]
    c = _c()
    w, h = 32, 44
    _rect(c, 0, 0, w, h, "k")
    _rect(c, 1, 1, w - 1, h - 1, dark)
    _rect(c, 2, 2, w - 2, h - 2, mid)
    _rect(c, 3, 3, w - 3, h - 3, deep)
    _rect(c, 4, 4, w - 4, h - 4, "M")
    # the lit inner line along the top and left, a shadow along the bottom and right
    for x in range(4, w - 4):
        c.put(x, 4, "m")
        c.put(x, h - 5, "z")
    for y in range(4, h - 4):
        c.put(4, y, "m")
        c.put(w - 5, y, "z")
    # highlights on the border
    for x in range(2, w - 2):
        c.put(x, 2, light)
    for y in range(2, h - 2):
        c.put(2, y, light)
    # corner studs
    for (sx, sy) in ((5, 5), (w - 7, 5), (5, h - 7), (w - 7, h - 7)):
        _rect(c, sx, sy, sx + 2, sy + 2, mid)
        c.put(sx, sy, light)
    return c


def glow():
    """The selected card's outline: a bright double ring, clear inside."""
    c = _c()
    w, h = 32, 44
    _frame(c, 0, 0, w, h, "Y")
    _frame(c, 1, 1, w - 1, h - 1, "y")
    _frame(c, 2, 2, w - 2, h - 2, "O")
    for (x, y) in ((0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1)):
        c.put(x, y, None)
    return c


def emblem(path):
    """The path's 20x20 emblem on a round plate: a rune, a flame, a snow crystal, a bolt, a skull."""
    light, mid, dark, deep = PATH_RAMPS[path]
    c = _c()
    cx, cy = 10, 10
    _disc(c, cx, cy, 9.5, "k")
    _disc(c, cx, cy, 8.5, deep)
    _disc(c, cx - 0.5, cy - 0.5, 7.5, dark)
    if path == "ancient":
        # a ring with a diamond rune
        for y in range(20):
            for x in range(20):
                d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
                if 5.5 <= d <= 6.5:
                    c.put(x, y, mid)
        for i in range(-4, 5):
            c.put(cx + i, cy - 4 + abs(i), light)
            c.put(cx + i, cy + 4 - abs(i), light)
        c.put(cx, cy, "w")
    elif path == "fire":
        for y in range(4, 17):
            half = (y - 4) * 0.45 if y < 12 else (16 - y) * 1.1 + 1.5
            for x in range(20):
                if abs(x + 0.5 - cx) <= half:
                    c.put(x, y, mid)
        for y in range(9, 16):
            half = (y - 9) * 0.4 if y < 13 else (15 - y) * 0.8 + 0.8
            for x in range(20):
                if abs(x + 0.5 - cx) <= half:
                    c.put(x, y, light)
        c.put(cx, 15, "w")
    elif path == "ice":
        for a in range(3):
            ang = a * math.pi / 3
            for t in range(-6, 7):
                x = cx + math.cos(ang) * t
                y = cy + math.sin(ang) * t
                c.put(int(x), int(y), light)
        for (dx, dy) in ((0, -6), (0, 6), (-5, -3), (5, -3), (-5, 3), (5, 3)):
            c.put(cx + dx, cy + dy, "w")
        c.put(cx, cy, "w")
    elif path == "lighting":
        bolt = [(12, 3), (11, 4), (10, 5), (9, 6), (8, 7), (7, 8), (8, 9), (9, 9), (10, 9), (11, 9), (10, 10), (9, 11), (8, 12), (7, 13), (6, 14), (7, 15)]
        for (x, y) in bolt:
            c.put(x, y, light)
            c.put(x + 1, y, mid)
        c.put(12, 3, "w")
    else:  # forbidden: a small skull
        _rect(c, 6, 5, 14, 12, "B")
        _rect(c, 7, 12, 13, 15, "B")
        for x in range(6, 14):
            c.put(x, 5, "w")
        _rect(c, 7, 8, 9, 10, "k")
        _rect(c, 11, 8, 13, 10, "k")
        c.put(9, 11, "H")
        c.put(10, 11, "H")
        for x in (8, 10, 12):
            c.put(x, 14, "J")
        c.put(7, 8, light)
    return c


def socket():
    """The 24x24 well behind a card's icon."""
    c = _c()
    _rect(c, 0, 0, 24, 24, "k")
    _rect(c, 1, 1, 23, 23, "s")
    _rect(c, 2, 2, 22, 22, "m")
    _rect(c, 3, 3, 21, 21, "N")
    for i in range(3, 21):
        c.put(i, 3, "z")
        c.put(3, i, "z")
    for (x, y) in ((0, 0), (23, 0), (0, 23), (23, 23)):
        c.put(x, y, None)
    return c


def button(ramp=("y", "O", "Q", "U")):
    """A 24x16 button: lit top, dark lip at the bottom."""
    light, mid, dark, deep = ramp
    c = _c()
    _rect(c, 0, 0, 24, 16, "k")
    _rect(c, 1, 1, 23, 15, mid)
    for x in range(1, 23):
        c.put(x, 1, light)
        c.put(x, 2, light)
        c.put(x, 13, dark)
        c.put(x, 14, deep)
    for (x, y) in ((0, 0), (23, 0), (0, 15), (23, 15)):
        c.put(x, y, None)
    return c


def ribbon():
    """A 40x18 title ribbon with notched ends."""
    c = _c()
    _rect(c, 0, 0, 40, 18, "k")
    _rect(c, 1, 1, 39, 17, "r")
    for x in range(1, 39):
        c.put(x, 1, "R")
        c.put(x, 2, "R")
        c.put(x, 15, "P")
        c.put(x, 16, "P")
    for x in range(3, 37):
        c.put(x, 4, "O")
        c.put(x, 13, "O")
    for y in range(5, 13):
        d = abs(y - 8.5)
        for x in range(0, int(4 - d * 0.5)):
            c.put(x, y, None)
            c.put(39 - x, y, None)
    return c


def panel():
    """A 24x24 dark stone panel with a gold rim."""
    c = _c()
    _rect(c, 0, 0, 24, 24, "k")
    _rect(c, 1, 1, 23, 23, "O")
    _rect(c, 2, 2, 22, 22, "Q")
    _rect(c, 3, 3, 21, 21, "j")
    for i in range(1, 23):
        c.put(i, 1, "Y")
        c.put(1, i, "Y")
    for i in range(3, 21):
        c.put(i, 3, "X")
    for (x, y) in ((0, 0), (23, 0), (0, 23), (23, 23)):
        c.put(x, y, None)
    return c


def arrow():
    """A 16x14 arrow pointing right (base form to upgraded form)."""
    c = _c()
    for y in range(4, 10):
        for x in range(1, 9):
            c.put(x, y, "O")
    for y in range(0, 14):
        half = 7 - abs(y - 6.5)
        for x in range(8, 8 + int(half) + 1):
            c.put(x, y, "Y" if y < 7 else "O")
    c.outline_outside()
    return c


def upgrade_badge():
    """A 21x21 green coin with a bold white arrow pointing up: a card's skill can be upgraded. It must not point
    sideways, or it reads as a pointer at the card."""
    c = _c()
    cx = cy = 10.5
    for y in range(21):
        for x in range(21):
            d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
            if d <= 9.6:
                c.put(x, y, "O" if d > 8.3 else ("l" if d > 7.3 and x + y < 19 else ("t" if y < 11 else "T")))
    # The arrow: a head widening by one pixel a row each side, a three-pixel shaft, a dark edge round both.
    arrow = set()
    for y in range(4, 10):
        for x in range(10 - (y - 4), 11 + (y - 4)):
            arrow.add((x, y))
    for y in range(10, 16):
        for x in range(9, 12):
            arrow.add((x, y))
    for (x, y) in arrow:
        for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
            if (x + dx, y + dy) not in arrow:
                c.put(x + dx, y + dy, "G")
    for (x, y) in arrow:
        c.put(x, y, "w" if x <= 10 else "g")
    c.outline_outside()
    return c


def reroll_icon():
    """A 16x16 pair of turning arrows."""
    c = _c()
    cx, cy = 8, 8
    for y in range(16):
        for x in range(16):
            d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
            a = math.atan2(y + 0.5 - cy, x + 0.5 - cx)
            if 4.5 <= d <= 6.5 and not (-0.35 < a < 0.55 or 2.8 < abs(a)):
                c.put(x, y, "w")
    for (x, y) in ((14, 6), (13, 6), (12, 6), (13, 5), (13, 7), (1, 9), (2, 9), (3, 9), (2, 10), (2, 8)):
        c.put(x, y, "w")
    c.outline_outside()
    return c


def ui_sheet():
    s = Sheet("skill_pick", UI_W, UI_H)
    for p in PATHS:
        s.add("card_" + p, [card(p)])
    s.add("glow", [glow()])
    for p in PATHS:
        s.add("emblem_" + p, [emblem(p)])
    s.add("socket", [socket()])
    s.add("button", [button()])
    s.add("button_reroll", [button(("a", "c", "b", "n"))])
    s.add("ribbon", [ribbon()])
    s.add("panel", [panel()])
    s.add("arrow", [arrow()])
    s.add("upgrade", [upgrade_badge()])
    s.add("reroll", [reroll_icon()])
    return s


# ---- the portal's scrolls --------------------------------------------------------------------------------------

SW, SH = 32, 44
SPIVOT = (16, 43)


def scroll(path):
    """An unrolled scroll hanging in the air: wooden rods top and bottom, parchment between, the path's emblem
    painted in its middle."""
    light, mid, dark, deep = PATH_RAMPS[path]
    c = Canvas(SW, SH)
    top, bottom = 6, 34
    _rect(c, 7, top, 25, bottom, "B")
    for y in range(top, bottom):
        c.put(7, y, "H")
        c.put(24, y, "H")
        if y % 5 == 0:
            c.put(8, y, "H")
    for x in range(7, 25):
        c.put(x, top, "H")
    # rods
    for y0 in (top - 3, bottom):
        _rect(c, 4, y0, 28, y0 + 3, "u")
        for x in range(4, 28):
            c.put(x, y0, "v")
        _rect(c, 3, y0, 5, y0 + 3, "Q")
        _rect(c, 27, y0, 29, y0 + 3, "Q")
    # the emblem: a small disc of the path's colours with a mark
    emb = emblem(path)
    for y in range(20):
        for x in range(20):
            k = emb.get(x, y)
            if k is not None and (x - 10) ** 2 + (y - 10) ** 2 <= 81:
                c.put(x + 6, y + 10, k)
    c.outline_outside()
    return c


def aura(path, k):
    """A pulsing ring of light and rising motes around a scroll, four frames."""
    light, mid, dark, deep = PATH_RAMPS[path]
    c = Canvas(SW, SH)
    cx, cy = 16, 22
    r = 13.5 + (k % 2) * 0.8
    for y in range(SH):
        for x in range(SW):
            d = math.hypot((x + 0.5 - cx) * 1.0, (y + 0.5 - cy) * 0.75)
            if r - 1.2 <= d <= r:
                c.put(x, y, mid if (x + y + k) % 3 else light)
    for i in range(6):
        mx = 5 + (i * 7 + k * 3) % 22
        my = 40 - ((i * 11 + k * 6) % 36)
        c.put(mx, my, light)
        if i % 2 == 0:
            c.put(mx, my + 1, mid)
    return c


def scroll_sheet():
    s = Sheet("perk_scrolls", SW, SH, SPIVOT)
    for p in PATHS:
        s.add("scroll_" + p, [scroll(p)])
    for p in PATHS:
        s.add("aura_" + p, [aura(p, k) for k in range(4)], 120)
    return s


def build(ui_folder, fx_folder, log=print):
    for s, folder in ((ui_sheet(), ui_folder), (scroll_sheet(), fx_folder)):
        w, h = s.write(folder)
        log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
