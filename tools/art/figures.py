"""Drawing a humanoid's body, costume and weapon onto a rig Figure. Shared by the heroes and the humanoid enemies."""
import math

import raster
from rig import Figure, head_piece, local, lerp2
from raster import capsule, ellipse, line as hard_line

BACK = -0.5  # far limbs sit in shadow
BODY, ARMOUR, WEAPON = "body", "armour", "weapon"


def _foot(fig, piece, ankle, toe_angle, ramp, bias, length=2.6, r=1.35):
    a = math.radians(toe_angle)
    toe = (ankle[0] + math.cos(a) * length, ankle[1] - 0.4 + math.sin(a) * length)
    fig.limb(piece, (ankle[0] - 0.6, ankle[1] - 0.2), toe, r, r * 0.9, ramp, bias)


def _torso_points(j, grow=0.0, top=8.6, bottom=-0.6):
    g = grow
    return [local(j, -3.0 - g, bottom - g * 0.3), local(j, 3.0 + g, bottom - g * 0.3), local(j, 3.9 + g, 5.4),
            local(j, 3.4 + g, top + g * 0.4), local(j, -2.8 - g, top + g * 0.4), local(j, -3.5 - g, 5.0)]


def draw_body(fig, b):
    """The figure under its costume: skin, head and hair, plain clothes. `thin` narrows the limbs (bones)."""
    j = fig.joints
    p = fig.frame.pose
    skin, shirt, pants, boots, hands = b["skin"], b["shirt"], b["pants"], b["boots"], b["hands"]
    arms = b.get("arms", shirt)
    legs = b.get("legs", pants)
    t = b.get("thin", 1.0)
    # back arm
    pc = {}
    fig.limb(pc, j.shoulder_b, j.elbow_b, 1.6 * t, 1.45 * t, shirt if t == 1.0 else arms, BACK)
    fig.limb(pc, j.elbow_b, j.hand_b, 1.45 * t, 1.25 * t, arms, BACK)
    fig.blob(pc, j.hand_b, 1.45, 1.45, hands, BACK)
    fig.add(10, BODY, pc, raster.line_of(shirt))
    # back leg
    pl = {}
    fig.limb(pl, j.hip_b, j.knee_b, 2.05 * t, 1.75 * t, legs, BACK)
    fig.limb(pl, j.knee_b, j.foot_b, 1.75 * t, 1.45 * t, legs, BACK)
    _foot(fig, pl, j.foot_b, p.toe_b, boots, BACK)
    fig.add(20, BODY, pl, raster.line_of(pants))
    # torso
    pt = {}
    if b.get("ribs"):
        # a rib cage: a spine with three ribs across it
        fig.limb(pt, local(j, -0.8, 0.5), local(j, -0.6, 9.0), 1.0, 1.0, shirt)
        for y in (4.0, 5.8, 7.6):
            fig.limb(pt, local(j, -1.6, y), local(j, 2.6, y - 0.6), 0.75, 0.6, shirt)
        fig.blob(pt, local(j, 0.0, 0.6), 2.6, 1.5, shirt)
    else:
        fig.poly(pt, _torso_points(j), shirt)
        fig.blob(pt, local(j, 0.0, 0.2), 3.2, 2.1, pants)
    fig.add(30, BODY, pt, raster.line_of(shirt))
    # front leg
    pf = {}
    fig.limb(pf, j.hip_f, j.knee_f, 2.05 * t, 1.8 * t, legs)
    fig.limb(pf, j.knee_f, j.foot_f, 1.8 * t, 1.5 * t, legs)
    _foot(fig, pf, j.foot_f, p.toe_f, boots, 0.0)
    fig.add(40, BODY, pf, raster.line_of(pants))
    # head
    angle = -p.lean * 0.5 + p.tilt + p.turn
    fig.add(50, BODY, head_piece(b["head"], fig.frame, j.head, angle, b.get("head_anchor")), raster.line_of(skin))
    # front arm
    pa = {}
    fig.limb(pa, j.shoulder_f, j.elbow_f, 1.65 * t, 1.5 * t, shirt if t == 1.0 else arms)
    fig.limb(pa, j.elbow_f, j.hand_f, 1.5 * t, 1.3 * t, arms)
    fig.blob(pa, j.hand_f, 1.5, 1.5, hands)
    fig.add(60, BODY, pa, raster.line_of(shirt))
    draw_flourishes(fig)


def _star(piece, x, y, bright="Y", mid="y"):
    x, y = int(round(x)), int(round(y))
    piece[(x, y)] = bright
    for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
        piece[(x + dx, y + dy)] = mid


def draw_flourishes(fig):
    """Small marks that belong to a pose rather than to a costume: stun stars, the revive halo, spell sparks, kick arcs."""
    j = fig.joints
    p = fig.frame.pose
    ex = p.extra
    if "stars" in ex:
        sp = {}
        k = ex["stars"]
        hx, hy = fig.P(j.head)
        for n in range(3):
            a = (k / 4.0 + n / 3.0) * 2 * math.pi
            _star(sp, hx + math.cos(a) * 6.0, hy - 7.0 + math.sin(a) * 1.8, "Y" if n != 1 else "w", "y" if n != 1 else "a")
        fig.add(80, BODY, sp, outline=True)
    if "halo" in ex:
        hp = {}
        r = 4.0 + ex["halo"] * 2.5
        cx, cy = fig.P((j.hip[0], j.hip[1]))
        for n in range(28):
            a = n / 28.0 * 2 * math.pi
            if (n + ex["halo"]) % 3 == 0:
                continue
            hp[(int(cx + math.cos(a) * r * 1.25), int(cy + math.sin(a) * r))] = "Y" if n % 2 else "a"
        fig.add(81, BODY, hp, outline=False)
    if "spark" in ex:
        sp = {}
        hx, hy = fig.P(j.hand_b)
        for n in range(ex["spark"]):
            a = n * 2.4 + ex["spark"]
            _star(sp, hx + math.cos(a) * (2 + n), hy - 2 + math.sin(a) * (2 + n), "w", "a")
        fig.add(80, BODY, sp, outline=True)
    if ex.get("kick"):
        kp = {}
        fx, fy = fig.P(j.foot_f)
        for n in range(9):
            a = math.radians(110 - n * 20)
            kp[(int(fx - 2 + math.cos(a) * 4.5), int(fy + 1 - math.sin(a) * 4.5))] = "w" if n > 3 else "g"
        fig.add(79, BODY, kp, outline=False)


def _segment(a, b, t0, t1):
    return lerp2(a, b, t0), lerp2(a, b, t1)


def draw_costume(fig, c):
    """Armour or clothes over the body; each entry of `c` is optional."""
    j = fig.joints
    p = fig.frame.pose
    # cape, behind everything
    if c.get("cape"):
        flutter = p.extra.get("cape", 0.0)
        top_b, top_f = local(j, -2.6, 8.8), local(j, 0.8, 9.0)
        low = max(2.0, j.hip[1] - 9.0)
        tail = (j.hip[0] - 6.0 - flutter, low + flutter * 0.6)
        mid = (j.hip[0] - 1.0 - flutter * 0.3, low - 0.5)
        cp = {}
        fig.poly(cp, [top_f, top_b, local(j, -4.2, 5.0), tail, mid], c["cape"], bias=-0.2)
        fig.add(5, ARMOUR, cp, raster.line_of(c["cape"]))
    if c.get("quiver"):
        q = {}
        fig.limb(q, local(j, -2.4, 10.2), local(j, -4.2, 3.0), 1.7, 1.5, c["quiver"], -0.1)
        for dx, col in ((-0.8, "w"), (0.4, "r"), (1.4, "w")):
            tip = local(j, -2.2 + dx, 12.0)
            x, y = fig.P(tip)
            q[(int(x), int(y))] = col
            q[(int(x), int(y) + 1)] = col
        fig.add(6, ARMOUR, q, raster.line_of(c["quiver"]))
    sleeve, sleeve_len = c.get("sleeves"), c.get("sleeve_len", 0.5)
    gloves = c.get("gloves")
    # back arm
    if sleeve or gloves:
        pc = {}
        if sleeve:
            a, b = j.shoulder_b, j.elbow_b
            fig.limb(pc, a, b, 1.95, 1.8, sleeve, BACK)
            if sleeve_len > 0.5:
                e, h = _segment(j.elbow_b, j.hand_b, 0.0, (sleeve_len - 0.5) * 2)
                fig.limb(pc, e, h, 1.8, 1.7, sleeve, BACK)
        if gloves:
            e, h = _segment(j.elbow_b, j.hand_b, 0.55, 1.0)
            fig.limb(pc, e, h, 1.6, 1.55, gloves, BACK)
            fig.blob(pc, j.hand_b, 1.6, 1.6, gloves, BACK)
        fig.add(11, ARMOUR, pc, raster.line_of(sleeve or gloves))
    legs, boots, shins = c.get("legs"), c.get("boots"), c.get("shins")
    for depth, hip, knee, foot, toe, bias in ((21, j.hip_b, j.knee_b, j.foot_b, p.toe_b, BACK), (41, j.hip_f, j.knee_f, j.foot_f, p.toe_f, 0.0)):
        pl = {}
        if legs:
            fig.limb(pl, hip, knee, 2.3, 2.0, legs, bias)
            fig.limb(pl, knee, foot, 2.0, 1.7, legs, bias)
        if shins:
            k2, f2 = _segment(knee, foot, 0.1, 0.85)
            fig.limb(pl, k2, f2, 2.05, 1.8, shins, bias)
            fig.blob(pl, knee, 1.9, 1.8, shins, bias)
        if boots:
            k3, f3 = _segment(knee, foot, 0.55, 1.0)
            fig.limb(pl, k3, f3, 1.85, 1.7, boots, bias)
            _foot(fig, pl, foot, toe, boots, bias, length=2.9, r=1.6)
        if pl:
            fig.add(depth, ARMOUR, pl, raster.line_of(legs or shins or boots))
    # torso
    chest = c.get("chest")
    if chest:
        pt = {}
        fig.poly(pt, _torso_points(j, grow=0.45, top=8.9, bottom=-0.3), chest)
        hem = c.get("hem")
        if hem:
            # a tunic's skirt over the top of the thighs
            fig.poly(pt, [local(j, -3.4, 1.5), local(j, 3.4, 1.5), local(j, 3.9 + hem * 0.3, -hem), local(j, -3.8 - hem * 0.3, -hem)], chest)
        fig.add(31, ARMOUR, pt, raster.line_of(chest))
        trim = {}
        if c.get("tabard"):
            fig.poly(trim, [local(j, 0.6, 7.5), local(j, 3.2, 7.5), local(j, 3.4, -2.5), local(j, 0.8, -2.5)], c["tabard"])
        if c.get("belt"):
            fig.limb(trim, local(j, -3.3, 0.9), local(j, 3.5, 0.9), 0.9, 0.9, c["belt"])
            bx, by = fig.P(local(j, 2.4, 0.9))
            trim[(int(bx), int(by))] = c.get("buckle", "y")
        if c.get("collar"):
            fig.limb(trim, local(j, -2.2, 8.7), local(j, 2.6, 8.9), 1.1, 1.1, c["collar"])
        if trim:
            fig.add(32, ARMOUR, trim, raster.line_of(chest))
    robe = c.get("robe")
    if robe:
        feet_y = min(j.foot_f[1], j.foot_b[1])
        xs = [j.foot_f[0], j.foot_b[0], j.knee_f[0], j.knee_b[0]]
        bottom = max(feet_y + c.get("robe_gap", 3.0), 2.5)
        rp = {}
        fig.poly(rp, [local(j, -3.6, 2.2), local(j, 3.8, 2.2), (max(xs) + 2.2, bottom), (min(xs) - 2.0, bottom)], robe)
        fig.add(45, ARMOUR, rp, raster.line_of(robe))
        if c.get("robe_trim"):
            tp = {}
            fig.limb(tp, (min(xs) - 1.6, bottom + 0.4), (max(xs) + 1.8, bottom + 0.4), 0.8, 0.8, c["robe_trim"])
            fig.add(46, ARMOUR, tp, raster.line_of(robe))
        if c.get("belt"):
            bp = {}
            fig.limb(bp, local(j, -3.4, 1.6), local(j, 3.6, 1.6), 0.9, 0.9, c["belt"])
            fig.add(47, ARMOUR, bp, raster.line_of(robe))
    # head gear
    helm = c.get("helm")
    if helm:
        rows, anchor = helm
        angle = -p.lean * 0.5 + p.tilt + p.turn
        fig.add(52, ARMOUR, head_piece(rows, fig.frame, j.head, angle, anchor), None)
    # front arm
    if sleeve or gloves:
        pa = {}
        if sleeve:
            fig.limb(pa, j.shoulder_f, j.elbow_f, 2.0, 1.85, sleeve)
            if sleeve_len > 0.5:
                e, h = _segment(j.elbow_f, j.hand_f, 0.0, (sleeve_len - 0.5) * 2)
                fig.limb(pa, e, h, 1.85, 1.75, sleeve)
        if gloves:
            e, h = _segment(j.elbow_f, j.hand_f, 0.55, 1.0)
            fig.limb(pa, e, h, 1.65, 1.6, gloves)
            fig.blob(pa, j.hand_f, 1.65, 1.65, gloves)
        fig.add(61, ARMOUR, pa, raster.line_of(sleeve or gloves))
    if c.get("pauldron"):
        pp = {}
        fig.blob(pp, (j.shoulder_f[0] - 0.3, j.shoulder_f[1] - 0.6), 2.4, 1.9, c["pauldron"])
        fig.add(62, ARMOUR, pp, raster.line_of(c["pauldron"]))
    if c.get("scarf"):
        sp = {}
        flutter = p.extra.get("cape", 0.0)
        fig.limb(sp, local(j, -2.0, 8.8), local(j, 2.4, 9.0), 1.3, 1.3, c["scarf"])
        fig.limb(sp, local(j, -2.0, 8.6), (j.neck[0] - 5.0 - flutter, j.neck[1] - 2.0 + flutter * 0.3), 1.1, 0.7, c["scarf"])
        fig.add(53, ARMOUR, sp, raster.line_of(c["scarf"]))


# --- weapons ------------------------------------------------------------------------------------------------

def _perp(d):
    return (-d[1], d[0])


def _at(g, d, t, n=None, s=0.0):
    x = g[0] + d[0] * t
    y = g[1] + d[1] * t
    if n is not None:
        x += n[0] * s
        y += n[1] * s
    return (x, y)


def _smear(fig, w, centre, radius, a0, a1, width, colours, owner=WEAPON, depth=69):
    """A swing's motion smear: a crescent from angle a0 to a1 (rig degrees) that thickens towards the blade's end."""
    piece = {}
    steps = max(6, int(abs(a1 - a0) / 4))
    for i in range(steps + 1):
        t = i / steps
        a = math.radians(a0 + (a1 - a0) * t)
        thick = width * (0.25 + 0.75 * t)
        for k in range(int(thick * 3) + 1):
            rr = radius - k / 3.0
            x, y = fig.P((centre[0] + math.cos(a) * rr, centre[1] + math.sin(a) * rr))
            col = colours[0] if k < 2 else colours[1] if k < thick * 2 else colours[2]
            piece[(int(math.floor(x)), int(math.floor(y)))] = col
    fig.add(depth, owner, piece, outline=False)


def draw_sword(fig, v, owner=WEAPON):
    j = fig.joints
    g, d = j.hand_f, j.wdir
    n = _perp(d)
    L = v["length"]
    sp = {}
    capsule_pts = fig.P
    fig.blob(sp, _at(g, d, -2.4), 1.15, 1.15, v["pommel"])
    fig.limb(sp, _at(g, d, -1.8), _at(g, d, 1.2), 0.85, 0.85, v["grip"])
    fig.limb(sp, _at(g, d, 1.7, n, v.get("guard", 2.6)), _at(g, d, 1.7, n, -v.get("guard", 2.6)), 0.95, 0.95, v["hilt"])
    fig.limb(sp, _at(g, d, 2.4), _at(g, d, 2.4 + L), v.get("width", 1.3), 0.55, v["blade"])
    # the edge catches the light in one bright line
    hard_line(sp, fig.P(_at(g, d, 3.0, n, 0.45)), fig.P(_at(g, d, 1.8 + L, n, 0.2)), v.get("edge", "w"))
    if v.get("gem"):
        x, y = fig.P(_at(g, d, 1.7))
        sp[(int(x), int(y))] = v["gem"]
    fig.add(70, owner, sp, raster.line_of(v["blade"]))
    smear = fig.frame.pose.smear
    if smear:
        a0, a1 = smear
        _smear(fig, v, j.shoulder_f, L + 4.5, a0, a1, 3.2, v.get("smear", ("w", "a", "c")), owner)
    if fig.frame.pose.extra.get("thrust"):
        tp = {}
        for s, col in ((-1.5, "g"), (0.0, "w"), (1.5, "g")):
            a = _at(g, d, 4.0 + abs(s) * 2, n, s)
            b = _at(g, d, L + 5.0 - abs(s) * 2, n, s)
            hard_line(tp, fig.P(a), fig.P(b), col)
        fig.add(69, owner, tp, outline=False)
    fist = {}
    fig.blob(fist, g, 1.55, 1.55, v["fist"])
    fig.add(72, owner, fist, raster.line_of(v["fist"]))


def draw_bow(fig, v, owner=WEAPON):
    j = fig.joints
    p = fig.frame.pose
    g, d = j.hand_f, j.wdir
    n = _perp(d)
    L = v["length"]
    bp = {}
    pts = []
    for i in range(9):
        s = -1 + i / 4.0
        back = v.get("curve", 2.6) * (s * s) + (0.8 if abs(s) > 0.85 and v.get("recurve") else 0.0) - 0.9
        pts.append(_at(g, d, -back, n, s * L))
    for a, b in zip(pts, pts[1:]):
        fig.limb(bp, a, b, 1.05, 1.05, v["limb"])
    fig.add(70, owner, bp, raster.line_of(v["limb"]))
    tip_a, tip_b = pts[0], pts[-1]
    nock = _at(g, d, -(2.0 + p.draw * 6.5))
    sp = {}
    hard_line(sp, fig.P(tip_a), fig.P(nock), v["string"])
    hard_line(sp, fig.P(nock), fig.P(tip_b), v["string"])
    fig.add(71, owner, sp, outline=False)
    if p.extra.get("arrow", p.draw > 0.05):
        ap = {}
        head = _at(nock, d, 11.0)
        hard_line(ap, fig.P(nock), fig.P(head), v["shaft"])
        hard_line(ap, fig.P(_at(nock, d, 0.5, n, 0.8)), fig.P(_at(nock, d, 2.2, n, 0.8)), v["fletch"])
        hard_line(ap, fig.P(_at(nock, d, 0.5, n, -0.8)), fig.P(_at(nock, d, 2.2, n, -0.8)), v["fletch"])
        fig.poly(ap, [_at(head, d, 1.8), _at(head, d, -0.4, n, 1.2), _at(head, d, -0.4, n, -1.2)], v["head"], colour=None)
        fig.add(73, owner, ap, "k")
    fist = {}
    fig.blob(fist, g, 1.55, 1.55, v["fist"])
    fig.add(72, owner, fist, raster.line_of(v["fist"]))


def draw_staff(fig, v, owner=WEAPON):
    j = fig.joints
    g, d = j.hand_f, j.wdir
    n = _perp(d)
    sp = {}
    fig.limb(sp, _at(g, d, -v.get("low", 9.0)), _at(g, d, v.get("high", 8.0)), 0.95, 0.95, v["shaft"])
    for s in (-1, 1):
        fig.limb(sp, _at(g, d, 7.6, n, s * 0.8), _at(g, d, 10.8, n, s * 2.4), 0.7, 0.5, v["prong"])
    fig.add(70, owner, sp, raster.line_of(v["shaft"]))
    orb = {}
    c = _at(g, d, 10.4)
    fig.blob(orb, c, v.get("orb_r", 2.3), v.get("orb_r", 2.3), v["orb"])
    x, y = fig.P(c)
    orb[(int(x - 1), int(y - 1))] = v.get("shine", "w")
    fig.add(71, owner, orb, raster.line_of(v["orb"]))
    if fig.frame.pose.extra.get("glow"):
        glow = {}
        r = fig.frame.pose.extra["glow"]
        for k in range(12):
            a = k * math.pi / 6
            gx, gy = fig.P((c[0] + math.cos(a) * r, c[1] + math.sin(a) * r))
            glow[(int(gx), int(gy))] = v.get("glow", "a")
        fig.add(74, owner, glow, outline=False)
    fist = {}
    fig.blob(fist, g, 1.55, 1.55, v["fist"])
    fig.add(72, owner, fist, raster.line_of(v["fist"]))


def draw_axe(fig, v, owner=WEAPON):
    j = fig.joints
    g, d = j.hand_f, j.wdir
    n = _perp(d)
    L = v["length"]
    ap = {}
    fig.limb(ap, _at(g, d, -3.0), _at(g, d, L + 1.0), 1.0, 0.9, v["shaft"])
    fig.add(70, owner, ap, raster.line_of(v["shaft"]))
    hp = {}
    pts = [(L - 4.5, 0.6), (L + 0.5, 0.6), (L + 2.2, 4.8), (L - 0.5, 6.6), (L - 5.5, 5.8), (L - 5.0, 1.2)]
    fig.poly(hp, [_at(g, d, t, n, s) for t, s in pts], v["head"])
    hard_line(hp, fig.P(_at(g, d, L + 1.6, n, 4.6)), fig.P(_at(g, d, L - 4.8, n, 5.6)), v.get("edge", "w"))
    fig.add(71, owner, hp, raster.line_of(v["head"]))
    smear = fig.frame.pose.smear
    if smear:
        _smear(fig, v, j.shoulder_f, L + 6.0, smear[0], smear[1], 4.0, v.get("smear", ("w", "g", "s")), owner)
    fist = {}
    fig.blob(fist, g, 1.55, 1.55, v["fist"])
    fig.add(72, owner, fist, raster.line_of(v["fist"]))


WEAPON_DRAWERS = {"axe": draw_axe, "sword": draw_sword, "bow": draw_bow, "staff": draw_staff}
