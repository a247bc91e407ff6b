"""The equipment pictures, in the one palette: an icon for every item kind of the equipment table (art/ui/equipment,
16x16, tag "<hero>_<slot>_<kind>" as the table's icon paths name them: each hero's weapon, helmet, armour, necklace,
boots and outfit, and the rings every hero wears, three kinds each), and the rarity frames the icons sit on
(art/ui/rarity_frames, 20x20: "rarity_bg_<rarity>" square and "rarity_circle_<rarity>" round, normal to heroic),
with the empty-place marks of the hero screen ("slot_<slot>"). A kind's material rises with its number: iron,
gold, then crystal. Frames are not trimmed, so every icon is drawn at the same scale."""
from raster import Canvas, capsule, ellipse, polygon
from palette import RAMPS
from sheet import Sheet
import progress

SIZE = 16
FRAME = 20

HEROES = ["knight", "ranger", "mage"]
SLOTS = ["weapon", "helmet", "armor", "necklace", "boots", "outfit"]
KINDS = 3

# The metal of a kind and the cloth each hero's kinds are dyed in.
METALS = ["steel", "gold", "crystal"]
CLOTH = {
    "knight": ["cloth_blue", "cloth_red", "cloth_white"],
    "ranger": ["cloth_forest", "cloth_green", "cloth_teal"],
    "mage": ["cloth_purple", "arcane", "cloth_navy"],
}
GEMS = ["cloth_red", "cloth_green", "arcane"]

# Rarity colours: normal grey, uncommon green, rare blue, epic purple, heroic gold.
RARITY = [("g", "s", "m"), ("l", "t", "T"), ("c", "b", "n"), ("q", "p", "i"), ("Y", "O", "Q")]


def _c():
    return Canvas(SIZE, SIZE)


def _draw(c, piece, line=None, outline=True):
    c.draw(piece, outline=outline, line=line)
    return c


def sword(metal, kind):
    c = _c()
    p = {}
    capsule(p, (4, 12), (13, 3), 1.0 + 0.2 * kind, 0.5, metal)
    _draw(c, p, line="m")
    q = {}
    capsule(q, (2.5, 9.5), (6.5, 13.5), 0.8, 0.8, colour="O" if kind else "s")
    capsule(q, (2, 14), (3.5, 12.5), 0.9, 0.9, colour="u")
    _draw(c, q, line="U")
    return c


def bow(metal, kind):
    c = _c()
    limb = {}
    pts = [(5 + 5.5 * (1 - (2 * (i / 8) - 1) ** 2), 2 + i / 8 * 12) for i in range(9)]
    for a, b in zip(pts, pts[1:]):
        capsule(limb, a, b, 0.9, 0.9, "wood" if kind == 0 else metal)
    _draw(c, limb, line="U")
    s = {}
    for y in range(3, 14):
        s[(5, y)] = "w"
    _draw(c, s, outline=False)
    a = {}
    capsule(a, (3, 8), (13, 8), 0.5, 0.5, colour="g")
    polygon(a, [(12, 6.5), (15, 8), (12, 9.5)], colour=METAL_MID[metal])
    _draw(c, a, line="m")
    return c


METAL_MID = {"steel": "g", "gold": "O", "crystal": "a"}


def staff(metal, kind):
    c = _c()
    p = {}
    capsule(p, (3, 14), (10, 5), 0.9, 0.8, "wood")
    _draw(c, p, line="U")
    g = {}
    ellipse(g, 11, 4, 2.6 + 0.3 * kind, 2.6 + 0.3 * kind, GEMS[kind], bias=0.2)
    _draw(c, g, line="k")
    c.put(10, 3, "w")
    return c


def helmet(metal, cloth, kind):
    c = _c()
    p = {}
    ellipse(p, 8, 8, 5.5, 5.5, metal, bias=0.15)
    for (x, y) in list(p):
        if y > 9:
            del p[(x, y)]
    polygon(p, [(2.5, 9), (13.5, 9), (13.5, 12), (11, 12), (11, 10.5), (5, 10.5), (5, 12), (2.5, 12)], metal)
    _draw(c, p, line="m")
    q = {}
    capsule(q, (8, 2), (8, 7), 0.8, 0.6, colour=CLOTH_MID[cloth])
    if kind:
        capsule(q, (4, 9.5), (12, 9.5), 0.6, 0.6, colour="O" if kind == 1 else "a")
    _draw(c, q, outline=False)
    return c


def armour(metal, cloth, kind):
    c = _c()
    p = {}
    polygon(p, [(3, 3), (6, 2), (8, 4), (10, 2), (13, 3), (14, 7), (12, 7.5), (12, 14), (4, 14), (4, 7.5), (2, 7)], metal, bias=0.1)
    _draw(c, p, line="m")
    q = {}
    polygon(q, [(6.5, 6), (9.5, 6), (9.5, 12), (8, 13), (6.5, 12)], colour=CLOTH_MID[cloth])
    if kind:
        ellipse(q, 8, 8, 1.2, 1.2, colour="Y" if kind == 1 else "I")
    _draw(c, q, outline=False)
    return c


def necklace(metal, kind):
    c = _c()
    p = {}
    for i in range(13):
        t = i / 12
        x = 3 + t * 10
        y = 3 + 6 * (1 - (2 * t - 1) ** 2)
        p[(int(round(x)), int(round(y)))] = METAL_MID[metal]
    _draw(c, p, line="k")
    g = {}
    polygon(g, [(8, 9), (11, 12), (8, 15), (5, 12)], GEMS[kind])
    _draw(c, g, line="k")
    c.put(7, 11, "w")
    return c


def boots(metal, cloth, kind):
    c = _c()
    p = {}
    polygon(p, [(4, 2), (9, 2), (9, 10), (14, 11), (14, 14), (4, 14)], "leather" if kind == 0 else cloth, bias=0.1)
    _draw(c, p, line="U")
    q = {}
    capsule(q, (4, 4), (9, 4), 0.8, 0.8, colour=METAL_MID[metal])
    capsule(q, (4, 13), (14, 13), 0.6, 0.6, colour="U")
    _draw(c, q, outline=False)
    return c


def outfit(metal, cloth, kind):
    """A folded garment: the robe or tabard the hero is dressed in, with its trim."""
    c = _c()
    p = {}
    polygon(p, [(5, 2), (11, 2), (14, 5), (12, 7), (12, 14), (4, 14), (4, 7), (2, 5)], cloth, bias=0.1)
    _draw(c, p, line="k")
    q = {}
    capsule(q, (6, 3), (8, 6), 0.5, 0.5, colour=METAL_MID[metal])
    capsule(q, (10, 3), (8, 6), 0.5, 0.5, colour=METAL_MID[metal])
    capsule(q, (4.5, 13), (11.5, 13), 0.6, 0.6, colour=METAL_MID[metal])
    if kind == 2:
        ellipse(q, 8, 9.5, 1.4, 1.4, colour="I")
    _draw(c, q, outline=False)
    return c


def ring(metal, kind):
    c = _c()
    p = {}
    ellipse(p, 8, 10, 4.5, 4.5, metal, bias=0.15)
    for (x, y) in list(p):
        if ((x + 0.5 - 8) ** 2 + (y + 0.5 - 10) ** 2) ** 0.5 < 2.6:
            del p[(x, y)]
    _draw(c, p, line="k")
    g = {}
    polygon(g, [(8, 1.5), (11, 4.5), (8, 7.5), (5, 4.5)], GEMS[kind])
    _draw(c, g, line="k")
    c.put(7, 3, "w")
    return c


CLOTH_MID = {name: ramp[1] for name, ramp in RAMPS.items()}


def icon(hero, slot, kind):
    metal = METALS[kind]
    cloth = CLOTH[hero][kind]
    if slot == "weapon":
        return {"knight": sword, "ranger": bow, "mage": staff}[hero](metal, kind)
    if slot == "helmet":
        return helmet(metal, cloth, kind)
    if slot == "armor":
        return armour(metal, cloth, kind)
    if slot == "necklace":
        return necklace(metal, kind)
    if slot == "boots":
        return boots(metal, cloth, kind)
    return outfit(metal, cloth, kind)


def icons_sheet():
    s = Sheet("equipment", SIZE, SIZE, trim=False)
    for hero in HEROES:
        for slot in SLOTS:
            for kind in range(KINDS):
                s.add(f"{hero}_{slot}_{kind}", [icon(hero, slot, kind)], 100)
    for kind in range(KINDS):
        s.add(f"any_ring_{kind}", [ring(METALS[kind], kind)], 100)
    return s


def square(light, mid, dark):
    """A rarity frame: a rim lit from the upper left around a dark inside tinted with the rarity."""
    c = Canvas(FRAME, FRAME)
    for y in range(FRAME):
        for x in range(FRAME):
            edge = min(x, y, FRAME - 1 - x, FRAME - 1 - y)
            corner = (x in (0, FRAME - 1)) and (y in (0, FRAME - 1))
            if corner:
                continue
            if edge == 0:
                c.put(x, y, "k")
            elif edge <= 2:
                c.put(x, y, light if x + y < FRAME - 1 else dark)
            else:
                c.put(x, y, "M" if (x + y) % 7 else mid if edge == 3 else "M")
    for x in range(3, FRAME - 3):
        c.put(x, 3, mid)
    return c


def slot_mark(rows):
    """The empty place of a slot: its item's shape greyed and dimmed, as a hint of what goes there."""
    return progress.greyed(rows).recolour({"w": "s", "g": "m", "s": "m"})


def frames_sheet():
    s = Sheet("rarity_frames", FRAME, FRAME, trim=False)
    for r, (light, mid, dark) in enumerate(RARITY):
        s.add(f"rarity_bg_{r}", [square(light, mid, dark)], 100)
        s.add(f"rarity_circle_{r}", [progress.ring("M", light, dark, size=FRAME)], 100)
    for slot, make in (("weapon", lambda: sword("steel", 0)), ("armor", lambda: armour("steel", "cloth_dark", 0)),
                       ("ring", lambda: ring("steel", 0)), ("outfit", lambda: outfit("steel", "cloth_dark", 0))):
        frame = Canvas(FRAME, FRAME)
        frame.blit(slot_mark(make()), 2, 2)
        s.add(f"slot_{slot}", [frame], 100)
    return s


def build(folder, log=print):
    for sheet in (icons_sheet(), frames_sheet()):
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
