"""Projectiles, hit sparks and other effects, pick-ups, and the arena's portal and barrier wall."""
import math

import raster
from raster import Canvas, capsule, ellipse, polygon, line as hard_line
from sheet import Sheet


def _c(w, h):
    return Canvas(w, h)


def _draw(c, piece, line=None, outline=True):
    c.draw(piece, outline=outline, line=line)
    return c


def _ring(piece, cx, cy, r, colour, skip=0, every=3, squash=1.0):
    n = max(12, int(r * 6))
    for k in range(n):
        if skip and (k + skip) % every == 0:
            continue
        a = k / n * 2 * math.pi
        piece[(int(cx + math.cos(a) * r), int(cy + math.sin(a) * r * squash))] = colour
    return piece


def _star(piece, cx, cy, r, colours, points=4, rot=0.0, inner=0.35):
    pts = []
    for k in range(points * 2):
        a = rot + k * math.pi / points
        rr = r if k % 2 == 0 else r * inner
        pts.append((cx + math.cos(a) * rr, cy + math.sin(a) * rr))
    polygon(piece, pts, colour=colours[1])
    polygon(piece, [(cx + (x - cx) * 0.5, cy + (y - cy) * 0.5) for x, y in pts], colour=colours[0])
    return piece


# --- projectiles --------------------------------------------------------------------------------------------

PW, PH = 48, 32
PC = (24, 16)


def arrow(shaft="v", head="iron", fletch="w", length=18, glow=None):
    c = _c(PW, PH)
    cx, cy = PC
    p = {}
    hard_line(p, (cx - length / 2, cy), (cx + length / 2 - 2, cy), shaft)
    polygon(p, [(cx + length / 2 + 2, cy + 0.5), (cx + length / 2 - 2, cy - 2.5), (cx + length / 2 - 2, cy + 3.5)], head)
    for dy in (-1, 1):
        hard_line(p, (cx - length / 2, cy + dy), (cx - length / 2 + 4, cy + dy), fletch)
    p[(int(cx - length / 2 - 1), cy - 2)] = fletch
    p[(int(cx - length / 2 - 1), cy + 2)] = fletch
    _draw(c, p)
    if glow:
        g = {}
        for k in range(3):
            hard_line(g, (cx - length / 2 - 3 - k * 3, cy + (k % 2)), (cx - length / 2 - 1 - k * 3, cy + (k % 2)), glow)
        _draw(c, g, outline=False)
    return c


def bolt_shot(ramp, core="w", phase=0, tail=True, size=1.0):
    """A magic bolt: a bright head with a flickering tail."""
    c = _c(PW, PH)
    cx, cy = PC[0] + 4, PC[1]
    if tail:
        t = {}
        for k in range(7):
            r = (3.2 - k * 0.4) * size
            ellipse(t, cx - 3 - k * 2.2, cy + ((k + phase) % 3 - 1) * 0.6, r, r * 0.8, ramp, bias=-0.3)
        _draw(c, t, line=raster.line_of(ramp))
    h = {}
    ellipse(h, cx, cy, 4.2 * size, 3.6 * size, ramp, bias=0.3)
    ellipse(h, cx + 0.8, cy - 0.6, 1.6 * size, 1.3 * size, colour=core)
    _draw(c, h, line=raster.line_of(ramp))
    sp = {}
    a = phase * 1.3
    for k in range(2):
        x = cx - 4 + math.cos(a + k * 3) * 6
        y = cy + math.sin(a + k * 3) * 4
        sp[(int(x), int(y))] = core
    _draw(c, sp, outline=False)
    return c


def fire_ball(phase, size=1.0):
    """A ball of fire with a flickering tail; `size` draws it bigger about the frame's pivot."""
    c = _c(PW, PH)
    cx, cy = PC[0] + 4 * size, PC[1]
    t = {}
    for k in range(6):
        r = (4.2 - k * 0.55) * size
        off = math.sin(phase * 1.7 + k) * 1.2 * size
        ellipse(t, cx - (2 + k * 2.4) * size, cy + off, r, r * 0.85, "lava" if k > 1 else "fire")
    _draw(c, t, line="r")
    h = {}
    ellipse(h, cx, cy, 5.0 * size, 4.6 * size, "fire", bias=0.4)
    ellipse(h, cx + size, cy - size, 2.0 * size, 1.6 * size, colour="w")
    _draw(c, h, line="r")
    return c


def spear():
    c = _c(PW, PH)
    cx, cy = PC
    p = {}
    capsule(p, (cx - 20, cy), (cx + 12, cy), 0.9, 0.9, "wood")
    polygon(p, [(cx + 21, cy + 0.5), (cx + 12, cy - 3), (cx + 10, cy + 0.5), (cx + 12, cy + 4)], "steel")
    hard_line(p, (cx + 12, cy), (cx + 19, cy), "w")
    capsule(p, (cx + 9, cy), (cx + 10, cy), 1.4, 1.4, "cloth_red")
    return _draw(c, p)


def blade(phase, ramp="steel"):
    """A spinning four-pointed blade."""
    c = _c(PW, PH)
    cx, cy = PC
    p = {}
    _star(p, cx, cy, 8.5, ("w", "g"), 4, rot=phase * math.pi / 8, inner=0.3)
    ellipse(p, cx, cy, 1.8, 1.8, "dark_steel")
    _draw(c, p, line="s")
    return c


def wind_slash(phase, colours=("w", "a", "c")):
    """The knight's thrown crescent of air."""
    c = _c(PW, PH)
    cx, cy = PC[0] + 2, PC[1]
    p = {}
    for k in range(24):
        t = k / 23.0
        a = math.radians(-70 + 140 * t)
        thick = 3.5 * math.sin(t * math.pi) + 0.5
        for j in range(int(thick * 2) + 1):
            r = 11 - j * 0.5 - phase * 0.5
            p[(int(cx + math.cos(a) * r - 4), int(cy + math.sin(a) * r))] = colours[0] if j < 2 else colours[1] if j < thick * 1.5 else colours[2]
    _draw(c, p, outline=False)
    return c


def grenade(phase):
    c = _c(PW, PH)
    cx, cy = PC
    p = {}
    ellipse(p, cx, cy + 1, 5.0, 5.0, "dark_steel", bias=0.2)
    a = phase * math.pi / 2
    cap = (cx + math.cos(a - 1.2) * 4.5, cy + 1 + math.sin(a - 1.2) * 4.5)
    ellipse(p, cap[0], cap[1], 1.8, 1.8, "bronze")
    _draw(c, p, line="k")
    f = {}
    fx_, fy = cap[0] + math.cos(a - 1.2) * 2.5, cap[1] + math.sin(a - 1.2) * 2.5
    _star(f, fx_, fy, 2.6 + (phase % 2), ("w", "y"), 4, rot=phase)
    _draw(c, f, outline=False)
    return c


def hook():
    c = _c(PW, PH)
    cx, cy = PC
    p = {}
    for k in range(7):
        x = cx - 20 + k * 4
        ellipse(p, x, cy, 1.6, 1.1 if k % 2 else 0.9, "iron")
    _draw(c, p, line="m")
    h = {}
    capsule(h, (cx + 6, cy), (cx + 14, cy), 1.1, 1.1, "steel")
    capsule(h, (cx + 14, cy), (cx + 11, cy - 5), 1.0, 0.6, "steel")
    capsule(h, (cx + 14, cy), (cx + 11, cy + 5), 1.0, 0.6, "steel")
    capsule(h, (cx + 14, cy), (cx + 17, cy), 1.0, 0.6, "steel")
    _draw(c, h, line="m")
    return c


def skull(phase, big=False):
    """A skull with a ghostly tail; the big one is the burning orb's, a third larger."""
    c = _c(PW, PH)
    size = 1.3 if big else 1.0
    cx, cy = PC[0] + 3 * size, PC[1]
    t = {}
    for k in range(5):
        ellipse(t, cx - (5 + k * 2.5) * size, cy + math.sin(phase + k) * 1.2 * size, (3.0 - k * 0.45) * size, (2.4 - k * 0.35) * size,
                "fire" if big else "ghost", bias=-0.2)
    _draw(c, t, line="r" if big else "d")
    if big:
        rows = ["...BBBB...", ".BBBBBBBB.", "BBBBBBBBBB", "BBkkBBkkBB", "BBkyBBkyBB", "BBBBkkBBBB", ".BBBBBBBB.", "..BkBkBk..", "...BBBB..."]
        _draw(c, raster.grid_piece(rows, int(cx - 5), int(cy - 4)), line="H")
    else:
        rows = ["..BBBB..", ".BBBBBB.", "BBkkBkkB", "BBkaBkaB", "BBBBkBBB", ".BkBkBk.", "..BBBB.."]
        _draw(c, raster.grid_piece(rows, int(cx - 3), int(cy - 3)), line="H")
    return c


def boulder(phase):
    c = _c(PW, PH)
    cx, cy = PC
    p = {}
    ellipse(p, cx, cy, 9.0, 8.0, "stone", angle=phase * 45)
    for k in range(9):
        a = k * 2.3 + phase
        x, y = cx + math.cos(a) * 5, cy + math.sin(a) * 4.5
        p[(int(x), int(y))] = "m"
    p[(int(cx - 4), int(cy - 4))] = "w"
    _draw(c, p, line="m")
    return c


SHOTS = {
    "ranger_shot_0": dict(shaft="v", head="iron", fletch="w"),
    "ranger_shot_1": dict(shaft="u", head="steel", fletch="r"),
    "ranger_shot_2": dict(shaft="O", head="gold", fletch="R", glow="y"),
    "ranger_shot_3": dict(shaft="a", head="crystal", fletch="w", glow="a"),
}
BOLTS = {"mage_shot_0": ("ice", "w"), "mage_shot_1": ("fire", "w"), "mage_shot_2": ("gold", "w"), "mage_shot_3": ("arcane", "w")}


def projectiles_sheet():
    s = Sheet("projectiles", PW, PH, PC)
    s.add("arrow", [arrow()], 100)
    s.add("bolt", [arrow(shaft="U", head="dark_steel", fletch="g", length=12)], 100)
    for name, look in SHOTS.items():
        s.add(name, [arrow(**look), arrow(**dict(look, length=17))], 80)
    for name, (ramp, core) in BOLTS.items():
        s.add(name, [bolt_shot(ramp, core, k) for k in range(4)], 70)
    s.add("fire_ball", [fire_ball(k) for k in range(4)], 70)
    # The fire ball that falls from the sky, larger.
    s.add("meteor", [fire_ball(k, 1.6) for k in range(4)], 70)
    s.add("dark_orb", [bolt_shot("void", "h", k, size=0.9) for k in range(4)], 80)
    s.add("spear", [spear()], 100)
    s.add("blade", [blade(k) for k in range(4)], 50)
    s.add("wind_slash", [wind_slash(k) for k in range(3)], 60, "pingpong")
    s.add("grenade", [grenade(k) for k in range(4)], 80)
    s.add("hook", [hook()], 100)
    s.add("skull", [skull(k) for k in range(4)], 90)
    s.add("burning_skull", [skull(k, big=True) for k in range(4)], 90)
    s.add("boulder", [boulder(k) for k in range(4)], 80)
    return s


# The skills' large pictures, each drawn at the size it shows in the world (one pixel here is one pixel there).
LW, LH = 128, 128
LC = (64, 64)


def shock_ring(k, colours=("w", "a", "c"), size=1.0):
    """A ring that spreads in five frames to (6 + 20) x size pixels, its band as thick as its colours."""
    c = _c(LW, LH)
    p = {}
    r = (6 + k * 5) * size
    for j, col in enumerate(colours):
        _ring(p, LC[0], LC[1], r - j, col, skip=k + j, every=5 + j)
    _draw(c, p, outline=False)
    return c


def cyclone(k, size=1.0):
    """A tornado spinning on the spot: stacked ellipses that widen to the top, with flying bits; its foot is
    28 x size pixels below the middle."""
    c = _c(LW, LH)
    cx, bottom = LC[0], LC[1] + 28 * size
    rings = max(6, round(14 * size))
    for j in range(rings):
        t = j / (rings - 1)
        y = bottom - t * 13 * 3.6 * size
        w = (3 + t * 13 * 1.5) * size
        off = math.sin(t * 13 * 0.8 + k * 1.1) * 2.5 * size
        p = {}
        ellipse(p, cx + off, y, w, max(1.2, 2.2 * size), "cloth_white", bias=0.2 if (j + k) % 2 else -0.3)
        c.draw(p, line="s")
    bits = {}
    for j in range(6):
        a = k * 0.9 + j * 1.05
        y = bottom - (8 + j * 7) * size
        bits[(int(cx + math.cos(a) * (8 + j * 2) * size), int(y))] = "w" if j % 2 else "g"
    _draw(c, bits, outline=False)
    return c


def static_field(k, width=64, height=28):
    """A field of crackling arcs along the ground, width x height pixels above its middle's foot."""
    c = _c(LW, LH)
    x0, base = LC[0] - width // 2, LC[1] + height // 2
    p = {}
    for j in range(7):
        x = x0 + 3 + ((j * 37 + k * 11) % (width - 6))
        y = base
        for s in range(5):
            nx = x + ((j + s + k) % 3 - 1) * 3
            ny = y - height / 5.0
            hard_line(p, (x, y), (nx, ny), "w" if s % 2 else "y")
            x, y = nx, ny
    for j in range(width // 4):
        x = x0 + j * 4 + (k + j) % 3
        p[(x, base - ((j * 7 + k * 3) % 3))] = "a" if j % 2 else "Y"
    _draw(c, p, outline=False)
    return c


def explosion(k, n=6, radius=22.0):
    """A blast of fire that swells to `radius` pixels and breaks into smoke: a bright core, a ragged ball of fire,
    then puffs flying apart."""
    c = _c(LW, LH)
    cx, cy = LC
    t = k / (n - 1)
    if t < 0.7:
        r = radius * (0.3 + t)
        p = {}
        ellipse(p, cx, cy, r, r * 0.9, "fire", bias=0.5 - t)
        # a ragged edge: tongues of fire around the ball
        for j in range(9):
            a = j * 2 * math.pi / 9 + k * 0.4
            ellipse(p, cx + math.cos(a) * r * 0.9, cy + math.sin(a) * r * 0.8, r * 0.3, r * 0.28, "fire" if j % 2 else "lava")
        c.draw(p, line="r")
        core = {}
        ellipse(core, cx - r * 0.15, cy - r * 0.15, r * 0.45 * (1 - t), r * 0.4 * (1 - t), colour="w" if k == 0 else "Y")
        _draw(c, core, outline=False)
    for j in range(7):
        a = j * 2 * math.pi / 7 + 0.3
        d = radius * (0.5 + 0.7 * t)
        pr = radius * 0.18 * (1.2 - t)
        if t < 0.35 or pr < 1.0:
            continue
        p = {}
        ellipse(p, cx + math.cos(a) * d, cy + math.sin(a) * d * 0.8 - t * 6, pr, pr, "stone")
        c.draw(p, line="m")
    return c


def projectiles_large_sheet():
    s = Sheet("projectiles_large", LW, LH, LC)
    # The shockwave's ring spans its strike's reach; the fire burst's is smaller.
    s.add("ring", [shock_ring(k, ("w", "w", "a", "a", "c", "c"), size=2.0) for k in range(5)], 60, repeat=1)
    s.add("fire_ring", [shock_ring(k, ("Y", "Y", "y", "y", "o"), size=1.6) for k in range(5)], 60, repeat=1)
    # The blizzard's cyclone as it flies out, and grown.
    s.add("cyclone", [cyclone(k, 1.3) for k in range(6)], 60)
    s.add("cyclone_small", [cyclone(k, 0.55) for k in range(6)], 60)
    s.add("explosion", [explosion(k) for k in range(6)], 60, repeat=1)
    s.add("static_field", [static_field(k) for k in range(4)], 60)
    return s


# --- hit sparks and effects ---------------------------------------------------------------------------------

EW, EH = 48, 48
EC = (24, 24)


def spark(k, n, colours, size=1.0, points=4, slash=False):
    c = _c(EW, EH)
    cx, cy = EC
    t = k / max(1, n - 1)
    p = {}
    if k < n - 1:
        _star(p, cx, cy, (5 + 9 * t) * size * (1 - t * 0.5), colours, points, rot=0.4 * k, inner=0.25)
    rays = {}
    for j in range(points * 2):
        a = j * math.pi / points + 0.2
        r0, r1 = (4 + 10 * t) * size, (8 + 14 * t) * size
        if k > 0:
            hard_line(rays, (cx + math.cos(a) * r0, cy + math.sin(a) * r0), (cx + math.cos(a) * r1, cy + math.sin(a) * r1), colours[0] if j % 2 else colours[1])
    if slash and k < n - 1:
        hard_line(rays, (cx - 12 * size, cy + 10 * size), (cx + 12 * size, cy - 10 * size), colours[0])
    _draw(c, rays, outline=False)
    _draw(c, p, line=colours[2])
    return c


def puff(k, n, ramp="cloth_white", rise=0.0, count=5, spread=10.0, line="s"):
    c = _c(EW, EH)
    cx, cy = EC
    t = k / max(1, n - 1)
    for j in range(count):
        a = j / count * 2 * math.pi + 0.3
        r = 3.5 * (1 - t) + 1.0
        p = {}
        ellipse(p, cx + math.cos(a) * spread * t, cy + math.sin(a) * spread * t * 0.5 - rise * t, r, r, ramp)
        if p:
            c.draw(p, line=line)
    return c


def dust(k, n):
    c = _c(EW, EH)
    cx, cy = EC[0], EC[1] + 10
    t = k / max(1, n - 1)
    for side in (-1, 1):
        for j in range(3):
            r = (3.2 - j * 0.7) * (1 - t * 0.7)
            if r < 0.6:
                continue
            p = {}
            ellipse(p, cx + side * (4 + j * 4 + t * 10), cy - j * 1.5 - t * 3, r, r, "cloth_sand")
            c.draw(p, line="E")
    return c


def heal(k, n):
    c = _c(EW, EH)
    cx, cy = EC
    p = {}
    for j in range(6):
        y = cy + 12 - ((k * 4 + j * 7) % 26)
        x = cx - 10 + (j * 37 % 21)
        p[(x, y)] = "l" if j % 2 else "w"
        p[(x + 1, y)] = "t"
        p[(x - 1, y)] = "t"
        p[(x, y + 1)] = "t"
        p[(x, y - 1)] = "t"
    _draw(c, p, outline=False)
    return c


def shock(k, n, size=1.0):
    c = _c(EW, EH)
    cx, cy = EC
    p = {}
    for j in range(5):
        a = j * 1.26 + k * 0.7
        x, y = cx, cy
        for s in range(4):
            nx = x + math.cos(a + (s % 2) * 0.9 - 0.45) * 3.2 * size
            ny = y + math.sin(a + (s % 2) * 0.9 - 0.45) * 3.2 * size
            hard_line(p, (x, y), (nx, ny), "w" if s < 2 else "y")
            x, y = nx, ny
    ellipse(p, cx, cy, (2.5 - k * 0.4) * size, (2.5 - k * 0.4) * size, colour="w")
    _draw(c, p, outline=False)
    return c


def debris(k, n, ramp="wood"):
    c = _c(EW, EH)
    cx, cy = EC
    t = k / max(1, n - 1)
    for j in range(7):
        a = -math.pi / 2 + (j - 3) * 0.45
        v = 9 + (j % 3) * 3
        x = cx + math.cos(a) * v * t * 1.4
        y = cy + math.sin(a) * v * t + 16 * t * t
        p = {}
        ellipse(p, x, y, 1.8, 1.4, ramp, angle=j * 40 + k * 30)
        c.draw(p, line="k")
    return c


def effects_sheet():
    s = Sheet("effects", EW, EH, EC)
    s.add("hit_spark", [spark(k, 4, ("w", "y", "o")) for k in range(4)], 50, repeat=1)
    s.add("hit_slash", [spark(k, 4, ("w", "g", "s"), slash=True) for k in range(4)], 50, repeat=1)
    s.add("hit_crit", [spark(k, 5, ("w", "Y", "R"), size=1.35, points=6) for k in range(5)], 50, repeat=1)
    s.add("hit_block", [spark(k, 4, ("w", "a", "b"), size=0.9) for k in range(4)], 50, repeat=1)
    s.add("hit_fire", [spark(k, 4, ("Y", "o", "r"), points=5) for k in range(4)], 60, repeat=1)
    s.add("hit_ice", [spark(k, 4, ("w", "I", "c"), points=6) for k in range(4)], 60, repeat=1)
    s.add("hit_shock", [shock(k, 4) for k in range(4)], 50, repeat=1)
    # A thunder strike's landing: the shock half as big again.
    s.add("shock_burst", [shock(k, 4, size=1.6) for k in range(4)], 50, repeat=1)
    s.add("dust", [dust(k, 5) for k in range(5)], 60, repeat=1)
    s.add("death_puff", [puff(k, 6, rise=6) for k in range(6)], 70, repeat=1)
    s.add("dark_puff", [puff(k, 6, "cloth_purple", rise=6, line="i") for k in range(6)], 70, repeat=1)
    s.add("heal", [heal(k, 6) for k in range(6)], 80)
    s.add("break_wood", [debris(k, 5) for k in range(5)], 60, repeat=1)
    s.add("break_stone", [debris(k, 5, "stone") for k in range(5)], 60, repeat=1)
    s.add("break_ice", [debris(k, 5, "ice") for k in range(5)], 60, repeat=1)
    return s


# --- pick-ups -----------------------------------------------------------------------------------------------

KW, KH = 16, 16
KPIVOT = (8, 15)


def coin(k):
    c = _c(KW, KH)
    widths = (4.5, 3.6, 1.6, 0.7, 1.6, 3.6)
    w = widths[k]
    p = {}
    ellipse(p, 8, 9.5, max(0.7, w), 4.5, "gold", bias=0.15)
    if w > 2:
        capsule(p, (8 - w * 0.3, 8.0), (8 - w * 0.3, 11.0), 0.5, 0.5, colour="Q")
    return _draw(c, p, line="Q")


def crystal(k, ramp):
    c = _c(KW, KH)
    p = {}
    polygon(p, [(8, 2.5), (12, 7.5), (8, 14.5), (4, 7.5)], ramp)
    hard_line(p, (8, 3), (8, 14), raster_ramp(ramp)[0])
    _draw(c, p, line=raster_ramp(ramp)[3])
    if k in (1, 2):
        g = {}
        x, y = (6, 5) if k == 1 else (10, 9)
        for dx, dy in ((0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)):
            g[(x + dx, y + dy)] = "w"
        _draw(c, g, outline=False)
    return c


def raster_ramp(name):
    from palette import RAMPS
    return RAMPS[name]


def heart(k):
    c = _c(KW, KH)
    s = (1.0, 1.1, 1.0, 0.92)[k]
    p = {}
    ellipse(p, 8 - 2.6 * s, 7.5, 3.0 * s, 3.0 * s, "heart", bias=0.3)
    ellipse(p, 8 + 2.6 * s, 7.5, 3.0 * s, 3.0 * s, "heart")
    polygon(p, [(8 - 5.5 * s, 8.5), (8 + 5.5 * s, 8.5), (8, 8.5 + 5.8 * s)], "heart")
    p[(6, 6)] = "w"
    return _draw(c, p, line="P")


def pickups_sheet():
    s = Sheet("pickups", KW, KH, KPIVOT)
    s.add("gold", [coin(k) for k in range(6)], 80)
    s.add("crystal_weapon", [crystal(k, "cloth_red") for k in range(4)], [400, 80, 80, 200])
    s.add("crystal_armor", [crystal(k, "cloth_blue") for k in range(4)], [400, 80, 80, 200])
    s.add("crystal_amulet", [crystal(k, "cloth_green") for k in range(4)], [400, 80, 80, 200])
    s.add("crystal_scroll", [crystal(k, "arcane") for k in range(4)], [400, 80, 80, 200])
    s.add("heart", [heart(k) for k in range(4)], 120)
    return s


# --- arena pieces: the stage-change portal and the barrier walls --------------------------------------------

OW, OH = 48, 64
OPIVOT = (24, 62)


def portal(k, ramp=("w", "a", "c", "b"), frame="crypt"):
    c = _c(OW, OH)
    cx, cy = 24, 34
    # a stone arch
    arch = {}
    ellipse(arch, cx, cy, 15, 24, frame)
    ellipse(arch, cx, cy, 10.5, 19.5, colour=None)
    arch = {q: v for q, v in arch.items() if ((q[0] + 0.5 - cx) / 11.0) ** 2 + ((q[1] + 0.5 - cy) / 20.0) ** 2 > 1.0 and q[1] < 60}
    polygon(arch, [(cx - 17, 60), (cx + 17, 60), (cx + 15, 55), (cx - 15, 55)], frame)
    c.draw(arch, line="k")
    # the swirl inside
    sw = {}
    for y in range(cy - 19, 56):
        for x in range(cx - 10, cx + 11):
            u, v = (x + 0.5 - cx) / 10.5, (y + 0.5 - cy) / 19.5
            if u * u + v * v > 1.0:
                continue
            r = math.sqrt(u * u + v * v)
            a = math.atan2(v, u)
            band = int((a * 2 + r * 9 - k * 0.9) % 4)
            sw[(x, y)] = ramp[band]
    c.draw(sw, outline=False)
    return c


def wall(k, ramp=("w", "a", "c", "b"), strength=1.0):
    """A magic barrier between two stone caps: a glowing field with streaks rising through it."""
    c = _c(16, 64)
    field = {}
    for y in range(6, 58):
        for x in range(4, 12):
            edge = x in (4, 11)
            streak = ((y + k * 3 + (x * 7) % 5) % 9) < 2 and x in (6, 9)
            band = (y // 4 + k) % 2
            if edge:
                key = ramp[1]
            elif streak:
                key = ramp[0]
            else:
                key = ramp[2] if band else ramp[3]
            if strength < 1.0 and (x + y + k) % 2 == 0 and not edge:
                continue
            field[(x, y)] = key
    c.draw(field, outline=False)
    for top in (0, 57):
        cap = {}
        polygon(cap, [(2, top), (14, top), (13, top + 6), (3, top + 6)], "crypt")
        c.draw(cap, line="k")
    return c


def arena_pieces_sheet():
    s = Sheet("arena_pieces", OW, OH, OPIVOT)
    s.add("portal", [portal(k) for k in range(6)], 90)
    s.add("perk_portal", [portal(k, ("Y", "y", "O", "Q"), "stone") for k in range(6)], 90)
    return s


def barrier_sheet():
    s = Sheet("barrier", 16, 64, (8, 63))
    s.add("closed", [wall(k) for k in range(4)], 100)
    s.add("open", [wall(k, ("a", "c", "b", "n"), 0.4) for k in range(2)], 150)
    return s


def build(folder, log=print):
    sheets = [projectiles_sheet(), projectiles_large_sheet(), effects_sheet(), pickups_sheet(), arena_pieces_sheet(), barrier_sheet()]
    for s in sheets:
        w, h = s.write(folder)
        log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
    return sheets
