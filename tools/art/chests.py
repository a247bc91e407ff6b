"""The gacha's pictures, in the one palette (art/ui/chests, 48x40 frames, not trimmed): a wooden, a silver and a
golden chest, each as an opening of five frames (closed, rocking left, rocking right, lid lifting, open with light
pouring out), tag "chest_<kind>"; the rays behind it (art/ui/chest_halos, 72x72): "halo_gold", "halo_silver"; and the login calendar's day cells (24x24, to be 9-sliced): "day_past",
"day_today", "day_later"."""
from raster import Canvas, polygon
from sheet import Sheet

KINDS = {
    # body ramp, band colours (light, dark), lock colour
    "wooden": ("wood", ("s", "m"), "Y"),
    "silver": ("steel", ("c", "b"), "a"),
    "golden": ("gold", ("P", "r"), "w"),
}


def _chest(kind, lid_lift, tilt):
    body, (band_l, band_d), lock = KINDS[kind]
    c = Canvas(48, 40)
    p = {}
    x0, x1 = 8 + tilt, 40 + tilt
    polygon(p, [(x0, 22), (x1, 22), (x1, 37), (x0, 37)], ramp=body)
    c.draw(p)
    for x in range(x0 + 1, x1):
        c.put(x, 29, band_l)
        c.put(x, 30, band_d)
    for y in range(22, 37):
        c.put(x0 + 6, y, band_d)
        c.put(x1 - 7, y, band_d)
    mid = (x0 + x1) // 2
    for dx in (-1, 0):
        c.put(mid + dx, 29, lock)
        c.put(mid + dx, 30, lock)
        c.put(mid + dx, 31, "k")
    lid = {}
    top = 14 - lid_lift
    polygon(lid, [(x0 + 1, top), (x1 - 1, top), (x1, top + 7), (x0, top + 7)], ramp=body)
    c.draw(lid)
    for x in range(x0 + 1, x1):
        c.put(x, top + 6, band_d)
    if lid_lift >= 8:
        # Light from the open chest.
        for y in range(top + 9, 22):
            half = (22 - y) // 2 + 6
            for x in range(mid - half, mid + half):
                if c.get(x, y) is None and (x + y) % 2 == 0:
                    c.put(x, y, "Y" if y > 17 else "w")
    return c


def opening(kind):
    return [_chest(kind, 0, 0), _chest(kind, 0, -2), _chest(kind, 0, 2), _chest(kind, 4, 0), _chest(kind, 9, 0)]


def halo(light, mid):
    """Rays round the opening chest: a ring of spokes, brighter inwards."""
    import math
    c = Canvas(72, 72)
    for y in range(72):
        for x in range(72):
            dx, dy = x - 35.5, y - 35.5
            r = math.hypot(dx, dy)
            if r > 35 or r < 9:
                continue
            spoke = (math.atan2(dy, dx) / (2 * math.pi) * 12) % 1.0
            if spoke < 0.35 and (x + y) % 2 == 0:
                c.put(x, y, light if r < 20 else mid)
    return c


def _cell(fill, rim_light, rim_dark):
    c = Canvas(24, 24)
    for y in range(24):
        for x in range(24):
            edge = x in (0, 23) or y in (0, 23)
            inner = x in (1, 22) or y in (1, 22)
            c.put(x, y, "k" if edge else (rim_light if inner and (y < 12) else rim_dark if inner else fill))
    return c


def sheets():
    chests = Sheet("chests", 48, 40, trim=False)
    for kind in KINDS:
        chests.add("chest_" + kind, opening(kind), 120)
    halos = Sheet("chest_halos", 72, 72, trim=False)
    halos.add("halo_gold", [halo("Y", "O")], 100)
    halos.add("halo_silver", [halo("w", "a")], 100)
    cells = Sheet("calendar_cells", 24, 24, trim=False)
    cells.add("day_past", [_cell("M", "s", "m")], 100)
    cells.add("day_today", [_cell("n", "Y", "O")], 100)
    cells.add("day_later", [_cell("N", "m", "M")], 100)
    return chests, halos, cells


def build(folder, log=print):
    for sheet in sheets():
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
