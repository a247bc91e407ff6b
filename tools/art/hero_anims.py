"""The heroes' animations as poses, one per frame, for each of the three weapon kinds (sword, bow, staff).

Every animation the game plays for a hero: idle, run, jump, fall, land, dash, three ground combo steps, dash
attack, ranged attack, two air attacks, cast, hit, stun, death and revive."""
import math

from rig import Pose

TAGS = ["idle", "run", "jump", "fall", "land", "dash", "attack1", "attack2", "attack3", "dash_attack",
        "ranged_attack", "air_attack1", "air_attack2", "cast", "hit", "stun", "death", "revive"]

# Tags that play once and hold their last frame, and tags that loop.
LOOPING = {"idle", "run", "fall", "stun", "dash"}

STAND = Pose(hip=(0.0, 12.0), foot_f=(2.0, 1.5), foot_b=(-2.0, 1.5))
TUCK = dict(hip=(0.0, 12.5), foot_f=(3.0, 5.0), foot_b=(-1.5, 4.0), toe_f=-20.0, toe_b=-30.0)


def _held(kind):
    """Where the front hand carries the weapon when nothing else is going on."""
    if kind in ("sword", "axe"):
        return dict(hand_f=(4.5, 11.0), weapon=40.0)
    if kind == "bow":
        return dict(hand_f=(4.0, 10.0), weapon=-10.0)
    return dict(hand_f=(4.0, 12.0), weapon=84.0)


def nock(pose):
    """The point on the string the back hand pulls, for a bow pose."""
    d = math.radians(pose.weapon)
    pull = 2.0 + pose.draw * 6.5
    return (pose.hand_f[0] - math.cos(d) * pull, pose.hand_f[1] - math.sin(d) * pull)


def drawn(pose):
    """A bow pose with the back hand on the string."""
    return pose.but(hand_b=nock(pose))


def idle(kind):
    out = []
    for dy in (0.0, 0.5, 1.0):
        h = _held(kind)
        hx, hy = h["hand_f"]
        out.append((STAND.but(hip=(0.0, 12.0 - dy), hand_f=(hx, hy - dy * 0.5), hand_b=(-3.0, 10.5 - dy), weapon=h["weapon"]), 180))
    return out, "pingpong"


def run(kind):
    out = []
    for i in range(6):
        ph = i / 6.0 * 2 * math.pi
        def foot(a):
            return (4.0 * math.cos(a) + 0.8, 1.5 + (3.2 * math.sin(a) if math.sin(a) > 0 else 0.0))
        hip = (0.8, 11.4 + 0.9 * abs(math.sin(ph)))
        swing = math.cos(ph)
        p = STAND.but(hip=hip, lean=12.0, foot_f=foot(ph), foot_b=foot(ph + math.pi), toe_f=10 * math.sin(ph), toe_b=10 * math.sin(ph + math.pi),
                      hand_b=(hip[0] - 3.0 + 3.0 * swing, hip[1] - 1.0 + 1.0 * abs(swing)), extra={"cape": 3.0 + swing})
        if kind in ("sword", "axe"):
            p = p.but(hand_f=(hip[0] + 4.0 - 1.5 * swing, hip[1] + 0.5), weapon=55.0 - 8 * swing)
        elif kind == "bow":
            p = p.but(hand_f=(hip[0] + 4.5 - 1.5 * swing, hip[1] - 1.0), weapon=-15.0)
        else:
            p = p.but(hand_f=(hip[0] + 4.5 - 1.0 * swing, hip[1] + 0.5), weapon=70.0 - 5 * swing)
        out.append((p, 90))
    return out, "forward"


def jump(kind):
    h = _held(kind)
    a = STAND.but(hip=(0.0, 11.0), lean=6.0, foot_f=(1.5, 0.8), foot_b=(-1.5, 1.2), toe_f=-25, toe_b=-35,
                  hand_f=(5.0, 16.0), hand_b=(-4.0, 15.0), weapon=h["weapon"] + 20, extra={"cape": -1.0})
    b = STAND.but(**TUCK, lean=8.0, hand_f=(5.0, 15.0), hand_b=(-3.5, 14.5), weapon=h["weapon"] + 10, extra={"cape": -2.0})
    return [(a, 100), (b, 140)], "forward"


def fall(kind):
    h = _held(kind)
    out = []
    for k in (0, 1):
        out.append((STAND.but(hip=(0.0, 12.5), lean=4.0, foot_f=(2.0, 3.0 + k * 0.5), foot_b=(-2.5, 2.0 + k), toe_f=-15, toe_b=-25,
                              hand_f=(6.0, 15.5 + k), hand_b=(-5.0, 15.5 + k), weapon=h["weapon"], extra={"cape": -3.0 - k}), 120))
    return out, "forward"


def land(kind):
    h = _held(kind)
    hx, hy = h["hand_f"]
    a = STAND.but(hip=(0.5, 8.0), lean=16.0, foot_f=(3.5, 1.5), foot_b=(-3.0, 1.5), hand_f=(hx + 1, hy - 3.5), hand_b=(-3.0, 7.0), weapon=h["weapon"] - 10, extra={"cape": 1.0})
    b = STAND.but(hip=(0.2, 10.5), lean=8.0, foot_f=(2.8, 1.5), foot_b=(-2.5, 1.5), hand_f=(hx + 0.5, hy - 1.5), hand_b=(-3.0, 9.0), weapon=h["weapon"])
    return [(a, 90), (b, 90)], "forward"


def dash(kind):
    out = []
    for k in range(3):
        p = STAND.but(hip=(1.0, 10.0 + (k % 2) * 0.5), lean=32.0, foot_f=(4.5, 1.8), foot_b=(-6.5, 3.0 + k * 0.5), toe_b=-40, toe_f=5,
                      hand_b=(-5.0, 11.0), extra={"cape": 6.0 + k})
        if kind == "sword":
            p = p.but(hand_f=(-2.0, 11.0), weapon=190.0)
        elif kind == "bow":
            p = p.but(hand_f=(-1.5, 10.5), weapon=180.0)
        else:
            p = p.but(hand_f=(-1.0, 12.0), weapon=170.0)
        out.append((p, 70))
    return out, "forward"


WIDE = dict(foot_f=(3.8, 1.5), foot_b=(-3.2, 1.5))


def _swing(kind):
    """Colours come from the weapon; staves and bows swing like clubs."""
    return kind


def attack1(kind):
    if kind == "bow":
        # a swing of the bow's limb
        return [
            (STAND.but(**WIDE, hip=(-0.5, 11.5), lean=-6, hand_f=(-1.0, 17.0), hand_b=(-4.0, 12.0), weapon=120.0), 90),
            (STAND.but(**WIDE, hip=(1.0, 11.0), lean=16, hand_f=(7.0, 12.0), hand_b=(-4.5, 11.0), weapon=-20.0, smear=(120.0, -20.0)), 70),
            (STAND.but(**WIDE, hip=(1.0, 11.0), lean=18, hand_f=(6.0, 9.0), hand_b=(-4.0, 11.0), weapon=-45.0), 80),
            (STAND.but(hip=(0.5, 11.5), lean=6, hand_f=(4.5, 10.5), hand_b=(-3.0, 10.0), weapon=-10.0), 90),
        ], "forward"
    w0, w1, w2 = (125.0, -15.0, -45.0) if kind == "sword" else (120.0, 0.0, -30.0)
    return [
        (STAND.but(**WIDE, hip=(-0.5, 11.5), lean=-6, hand_f=(-1.0, 19.0), hand_b=(-4.0, 13.0), weapon=w0), 90),
        (STAND.but(**WIDE, hip=(1.0, 11.0), lean=15, hand_f=(7.0, 13.0), hand_b=(-4.5, 11.5), weapon=w1, smear=(125.0, -20.0)), 70),
        (STAND.but(**WIDE, hip=(1.2, 10.8), lean=18, hand_f=(6.5, 9.0), hand_b=(-4.0, 11.5), weapon=w2), 80),
        (STAND.but(hip=(0.5, 11.5), lean=6, hand_f=(5.0, 11.0), hand_b=(-3.0, 10.5), weapon=20.0), 100),
    ], "forward"


def attack2(kind):
    if kind == "bow":
        # a front kick, the bow held back out of the way
        return [
            (STAND.but(hip=(-0.5, 12.0), lean=-8, foot_f=(3.0, 4.0), foot_b=(-2.5, 1.5), toe_f=-10, hand_f=(-3.0, 12.0), hand_b=(-5.0, 12.0), weapon=100.0), 90),
            (STAND.but(hip=(-1.0, 12.5), lean=-16, foot_f=(9.5, 8.5), foot_b=(-2.5, 1.5), toe_f=30, hand_f=(-3.5, 13.0), hand_b=(-5.5, 13.5), weapon=110.0, extra={"kick": True}), 90),
            (STAND.but(hip=(-0.8, 12.3), lean=-12, foot_f=(8.0, 6.5), foot_b=(-2.5, 1.5), toe_f=20, hand_f=(-3.0, 13.0), hand_b=(-5.0, 13.0), weapon=110.0), 80),
            (STAND.but(hip=(0.0, 11.5), lean=2, foot_f=(3.0, 1.5), foot_b=(-2.5, 1.5), hand_f=(4.0, 10.0), hand_b=(-3.0, 10.0), weapon=-10.0), 100),
        ], "forward"
    return [
        (STAND.but(**WIDE, hip=(0.0, 10.5), lean=12, hand_f=(4.0, 6.5), hand_b=(-4.0, 9.0), weapon=-70.0), 90),
        (STAND.but(**WIDE, hip=(0.8, 11.8), lean=2, hand_f=(6.0, 18.0), hand_b=(-4.5, 12.0), weapon=80.0, smear=(-70.0, 95.0)), 70),
        (STAND.but(**WIDE, hip=(0.8, 12.0), lean=-2, hand_f=(4.5, 19.5), hand_b=(-4.0, 13.0), weapon=105.0), 80),
        (STAND.but(hip=(0.5, 11.5), lean=4, hand_f=(5.0, 11.5), hand_b=(-3.0, 10.5), weapon=40.0), 100),
    ], "forward"


def attack3(kind):
    if kind == "bow":
        # the power shot: a long full draw and a release
        aim = STAND.but(**WIDE, hip=(-0.5, 11.5), lean=-4, hand_f=(7.0, 15.0), weapon=4.0)
        return [
            (drawn(aim.but(draw=0.4)), 100),
            (drawn(aim.but(draw=1.0)), 160),
            (drawn(aim.but(draw=1.0, extra={"glow": 2.0})), 160),
            (aim.but(draw=0.0, hand_b=(-6.0, 15.0), hip=(-1.0, 11.8), lean=-8, extra={"arrow": False}), 90),
            (STAND.but(hip=(0.0, 11.8), lean=0, hand_f=(5.0, 12.0), hand_b=(-3.0, 11.0), weapon=0.0), 110),
        ], "forward"
    up = 105.0 if kind == "sword" else 95.0
    return [
        (STAND.but(hip=(0.0, 13.0), lean=-8, foot_f=(2.5, 1.5), foot_b=(-2.0, 1.5), hand_f=(0.5, 21.0), hand_b=(-2.0, 20.0), weapon=up), 110),
        (STAND.but(hip=(0.5, 14.5), lean=-6, foot_f=(2.5, 4.0), foot_b=(-2.0, 3.5), toe_f=-20, toe_b=-20, hand_f=(1.0, 22.5), hand_b=(-1.0, 21.5), weapon=up + 5), 90),
        (STAND.but(hip=(1.5, 9.0), lean=26, foot_f=(5.0, 1.5), foot_b=(-3.5, 1.5), hand_f=(8.0, 8.0), hand_b=(6.0, 9.0), weapon=-80.0, smear=(110.0, -80.0)), 70),
        (STAND.but(hip=(1.5, 9.0), lean=26, foot_f=(5.0, 1.5), foot_b=(-3.5, 1.5), hand_f=(8.0, 7.5), hand_b=(6.0, 8.5), weapon=-82.0), 140),
        (STAND.but(hip=(0.8, 11.0), lean=10, foot_f=(3.5, 1.5), foot_b=(-3.0, 1.5), hand_f=(5.5, 10.0), hand_b=(-3.0, 9.5), weapon=10.0), 110),
    ], "forward"


def dash_attack(kind):
    if kind == "bow":
        # a low sliding kick
        return [
            (STAND.but(hip=(0.0, 9.0), lean=-10, foot_f=(6.0, 1.5), foot_b=(-3.0, 2.5), toe_b=-30, hand_f=(1.0, 15.0), hand_b=(-5.0, 9.0), weapon=80.0), 80),
            (STAND.but(hip=(0.0, 6.5), lean=-28, foot_f=(10.0, 1.6), foot_b=(-2.0, 1.5), toe_f=20, hand_f=(0.0, 14.0), hand_b=(-6.0, 5.0), weapon=85.0, extra={"kick": True}), 110),
            (STAND.but(hip=(0.0, 6.5), lean=-28, foot_f=(10.0, 1.6), foot_b=(-2.0, 1.5), toe_f=20, hand_f=(0.0, 14.0), hand_b=(-6.0, 5.0), weapon=85.0), 110),
            (STAND.but(hip=(0.5, 10.0), lean=4, foot_f=(3.5, 1.5), foot_b=(-3.0, 1.5), hand_f=(4.0, 10.0), hand_b=(-3.0, 9.0), weapon=-10.0), 100),
        ], "forward"
    w = 0.0 if kind == "sword" else 2.0
    return [
        (STAND.but(hip=(0.0, 10.5), lean=20, foot_f=(4.0, 1.5), foot_b=(-4.5, 2.0), toe_b=-20, hand_f=(1.0, 12.0), hand_b=(-5.0, 12.0), weapon=w), 80),
        (STAND.but(hip=(2.0, 9.5), lean=30, foot_f=(7.5, 1.5), foot_b=(-5.5, 2.5), toe_b=-35, hand_f=(11.0, 12.0), hand_b=(-5.0, 13.0), weapon=w, extra={"thrust": True, "cape": 5.0}), 80),
        (STAND.but(hip=(2.0, 9.5), lean=30, foot_f=(7.5, 1.5), foot_b=(-5.5, 2.5), toe_b=-35, hand_f=(10.5, 12.0), hand_b=(-5.0, 12.5), weapon=w, extra={"cape": 4.0}), 110),
        (STAND.but(hip=(1.0, 11.0), lean=10, foot_f=(4.0, 1.5), foot_b=(-3.0, 1.5), hand_f=(5.5, 11.0), hand_b=(-3.0, 10.0), weapon=20.0), 100),
    ], "forward"


def ranged_attack(kind):
    if kind == "bow":
        aim = STAND.but(**WIDE, hip=(0.0, 11.8), lean=-2, hand_f=(7.0, 15.0), weapon=0.0)
        return [
            (drawn(aim.but(draw=0.3)), 70),
            (drawn(aim.but(draw=1.0)), 110),
            (aim.but(draw=0.0, hand_b=(-5.5, 15.0), extra={"arrow": False}), 80),
            (STAND.but(hip=(0.0, 12.0), hand_f=(5.0, 12.0), hand_b=(-3.0, 11.0), weapon=-5.0), 90),
        ], "forward"
    if kind == "staff":
        aim = STAND.but(**WIDE, hip=(0.0, 11.8), lean=4, hand_b=(-3.0, 11.0))
        return [
            (aim.but(hand_f=(3.0, 15.0), weapon=60.0), 80),
            (aim.but(hand_f=(6.0, 14.5), weapon=15.0, extra={"glow": 3.0}), 80),
            (aim.but(hand_f=(8.5, 14.0), weapon=0.0, lean=10, extra={"glow": 4.5}), 90),
            (aim.but(hand_f=(5.0, 12.5), weapon=50.0), 100),
        ], "forward"
    # the sword's ranged step throws a blade of wind with a fast flat slash
    return [
        (STAND.but(**WIDE, hip=(-0.5, 11.5), lean=-4, hand_f=(-2.0, 15.0), hand_b=(-4.0, 12.0), weapon=160.0), 80),
        (STAND.but(**WIDE, hip=(1.5, 11.0), lean=18, hand_f=(8.0, 14.0), hand_b=(-5.0, 12.0), weapon=5.0, smear=(160.0, 5.0)), 70),
        (STAND.but(**WIDE, hip=(1.5, 11.0), lean=18, hand_f=(8.5, 13.5), hand_b=(-5.0, 12.0), weapon=0.0), 90),
        (STAND.but(hip=(0.5, 11.5), lean=6, hand_f=(5.0, 11.0), hand_b=(-3.0, 10.5), weapon=20.0), 100),
    ], "forward"


def air_attack1(kind):
    air = STAND.but(**TUCK, lean=6.0)
    if kind == "bow":
        aim = air.but(hand_f=(7.0, 16.0), weapon=-5.0)
        return [
            (drawn(aim.but(draw=0.5)), 70),
            (drawn(aim.but(draw=1.0)), 90),
            (aim.but(draw=0.0, hand_b=(-5.0, 16.0), extra={"arrow": False}), 80),
        ], "forward"
    if kind == "staff":
        return [
            (air.but(hand_f=(1.0, 20.0), hand_b=(-4.0, 15.0), weapon=130.0), 80),
            (air.but(hand_f=(7.5, 15.0), hand_b=(-4.5, 14.0), weapon=0.0, smear=(140.0, -10.0), extra={"glow": 3.5}), 70),
            (air.but(hand_f=(6.5, 12.0), hand_b=(-4.0, 14.0), weapon=-40.0), 90),
        ], "forward"
    return [
        (air.but(hand_f=(0.0, 20.0), hand_b=(-4.0, 15.0), weapon=140.0), 80),
        (air.but(hand_f=(7.5, 15.0), hand_b=(-4.5, 14.0), weapon=-10.0, smear=(150.0, -20.0)), 70),
        (air.but(hand_f=(6.5, 11.5), hand_b=(-4.0, 14.0), weapon=-50.0), 80),
        (air.but(hand_f=(5.0, 13.0), hand_b=(-3.5, 14.0), weapon=30.0), 90),
    ], "forward"


def air_attack2(kind):
    air = STAND.but(**TUCK, lean=10.0)
    if kind == "bow":
        aim = air.but(hand_f=(6.0, 11.0), weapon=-45.0)
        return [
            (drawn(aim.but(draw=0.5)), 70),
            (drawn(aim.but(draw=1.0)), 90),
            (aim.but(draw=0.0, hand_b=(-3.0, 15.0), extra={"arrow": False}), 80),
        ], "forward"
    down = -88.0 if kind == "sword" else -80.0
    return [
        (air.but(hand_f=(3.0, 20.0), hand_b=(-2.0, 19.0), weapon=90.0), 90),
        (STAND.but(hip=(0.0, 13.0), lean=12, foot_f=(2.5, 3.5), foot_b=(-2.0, 4.5), toe_f=-30, toe_b=-40, hand_f=(4.5, 9.0), hand_b=(3.0, 10.0), weapon=down, smear=(95.0, -85.0)), 70),
        (STAND.but(hip=(0.0, 13.0), lean=12, foot_f=(2.5, 3.5), foot_b=(-2.0, 4.5), toe_f=-30, toe_b=-40, hand_f=(4.5, 9.0), hand_b=(3.0, 10.0), weapon=down, extra={"cape": -4.0}), 90),
        (STAND.but(hip=(0.5, 8.0), lean=24, foot_f=(4.0, 1.5), foot_b=(-3.5, 1.5), hand_f=(6.0, 5.0), hand_b=(4.5, 6.0), weapon=down), 140),
    ], "forward"


def cast(kind):
    base = STAND.but(hip=(0.0, 12.0), foot_f=(2.8, 1.5), foot_b=(-2.5, 1.5))
    if kind == "bow":
        h = dict(hand_f=(4.5, 9.5), weapon=-20.0)
        return [
            (base.but(**h, hand_b=(-2.0, 16.0)), 90),
            (base.but(**h, hand_b=(-1.0, 22.0), lean=-4, extra={"spark": 2}), 110),
            (base.but(**h, hand_b=(-1.0, 22.0), lean=-4, extra={"spark": 4}), 110),
            (base.but(**h, hand_b=(3.0, 18.0), lean=4, extra={"spark": 1}), 90),
            (base.but(hand_f=(4.0, 10.0), weapon=-10.0, hand_b=(-3.0, 10.5)), 100),
        ], "forward"
    up = 90.0
    return [
        (base.but(hand_f=(4.0, 15.0), hand_b=(-3.0, 14.0), weapon=up), 90),
        (base.but(hand_f=(2.0, 21.5), hand_b=(-3.5, 20.0), lean=-5, weapon=up, extra={"glow": 3.0, "cape": -1.0}), 110),
        (base.but(hand_f=(2.0, 21.5), hand_b=(-3.5, 20.5), lean=-5, weapon=up, extra={"glow": 5.0, "cape": -1.5}), 110),
        (base.but(hand_f=(6.5, 16.0), hand_b=(-4.0, 13.0), lean=6, weapon=35.0, extra={"glow": 2.0}), 90),
        (base.but(**_held(kind), hand_b=(-3.0, 10.5)), 100),
    ], "forward"


def hit(kind):
    h = _held(kind)
    hx, hy = h["hand_f"]
    a = STAND.but(hip=(-1.0, 11.5), lean=-16, tilt=12, foot_f=(2.5, 1.5), foot_b=(-2.5, 1.5), hand_f=(hx - 3, hy + 1), hand_b=(-6.0, 13.0), weapon=h["weapon"] + 25, extra={"cape": -2})
    b = STAND.but(hip=(-0.5, 11.7), lean=-8, tilt=6, hand_f=(hx - 1.5, hy), hand_b=(-4.5, 11.5), weapon=h["weapon"] + 10)
    return [(a, 90), (b, 110)], "forward"


def stun(kind):
    out = []
    for k in range(4):
        sway = (-1, 0, 1, 0)[k]
        p = STAND.but(hip=(0.0, 10.8), lean=10 + sway * 2, tilt=-sway * 8, head=(0.0, -0.5), foot_f=(2.5, 1.5), foot_b=(-2.0, 1.5),
                      hand_b=(-2.0, 7.0), extra={"stars": k})
        if kind == "sword":
            p = p.but(hand_f=(3.0, 7.0), weapon=-75.0)
        elif kind == "bow":
            p = p.but(hand_f=(3.0, 6.5), weapon=-60.0)
        else:
            p = p.but(hand_f=(3.5, 9.0), weapon=100.0)
        out.append((p, 150))
    return out, "forward"


def _lying(p, turn, about=(-2.0, 0.0), shift=(0.0, 0.0)):
    return p.but(turn=turn, about=about, shift=shift)


def death(kind):
    h = _held(kind)
    hx, hy = h["hand_f"]
    hurt = STAND.but(hip=(-1.0, 11.5), lean=-16, tilt=14, hand_f=(hx - 3, hy + 1), hand_b=(-6.0, 13.0), weapon=h["weapon"] + 30)
    kneel = STAND.but(hip=(-1.0, 8.0), lean=-14, tilt=10, foot_f=(3.0, 1.5), foot_b=(-2.0, 1.5), hand_f=(hx - 2, hy - 2), hand_b=(-5.5, 9.0), weapon=h["weapon"] + 40)
    limp = STAND.but(hip=(0.0, 11.0), lean=-4, tilt=8, foot_f=(2.5, 2.0), foot_b=(-1.0, 1.5), hand_f=(3.0, 15.0), hand_b=(-3.0, 15.5), weapon=150.0)
    return [
        (hurt, 110),
        (kneel, 120),
        (_lying(kneel.but(lean=-20), 35.0, (-2.0, 0.0), (1.0, 0.0)), 90),
        (_lying(limp, 70.0, (-2.0, 0.0), (5.0, 1.0)), 90),
        (_lying(limp, 90.0, (0.0, 0.0), (9.0, 5.0)), 140),
        (_lying(limp.but(tilt=0), 90.0, (0.0, 0.0), (9.0, 5.0)), 600),
    ], "forward"


def revive(kind):
    h = _held(kind)
    limp = STAND.but(hip=(0.0, 11.0), lean=-4, foot_f=(2.5, 2.0), foot_b=(-1.0, 1.5), hand_f=(3.0, 15.0), hand_b=(-3.0, 15.5), weapon=150.0)
    kneel = STAND.but(hip=(0.0, 8.0), lean=10, foot_f=(3.0, 1.5), foot_b=(-2.0, 1.5), hand_f=(4.0, 8.0), hand_b=(-3.0, 8.0), weapon=h["weapon"] - 20)
    rise = STAND.but(hip=(0.0, 12.5), lean=-6, hand_f=(3.0, 20.0), hand_b=(-3.0, 20.0), weapon=90.0)
    return [
        (_lying(limp, 90.0, (0.0, 0.0), (9.0, 5.0)).but(extra={"halo": 1}), 150),
        (_lying(limp, 60.0, (-2.0, 0.0), (4.0, 1.0)).but(extra={"halo": 2}), 100),
        (kneel.but(extra={"halo": 3}), 120),
        (rise.but(extra={"halo": 4}), 150),
        (rise.but(extra={"halo": 2}), 120),
        (STAND.but(**h, hand_b=(-3.0, 10.5)), 120),
    ], "forward"


ANIMS = {"idle": idle, "run": run, "jump": jump, "fall": fall, "land": land, "dash": dash, "attack1": attack1, "attack2": attack2,
         "attack3": attack3, "dash_attack": dash_attack, "ranged_attack": ranged_attack, "air_attack1": air_attack1, "air_attack2": air_attack2,
         "cast": cast, "hit": hit, "stun": stun, "death": death, "revive": revive}
