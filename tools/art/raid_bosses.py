"""The boss raid's own bosses, grown out of the humanoid creeps on the shared rig: the orc warlord (the brute in
gold-trimmed plate under a horned helm, with a great axe) and the skeleton king (the skeleton crowned and caped, with
a greatsword). Each sheet has the bosses' tags: idle, walk, three attacks each after its wind-up (the wind-up is the
attack's first poses, held longer so the blow reads coming), hit, knockdown, getup, death, freeze."""
import effects_util as fx
import enemies
import figures
import hero_anims
from enemy_looks import ORC_HEAD, SKULL
from rig import Figure
from sheet import Sheet

BW, BH, BPIVOT = 80, 76, (40, 68)

HORNED_HELM = ([
    "Y..........Y.",
    "YO........OY.",
    ".YO.QQQQ.OY..",
    "..YQOOOOQY...",
    "..QOYOOOOQ...",
    ".QQQQQQQQQQ..",
], (6.0, 7.0))
CROWN = ([
    "Y..Y..Y..Y",
    "YO.YO.YO.Y",
    "OOOOOOOOOO",
    "QaQQRQQaQQ",
], (5.0, 6.5))

WARLORD = {
    "body": {"skin": "orc", "head": ORC_HEAD, "shirt": "orc", "pants": "cloth_dark", "legs": "orc", "boots": "dark_leather", "hands": "orc", "arms": "orc"},
    "costume": {"chest": "gold", "belt": "dark_leather", "buckle": "R", "legs": "iron", "boots": "dark_leather", "shins": "gold", "pauldron": "gold",
                "gloves": "dark_leather", "cape": "cloth_red", "helm": HORNED_HELM},
    "kind": "axe",
    "weapon": {"length": 14.0, "head": "steel", "edge": "w", "shaft": "dark_leather", "fist": "dark_leather", "smear": ("w", "y", "o")},
    "size": 1.4,
}
SKELETON_KING = {
    "body": {"skin": "bone", "head": SKULL, "shirt": "bone", "ribs": True, "pants": "bone", "boots": "bone", "hands": "bone", "arms": "bone", "thin": 0.6},
    "costume": {"chest": "dark_steel", "belt": "gold", "buckle": "a", "cape": "cloth_purple", "collar": "gold", "shins": "dark_steel", "pauldron": "dark_steel",
                "helm": CROWN},
    "kind": "sword",
    "weapon": {"length": 14.0, "blade": "dark_steel", "edge": "a", "hilt": "gold", "guard": 3.2, "grip": "cloth_purple", "pommel": "gold", "width": 1.8,
               "fist": "bone", "gem": "a", "smear": ("w", "a", "c")},
    "size": 1.4,
}


def render(look, pose):
    fig = Figure(BW, BH, BPIVOT, pose.but(size=look["size"]))
    figures.draw_body(fig, look["body"])
    figures.draw_costume(fig, look["costume"])
    figures.WEAPON_DRAWERS[look["kind"]](fig, look["weapon"], owner=figures.WEAPON)
    return fig.render({figures.BODY, figures.ARMOUR, figures.WEAPON})


def _split(frames, lead):
    """The wind-up (the first `lead` poses, each held 1.6 times as long) and the blow (the rest)."""
    return [(p, int(ms * 1.6)) for p, ms in frames[:lead]], frames[lead:]


def boss_sheet(name, look, moves):
    """`moves`: three (frames, lead) attacks of hero_anims, in attack order."""
    kind = look["kind"]
    s = Sheet(name, BW, BH, BPIVOT)
    r = lambda frames: [render(look, p) for p, _ in frames]
    d = lambda frames: [ms for _, ms in frames]
    idle, _ = hero_anims.idle(kind)
    s.add("idle", r(idle), [ms + 40 for ms in d(idle)], "pingpong")
    walk = enemies._walk(kind)
    s.add("walk", r(walk), [ms + 30 for ms in d(walk)])
    for n, (frames, lead) in enumerate(moves, start=1):
        windup, blow = _split(frames, lead)
        s.add(f"attack{n}_windup", r(windup), d(windup), repeat=1)
        s.add(f"attack{n}", r(blow), d(blow), repeat=1)
    hit, _ = hero_anims.hit(kind)
    s.add("hit", r(hit), d(hit), repeat=1)
    death, _ = hero_anims.death(kind)
    knock = death[:5]
    s.add("knockdown", r(knock), d(knock), repeat=1)
    up = enemies._getup(kind)
    s.add("getup", r(up), d(up), repeat=1)
    lying = render(look, death[-1][0])
    s.add("death", r(knock) + [lying, fx.dissolve(lying, 0.35, 2), fx.dissolve(lying, 0.7, 2), fx.dissolve(lying, 0.9, 2)],
          d(knock) + [400, 160, 160, 160], repeat=1)
    s.add("freeze", [fx.frozen(render(look, idle[0][0]))], 400)
    return s


def warlord_sheet():
    axe = "axe"
    # the overhead chop, the sweeping cleave, the charging thrust
    return boss_sheet("boss_warlord", WARLORD, [(hero_anims.attack3(axe)[0], 2), (hero_anims.attack1(axe)[0], 1), (hero_anims.dash_attack(axe)[0], 1)])


def skeleton_king_sheet():
    sword = "sword"
    # the rising slash, the overhead strike, the raised sword that calls its servants and blades
    return boss_sheet("boss_skeleton_king", SKELETON_KING,
                      [(hero_anims.attack2(sword)[0], 1), (hero_anims.attack3(sword)[0], 2), (hero_anims.cast(sword)[0], 2)])


def build(folder, log=print):
    sheets = [warlord_sheet(), skeleton_king_sheet()]
    for s in sheets:
        w, h = s.write(folder)
        log(f"  {s.name}: {len(s.frames)} frames, {w}x{h}")
    return sheets
