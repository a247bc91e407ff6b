"""The enemies' heavy attacks and their warnings: ground glyphs and drop columns, the alarm over a head, rock and bone
spikes, a snapping trap, the spectral sword, the shield bubble and the summoning glyph. One sheet, 112x64 frames
standing on their bottom middle (the shield and the glyph on their middle). Each picture is drawn at the size the
strike shows in the world, so the hazards' sizes are numbers here."""
import math

from raster import Canvas, capsule, ellipse, polygon, line as hard_line
from sheet import Sheet

W, H = 112, 64
FOOT = (56, 63)
MIDDLE = (56, 32)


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


def warning_ground(k, rgb=RED, edge="R", rx=22.0):
    """A flat glyph on the ground that pulses, 2 x `rx` pixels across: where something is about to strike."""
    c = _c()
    cx, cy = FOOT[0], FOOT[1] - 3
    pulse = (0.55, 0.8, 1.0, 0.8)[k]
    rx, ry = rx * (0.9 + 0.1 * pulse), 4.5 if rx >= 12 else 3.0
    for y in range(int(cy - ry) - 1, int(cy + ry) + 2):
        for x in range(int(cx - rx) - 1, int(cx + rx) + 2):
            d = ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2
            if d <= 1.0:
                _glow(c, x, y, rgb, int(40 + 90 * pulse * (1.0 - d)))
    p = {}
    n = max(12, int(rx * 1.3))
    for i in range(n):
        if (i + k) % 4 == 0:
            continue
        a = i / n * 2 * math.pi
        p[(int(cx + math.cos(a) * rx), int(cy + math.sin(a) * ry))] = edge
    c.draw(p, outline=False)
    # Chevrons pointing up, "get out of here": three, spread over a wide glyph, one on a small one.
    spread = [0] if rx < 12 else [int(-rx * 0.4), 0, int(rx * 0.4)] if rx < 30 else [int(rx * f) for f in (-0.6, -0.3, 0, 0.3, 0.6)]
    for j, dx in enumerate(spread):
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


def spike(k, ramp="stone", tip="w", rise=(0.25, 0.6, 1.0, 1.0, 0.85), size=1.0):
    """A spike bursting out of the ground, in a cluster of three, 44 x `size` pixels tall."""
    c = _c()
    cx, base = FOOT[0], FOOT[1]
    r = rise[k]
    p = {}
    for dx, tall, lean in ((-9, 0.62, -5), (0, 1.0, 1), (8, 0.74, 6)):
        h = 44 * tall * r * size
        if h < 2:
            continue
        polygon(p, [(cx + (dx - 5) * size, base), (cx + (dx + 5) * size, base), (cx + (dx + lean * r) * size + 0.5, base - h)], ramp)
    c.draw(p, line="k")
    if r >= 1.0:
        q = {}
        q[(cx + max(1, round(size)), int(base - 43 * size))] = tip
        c.draw(q, outline=False)
    d = {}
    for j in range(5):
        x = cx + round((-14 + j * 7) * size) + (k % 2)
        d[(x, base - (j % 2))] = "e" if ramp == "stone" else "H"
    c.draw(d, outline=False)
    return c


def trap(k, size=1.0):
    """A toothed iron trap, 28 x `size` pixels wide: open, snapping shut, shut."""
    c = _c()
    cx, base = FOOT[0], FOOT[1]
    shut = (0.0, 0.0, 0.6, 1.0)[k]
    half = 14 * size
    p = {}
    capsule(p, (cx - half, base - 1), (cx + half, base - 1), 1.0, 1.0, "iron")
    ellipse(p, cx, base - 2, 2, 1.5, "dark_steel")
    c.draw(p, line="k")
    jaw_len = 13 * size
    for side in (-1, 1):
        jaw = {}
        a = math.radians(80 - 70 * shut)
        ex, ey = cx + side * jaw_len * math.cos(a), base - 2 - jaw_len * math.sin(a)
        hard_line(jaw, (cx + side * jaw_len, base - 2), (cx + side * (jaw_len - jaw_len * (1 - math.cos(a))), ey), "g", 1.0)
        for t in range(3):
            f = (t + 0.5) / 3
            tx = cx + side * jaw_len + (ex - (cx + side * jaw_len)) * f
            ty = base - 2 + (ey - (base - 2)) * f
            jaw[(int(tx - side), int(ty))] = "w"
        c.draw(jaw, line="k")
    return c


def sword(k, ramp="ghost", hilt="arcane", size=1.0):
    """A great spectral sword, 58 x `size` pixels tall, driven point-first into the ground."""
    c = _c()
    cx, base = FOOT[0], FOOT[1]
    sink = (0, 3, 5, 5)[k] * size
    p = {}
    polygon(p, [(cx - 3.5 * size, base - 44 * size + sink), (cx + 3.5 * size, base - 44 * size + sink), (cx + 0.5, base + sink - 2)], ramp)
    c.draw(p, line="n")
    g = {}
    capsule(g, (cx - 10 * size, base - 45 * size + sink), (cx + 10 * size, base - 45 * size + sink), 1.8 * size, 1.8 * size, hilt)
    capsule(g, (cx, base - 46 * size + sink), (cx, base - 56 * size + sink), 1.6 * size, 1.4 * size, hilt)
    ellipse(g, cx, base - 58 * size + sink, 2.6 * size, 2.6 * size, hilt)
    c.draw(g, line="i")
    s = {}
    hard_line(s, (cx, base - 42 * size + sink), (cx, base - 12 * size + sink), "I")
    c.draw(s, outline=False)
    if k >= 1:
        d = {}
        for j in range(6):
            a = j / 6 * math.pi
            d[(int(cx + math.cos(a) * (6 + k * 2) * size), int(base - 1 - math.sin(a) * 2 * size))] = "a"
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


# The hazards' sizes (world units x 20 pixels): the golem's rock spikes stand six in a row over 5 units and its trap
# is 0.9 across; the lich's bone spikes stand two over 1.4 units and a spectral sword is 0.7 across. Each strike
# picture fills its share of the row, each glyph the row's width.
ROCK_SPIKE, BONE_SPIKE, TRAP, SWORD = 0.52, 0.44, 0.56, 0.44
WIDE_GLYPH, TRAP_GLYPH, BONE_GLYPH, SWORD_GLYPH = 50.0, 9.0, 14.0, 7.0


def sheet():
    s = Sheet("boss_fx", W, H, FOOT)
    s.set_pivot(s.add("warning_ground", [warning_ground(k) for k in range(4)], 90), FOOT)
    s.add("warning_ground_wide", [warning_ground(k, rx=WIDE_GLYPH) for k in range(4)], 90)
    s.add("warning_ground_small", [warning_ground(k, rx=TRAP_GLYPH) for k in range(4)], 90)
    s.add("warning_ground_dark", [warning_ground(k, VIOLET, "q", rx=BONE_GLYPH) for k in range(4)], 90)
    s.add("warning_ground_dark_small", [warning_ground(k, VIOLET, "q", rx=SWORD_GLYPH) for k in range(4)], 90)
    s.add("warning_column", [warning_column(k) for k in range(4)], 80)
    s.add("warning_mark", [warning_mark(k) for k in range(4)], 90)
    s.add("rock_spike", [spike(k, size=ROCK_SPIKE) for k in range(5)], [50, 50, 60, 400, 200], repeat=1)
    s.add("bone_spike", [spike(k, "bone", "B", size=BONE_SPIKE) for k in range(5)], [50, 50, 60, 400, 200], repeat=1)
    s.add("trap", [trap(k, TRAP) for k in range(4)], [200, 200, 60, 400], repeat=1)
    s.add("spectral_sword", [sword(k, size=SWORD) for k in range(4)], [60, 60, 80, 400], repeat=1)
    s.set_pivot(s.add("shield", [shield(k) for k in range(4)], 110), MIDDLE)
    s.set_pivot(s.add("summon_glyph", [glyph(k) for k in range(4)], 90), FOOT)
    return s


def build(folder, log=print):
    s = sheet()
    w, h = s.write(folder)
    log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
    return s
