"""The enemy sheets: ten creeps (melee, ranged and flying kinds) and two bosses with their attack wind-ups.

Creeps: idle, walk, attack (and attack2 where they have a second move), hit, knockdown, getup, death, freeze.
Bosses: idle, walk, attack1..3 each with its wind-up, hit, knockdown, getup, death, freeze."""
import math

import effects_util as fx
import figures
import hero_anims
from enemy_looks import DARK_SHAMAN, GOBLIN, GOBLIN_ARCHER, ORC_BRUTE, SKELETON, SKELETON_MAGE
from raster import Canvas, capsule, ellipse, polygon, line as hard_line
from rig import Figure, Pose
from sheet import Sheet
import raster

CREEP_TAGS = ["idle", "walk", "attack", "attack2", "hit", "knockdown", "getup", "death", "freeze"]
BOSS_TAGS = ["idle", "walk", "attack1_windup", "attack1", "attack2_windup", "attack2", "attack3_windup", "attack3",
             "hit", "knockdown", "getup", "death", "freeze"]
ONCE = {"attack", "attack2", "attack1", "attack3", "attack1_windup", "attack2_windup", "attack3_windup", "hit", "knockdown", "getup", "death"}


# --- humanoid creeps ----------------------------------------------------------------------------------------

HW, HH, HPIVOT = 64, 64, (32, 56)


def _render_humanoid(look, pose):
    fig = Figure(HW, HH, HPIVOT, pose.but(size=look["size"]))
    figures.draw_body(fig, look["body"])
    figures.draw_costume(fig, look["costume"])
    figures.WEAPON_DRAWERS[look["kind"]](fig, look["weapon"], owner=figures.WEAPON)
    return fig.render({figures.BODY, figures.ARMOUR, figures.WEAPON})


def _walk(kind):
    out = []
    for i in range(6):
        ph = i / 6.0 * 2 * math.pi
        def foot(a):
            return (3.0 * math.cos(a) + 0.3, 1.5 + (2.0 * math.sin(a) if math.sin(a) > 0 else 0.0))
        hip = (0.3, 11.6 + 0.5 * abs(math.sin(ph)))
        swing = math.cos(ph)
        held = hero_anims._held(kind)
        hx, hy = held["hand_f"]
        p = Pose(hip=hip, lean=5.0, foot_f=foot(ph), foot_b=foot(ph + math.pi), hand_b=(hip[0] - 2.5 + 2.0 * swing, hip[1] - 1.5),
                 hand_f=(hx + 0.5 - 1.0 * swing, hy + hip[1] - 12.0), weapon=held["weapon"])
        out.append((p, 120))
    return out


def _getup(kind):
    held = hero_anims._held(kind)
    limp = Pose(hip=(0.0, 11.0), lean=-4, foot_f=(2.5, 2.0), foot_b=(-1.0, 1.5), hand_f=(3.0, 15.0), hand_b=(-3.0, 15.5), weapon=150.0)
    kneel = Pose(hip=(0.0, 8.0), lean=14, foot_f=(3.0, 1.5), foot_b=(-2.0, 1.5), hand_f=(4.0, 7.0), hand_b=(-2.0, 6.0), weapon=held["weapon"] - 30)
    return [
        (limp.but(turn=90.0, shift=(9.0, 5.0)), 120),
        (limp.but(turn=55.0, about=(-2.0, 0.0), shift=(4.0, 1.0)), 100),
        (kneel, 120),
        (Pose(hip=(0.0, 11.0), lean=6, hand_b=(-3.0, 10.0), **held), 120),
    ]


def humanoid_sheet(name, look, role):
    kind = look["kind"]
    s = Sheet(name, HW, HH, HPIVOT)
    r = lambda frames: [_render_humanoid(look, p) for p, _ in frames]
    d = lambda frames: [ms for _, ms in frames]
    idle, _ = hero_anims.idle(kind)
    s.add("idle", r(idle), d(idle), "pingpong")
    walk = _walk(kind)
    s.add("walk", r(walk), d(walk))
    if role == "melee":
        atk, _ = hero_anims.attack1(kind)
        atk2, _ = hero_anims.dash_attack(kind)
    elif role == "brute":
        atk, _ = hero_anims.attack3(kind)
        atk = [(p, ms + 40) for p, ms in atk]  # a heavy, readable wind-up
        atk2, _ = hero_anims.attack1(kind)
    elif role == "archer":
        atk, _ = hero_anims.ranged_attack(kind)
        atk2, _ = hero_anims.attack3(kind)
    else:
        atk, _ = hero_anims.ranged_attack(kind)
        atk2, _ = hero_anims.cast(kind)
    s.add("attack", r(atk), d(atk), repeat=1)
    s.add("attack2", r(atk2), d(atk2), repeat=1)
    hit, _ = hero_anims.hit(kind)
    s.add("hit", r(hit), d(hit), repeat=1)
    death, _ = hero_anims.death(kind)
    knock = death[:5]
    s.add("knockdown", r(knock), d(knock), repeat=1)
    up = _getup(kind)
    s.add("getup", r(up), d(up), repeat=1)
    lying = _render_humanoid(look, death[-1][0])
    frames = r(knock) + [lying, fx.dissolve(lying, 0.45), fx.dissolve(lying, 0.8)]
    s.add("death", frames, d(knock) + [300, 120, 120], repeat=1)
    s.add("freeze", [fx.frozen(_render_humanoid(look, idle[0][0]))], 400)
    return s


# --- slime --------------------------------------------------------------------------------------------------

SW, SH, SPIVOT = 40, 32, (20, 29)


def _slime(squash=0.0, dx=0.0, lift=0.0, face="calm", flat=False, drops=()):
    c = Canvas(SW, SH)
    px, py = SPIVOT
    rx = 7.5 * (1 + 0.3 * squash)
    ry = 6.0 * (1 - 0.35 * squash)
    if flat:
        rx, ry = 10.0, 2.6
    cx, cy = px + dx, py - lift - ry + 0.5
    body = {}
    ellipse(body, cx, cy, rx, ry, "slime")
    # the bottom rests flat on the ground
    body = {k: v for k, v in body.items() if k[1] < py - lift + 0.01 or lift > 0}
    # a darker core and a wet shine
    ellipse(body, cx + 1.5, cy + ry * 0.35, rx * 0.45, ry * 0.3, colour="T")
    if not flat:
        body[(int(cx - rx * 0.45), int(cy - ry * 0.5))] = "w"
        body[(int(cx - rx * 0.45) + 1, int(cy - ry * 0.5))] = "l"
        body[(int(cx - rx * 0.45), int(cy - ry * 0.5) + 1)] = "l"
    ex, ey = int(cx + rx * 0.25), int(cy - ry * 0.15)
    if face == "calm":
        for x in (ex, ex + 3):
            body[(x, ey)] = "k"
            body[(x, ey + 1)] = "k"
            body[(x, ey - 1)] = "w"
    elif face == "angry":
        for x in (ex, ex + 3):
            body[(x, ey)] = "k"
            body[(x, ey + 1)] = "k"
        body[(ex - 1, ey - 1)] = "k"
        body[(ex + 4, ey - 1)] = "k"
        body[(ex + 1, ey + 3)] = "k"
        body[(ex + 2, ey + 3)] = "k"
    elif face == "hurt":
        for x in (ex, ex + 3):
            body[(x - 1, ey - 1)] = "k"
            body[(x, ey)] = "k"
            body[(x + 1, ey + 1)] = "k"
            body[(x + 1, ey - 1)] = "k"
            body[(x - 1, ey + 1)] = "k"
    elif face == "dizzy":
        for x in (ex, ex + 3):
            body[(x, ey)] = "k"
    c.draw(body, line="G")
    for (x, y, r) in drops:
        d = {}
        ellipse(d, px + x, py - y, r, r, "slime")
        c.draw(d, line="G")
    return c


def slime_sheet():
    s = Sheet("slime", SW, SH, SPIVOT)
    s.add("idle", [_slime(0.0), _slime(0.15), _slime(0.3), _slime(0.15)], 160)
    s.add("walk", [_slime(0.45), _slime(-0.35, 1.0, 2.0), _slime(-0.15, 2.0, 5.0), _slime(0.0, 2.5, 3.0), _slime(0.5, 2.0), _slime(0.2, 1.0)], 90)
    s.add("attack", [_slime(0.6, 0, 0, "angry"), _slime(0.75, -1, 0, "angry"), _slime(-0.4, 4, 5, "angry"), _slime(0.55, 8, 0, "angry"), _slime(0.2, 4, 0, "calm")],
          [140, 120, 80, 100, 120], repeat=1)
    s.add("attack2", [_slime(0.5, 0, 0, "angry"), _slime(-0.45, 0, 4, "angry"), _slime(-0.2, 0, 9, "angry"), _slime(0.7, 0, 0, "angry"), _slime(0.1)],
          [120, 80, 100, 120, 120], repeat=1)
    s.add("hit", [_slime(0.55, -1, 0, "hurt"), _slime(0.25, -0.5, 0, "hurt")], [90, 110], repeat=1)
    s.add("knockdown", [_slime(0.6, -1, 0, "hurt"), _slime(0.85, -2, 0, "dizzy"), _slime(0, -2, 0, "dizzy", flat=True)], [90, 90, 200], repeat=1)
    s.add("getup", [_slime(0, -2, 0, "dizzy", flat=True), _slime(0.7, -1, 0, "dizzy"), _slime(-0.2, 0, 1), _slime(0.1)], 110, repeat=1)
    s.add("death", [_slime(-0.3, 0, 0, "hurt"), _slime(-0.5, 0, 1, "hurt"),
                    _slime(0, 0, 0, "dizzy", flat=True, drops=((-8, 9, 1.6), (7, 11, 1.4), (0, 13, 1.8), (11, 6, 1.2))),
                    _slime(0, 0, 0, "dizzy", flat=True, drops=((-11, 4, 1.3), (10, 4, 1.2), (2, 7, 1.4))),
                    fx.dissolve(_slime(0, 0, 0, "dizzy", flat=True), 0.5)], [100, 80, 120, 140, 200], repeat=1)
    s.add("freeze", [fx.frozen(_slime(0.0))], 400)
    return s


# --- bat ----------------------------------------------------------------------------------------------------

BW, BH, BPIVOT = 44, 36, (22, 18)


def _bat(flap, tilt=0.0, dy=0.0, mouth=False, hurt=False, lying=False):
    """flap: 1 wings up .. -1 wings down."""
    c = Canvas(BW, BH)
    cx, cy = BPIVOT[0], BPIVOT[1] + dy
    if lying:
        cy = BH - 5
    a = math.radians(tilt)

    def R(x, y):
        return (cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a))

    for side, bias in ((-1, -0.3), (1, 0.15)):
        w = {}
        span = 13.0 if not lying else 14.0
        up = flap * 7.0 if not lying else 1.0
        sx = side * 0.8
        root = R(sx * 2, -1)
        tip = R(side * span * 0.85 - 2 * side, -up - 2)
        mid = R(side * span * 0.5, -up * 0.6 - 3)
        pts = [root, mid, tip, R(side * span * 0.8, -up * 0.5 + 2), R(side * span * 0.55, -up * 0.3 + 1), R(side * span * 0.35, -up * 0.2 + 3), R(side * 2.0, 3)]
        polygon(w, pts, "bat", bias=bias)
        hard_line(w, root, mid, "q")
        hard_line(w, mid, tip, "q")
        c.draw(w, line="i")
    b = {}
    bx, by = R(0, 0)
    ellipse(b, bx, by, 4.4, 4.2, "bat", bias=0.3)
    ellipse(b, bx + 0.8, by + 1.6, 2.2, 1.6, colour="q")
    # ears
    polygon(b, [R(-3, -2), R(-2.2, -7), R(-0.6, -3)], "bat")
    polygon(b, [R(0.8, -3), R(2.6, -7.5), R(3.2, -2)], "bat")
    ex, ey = R(1.8, -0.8)
    if hurt:
        b[(int(ex), int(ey))] = "w"
        b[(int(ex) - 2, int(ey))] = "w"
    else:
        b[(int(ex), int(ey))] = "R"
        b[(int(ex) - 2, int(ey))] = "R"
    if mouth:
        mx, my = R(1.5, 2)
        b[(int(mx), int(my))] = "w"
        b[(int(mx) - 1, int(my))] = "k"
        b[(int(mx) - 2, int(my))] = "w"
    c.draw(b, line="i")
    return c


def bat_sheet():
    s = Sheet("bat", BW, BH, BPIVOT)
    s.add("idle", [_bat(1.0, 0, 0), _bat(0.3, 0, -1), _bat(-0.8, 0, 0), _bat(0.3, 0, 1)], 110)
    s.add("walk", [_bat(1.0, 12, 0), _bat(0.2, 12, -1), _bat(-1.0, 12, 0), _bat(0.2, 12, 1)], 80)
    s.add("attack", [_bat(1.0, -15, -2, True), _bat(1.0, -20, -3, True), _bat(-1.0, 35, 2, True), _bat(-0.6, 30, 3, True), _bat(0.4, 5, 0)], [120, 120, 70, 90, 110], repeat=1)
    s.add("attack2", [_bat(1.0, 0, -2, True), _bat(-0.5, 0, -2, True), _bat(1.0, 0, -2, True), _bat(-0.5, 0, -2, True)], 70, repeat=1)
    s.add("hit", [_bat(0.6, -25, -1, hurt=True), _bat(0.0, -10, 0, hurt=True)], [90, 110], repeat=1)
    s.add("knockdown", [_bat(0.8, -40, 2, hurt=True), _bat(-0.2, -80, 8, hurt=True), _bat(0.0, 180, 0, hurt=True, lying=True)], [90, 90, 200], repeat=1)
    s.add("getup", [_bat(0.0, 180, 0, hurt=True, lying=True), _bat(1.0, 20, 6), _bat(-0.8, 10, 2), _bat(0.5, 0, 0)], 110, repeat=1)
    dead = _bat(0.0, 180, 0, hurt=True, lying=True)
    s.add("death", [_bat(0.8, -40, 2, hurt=True), _bat(-0.2, -80, 8, hurt=True), dead, fx.dissolve(dead, 0.45), fx.dissolve(dead, 0.8)], [90, 90, 300, 120, 120], repeat=1)
    s.add("freeze", [fx.frozen(_bat(0.3))], 400)
    return s


def build(folder, log=print):
    sheets = [
        slime_sheet(),
        humanoid_sheet("goblin", GOBLIN, "melee"),
        humanoid_sheet("skeleton", SKELETON, "melee"),
        humanoid_sheet("orc_brute", ORC_BRUTE, "brute"),
        humanoid_sheet("goblin_archer", GOBLIN_ARCHER, "archer"),
        humanoid_sheet("skeleton_mage", SKELETON_MAGE, "caster"),
        humanoid_sheet("dark_shaman", DARK_SHAMAN, "caster"),
        bat_sheet(),
    ]
    for s in sheets:
        w, h = s.write(folder)
        log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
    return sheets
