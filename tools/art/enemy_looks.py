"""What the humanoid enemies look like: heads, bodies, costumes and weapons for the shared rig."""

GOBLIN_HEAD = [
    "....tttt..",
    "...tllllt.",
    "TTttllllll",
    ".Tttlykylt",
    "..ttttttttl",
    "...tRRtttt",
    "....tttt..",
]
SKULL = [
    "...BBBB..",
    "..BBBBBB.",
    ".BBBBBBBB",
    ".HBBkkBkk",
    ".HBBkRBkR",
    "..HBBBBBH",
    "...HkHkH.",
    "...HHHH..",
]
ORC_HEAD = [
    "....TTTTT....",
    "..TTtttttTT..",
    ".TtttllltttT.",
    "TttllttttttTT",
    "TtttTTTTTTTtT",
    "TtttTRRtTRRtt",
    "Ttttttttttttt",
    "TtttttttTTttt",
    ".TttBttttttBt",
    ".TttBtkkkkkB.",
    "..TTttttttT..",
    "....TTTTTT...",
]
SHAMAN_HEAD = [
    "...iiiii..",
    "..ipppppi.",
    ".ippqqpppi",
    "ippBBBBBBB",
    "ipBHBRBBRB",
    "ipBBBBBBBB",
    ".iBHBkkkB.",
    "..iBBBBB..",
    "...HHH....",
]
GOBLIN_HOOD = ([
    "...UUUUU...",
    "..UuuuuuU..",
    ".UuvvuuuuU.",
    "UuvuuuuuuuU",
    "UuuuUUU....",
    "UuuU.......",
    ".UuU.......",
    "..UU.......",
], (5.5, 5.0))
SKULL_HOOD = ([
    "...iiiii...",
    "..ipppppi..",
    ".ippqqpppi.",
    "ipqpppppppi",
    "ipppiiii...",
    "ippi.......",
    "ippi.......",
    ".ipi.......",
    "..ii.......",
], (5.5, 5.5))
RUSTY_HELM = ([
    "...QQQQ...",
    "..QOOOOQ..",
    ".QOYOOOOQ.",
    "QQQQQQQQQQ",
], (5.0, 6.0))

GOBLIN = {
    "body": {"skin": "goblin", "head": GOBLIN_HEAD, "shirt": "goblin", "pants": "cloth_sand", "legs": "goblin", "boots": "goblin", "hands": "goblin", "arms": "goblin"},
    "costume": {"chest": "leather", "hem": 2.5, "belt": "dark_leather"},
    "kind": "sword",
    "weapon": {"length": 7.5, "blade": "wood", "edge": "v", "hilt": "wood", "guard": 0.4, "grip": "dark_leather", "pommel": "wood", "width": 2.0, "fist": "goblin", "smear": ("w", "g", "s")},
    "size": 0.82,
}
GOBLIN_ARCHER = {
    "body": GOBLIN["body"],
    "costume": {"chest": "cloth_forest", "hem": 2.5, "belt": "leather", "helm": GOBLIN_HOOD, "quiver": "leather"},
    "kind": "bow",
    "weapon": {"length": 7.0, "limb": "wood", "string": "g", "shaft": "v", "fletch": "R", "head": "iron", "fist": "goblin"},
    "size": 0.82,
}
SKELETON = {
    "body": {"skin": "bone", "head": SKULL, "shirt": "bone", "ribs": True, "pants": "bone", "boots": "bone", "hands": "bone", "arms": "bone", "thin": 0.6},
    "costume": {"helm": RUSTY_HELM, "belt": "dark_leather"},
    "kind": "sword",
    "weapon": {"length": 10.0, "blade": "iron", "edge": "g", "hilt": "bronze", "grip": "dark_leather", "pommel": "bronze", "fist": "bone", "smear": ("w", "g", "s")},
    "size": 1.0,
}
SKELETON_MAGE = {
    "body": SKELETON["body"],
    "costume": {"robe": "cloth_purple", "robe_trim": "gold", "chest": "cloth_purple", "sleeves": "cloth_purple", "sleeve_len": 0.9, "helm": SKULL_HOOD, "belt": "gold"},
    "kind": "staff",
    "weapon": {"shaft": "bone", "prong": "bone", "orb": "arcane", "glow": "h", "shine": "w", "fist": "bone"},
    "size": 1.0,
}
ORC_BRUTE = {
    "body": {"skin": "orc", "head": ORC_HEAD, "shirt": "orc", "pants": "cloth_dark", "legs": "orc", "boots": "dark_leather", "hands": "orc", "arms": "orc"},
    "costume": {"chest": "iron", "belt": "leather", "buckle": "B", "legs": "leather", "boots": "dark_leather", "shins": "iron", "pauldron": "iron", "gloves": "dark_leather"},
    "kind": "axe",
    "weapon": {"length": 12.0, "head": "iron", "edge": "w", "shaft": "wood", "fist": "dark_leather", "smear": ("w", "g", "s")},
    "size": 1.25,
}
DARK_SHAMAN = {
    "body": {"skin": "skin", "head": SHAMAN_HEAD, "shirt": "cloth_dark", "pants": "cloth_dark", "boots": "dark_leather", "hands": "cloth_purple", "arms": "cloth_dark"},
    "costume": {"chest": "cloth_purple", "robe": "cloth_dark", "robe_trim": "cloth_red", "sleeves": "cloth_purple", "sleeve_len": 1.0, "belt": "bone", "buckle": "R", "scarf": "cloth_red"},
    "kind": "staff",
    "weapon": {"shaft": "wood", "prong": "bone", "orb": "fire", "glow": "y", "fist": "cloth_purple"},
    "size": 1.05,
}
