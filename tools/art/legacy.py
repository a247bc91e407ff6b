"""The pictures of the game's first scenes (logo, title, stand-in screens, engine demo, interface gallery, controls
test), made exactly as they were first drawn, now in the game's one palette and in sheets."""
import math

from raster import Canvas, from_grid
from sheet import Sheet


def _grid(rows):
    return from_grid(rows)


def _place(sheet, tag, canvas, pivot01):
    """Adds a one-frame tag holding `canvas` at the top left of the sheet's frame, with a pivot given as 0..1 of
    the picture from its bottom left (as the scenes placed it)."""
    c = Canvas(sheet.fw, sheet.fh)
    c.blit(canvas)
    start = sheet.add(tag, [c], 100)
    # editors keep pivots on whole pixels; the pieces whose pivot must be exact have even sizes
    sheet.set_pivot(start, (int(pivot01[0] * canvas.w), int(canvas.h - pivot01[1] * canvas.h)))


def _column(bands):
    """A column of sky bands, two pixels wide so its middle is a whole pixel (scenes stretch it sideways)."""
    return _grid([b * 2 for b in bands])


# --- the stand-in scenes and the logo -------------------------------------------------------------------------

GROUND = [
    "lllltllllltlllll",
    "tttttttttttttttt",
    "eeeEeeeeeeeEeeee",
    "eeeeeeEeeeeeeeee",
    "eEeeeeeeeeeeeEee",
    "eeeeeEeeeEeeeeee",
    "EeeeeeeeeeeeeeeE",
    "eeeeeeeeEeeeeeee",
]


def logo():
    size = 32
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            dx = x - size // 2 + 0.5
            dy = y - size // 2 + 0.5
            d = math.sqrt(dx * dx + dy * dy)
            crest = y > size / 2 + 6 * math.sin(x * 0.25) - 2
            row.append("." if d > size / 2 else "y" if d > size / 2 - 2 else ("a" if y % 4 == 0 else "c") if crest else "n")
        rows.append("".join(row))
    return _grid(rows)


def game_sheet():
    s = Sheet("game", 32, 32)
    _place(s, "logo", logo(), (0.5, 0.5))
    _place(s, "ground", _grid(GROUND), (0.5, 1.0))
    _place(s, "sky_flash", _column("nnnnbbbbppprrroy"), (0.5, 0.0))
    _place(s, "sky_arena", _column("nnnnbbbbpppprrrooyy"), (0.5, 0.0))
    _place(s, "sky_home", _column("nnbbbcccaa"), (0.5, 0.0))
    _place(s, "earth", _column("E" * 30), (0.5, 0.0))
    return s


# --- the title screen -----------------------------------------------------------------------------------------

WAVE = [
    "........ww..............ww......",
    "......wwaaw...........wwaaw.....",
    "....wwaaccaw........wwaaccaw....",
    "aaaaaccccccaaaaaaaaaaccccccaaaaa",
    "cccccccbcccccccccccccccccbcccccc",
    "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb",
]


def _hash(x, y):
    return (x * 73856093) ^ (y * 19349663)


def sun():
    size = 22
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            dx = x - size // 2 + 0.5
            dy = y - size // 2 + 0.5
            d = math.sqrt(dx * dx + dy * dy)
            row.append("." if d > size / 2 else "o" if d > size / 2 - 1.5 else "o" if (y % 5 == 3 and y > size / 2) else "y")
        rows.append("".join(row))
    return _grid(rows)


def cliffs():
    width, height = 256, 30
    grid = [["."] * width for _ in range(height)]
    for x in range(width):
        hh = 10 + 7 * math.sin(x * 0.045) + 5 * math.sin(x * 0.13 + 1.7) + 3 * math.sin(x * 0.31)
        top = min(max(height - int(hh), 0), height - 1)
        for y in range(top, height):
            grid[y][x] = "s" if y == top else "s" if (y - top < 3 and x % 3 == 0) else "m"
    return _grid(["".join(r) for r in grid])


def sea():
    rows = []
    for y in range(24):
        row = []
        for x in range(32):
            glint = _hash(x, y) & 31
            row.append(("c" if glint == 0 else "b") if y < 10 else ("a" if glint == 2 else "b" if glint == 3 else "d"))
        rows.append("".join(row))
    return _grid(rows)


def beach():
    rows = []
    for y in range(30):
        row = []
        for x in range(256):
            hh = _hash(x, y)
            row.append("a" if y < 2 else "E" if y < 5 else "E" if (hh & 63) == 0 else "w" if (hh & 127) == 1 else "e")
        rows.append("".join(row))
    return _grid(rows)


def title_sheet():
    s = Sheet("title", 256, 32)
    _place(s, "sky", _column("nnnnnnnbbbbbbpppppprrrrooooyy"), (0.5, 0.0))
    _place(s, "sun", sun(), (0.5, 0.5))
    _place(s, "cliffs", cliffs(), (0.5, 0.0))
    _place(s, "wave", _grid(WAVE), (0.0, 1.0))
    _place(s, "sea", sea(), (0.0, 1.0))
    _place(s, "beach", beach(), (0.5, 1.0))
    _place(s, "star", _grid([".w.", "waw", ".w."]), (0.5, 0.5))
    _place(s, "gull", _grid(["kk...kk", "..k.k..", "...k..."]), (0.5, 0.5))
    return s


# --- the engine demo ------------------------------------------------------------------------------------------

# The demo's first colours, each moved to the nearest colour of the game's palette.
DEMO = {"k": "k", "s": "f", "b": "b", "B": "n", "r": "R", "R": "r", "y": "y", "g": "t", "G": "T", "w": "w", "m": "g", "o": "v", "O": "u", "n": "M", "l": "c"}

TORSO = [
    "....kkkk....",
    "...kssssk...",
    "...ksksk....",
    "...kssssk...",
    "....kssk....",
    "...kbbbbk...",
    "..kbbbbbbk..",
    "..kbbbbbbk..",
    "..ksbbbbsk..",
    "...kBBBBk...",
]
LEGS = [
    ["...kB..Bk...", "...kB..Bk...", "...kk..kk..."],
    ["..kB....Bk..", ".kB......Bk.", ".kk......kk."],
    ["...kB..Bk...", "....kBBk....", "....kkkk...."],
    ["..kB...Bk...", "..kB....Bk..", "..kk....kk.."],
    ["..kBk.kBk...", "..kk...kk...", "............"],
]


def _demo(rows):
    return _grid(["".join(DEMO.get(ch, ch) if ch != "." else "." for ch in r) for r in rows])


def _body(legs, bob):
    rows = []
    if bob == 0:
        rows.append("............")
    rows += TORSO + LEGS[legs]
    if bob == 1:
        rows.append("............")
    return _demo(rows)


def _hat(main, dark, bob):
    rows = []
    if bob == 0:
        rows.append("............")
    rows.append(f"...k{main * 4}k...")
    rows.append(f"..k{dark * 6}k..")
    while len(rows) < 14:
        rows.append("............")
    return _demo(rows)


def _sword(bob):
    rows = ["............"] * 14
    top = 5 + (1 if bob == 0 else 0)
    rows[top] = "..........w."
    rows[top + 1] = "..........w."
    rows[top + 2] = "..........w."
    rows[top + 3] = ".........kyk"
    rows[top + 4] = "..........o."
    return _demo(rows)


def _frames(sheet, tag, canvases, ms):
    frames = []
    for c in canvases:
        f = Canvas(sheet.fw, sheet.fh)
        f.blit(c)
        frames.append(f)
    sheet.add(tag, frames, ms)


def demo_sheets():
    """The demo figure's three slots as sheets (body; red hat, blue hat; sword), frame for frame aligned."""
    out = []
    pivot = (6, 14)
    body = Sheet("demo_body", 12, 14, pivot)
    _frames(body, "idle", [_body(0, 0), _body(0, 1)], 400)
    _frames(body, "run", [_body(1, 0), _body(2, 1), _body(3, 0), _body(2, 1)], 125)
    _frames(body, "jump", [_body(4, 0)], 400)
    out.append(body)
    for name, main, dark in (("demo_red_hat", "r", "R"), ("demo_blue_hat", "l", "b")):
        hat = Sheet(name, 12, 14, pivot)
        _frames(hat, "idle", [_hat(main, dark, 0), _hat(main, dark, 1)], 400)
        _frames(hat, "run", [_hat(main, dark, b) for b in (0, 1, 0, 1)], 125)
        _frames(hat, "jump", [_hat(main, dark, 0)], 400)
        out.append(hat)
    sword = Sheet("demo_sword", 12, 14, pivot)
    _frames(sword, "idle", [_sword(0), _sword(1)], 400)
    _frames(sword, "run", [_sword(b) for b in (0, 1, 0, 1)], 125)
    _frames(sword, "jump", [_sword(0)], 400)
    out.append(sword)
    props = Sheet("demo_props", 16, 16)
    _place(props, "ground", _demo([
        "gggggggggggggggg", "gGggggGgggggGggg", "GGGGGGGGGGGGGGGG", "oOooooOoooooOooo",
        "oooOoooooOoooooO", "OoooooOoooooOooo", "ooOoooooOoooooOo", "oooooOoooooOoooo"]), (0.5, 0.5))
    crate = ["OOOOOOOOOOOOOOOO", "OooooooooooooooO", "OoOOOOOOOOOOOOoO", "OoOooooooooooOoO", "OoOoOooooooOoOoO", "OoOooOooooOooOoO",
             "OoOoooOooOoooOoO", "OoOooooOOooooOoO", "OoOooooOOooooOoO", "OoOoooOooOoooOoO", "OoOooOooooOooOoO", "OoOoOooooooOoOoO",
             "OoOooooooooooOoO", "OoOOOOOOOOOOOOoO", "OooooooooooooooO", "OOOOOOOOOOOOOOOO"]
    _place(props, "crate", _demo(crate), (0.5, 0.5))
    _place(props, "spark", _demo([".y.", "ywy", ".y."]), (0.5, 0.5))
    _place(props, "dust", _demo([".mm.", "mwwm", "mwwm", ".mm."]), (0.5, 0.5))
    out.append(props)
    return out


# --- the interface gallery ------------------------------------------------------------------------------------

def _clamp01(v):
    return 0.0 if v < 0 else 1.0 if v > 1 else v


def _shape(size, coverage):
    c = Canvas(size, size)
    for y in range(size):
        for x in range(size):
            a = int(round(_clamp01(coverage(x, y)) * 255))
            if a > 0:
                c.px[y * size + x] = (255, 255, 255, a)
    return c


def _rounded(x, y, size, radius):
    cx = min(max(x + 0.5, radius), size - radius)
    cy = min(max(y + 0.5, radius), size - radius)
    d = math.sqrt((x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2)
    return radius - d + 0.5


def _disc(x, y, size, outer, inner):
    c = size * 0.5
    d = math.sqrt((x + 0.5 - c) ** 2 + (y + 0.5 - c) ** 2)
    outside = _clamp01(outer - d + 0.5)
    hole = _clamp01(d - inner + 0.5) if inner > 0 else 1.0
    return min(outside, hole)


def _segment(px, py, a, b):
    abx, aby = b[0] - a[0], b[1] - a[1]
    t = _clamp01(((px - a[0]) * abx + (py - a[1]) * aby) / (abx * abx + aby * aby))
    return math.hypot(px - (a[0] + abx * t), py - (a[1] + aby * t))


def _tick(x, y):
    p = (x + 0.5, y + 0.5)
    d = min(_segment(*p, (6.0, 16.0), (13.0, 24.0)), _segment(*p, (13.0, 24.0), (26.0, 8.0)))
    return 3.2 - d


def _chevron(x, y):
    half = (26.0 - (y + 0.5)) * 0.62
    return 0.0 if y < 8 or y > 26 else half - abs(x + 0.5 - 16.0) + 0.5


GEM = [
    "....kkkkkk....",
    "...k1w1112k...",
    "..k1w111122k..",
    ".k1111111223k.",
    "kkkkkkkkkkkkkk",
    ".k2222222233k.",
    "..k22222233k..",
    "...k222233k...",
    "....k2233k....",
    ".....k23k.....",
    "......kk......",
]
GEM_COLOURS = (("a", "c", "b"), ("h", "R", "r"), ("y", "O", "Q"))


def gallery_sheets():
    """The interface's soft shapes (white, tinted where they are drawn; not trimmed, so 9-slice edges stay put)
    and the gem icons."""
    for tag, size, cov in (("rounded", 32, lambda x, y: _rounded(x, y, 32, 12.0)), ("disc", 64, lambda x, y: _disc(x, y, 64, 31.0, 0.0)),
                           ("ring", 128, lambda x, y: _disc(x, y, 128, 63.0, 55.0)), ("tick", 32, _tick), ("chevron", 32, _chevron)):
        shapes_one = _shape(size, cov)
        out = Sheet("ui_" + tag, size, size, (size / 2, size / 2), trim=False)
        out.add(tag, [shapes_one], 100)
        yield out
    gems = Sheet("gems", 14, 11, (7, 5))
    for i, (l, m, d) in enumerate(GEM_COLOURS):
        rows = [r.replace("1", l).replace("2", m).replace("3", d) for r in GEM]
        gems.add(f"gem_{i}", [_grid(rows)], 100)
    yield gems


# --- the controls test ----------------------------------------------------------------------------------------

def _circle(radius, fill, outline, hollow):
    size = radius * 2 + 1
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            d = math.sqrt((x - radius) ** 2 + (y - radius) ** 2)
            row.append("." if d > radius + 0.3 else outline if d > radius - 1.2 else (outline if d > radius - 6.2 else ".") if hollow and d < radius - 5 else fill)
        rows.append("".join(row))
    return _grid(rows)


MARKER = ["..kkkk..", ".kyyyyk.", "kyywwyyk", "kyywkyyk", "kyyyyyyk", "kyrrrryk", ".kyyyyk.", "..kkkk.."]


def input_test_sheet():
    s = Sheet("input_test", 64, 64)
    _place(s, "ground", _grid(["tttt", "ssss", "mmmm", "mmmm"]), (0.5, 0.5))
    _place(s, "marker", _grid(MARKER), (0.5, 0.0))
    _place(s, "ring", _circle(31, "c", "k", True), (0.5, 0.5))
    _place(s, "mark", _circle(7, "s", "k", False), (0.5, 0.5))
    _place(s, "knob", _circle(15, "a", "k", False), (0.5, 0.5))
    return s


def build(art_folder, log=print):
    import os
    groups = [("scenes", [game_sheet(), title_sheet(), input_test_sheet()] + demo_sheets()), ("ui", list(gallery_sheets()))]
    for sub, sheets in groups:
        for s in sheets:
            w, h = s.write(os.path.join(art_folder, sub))
            log(f"  {sub}/{s.name}: {len(s.frames)} frames, {w}x{h}")
