"""The enemies' heavy attacks and their warnings: ground glyphs and drop columns, the alarm over a head, rock and bone
spikes, a snapping trap, the spectral sword, the shield bubble and the summoning glyph. One sheet, 64x64 frames
standing on their bottom middle (the shield and the glyph on their middle)."""
import math

from raster import Canvas, capsule, ellipse, polygon, line as hard_line
from sheet import Sheet

W, H = 64, 64
FOOT = (32, 63)
MIDDLE = (32, 32)


def _c():
    return Canvas(W, H)


# A 4x4 ordered dither: see-through glows in solid palette pixels (every picture keeps to the one palette).
_BAYER = (0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5)


def _glow(c, x, y, key, alpha):
    """A glow over empty pixels only, its strength (0-255) shown by how many pixels of a 4x4 cell it fills."""
    if 0 <= x < c.w and 0 <= y < c.h and c.px[y * c.w + x] is None:
        if alpha * 16 // 256 > _BAYER[(y % 4) * 4 + x % 4]:
            c.px[y * c.w + x] = key


RED = "R"
ORANGE = "o"
YELLOW = "y"
VIOLET = "q"
CYAN = "a"


def warning_ground(k, rgb=RED, edge="R"):
    """A flat glyph on the ground that pulses: where something is about to strike."""
    c = _c()
    cx, cy = FOOT[0], FOOT[1] - 3
    pulse = (0.55, 0.8, 1.0, 0.8)[k]
    rx, ry = 22 * (0.9 + 0.1 * pulse), 4.5
    for y in range(int(cy - ry) - 1, int(cy + ry) + 2):
        for x in range(int(cx - rx) - 1, int(cx + rx) + 2):
            d = ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2
            if d <= 1.0:
                _glow(c, x, y, rgb, int(40 + 90 * pulse * (1.0 - d)))
    p = {}
    n = 28
    for i in range(n):
        if (i + k) % 4 == 0:
            continue
        a = i / n * 2 * math.pi
        p[(int(cx + math.cos(a) * rx), int(cy + math.sin(a) * ry))] = edge
    c.draw(p, outline=False)
    # Three chevrons pointing up: "get out of here".
    for j, dx in enumerate((-9, 0, 9)):
        q = {}
        h = 2 + (k + j) % 3
        hard_line(q, (cx + dx - 3, cy - h + 2), (cx + dx, cy - h - 1), edge)
        hard_line(q, (cx + dx, cy - h - 1), (cx + dx + 3, cy - h + 2), edge)
        c.draw(q, outline=False)
    return c


def warning_column(k, rgb=RED, edge="R"):
    """A column of light from the sky down to the ground: where something will fall."""
    c = _c()
    cx = FOOT[0]
    pulse = (0.5, 0.75, 1.0, 0.75)[k]
    half = 4 + pulse * 2
    for y in range(0, H - 2):
        fade = y / (H - 2)
        for x in range(int(cx - half), int(cx + half) + 1):
            edge_fade = 1.0 - abs(x - cx) / (half + 1)
            _glow(c, x, y, rgb, int((30 + 110 * fade) * edge_fade * pulse))
    p = {}
    for y in range(2 + (k * 3) % 6, H - 6, 6):
        p[(cx, y)] = edge
    ellipse(p, cx, H - 3, 9, 2.2, colour=edge)
    c.draw(p, outline=False)
    return c


def warning_mark(k):
    """A bright "!" that bobs over a head before a big move."""
    c = _c()
    cx = FOOT[0]
    bob = (0, -1, -2, -1)[k]
    p = {}
    polygon(p, [(cx - 3, 34 + bob), (cx + 3, 34 + bob), (cx + 1.5, 52 + bob), (cx - 1.5, 52 + bob)], colour="y")
    ellipse(p, cx, 57 + bob, 2.2, 2.2, colour="y")
    c.draw(p, outline=True, line="r")
    q = {}
    hard_line(q, (cx - 1, 36 + bob), (cx - 1, 44 + bob), "Y")
    c.draw(q, outline=False)
    return c


def spike(k, ramp="stone", tip="w", rise=(0.25, 0.6, 1.0, 1.0, 0.85)):
    """A spike bursting out of the ground, in a cluster of three."""
    c = _c()
    cx, base = FOOT[0], FOOT[1]
    r = rise[k]
    p = {}
    for dx, tall, lean in ((-9, 0.62, -5), (0, 1.0, 1), (8, 0.74, 6)):
        h = 44 * tall * r
        if h < 2:
            continue
        polygon(p, [(cx + dx - 5, base), (cx + dx + 5, base), (cx + dx + lean * r + 0.5, base - h)], ramp)
    c.draw(p, line="k")
    if r >= 1.0:
        q = {}
        q[(cx + 1, int(base - 43))] = tip
        q[(cx + 1, int(base - 42))] = tip
        c.draw(q, outline=False)
    d = {}
    for j in range(5):
        x = cx - 14 + j * 7 + (k % 2)
        d[(x, base - (j % 2))] = "e" if ramp == "stone" else "H"
    c.draw(d, outline=False)
    return c


def trap(k):
    """A toothed iron trap: open, snapping shut, shut."""
    c = _c()
    cx, base = FOOT[0], FOOT[1]
    shut = (0.0, 0.0, 0.6, 1.0)[k]
    p = {}
    capsule(p, (cx - 14, base - 1), (cx + 14, base - 1), 1.4, 1.4, "iron")
    ellipse(p, cx, base - 2, 3, 2, "dark_steel")
    c.draw(p, line="k")
    for side in (-1, 1):
        jaw = {}
        a = math.radians(80 - 70 * shut)
        ex, ey = cx + side * 13 * math.cos(a), base - 2 - 13 * math.sin(a)
        hard_line(jaw, (cx + side * 13, base - 2), (cx + side * (13 - 13 * (1 - math.cos(a))), ey), "g", 1.5)
        for t in range(4):
            f = (t + 0.5) / 4
            tx = cx + side * 13 + (ex - (cx + side * 13)) * f
            ty = base - 2 + (ey - (base - 2)) * f
            jaw[(int(tx - side * 2), int(ty))] = "w"
        c.draw(jaw, line="k")
    return c


def sword(k, ramp="ghost", hilt="arcane"):
    """A great spectral sword driven point-first into the ground."""
    c = _c()
    cx, base = FOOT[0], FOOT[1]
    sink = (0, 3, 5, 5)[k]
    p = {}
    polygon(p, [(cx - 3.5, base - 44 + sink), (cx + 3.5, base - 44 + sink), (cx + 0.5, base + sink - 2)], ramp)
    c.draw(p, line="n")
    g = {}
    capsule(g, (cx - 10, base - 45 + sink), (cx + 10, base - 45 + sink), 1.8, 1.8, hilt)
    capsule(g, (cx, base - 46 + sink), (cx, base - 56 + sink), 1.6, 1.4, hilt)
    ellipse(g, cx, base - 58 + sink, 2.6, 2.6, hilt)
    c.draw(g, line="i")
    s = {}
    hard_line(s, (cx, base - 42 + sink), (cx, base - 12 + sink), "I")
    c.draw(s, outline=False)
    if k >= 1:
        d = {}
        for j in range(6):
            a = j / 6 * math.pi
            d[(int(cx + math.cos(a) * (6 + k * 2)), int(base - 1 - math.sin(a) * 2))] = "a"
        c.draw(d, outline=False)
    return c


def shield(k):
    """A shimmering bubble around a character."""
    c = _c()
    cx, cy = MIDDLE
    r = 22
    for y in range(cy - r, cy + r + 1):
        for x in range(cx - r, cx + r + 1):
            d = math.hypot(x - cx, y - cy) / r
            if d <= 1.0:
                _glow(c, x, y, CYAN, int(25 + 70 * d ** 3))
    p = {}
    n = 48
    for i in range(n):
        if (i + k * 3) % 8 < 2:
            continue
        a = i / n * 2 * math.pi
        p[(int(cx + math.cos(a) * r), int(cy + math.sin(a) * r))] = "a"
    c.draw(p, outline=False)
    q = {}
    a = k * math.pi / 2 + 2.2
    for j in range(5):
        q[(int(cx + math.cos(a + j * 0.08) * (r - 4)), int(cy + math.sin(a + j * 0.08) * (r - 4)))] = "w"
    c.draw(q, outline=False)
    return c


def glyph(k, rgb=VIOLET, edge="q"):
    """The summoning circle under a minion being called."""
    c = _c()
    cx, cy = MIDDLE[0], FOOT[1] - 4
    spin = k * math.pi / 8
    rx, ry = 24, 6
    for y in range(cy - ry, cy + ry + 1):
        for x in range(cx - rx, cx + rx + 1):
            d = ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2
            if d <= 1.0:
                _glow(c, x, y, rgb, int(30 + 60 * (1.0 - d)))
    p = {}
    for i in range(5):
        a = spin + i * 2 * math.pi / 5
        b = spin + (i + 2) * 2 * math.pi / 5
        hard_line(p, (cx + math.cos(a) * rx, cy + math.sin(a) * ry), (cx + math.cos(b) * rx, cy + math.sin(b) * ry), edge)
    n = 36
    for i in range(n):
        a = i / n * 2 * math.pi
        p[(int(cx + math.cos(a) * rx), int(cy + math.sin(a) * ry))] = "h" if (i + k) % 6 == 0 else edge
    c.draw(p, outline=False)
    return c


def sheet():
    s = Sheet("boss_fx", W, H, FOOT)
    s.set_pivot(s.add("warning_ground", [warning_ground(k) for k in range(4)], 90), FOOT)
    s.add("warning_ground_dark", [warning_ground(k, VIOLET, "q") for k in range(4)], 90)
    s.add("warning_column", [warning_column(k) for k in range(4)], 80)
    s.add("warning_mark", [warning_mark(k) for k in range(4)], 90)
    s.add("rock_spike", [spike(k) for k in range(5)], [50, 50, 60, 400, 200], repeat=1)
    s.add("bone_spike", [spike(k, "bone", "B") for k in range(5)], [50, 50, 60, 400, 200], repeat=1)
    s.add("trap", [trap(k) for k in range(4)], [200, 200, 60, 400], repeat=1)
    s.add("spectral_sword", [sword(k) for k in range(4)], [60, 60, 80, 400], repeat=1)
    s.set_pivot(s.add("shield", [shield(k) for k in range(4)], 110), MIDDLE)
    s.set_pivot(s.add("summon_glyph", [glyph(k) for k in range(4)], 90), FOOT)
    return s


def build(folder, log=print):
    s = sheet()
    w, h = s.write(folder)
    log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
    return s
