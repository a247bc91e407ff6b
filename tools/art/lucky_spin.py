"""The lucky wheel's pictures, in the one palette (art/ui/lucky_spin, not trimmed): the wheel (176x176) with eight
slots of four alternating colours, divided by ink spokes inside a gold rim with studs, slot 0 centred at the top and
the others following clockwise, tag "wheel"; the gold pointer that stands over the top of the wheel (20x26),
"pointer"; the hub at its centre (32x32), "hub"; and the glow round the slot drawn (40x40), "glow"."""
import math

from raster import Canvas
from sheet import Sheet

SLOTS = 8
# Slot colours (light, main) in slot order, repeating.
SLOT_COLOURS = [("c", "b"), ("R", "r"), ("l", "t"), ("q", "p")]


def wheel():
    size = 176
    c = Canvas(size, size)
    mid = (size - 1) / 2
    outer, rim, inner = 87.5, 80.0, 76.0
    step = 2 * math.pi / SLOTS
    for y in range(size):
        for x in range(size):
            dx, dy = x - mid, y - mid
            r = math.hypot(dx, dy)
            if r > outer:
                continue
            if r > outer - 1.5:
                c.put(x, y, "k")
                continue
            if r > rim:
                # The gold rim, lit from the upper left.
                lit = (-dx * 0.6 - dy * 0.8) / r
                c.put(x, y, "Y" if lit > 0.8 else "O" if lit > -0.55 else "Q")
                continue
            if r > rim - 1.5:
                c.put(x, y, "k")
                continue
            # Clockwise angle from the top; slot 0 is centred on it.
            a = (math.atan2(dx, -dy) + step / 2) % (2 * math.pi)
            slot = int(a / step) % SLOTS
            edge = min(a - slot * step, (slot + 1) * step - a) * r
            if edge < 1.0:
                c.put(x, y, "k")
                continue
            light, main = SLOT_COLOURS[slot % len(SLOT_COLOURS)]
            # A lighter band just inside the rim, and a shade near the hub.
            c.put(x, y, light if r > inner - 6 else ("m" if r < 20 and (x + y) % 2 == 0 else main))
    # Studs on the rim, one on each spoke and one in each slot's middle.
    for i in range(SLOTS * 2):
        a = i * step / 2 - step / 2
        sx = mid + math.sin(a) * (rim + 3.8)
        sy = mid - math.cos(a) * (rim + 3.8)
        for oy in (-1, 0, 1):
            for ox in (-1, 0, 1):
                if abs(ox) + abs(oy) < 2:
                    c.put(int(round(sx + ox)), int(round(sy + oy)), "w" if ox <= 0 and oy <= 0 else "y")
    return c


def pointer():
    c = Canvas(20, 26)
    for y in range(26):
        half = (25 - y) * 9.5 / 25
        for x in range(20):
            d = abs(x - 9.5)
            if d > half + 0.5:
                continue
            if d > half - 1.0 or y == 0:
                c.put(x, y, "k")
            else:
                c.put(x, y, "Y" if x < 9.5 - half / 3 else "O" if x < 9.5 + half / 3 else "Q")
    return c


def hub():
    c = Canvas(32, 32)
    for y in range(32):
        for x in range(32):
            dx, dy = x - 15.5, y - 15.5
            r = math.hypot(dx, dy)
            if r > 15.5:
                continue
            if r > 14:
                c.put(x, y, "k")
            elif r < 5 and dx < 0 and dy < 0:
                c.put(x, y, "w")
            else:
                lit = (-dx * 0.6 - dy * 0.8) / max(r, 0.1)
                c.put(x, y, "y" if lit > 0.4 else "O" if lit > -0.4 else "Q")
    return c


def glow():
    c = Canvas(40, 40)
    for y in range(40):
        for x in range(40):
            r = math.hypot(x - 19.5, y - 19.5)
            if 15 <= r <= 19.5:
                c.put(x, y, "w" if r < 17 else "Y")
            elif 12 <= r < 15 and (x + y) % 2 == 0:
                c.put(x, y, "Y")
    return c


def sheets():
    wheels = Sheet("lucky_spin", 176, 176, trim=False)
    wheels.add("wheel", [wheel()], 100)
    parts = Sheet("lucky_spin_parts", 40, 40, trim=False)
    p = Canvas(40, 40)
    p.blit(pointer(), 10, 7)
    parts.add("pointer", [p], 100)
    h = Canvas(40, 40)
    h.blit(hub(), 4, 4)
    parts.add("hub", [h], 100)
    parts.add("glow", [glow()], 100)
    return wheels, parts


def build(folder, log=print):
    for sheet in sheets():
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
