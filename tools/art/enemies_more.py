"""The wraith, the fire imp and the two bosses: the stone golem and the lich king."""
import math

import effects_util as fx
import figures
import raster
from raster import Canvas, capsule, ellipse, polygon, line as hard_line
from rig import Figure, Pose, _ik, local
from sheet import Sheet
from enemy_looks import SKULL


def _hash(x, y, seed=1):
    return ((x * 73856093) ^ (y * 19349663) ^ (seed * 83492791)) & 0xFFFF


# --- wraith -------------------------------------------------------------------------------------------------

WW, WH, WPIVOT = 52, 56, (26, 50)


def _wraith(bob=0.0, sway=0.0, reach=0.0, raise_=0.0, scream=0.0, tilt=0.0, low=0.0, smear=None, eyes="a"):
    c = Canvas(WW, WH)
    px, py = WPIVOT
    cx, cy = px, py - 22 - bob + low

    a = math.radians(tilt)

    def R(x, y):
        return (cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a))

    # back arm
    arm = {}
    capsule(arm, R(-2, -3), R(-6 - reach * 0.5, 4 - raise_ * 6), 1.5, 1.2, "wraith", -0.5)
    c.draw(arm, line="i")
    # the cloak with a tattered tail that sways
    tail = []
    for i in range(7):
        t = i / 6.0
        x = 6.0 - t * 16.0 - sway * t * 3
        y = 13.0 + (3.5 if i % 2 else 0.0) + t * 3 - low * 0.3
        tail.append(R(x, y))
    pts = [R(-1, -17), R(5, -13), R(7.5, -5), R(7.5, 4), R(6.5, 10)] + tail + [R(-10.5 - sway * 2, 8), R(-8, -2), R(-6, -12)]
    body = {}
    polygon(body, pts, "wraith", centre=R(-1, -4), extent=(9, 14))
    # the hood's dark opening and the glowing eyes
    ellipse(body, *R(3.0, -9.5), 3.3, 3.8, colour="z")
    ex, ey = R(3.6, -10.0)
    for dx in (0, 2):
        body[(int(ex) + dx - 1, int(ey))] = eyes
    if scream:
        ellipse(body, *R(4.0, -7.0), 1.0 + scream, 0.8 + scream * 1.2, colour="i")
    c.draw(body, line="i")
    # front arm with claws
    arm = {}
    sh = R(2.5, -4)
    hand = R(7.0 + reach * 6.0, 2.0 - raise_ * 9.0 - reach * 2)
    capsule(arm, sh, hand, 1.7, 1.3, "wraith")
    for k in (-1, 0, 1):
        ang = math.atan2(hand[1] - sh[1], hand[0] - sh[0]) + k * 0.5
        capsule(arm, hand, (hand[0] + math.cos(ang) * 3.2, hand[1] + math.sin(ang) * 3.2), 0.6, 0.4, "bone")
    c.draw(arm, line="i")
    if smear:
        sp = {}
        a0, a1 = smear
        for i in range(20):
            t = i / 19.0
            ang = math.radians(a0 + (a1 - a0) * t)
            for k in range(int(1 + t * 3)):
                rr = 12.0 - k
                sp[(int(sh[0] + math.cos(ang) * rr), int(sh[1] - math.sin(ang) * rr))] = "a" if k == 0 else "d"
        c.draw(sp, outline=False)
    if scream > 1:
        ring = {}
        mx, my = R(6.0, -7.0)
        for k in range(24):
            ang = k / 24.0 * 2 * math.pi
            if math.cos(ang) < 0:
                continue
            r = 3.0 + scream * 2.2
            ring[(int(mx + math.cos(ang) * r), int(my + math.sin(ang) * r * 1.2))] = "a" if k % 3 else "I"
        c.draw(ring, outline=False)
    return c


def wraith_sheet():
    s = Sheet("wraith", WW, WH, WPIVOT)
    s.add("idle", [_wraith(b, sw) for b, sw in ((0, 0), (1, 0.5), (2, 1), (1, 0.5))], 150)
    s.add("walk", [_wraith(b, sw, tilt=8) for b, sw in ((0, 1), (1, 1.5), (2, 2), (1, 1.5))], 110)
    s.add("attack", [_wraith(1, 0, -0.3, 0.6), _wraith(2, 0, -0.4, 0.9, eyes="I"), _wraith(0, 1, 1.0, 0.0, smear=(100, -40), tilt=10), _wraith(0, 1, 0.8, -0.1, tilt=8), _wraith(1, 0.5)],
          [120, 140, 80, 100, 120], repeat=1)
    s.add("attack2", [_wraith(1, 0, 0, 0.3, 0.5), _wraith(2, 0, 0, 0.5, 1.5, eyes="I"), _wraith(2, 0, 0, 0.5, 2.5, eyes="I"), _wraith(2, 0, 0, 0.5, 3.5, eyes="I"), _wraith(1, 0.5)],
          [120, 100, 100, 100, 140], repeat=1)
    s.add("hit", [_wraith(0, -1, -0.2, 0.2, tilt=-14, eyes="w"), _wraith(0, -0.5, tilt=-6)], [90, 110], repeat=1)
    s.add("knockdown", [_wraith(0, -1, tilt=-20, eyes="w"), _wraith(0, -2, tilt=-50, low=8, eyes="w"), _wraith(0, -2, tilt=-80, low=14, eyes="d")], [90, 100, 200], repeat=1)
    s.add("getup", [_wraith(0, -2, tilt=-80, low=14, eyes="d"), _wraith(0, -1, tilt=-40, low=8), _wraith(1, 0, tilt=-10, low=2), _wraith(1, 0.5)], 110, repeat=1)
    down = _wraith(0, -2, tilt=-80, low=14, eyes="d")
    s.add("death", [_wraith(0, -1, tilt=-20, eyes="w"), _wraith(0, -2, tilt=-50, low=8, eyes="w"), down, fx.dissolve(down, 0.4, 3), fx.dissolve(down, 0.75, 3)],
          [90, 100, 250, 120, 120], repeat=1)
    s.add("freeze", [fx.frozen(_wraith())], 400)
    return s


# --- fire imp -----------------------------------------------------------------------------------------------

IW, IH, IPIVOT = 44, 44, (22, 26)


def _flame(piece, x, y, h, w, flick):
    pts = [(x - w, y), (x - w * 0.6, y - h * 0.5), (x - w * 0.1 + flick, y - h), (x + w * 0.4, y - h * 0.55), (x + w * 0.2 + flick * 0.5, y - h * 0.8), (x + w, y)]
    polygon(piece, pts, "fire", centre=(x, y - h * 0.2), extent=(w, h * 0.7))


def _imp(flap=0.0, bob=0.0, arm=0.0, ball=0.0, tilt=0.0, hurt=False, lying=False, flick=0):
    c = Canvas(IW, IH)
    cx, cy = IPIVOT[0], IPIVOT[1] - bob
    if lying:
        cy = IH - 7
    a = math.radians(tilt)

    def R(x, y):
        return (cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a))

    # wings
    for side, bias in ((-1, -0.4), (1, 0.0)):
        w = {}
        up = flap * 5.0
        polygon(w, [R(-1, -3), R(-7 * 1.0 - 2, -7 - up), R(-11, -2 - up * 0.5), R(-8, 0), R(-5, 1)], "cloth_red", bias=bias - 0.3)
        c.draw(w if side < 0 else {(2 * cx - x, y): k for (x, y), k in w.items()} if False else w, line="P")
    # tail with a flame at its tip
    t = {}
    tail = [R(-2, 4), R(-6, 6), R(-9, 4), R(-10, 0)]
    for p0, p1 in zip(tail, tail[1:]):
        capsule(t, p0, p1, 0.9, 0.7, "imp")
    c.draw(t, line="P")
    fl = {}
    _flame(fl, tail[-1][0], tail[-1][1] + 1, 5, 2.0, flick)
    c.draw(fl, line="r")
    # legs
    lg = {}
    capsule(lg, R(-1.5, 4), R(-2.5, 9), 1.2, 1.0, "imp", -0.4)
    capsule(lg, R(1.5, 4), R(2.5, 9 if not lying else 8), 1.2, 1.0, "imp")
    c.draw(lg, line="P")
    # body and head
    b = {}
    ellipse(b, *R(0, 1), 4.4, 4.8, "imp")
    ellipse(b, *R(1, -5.5), 4.4, 4.0, "imp", bias=0.2)
    polygon(b, [R(-2, -8), R(-3.5, -12), R(-0.5, -9)], "bone")
    polygon(b, [R(2.2, -9), R(3.5, -12.5), R(4, -8.2)], "bone")
    ex, ey = R(2.6, -6.0)
    if hurt:
        b[(int(ex), int(ey))] = "k"
        b[(int(ex) + 2, int(ey))] = "k"
    else:
        b[(int(ex), int(ey))] = "Y"
        b[(int(ex) + 2, int(ey))] = "Y"
    mx, my = R(3.0, -3.8)
    b[(int(mx), int(my))] = "k"
    b[(int(mx) + 1, int(my))] = "w"
    b[(int(mx) + 2, int(my))] = "k"
    c.draw(b, line="P")
    # a little fire on the crown of the head
    hf = {}
    _flame(hf, *R(0.5, -9.0), 4 + (flick % 2), 2.2, flick - 1)
    c.draw(hf, line="r")
    # the throwing arm and the fire ball it holds
    ar = {}
    sh = R(2.5, -1)
    hand = R(2.5 + 5 * math.cos(math.radians(arm)), -1 - 5 * math.sin(math.radians(arm)))
    capsule(ar, sh, hand, 1.2, 1.0, "imp")
    c.draw(ar, line="P")
    if ball > 0:
        fb = {}
        ellipse(fb, hand[0] + 1, hand[1] - ball, ball + 0.8, ball + 0.8, "fire", bias=0.3)
        c.draw(fb, line="r")
    return c


def imp_sheet():
    s = Sheet("fire_imp", IW, IH, IPIVOT)
    s.add("idle", [_imp(1, 0, -60, flick=0), _imp(0, 1, -60, flick=1), _imp(-1, 2, -60, flick=2), _imp(0, 1, -60, flick=1)], 110)
    s.add("walk", [_imp(1, 0, -80, tilt=10, flick=0), _imp(-1, 1, -80, tilt=10, flick=2), _imp(1, 2, -80, tilt=10, flick=1), _imp(-1, 1, -80, tilt=10, flick=0)], 80)
    s.add("attack", [_imp(0, 0, 100, 1.5, flick=0), _imp(1, 1, 120, 2.5, -8, flick=1), _imp(1, 1, 130, 3.2, -10, flick=2), _imp(-1, 0, 0, 0, 12, flick=0), _imp(0, 0, -40, flick=1)],
          [110, 110, 150, 90, 120], repeat=1)
    s.add("attack2", [_imp(1, 2, 60, tilt=-10), _imp(-1, 0, 10, tilt=30), _imp(-1, -2, 0, tilt=40, flick=2), _imp(0, 0, -60)], [110, 80, 100, 120], repeat=1)
    s.add("hit", [_imp(0, 0, -90, tilt=-18, hurt=True), _imp(0, 0, -70, tilt=-8, hurt=True)], [90, 110], repeat=1)
    s.add("knockdown", [_imp(0, -1, -90, tilt=-30, hurt=True), _imp(-1, -6, -90, tilt=-70, hurt=True), _imp(0, 0, -90, tilt=-90, hurt=True, lying=True)], [90, 100, 200], repeat=1)
    s.add("getup", [_imp(0, 0, -90, tilt=-90, hurt=True, lying=True), _imp(1, -4, -60, tilt=-40), _imp(-1, -1, -60, tilt=-10), _imp(0, 0, -60)], 110, repeat=1)
    down = _imp(0, 0, -90, tilt=-90, hurt=True, lying=True)
    s.add("death", [_imp(0, -1, -90, tilt=-30, hurt=True), _imp(-1, -6, -90, tilt=-70, hurt=True), down, fx.dissolve(down, 0.45, 5), fx.dissolve(down, 0.8, 5)],
          [90, 100, 250, 120, 120], repeat=1)
    s.add("freeze", [fx.frozen(_imp(0, 0, -60))], 400)
    return s


# --- stone golem (boss) -------------------------------------------------------------------------------------

GW, GH, GPIVOT = 112, 100, (52, 94)


def _rock_texture(piece, seed, dark="m", light="g"):
    for (x, y), k in list(piece.items()):
        h = _hash(x, y, seed)
        if k == "s" and h % 11 == 0:
            piece[(x, y)] = dark
        elif k == "g" and h % 13 == 0:
            piece[(x, y)] = light if light != "g" else "w"


def golem(hip=(0.0, 24.0), lean=0.0, fist_f=(25.0, 19.0), fist_b=(-17.0, 21.0), foot_f=(7.0, 3.0), foot_b=(-7.0, 3.0),
          turn=0.0, shift=(0.0, 0.0), eyes="a", boulder=None, cracks=0, crumble=0.0, core="a"):
    pose = Pose(turn=turn, shift=shift, about=(-6.0, 0.0))
    fig = Figure(GW, GH, GPIVOT, pose)
    a = math.radians(lean)
    up = (math.sin(a), math.cos(a))
    across = (math.cos(a), -math.sin(a))

    def L(x, y):
        return (hip[0] + across[0] * x + up[0] * y, hip[1] + across[1] * x + up[1] * y)

    sh_f, sh_b = L(10.0, 29.0), L(-10.0, 29.0)
    el_f, fist_f = _ik(sh_f, fist_f, 15.0, 14.0, -1)
    el_b, fist_b = _ik(sh_b, fist_b, 15.0, 14.0, -1)
    hp_f, hp_b = L(5.0, 0.0), L(-5.0, 0.0)
    kn_f, foot_f = _ik(hp_f, foot_f, 12.0, 11.0, +1)
    kn_b, foot_b = _ik(hp_b, foot_b, 12.0, 11.0, +1)

    def part(depth, build, bias=0.0, seed=1):
        pc = {}
        build(pc, bias)
        _rock_texture(pc, seed)
        fig.add(depth, "body", pc, "m")

    def arm(sh, el, fist, depth, bias, seed):
        def b(pc, bias_):
            fig.limb(pc, sh, el, 5.5, 5.0, "stone", bias_)
            fig.limb(pc, el, fist, 5.2, 5.8, "stone", bias_)
            fig.blob(pc, fist, 7.0, 6.4, "stone", bias_)
        part(depth, b, bias, seed)

    def leg(hp, kn, ft, depth, bias, seed):
        def b(pc, bias_):
            fig.limb(pc, hp, kn, 6.5, 6.0, "stone", bias_)
            fig.limb(pc, kn, ft, 6.0, 6.8, "stone", bias_)
            fig.poly(pc, [(ft[0] - 6, ft[1] + 1), (ft[0] + 8, ft[1] + 1), (ft[0] + 8.5, ft[1] - 3.5), (ft[0] - 6.5, ft[1] - 3.5)], "stone", bias_)
        part(depth, b, bias, seed)

    arm(sh_b, el_b, fist_b, 10, -0.5, 2)
    leg(hp_b, kn_b, foot_b, 20, -0.5, 3)

    def torso(pc, bias_):
        fig.poly(pc, [L(-11, -2), L(10, -2), L(14, 16), L(12, 33), L(-4, 36), L(-14, 31), L(-15, 12)], "stone", bias_)
    part(30, torso, 0.0, 4)
    moss = {}
    for (x, y) in [(i, j) for i in range(-13, 13) for j in range(28, 37)]:
        q = L(x, y)
        if _hash(int(q[0]), int(q[1]), 9) % 3 == 0:
            X, Y = fig.P(q)
            moss[(int(X), int(Y))] = ("t", "T", "l")[_hash(x, y, 4) % 3]
    fig.add(31, "moss", moss, outline=False)
    core_p = {}
    fig.blob(core_p, L(2.0, 18.0), 4.0, 4.5, "crystal" if core == "a" else "lava")
    for k in range(cracks + 2):
        ang = k * 2.1 + 0.3
        p0 = L(2.0 + math.cos(ang) * 4, 18.0 + math.sin(ang) * 4)
        p1 = L(2.0 + math.cos(ang) * (8 + k * 2), 18.0 + math.sin(ang) * (8 + k * 2))
        raster.line(core_p, fig.P(p0), fig.P(p1), core)
    fig.add(32, "body", core_p, outline=False)
    # head sunk between the shoulders
    def head(pc, bias_):
        fig.blob(pc, L(5.0, 39.0), 7.0, 6.0, "stone", 0.2)
    part(40, head, 0.0, 5)
    face = {}
    ex, ey = fig.P(L(8.0, 39.5))
    for dx in range(-3, 6):
        face[(int(ex) + dx, int(ey) - 1)] = "k"
        face[(int(ex) + dx, int(ey))] = "k"
    for dx in (-2, -1, 3, 4):
        face[(int(ex) + dx, int(ey))] = eyes
    face[(int(ex) - 2, int(ey) - 1)] = "w" if eyes == "a" else eyes
    face[(int(ex) + 3, int(ey) - 1)] = "w" if eyes == "a" else eyes
    fig.add(41, "body", face, outline=False)
    leg(hp_f, kn_f, foot_f, 50, 0.0, 6)
    arm(sh_f, el_f, fist_f, 60, 0.0, 7)
    if boulder is not None:
        bp = {}
        fig.blob(bp, boulder, 9.0, 8.0, "stone", 0.1)
        _rock_texture(bp, 8)
        fig.add(70, "body", bp, "m")
    c = fig.render({"body", "moss"})
    if crumble:
        c = fx.dissolve(c, crumble, 11)
    return c


def _rocks(n, spread, seed):
    """A pile of fallen stones on the ground, for the golem's end."""
    c = Canvas(GW, GH)
    px, py = GPIVOT
    for i in range(n):
        h = _hash(i, seed, 3)
        x = px - spread + (h % (2 * spread))
        r = 2.5 + (h >> 5) % 4
        y = py - r + 1 - ((h >> 9) % 3)
        pc = {}
        ellipse(pc, x, y, r * 1.2, r, "stone")
        _rock_texture(pc, i)
        c.draw(pc, line="m")
    return c


def golem_sheet():
    s = Sheet("boss_golem", GW, GH, GPIVOT)
    idle = [golem(hip=(0, 24 - d), fist_f=(25, 19 - d), fist_b=(-17, 21 - d)) for d in (0, 0.5, 1, 0.5)]
    s.add("idle", idle, 200)
    walk = []
    for i in range(6):
        ph = i / 6.0 * 2 * math.pi
        ff = (7 + 6 * math.cos(ph), 3 + max(0.0, 4 * math.sin(ph)))
        fb = (-7 + 6 * math.cos(ph + math.pi), 3 + max(0.0, 4 * math.sin(ph + math.pi)))
        walk.append(golem(hip=(0, 23 + abs(math.sin(ph))), lean=4, foot_f=ff, foot_b=fb, fist_f=(20 - 3 * math.cos(ph), 20), fist_b=(-15 + 3 * math.cos(ph), 21)))
    s.add("walk", walk, 150)
    # slam: both fists up, then down on the ground
    s.add("attack1_windup", [golem(hip=(0, 25), lean=-4, fist_f=(8, 52), fist_b=(-6, 50)), golem(hip=(0, 26), lean=-8, fist_f=(4, 56), fist_b=(-8, 53), eyes="w"),
                             golem(hip=(0, 26), lean=-8, fist_f=(4, 57), fist_b=(-8, 54), eyes="w", cracks=1)], [160, 200, 240], repeat=1)
    s.add("attack1", [golem(hip=(2, 20), lean=18, fist_f=(26, 12), fist_b=(18, 12)), golem(hip=(2, 18), lean=22, fist_f=(28, 7), fist_b=(20, 7), cracks=2),
                      golem(hip=(1, 21), lean=10, fist_f=(24, 12), fist_b=(6, 16))], [90, 260, 160], repeat=1)
    # punch: pull back, then a straight punch
    s.add("attack2_windup", [golem(hip=(-1, 24), lean=-6, fist_f=(-8, 28), fist_b=(-16, 22)), golem(hip=(-2, 24), lean=-10, fist_f=(-12, 30), fist_b=(-16, 24), eyes="w")],
          [160, 220], repeat=1)
    s.add("attack2", [golem(hip=(3, 23), lean=14, fist_f=(36, 28), fist_b=(-18, 22)), golem(hip=(3, 23), lean=14, fist_f=(37, 28), fist_b=(-18, 22), cracks=1),
                      golem(hip=(1, 24), lean=4, fist_f=(22, 22), fist_b=(-15, 22))], [100, 200, 160], repeat=1)
    # throw: lift a boulder overhead, then hurl it
    s.add("attack3_windup", [golem(hip=(0, 18), lean=20, fist_f=(22, 8), fist_b=(14, 8), boulder=(19, 4)), golem(hip=(0, 24), lean=0, fist_f=(10, 40), fist_b=(-2, 40), boulder=(5, 48)),
                             golem(hip=(-1, 25), lean=-10, fist_f=(0, 50), fist_b=(-10, 48), boulder=(-4, 58), eyes="w")], [160, 160, 240], repeat=1)
    s.add("attack3", [golem(hip=(2, 24), lean=16, fist_f=(30, 40), fist_b=(20, 38), boulder=(38, 44)), golem(hip=(2, 23), lean=18, fist_f=(32, 26), fist_b=(16, 24)),
                      golem(hip=(0, 24), lean=4, fist_f=(21, 21), fist_b=(-15, 21))], [90, 200, 160], repeat=1)
    s.add("hit", [golem(hip=(-2, 24), lean=-10, fist_f=(16, 26), fist_b=(-20, 24), eyes="w"), golem(hip=(-1, 24), lean=-5, fist_f=(18, 22), fist_b=(-17, 22))], [100, 140], repeat=1)
    s.add("knockdown", [golem(hip=(-2, 22), lean=-14, fist_f=(14, 30), fist_b=(-22, 26), eyes="w"), golem(hip=(-2, 20), lean=-20, turn=25, fist_f=(10, 34), fist_b=(-22, 30)),
                        golem(hip=(-1, 22), lean=-10, turn=70, shift=(18, 8), fist_f=(10, 40), fist_b=(-16, 40), eyes="s")], [120, 140, 300], repeat=1)
    s.add("getup", [golem(hip=(-1, 22), lean=-10, turn=70, shift=(18, 8), fist_f=(10, 40), fist_b=(-16, 40), eyes="s"), golem(hip=(0, 16), lean=20, fist_f=(18, 6), fist_b=(-8, 6)),
                    golem(hip=(0, 21), lean=10, fist_f=(20, 12), fist_b=(-12, 14)), golem()], [160, 160, 160, 160], repeat=1)
    fallen = golem(hip=(-1, 22), lean=-10, turn=70, shift=(18, 8), fist_f=(10, 40), fist_b=(-16, 40), eyes="k")
    pile = _rocks(16, 30, 4)
    s.add("death", [golem(hip=(-2, 22), lean=-14, fist_f=(14, 30), fist_b=(-22, 26), eyes="w", cracks=3), golem(hip=(-2, 18), lean=-20, turn=25, fist_f=(10, 34), fist_b=(-22, 30), cracks=4),
                    fallen, fx.dissolve(fallen, 0.35, 2), _merge(fx.dissolve(fallen, 0.7, 2), pile), pile], [140, 160, 260, 140, 140, 600], repeat=1)
    s.add("freeze", [fx.frozen(golem())], 400)
    return s


def _merge(a, b):
    c = a.copy()
    c.blit(b)
    return c


# --- lich king (boss) ---------------------------------------------------------------------------------------

LICH_SKULL = [
    "...Y...O...Y.....",
    "...YO.OYO.OY.....",
    "...OOOOOOOOOO....",
    "...QOQOROQOQO....",
    "..BBBBBBBBBBBB...",
    ".BBBBBBBBBBBBBB..",
    "HBBBBBBBBBBBBBBB.",
    "HBBBBBBkkkBBkkkB.",
    "HBBBBBkkakkBkakk.",
    "HBBBBBBkkkBBkkkB.",
    "HHBBBBBBBBkBBBBB.",
    ".HBBBBBBBkkBBBBH.",
    "..HBBBBBBBBBBBH..",
    "..HBkBkBkBkBkBH..",
    "...HBBBBBBBBBH...",
    "....HHHHHHHHH....",
]
LICH = {
    "body": {"skin": "bone", "head": LICH_SKULL, "head_anchor": (8.5, 10.0), "shirt": "bone", "ribs": True, "pants": "bone", "boots": "bone", "hands": "bone", "arms": "bone", "thin": 0.6},
    "costume": {"chest": "cloth_purple", "robe": "cloth_purple", "robe_trim": "gold", "robe_gap": -2.0, "sleeves": "cloth_purple", "sleeve_len": 0.85,
                "cape": "cloth_dark", "collar": "gold", "belt": "gold", "buckle": "a"},
    "weapon": {"shaft": "dark_steel", "prong": "gold", "orb": "ghost", "glow": "a", "shine": "w", "orb_r": 2.8, "low": 10.0, "high": 8.0, "fist": "bone"},
}
LW, LH, LPIVOT = 96, 100, (46, 94)
LSIZE = 1.75


def lich(pose, glow=0.0, circle=0.0, dissolve=0.0):
    p = pose.but(size=LSIZE, extra=dict(pose.extra, glow=glow) if glow else pose.extra)
    fig = Figure(LW, LH, LPIVOT, p)
    figures.draw_body(fig, LICH["body"])
    figures.draw_costume(fig, LICH["costume"])
    figures.draw_staff(fig, LICH["weapon"], owner="weapon")
    if circle:
        cp = {}
        cx, cy = fig.P((0.0, 0.5))
        for k in range(48):
            ang = k / 48.0 * 2 * math.pi
            if (k + int(circle * 3)) % 4 == 0:
                continue
            cp[(int(cx + math.cos(ang) * 12 * circle), int(cy + math.sin(ang) * 3 * circle))] = "a" if k % 2 else "q"
        fig.add(1, "fx", cp, outline=False)
    c = fig.render({"body", "armour", "weapon", "fx"})
    return fx.dissolve(c, dissolve, 13) if dissolve else c


FLOAT = dict(foot_f=(2.0, 5.0), foot_b=(-2.0, 4.5), toe_f=-40, toe_b=-40)


def lich_sheet():
    s = Sheet("boss_lich", LW, LH, LPIVOT)
    base = Pose(hip=(0.0, 15.0), **FLOAT, hand_f=(5.0, 13.0), hand_b=(-3.0, 13.0), weapon=86.0, extra={"cape": 1.0})
    s.add("idle", [lich(base.but(hip=(0.0, 15.0 + b), hand_f=(5.0, 13.0 + b), extra={"cape": 1.0 + b})) for b in (0, 0.5, 1, 0.5)], 180)
    s.add("walk", [lich(base.but(hip=(0.5, 15.0 + b), lean=8, hand_f=(5.5, 13.0 + b), extra={"cape": 3.0 + b})) for b in (0, 0.5, 1, 0.5)], 130)
    # bolts: raise the staff, then thrust it forward
    s.add("attack1_windup", [lich(base.but(hand_f=(3.0, 20.0), weapon=95.0), glow=2.0), lich(base.but(hand_f=(2.0, 23.0), lean=-6, weapon=100.0), glow=4.0),
                             lich(base.but(hand_f=(2.0, 23.5), lean=-6, weapon=100.0), glow=5.5)], [150, 150, 200], repeat=1)
    s.add("attack1", [lich(base.but(hand_f=(10.0, 17.0), lean=12, weapon=10.0), glow=5.0), lich(base.but(hand_f=(10.5, 17.0), lean=12, weapon=5.0), glow=3.0),
                      lich(base.but(hand_f=(6.0, 14.0), lean=4, weapon=60.0))], [100, 160, 160], repeat=1)
    # summon: arms spread over a rune circle
    s.add("attack2_windup", [lich(base.but(hand_f=(7.0, 18.0), hand_b=(-6.0, 18.0), weapon=70.0), circle=0.5), lich(base.but(hand_f=(8.0, 22.0), hand_b=(-7.0, 22.0), lean=-4, weapon=75.0), circle=1.0),
                             lich(base.but(hand_f=(8.0, 23.0), hand_b=(-7.0, 23.0), lean=-4, weapon=75.0), circle=1.4, glow=3.0)], [150, 150, 200], repeat=1)
    s.add("attack2", [lich(base.but(hand_f=(6.0, 25.0), hand_b=(-5.0, 25.0), lean=-8, weapon=88.0), circle=1.8, glow=5.0), lich(base.but(hand_f=(6.0, 25.0), hand_b=(-5.0, 25.0), lean=-8, weapon=88.0), circle=2.2, glow=6.0),
                      lich(base.but(hand_f=(5.0, 16.0), weapon=86.0))], [140, 200, 160], repeat=1)
    # nova: the staff overhead, then slammed down into a shock wave
    s.add("attack3_windup", [lich(base.but(hand_f=(1.0, 24.0), hand_b=(-1.0, 23.0), lean=-8, weapon=95.0), glow=3.0), lich(base.but(hip=(0.0, 17.0), hand_f=(0.0, 27.0), hand_b=(-1.0, 26.0), lean=-10, weapon=98.0), glow=5.0),
                             lich(base.but(hip=(0.0, 18.0), hand_f=(0.0, 27.5), hand_b=(-1.0, 26.5), lean=-10, weapon=98.0), glow=6.5)], [150, 170, 240], repeat=1)
    s.add("attack3", [lich(base.but(hip=(1.0, 12.0), hand_f=(9.0, 10.0), hand_b=(7.0, 11.0), lean=18, weapon=-70.0), circle=2.5), lich(base.but(hip=(1.0, 12.0), hand_f=(9.0, 9.5), hand_b=(7.0, 10.5), lean=18, weapon=-72.0), circle=3.2),
                      lich(base.but(hand_f=(5.0, 13.0), weapon=86.0))], [100, 220, 160], repeat=1)
    s.add("hit", [lich(base.but(lean=-14, tilt=14, hand_f=(3.0, 15.0), hand_b=(-6.0, 15.0), weapon=100.0)), lich(base.but(lean=-6, tilt=6))], [100, 140], repeat=1)
    down = base.but(hip=(0.0, 11.0), lean=-4, hand_f=(3.0, 16.0), hand_b=(-3.0, 16.0), weapon=150.0, turn=80.0, about=(-2.0, 0.0), shift=(12.0, 3.0))
    s.add("knockdown", [lich(base.but(lean=-16, tilt=14, hand_f=(2.0, 16.0), hand_b=(-6.0, 16.0), weapon=110.0)), lich(base.but(hip=(0.0, 9.0), lean=-20, turn=35.0, about=(-2.0, 0.0))),
                        lich(down)], [120, 140, 300], repeat=1)
    s.add("getup", [lich(down), lich(base.but(hip=(0.0, 9.0), lean=15, hand_f=(5.0, 9.0), hand_b=(-2.0, 8.0), weapon=60.0)), lich(base.but(hip=(0.0, 13.0), lean=6)), lich(base)],
          [160, 160, 160, 160], repeat=1)
    s.add("death", [lich(base.but(lean=-16, tilt=14, hand_f=(2.0, 16.0), hand_b=(-6.0, 16.0), weapon=110.0), glow=2.0), lich(base.but(hip=(0.0, 9.0), lean=-20, turn=35.0, about=(-2.0, 0.0)), dissolve=0.1),
                    lich(down, dissolve=0.2), lich(down, dissolve=0.45), lich(down, dissolve=0.7), lich(down, dissolve=0.9)], [140, 160, 200, 140, 140, 140], repeat=1)
    s.add("freeze", [fx.frozen(lich(base))], 400)
    return s


def build(folder, log=print):
    sheets = [wraith_sheet(), imp_sheet(), golem_sheet(), lich_sheet()]
    for s in sheets:
        w, h = s.write(folder)
        log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
    return sheets
