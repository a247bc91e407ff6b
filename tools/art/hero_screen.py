"""The hero screen's pictures: a backdrop per hero behind its figure (128x96, art/ui/hero_backgrounds, tag
"<hero>_bg"), the hero panel's cover mask per hero (art/heroes/masks/<hero>_panel_mask), and the sweep masks of the
outfit reveal (art/heroes/masks/<hero>_<armor|weapon>_mask_<i>). A sweep mask is a grey image the size of its look's
sheet: inside each frame's rectangle the grey rises from the figure's head (dark, shown last) to its feet (light,
shown first), measured in the untrimmed frame, so the look fills in from the ground up whichever frame is on show.
Masks are data for the reveal's shader, not pictures, so they keep to greys rather than the palette."""
import json
import math
import os

import pngio
from raster import Canvas, ellipse, line, polygon
from sheet import Sheet

HEROES = ["knight", "ranger", "mage"]
OUTFITS = 4
W, H = 128, 96
# Rows of the floor line (the figure's feet stand a little above the bottom).
FLOOR = 80


def _bands(c, keys, top=0, bottom=None):
    """Horizontal bands of sky from top to bottom, dithered where two meet."""
    bottom = H if bottom is None else bottom
    n = len(keys)
    span = (bottom - top) / n
    for y in range(top, bottom):
        f = (y - top) / span
        i = min(n - 1, int(f))
        frac = f - i
        for x in range(W):
            k = keys[i]
            if i + 1 < n and frac > 0.75 and (x + y) % 2 == 0:
                k = keys[i + 1]
            c.put(x, y, k)


def _floor(c, light, mid, dark, joint):
    for y in range(FLOOR, H):
        for x in range(W):
            c.put(x, y, mid if y < FLOOR + 3 else dark)
        c.put(0, y, dark)
    for x in range(W):
        c.put(x, FLOOR, light)
    for y in range(FLOOR + 4, H, 5):
        for x in range(W):
            c.put(x, y, joint)
        for x in range((y * 7) % 16, W, 16):
            for yy in range(y - 4, y):
                c.put(x, yy, joint)


def knight():
    """A castle hall at dusk: stone wall and battlements, two crimson banners with gold crests, a stone floor."""
    c = Canvas(W, H)
    _bands(c, ["N", "n", "b", "p"], 0, 34)
    # Battlements and the wall.
    for y in range(26, FLOOR):
        for x in range(W):
            c.put(x, y, "m" if ((x // 12) + (y // 6)) % 2 else "s" if y % 6 == 0 or x % 12 == 0 else "m")
    for x in range(0, W, 16):
        for y in range(20, 26):
            for dx in range(10):
                c.put(x + dx, y, "s" if y == 20 or dx == 0 else "m")
    for y in range(27, FLOOR):
        for x in range(W):
            if y % 6 == 0 or (x + (y // 6) * 6) % 12 == 0:
                c.put(x, y, "k" if c.get(x, y) == "m" else "m")
    # A tall window of evening light in the middle.
    for y in range(34, 62):
        for x in range(56, 72):
            arch = y < 40 and (x - 64) ** 2 + (y - 40) ** 2 > 64
            if not arch:
                c.put(x, y, "c" if y < 46 else "b")
    for y in range(34, 62):
        c.put(64, y, "m")
    for x in range(56, 72):
        c.put(x, 48, "m")
    # Banners either side.
    for bx in (22, 94):
        for y in range(30, 66):
            for x in range(bx, bx + 12):
                tail = y > 58 and abs(x - (bx + 5.5)) < (y - 58) * 0.8
                if not tail:
                    c.put(x, y, "P" if x in (bx, bx + 11) else "r")
        for x in range(bx - 2, bx + 14):
            c.put(x, 29, "Q")
        p = {}
        polygon(p, [(bx + 3, 40), (bx + 9, 40), (bx + 9, 46), (bx + 6, 50), (bx + 3, 46)], colour="O")
        c.draw(p, outline=False)
        c.put(bx + 6, 44, "Y")
    # Torches on the wall.
    for tx in (44, 84):
        for y in range(50, 58):
            c.put(tx, y, "U")
        ellipse_p = {}
        ellipse(ellipse_p, tx + 0.5, 47, 1.8, 3.2, colour="o")
        c.draw(ellipse_p, outline=False)
        c.put(tx, 47, "y")
    _floor(c, "g", "s", "m", "k")
    return c


def ranger():
    """A forest glade in the morning: light through the trees, trunks and leaves, a mossy floor."""
    c = Canvas(W, H)
    _bands(c, ["G", "d", "t"], 0, FLOOR)
    # Far trees: dark green crowns along the horizon.
    for x in range(W):
        top = 44 + int(6 * math.sin(x * 0.21) + 4 * math.sin(x * 0.53))
        for y in range(top, FLOOR):
            c.put(x, y, "T" if y < top + 3 else "G")
    # Light shafts.
    for sx in (30, 70, 100):
        for y in range(0, FLOOR):
            for w in range(3):
                x = sx + w + y // 4
                if (x + y) % 3 == 0 and 0 <= x < W:
                    c.put(x, y, "l" if c.get(x, y) in ("d", "t") else c.get(x, y))
    # Near trunks and their crowns.
    for tx, tw in ((6, 9), (108, 11), (84, 6)):
        for y in range(0, FLOOR):
            for x in range(tx, tx + tw):
                c.put(x, y, "U" if x in (tx, tx + tw - 1) else "u" if (x - tx) < tw // 2 else "U")
            if y % 7 == 0:
                c.put(tx + tw // 2, y, "v")
        crown = {}
        ellipse(crown, tx + tw / 2, 6, tw * 1.6, 12, colour="T")
        for (x, y) in list(crown):
            if (x * 3 + y * 5) % 7 == 0:
                crown[(x, y)] = "t"
            elif y > 12:
                crown[(x, y)] = "G"
        c.draw(crown, outline=False)
    # Grass and moss on the floor.
    for y in range(FLOOR, H):
        for x in range(W):
            c.put(x, y, "t" if y < FLOOR + 2 else "T" if (x * 5 + y * 3) % 11 else "G")
    for x in range(0, W, 3):
        h = 2 + (x * 7) % 3
        for y in range(FLOOR - h, FLOOR):
            c.put(x, y, "l" if y == FLOOR - h else "t")
    return c


def mage():
    """A tower's study at night: a starry arch, the moon, shelves of books, a glowing rune circle on the floor."""
    c = Canvas(W, H)
    _bands(c, ["z", "N", "i"], 0, FLOOR)
    for (x, y) in ((14, 8), (40, 4), (62, 14), (90, 6), (112, 16), (30, 22), (76, 26), (100, 30), (52, 30)):
        c.put(x, y, "w")
    moon = {}
    ellipse(moon, 96, 18, 7, 7, colour="B")
    for (x, y) in list(moon):
        if (x - 99) ** 2 + (y - 16) ** 2 < 30:
            moon[(x, y)] = "H" if (x + y) % 2 else "B"
    c.draw(moon, outline=False)
    # Shelves either side.
    for sx in (0, 104):
        for y in range(24, FLOOR):
            for x in range(sx, sx + 24):
                c.put(x, y, "U" if y % 12 in (0, 1) or x in (sx, sx + 23) else "j")
        for row in range(26, FLOOR - 10, 12):
            x = sx + 2
            k = 0
            while x < sx + 21:
                w = 2 + (k * 5) % 3
                colour = ("r", "b", "t", "q", "O")[k % 5]
                for bx in range(x, min(x + w, sx + 22)):
                    for by in range(row + 1 + (k % 2), row + 10):
                        c.put(bx, by, colour if bx > x else "k")
                x += w + 1
                k += 1
    # Pillars of the arch.
    for px in (26, 96):
        for y in range(10, FLOOR):
            for x in range(px, px + 6):
                c.put(x, y, "x" if x == px + 1 else "X" if x < px + 4 else "j")
    for x in range(26, 102):
        arch = 10 - int(6 * math.sin((x - 26) / 76 * math.pi))
        for y in range(arch - 2, arch + 1):
            c.put(x, y, "X")
    # The floor and its rune circle.
    for y in range(FLOOR, H):
        for x in range(W):
            c.put(x, y, "j" if (x // 8 + y // 4) % 2 else "X")
    ring = {}
    for a in range(0, 360, 3):
        r = math.radians(a)
        ring[(int(64 + 30 * math.cos(r)), int(FLOOR + 7 + 5 * math.sin(r)))] = "a"
    for k in range(6):
        r = math.radians(k * 60 + 15)
        ring[(int(64 + 22 * math.cos(r)), int(FLOOR + 7 + 3.5 * math.sin(r)))] = "q"
    for (x, y), k in ring.items():
        c.put(x, y, k)
    # A faint glow rising from the circle.
    for y in range(FLOOR - 20, FLOOR):
        for x in range(40, 89):
            if (x * 3 + y * 7) % 11 == 0 and abs(x - 64) < 26 - (FLOOR - y) * 0.6:
                c.put(x, y, "q")
    return c


DRAW = {"knight": knight, "ranger": ranger, "mage": mage}


def backgrounds_sheet():
    s = Sheet("hero_backgrounds", W, H, trim=False)
    for hero in HEROES:
        s.add(hero + "_bg", [DRAW[hero]()], 100)
    return s


# --- masks -------------------------------------------------------------------------------------------------------


def _grey(v):
    """A grey of 32 steps for a value in [0, 1]."""
    g = max(0, min(31, int(round(v * 31))))
    g = g * 255 // 31
    return bytes((g, g, g, 255))


def _noise(x, y):
    return ((x * 73856093) ^ (y * 19349663)) % 97 / 96.0


def panel_mask(hero, size=32):
    """The hero panel's cover mask: the knight's sweeps on the diagonal, the ranger's from the side, the mage's from the middle."""
    out = bytearray()
    for y in range(size):
        for x in range(size):
            u, v = (x + 0.5) / size, (y + 0.5) / size
            if hero == "knight":
                m = (u + v) / 2
            elif hero == "ranger":
                m = u * 0.85 + 0.15 * (0.5 + 0.5 * math.sin(v * 12))
            else:
                m = 1 - min(1.0, math.hypot(u - 0.5, v - 0.5) * 1.4)
            out += _grey(m * 0.9 + _noise(x, y) * 0.1)
    return size, size, out


def sweep_mask(sheet_json):
    """A mask the size of a look's sheet: in each frame, light at the figure's feet, dark at its head."""
    with open(sheet_json, encoding="utf-8") as f:
        doc = json.load(f)
    w, h = doc["meta"]["size"]["w"], doc["meta"]["size"]["h"]
    frames = doc["frames"].values() if isinstance(doc["frames"], dict) else doc["frames"]
    out = bytearray(b"\x00\x00\x00\xff" * (w * h))
    done = set()
    for fr in frames:
        r, src, size = fr["frame"], fr["spriteSourceSize"], fr["sourceSize"]
        key = (r["x"], r["y"])
        if key in done:
            continue
        done.add(key)
        for j in range(r["h"]):
            for i in range(r["w"]):
                fy = (src["y"] + j + 0.5) / size["h"]
                m = 0.1 + 0.8 * fy + 0.1 * _noise(src["x"] + i, src["y"] + j)
                at = ((r["y"] + j) * w + r["x"] + i) * 4
                out[at:at + 4] = _grey(m)
    return w, h, out


def build(ui_folder, heroes_folder, log=print):
    sheet = backgrounds_sheet()
    sw, sh = sheet.write(ui_folder)
    log(f"{sheet.name}: {len(sheet.frames)} frames in {sw}x{sh}")
    masks = os.path.join(heroes_folder, "masks")
    os.makedirs(masks, exist_ok=True)
    for hero in HEROES:
        pngio.write_rgba(os.path.join(masks, f"{hero}_panel_mask.png"), *panel_mask(hero))
        for slot in ("armor", "weapon"):
            for i in range(OUTFITS):
                w, h, px = sweep_mask(os.path.join(heroes_folder, f"{hero}_{slot}_{i}.json"))
                pngio.write_rgba(os.path.join(masks, f"{hero}_{slot}_mask_{i}.png"), w, h, px)
    log(f"hero masks: {len(HEROES) * (1 + 2 * OUTFITS)} in {masks}")
