"""The icons of rewards and currencies (art/ui/reward_icons): gold, gems, the gem pot, the four crystals, account
experience, equipment, the rewarded-ad mark, and the stopwatch and sword of the run's statistics, 16x16 each, in
the one palette and shaded from the upper left like the pick-ups they stand for."""
import math

from raster import Canvas, capsule, ellipse, polygon, line as hard_line
from sheet import Sheet

SIZE = 16


def _c():
    return Canvas(SIZE, SIZE)


def _draw(c, piece, line=None, outline=True):
    c.draw(piece, outline=outline, line=line)
    return c


def _ramp(name):
    from palette import RAMPS
    return RAMPS[name]


def gold():
    c = _c()
    p = {}
    ellipse(p, 8, 8, 6.5, 6.5, "gold", bias=0.15)
    _draw(c, p, line="Q")
    q = {}
    # the coin's sunken face: a rim dark below and lit above, and its raised bar
    for k in range(32):
        a = k / 32 * 2 * math.pi
        x, y = int(round(7.5 + math.cos(a) * 4.0)), int(round(7.5 + math.sin(a) * 4.0))
        q[(x, y)] = "Q" if math.sin(a) - math.cos(a) > 0 else "Y"
    capsule(q, (8, 5.5), (8, 10), 0.9, 0.9, colour="Y")
    for y in range(6, 11):
        q[(9, y)] = "O"
    _draw(c, q, outline=False)
    return c


def gem(ramp="crystal"):
    c = _c()
    p = {}
    polygon(p, [(3, 6), (6, 2.5), (10, 2.5), (13, 6), (8, 14)], ramp)
    _draw(c, p, line=_ramp(ramp)[3])
    light, mid, dark, _line = _ramp(ramp)
    q = {}
    hard_line(q, (3.5, 6), (12.5, 6), light)
    hard_line(q, (6, 6), (8, 13), mid)
    hard_line(q, (10, 6), (8, 13), dark)
    q[(6, 4)] = "w"
    q[(7, 4)] = "w"
    _draw(c, q, outline=False)
    return c


def gem_pot():
    c = _c()
    q = {}
    ellipse(q, 8, 11.2, 5.8, 3.8, "bronze", bias=0.2)
    _draw(c, q, line="U")
    p = {}
    # gems heaped in the pot's mouth, above its rim
    polygon(p, [(3.5, 8), (6, 1.5), (8.5, 8)], "crystal")
    polygon(p, [(7.5, 8), (10.5, 2.5), (13, 8)], "arcane")
    _draw(c, p)
    r = {}
    for x in range(3, 13):
        r[(x, 8)] = "Y" if x < 7 else "O"
    _draw(c, r)
    return c


def crystal(ramp):
    c = _c()
    p = {}
    polygon(p, [(8, 1.5), (12.5, 7.5), (8, 14.5), (3.5, 7.5)], ramp)
    hard_line(p, (8, 2), (8, 14), _ramp(ramp)[0])
    _draw(c, p, line=_ramp(ramp)[3])
    g = {}
    for dx, dy in ((0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)):
        g[(6 + dx, 5 + dy)] = "w"
    _draw(c, g, outline=False)
    return c


def exp_star():
    c = _c()
    p = {}
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        r = 7.2 if k % 2 == 0 else 3.2
        pts.append((8 + math.cos(a) * r, 8.4 + math.sin(a) * r))
    polygon(p, pts, "gold", bias=0.2)
    _draw(c, p, line="Q")
    c.put(7, 5, "w")
    return c


def equipment():
    c = _c()
    p = {}
    # a shield: flat top, pointed foot
    polygon(p, [(2.5, 2.5), (13.5, 2.5), (13.5, 8), (8, 14.5), (2.5, 8)], "cloth_blue", bias=0.1)
    _draw(c, p, line="N")
    q = {}
    capsule(q, (8, 4), (8, 12), 0.9, 0.6, colour="Y")
    capsule(q, (4.5, 7), (11.5, 7), 0.8, 0.8, colour="Y")
    _draw(c, q, outline=False)
    return c


def ad():
    c = _c()
    p = {}
    # a screen with the play mark
    for y in range(3, 13):
        for x in range(1, 15):
            edge = y in (3, 12) or x in (1, 14)
            p[(x, y)] = "k" if edge else ("b" if y < 5 else "n")
    for y in range(5, 11):
        half = 3 - abs(y - 7.5) * 0.99
        for x in range(6, 6 + int(round(half * 1.6)) + 1):
            p[(x, y)] = "w"
    c.draw(p, outline=False)
    return c


def stopwatch():
    c = _c()
    p = {}
    ellipse(p, 8, 9, 5.8, 5.8, "cloth_white", bias=0.1)
    _draw(c, p, line="k")
    q = {}
    capsule(q, (8, 1.5), (8, 2.5), 1.0, 1.0, colour="s")
    hard_line(q, (8, 9), (8, 5), "k")
    hard_line(q, (8, 9), (11, 9), "r")
    _draw(c, q, outline=False)
    return c


def sword():
    c = _c()
    p = {}
    capsule(p, (4, 12), (13, 3), 1.0, 0.6, "steel")
    _draw(c, p, line="m")
    q = {}
    capsule(q, (2.5, 9.5), (6.5, 13.5), 0.8, 0.8, colour="O")
    capsule(q, (2, 14), (3.5, 12.5), 0.9, 0.9, colour="u")
    _draw(c, q, outline=True, line="U")
    return c


ICONS = [
    ("gold", gold),
    ("gem", gem),
    ("gem_pot", gem_pot),
    ("crystal_weapon", lambda: crystal("cloth_red")),
    ("crystal_armor", lambda: crystal("cloth_blue")),
    ("crystal_ring", lambda: crystal("cloth_green")),
    ("crystal_necklace", lambda: crystal("arcane")),
    ("exp", exp_star),
    ("equipment", equipment),
    ("ad", ad),
    ("stopwatch", stopwatch),
    ("sword", sword),
]


def sheet():
    s = Sheet("reward_icons", SIZE, SIZE, (SIZE // 2, SIZE // 2))
    for tag, make in ICONS:
        s.add(tag, [make()], 100)
    return s


def build(folder, log=print):
    s = sheet()
    w, h = s.write(folder)
    log(f"{s.name}: {len(s.frames)} frames in {w}x{h}")
