"""The tower's bricks (art/ui/tower): a hidden stone block, revealed ground, the reachable glow, the enemy's chains
over a blocked cell, the gate closed and open, the finish chest, a potion, an encounter's scroll, a passive's orb
the gate's key, and the marks that rise as the hero heals and fall as it is hurt, 24x24 each, in the one palette and lit from the upper left."""
from raster import Canvas, ellipse, polygon
from sheet import Sheet

SIZE = 24


def _c():
    return Canvas(SIZE, SIZE)


def _box(c, x0, y0, x1, y1, fill, light, dark, line="k"):
    for y in range(y0, y1 + 1):
        for x in range(x0, x1 + 1):
            edge = x in (x0, x1) or y in (y0, y1)
            if edge:
                c.put(x, y, line)
            elif y == y0 + 1 or x == x0 + 1:
                c.put(x, y, light)
            elif y == y1 - 1 or x == x1 - 1:
                c.put(x, y, dark)
            else:
                c.put(x, y, fill)


def hidden():
    c = _c()
    _box(c, 0, 0, 23, 23, "X", "x", "j")
    # mortar lines of the block's face
    for x in range(2, 22):
        c.put(x, 11, "j")
    for y in range(2, 11):
        c.put(11, y, "j")
    for y in range(12, 22):
        c.put(5, y, "j")
        c.put(17, y, "j")
    return c


def ground():
    c = _c()
    _box(c, 0, 0, 23, 23, "E", "e", "J", line="U")
    for (x, y) in ((5, 6), (16, 9), (9, 17), (19, 18), (4, 14)):
        c.put(x, y, "J")
        c.put(x + 1, y, "e")
    return c


def reach():
    c = _c()
    for i in range(24):
        for d in (0, 1):
            for (x, y) in ((i, d), (i, 23 - d), (d, i), (23 - d, i)):
                c.put(x, y, "y" if d == 0 else "Y")
    return c


def chains():
    c = _c()
    for i in range(2, 22):
        for (x, y) in ((i, i), (i, 23 - i)):
            c.put(x, y, "s" if i % 3 else "g")
            c.put(x + 1, y, "m")
    ellipse_piece = {}
    ellipse(ellipse_piece, 12, 12, 3.5, 3.5, "cloth_red")
    c.draw(ellipse_piece)
    return c


def gate(open_):
    c = ground()
    p = {}
    polygon(p, [(3, 4), (21, 4), (21, 7), (3, 7)], "cloth_red")
    polygon(p, [(5, 7), (8, 7), (8, 21), (5, 21)], "cloth_red")
    polygon(p, [(16, 7), (19, 7), (19, 21), (16, 21)], "cloth_red")
    polygon(p, [(4, 9), (20, 9), (20, 11), (4, 11)], "wood")
    c.draw(p)
    for y in range(12, 21):
        for x in range(9, 16):
            c.put(x, y, "a" if open_ else "M")
    if open_:
        for y in range(13, 20, 2):
            c.put(12, y, "w")
    return c


def chest():
    c = _c()
    p = {}
    polygon(p, [(3, 10), (21, 10), (21, 20), (3, 20)], "wood")
    c.draw(p)
    q = {}
    polygon(q, [(3, 5), (21, 5), (21, 10), (3, 10)], "wood", bias=0.3)
    c.draw(q)
    for y in range(5, 21):
        c.put(8, y, "O")
        c.put(16, y, "O")
    for x in range(10, 15):
        for y in range(9, 13):
            c.put(x, y, "Y" if y == 9 else "O")
    return c


def potion():
    c = _c()
    p = {}
    ellipse(p, 12, 15, 6.5, 6.5, "heart")
    polygon(p, [(10, 4), (14, 4), (14, 10), (10, 10)], "crystal")
    c.draw(p)
    c.put(9, 13, "w")
    c.put(10, 12, "w")
    return c


def encounter():
    c = _c()
    p = {}
    polygon(p, [(5, 4), (19, 4), (19, 20), (5, 20)], "cloth_sand")
    c.draw(p)
    # a question mark on the scroll
    for (x, y) in ((10, 8), (11, 7), (12, 7), (13, 7), (14, 8), (14, 9), (13, 10), (12, 11), (12, 12), (12, 15)):
        c.put(x, y, "p")
    return c


def passive():
    c = _c()
    p = {}
    ellipse(p, 12, 12, 7.5, 7.5, "arcane", bias=0.2)
    c.draw(p)
    for (x, y) in ((9, 8), (10, 7), (8, 9)):
        c.put(x, y, "w")
    return c


def key():
    c = _c()
    p = {}
    ellipse(p, 7, 12, 4.5, 4.5, "gold")
    polygon(p, [(11, 11), (21, 11), (21, 13), (11, 13)], "gold")
    polygon(p, [(17, 13), (19, 13), (19, 17), (17, 17)], "gold")
    c.draw(p)
    c.put(7, 12, "k")
    return c


def heal_mark(up):
    """A heart with a plus (healed, greens) or a minus (hurt, reds)."""
    c = _c()
    p = {}
    ramp = ("l", "t", "d", "k") if up else ("h", "r", "p", "k")
    ellipse(p, 8, 9, 4.5, 4.5, ramp, bias=0.3)
    ellipse(p, 16, 9, 4.5, 4.5, ramp)
    polygon(p, [(3.5, 10), (20.5, 10), (12, 20)], ramp)
    c.draw(p)
    for x in range(8, 17):
        c.put(x, 11, "w")
    if up:
        for y in range(7, 16):
            c.put(12, y, "w")
    return c


ICONS = [
    ("hidden", hidden),
    ("ground", ground),
    ("reach", reach),
    ("chains", chains),
    ("gate_closed", lambda: gate(False)),
    ("gate_open", lambda: gate(True)),
    ("chest", chest),
    ("potion", potion),
    ("encounter", encounter),
    ("passive", passive),
    ("key", key),
    ("heal_up", lambda: heal_mark(True)),
    ("heal_down", lambda: heal_mark(False)),
]


def sheet():
    s = Sheet("tower", SIZE, SIZE, (SIZE // 2, SIZE // 2), trim=False)
    for tag, make in ICONS:
        s.add(tag, [make()], 100)
    return s


def build(folder, log=print):
    s = sheet()
    w, h = s.write(folder)
    log(f"{s.name}: {len(s.frames)} frames in {w}x{h}")
