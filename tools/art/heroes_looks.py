"""What the three heroes look like: their bodies, the four outfits of each and the four weapons of each."""

# Head grids face right; fills only (contours are drawn around them). Anchor: the grid's middle.
KNIGHT_HEAD = [
    "..uuuuu..",
    ".uvvvvvu.",
    "uvvvuvvvu",
    "uuuvfvfvf",
    "uufFfkfkf",
    "uufFfkfkf",
    ".uffffff.",
    "..ffffF..",
    "...FF....",
]
RANGER_HEAD = [
    "..rrrrr..",
    ".roooooR.",
    "rooorooor",
    "rrrofofof",
    "rrfFfkfkf",
    "rrfFfkfkf",
    ".rffffff.",
    "..ffffF..",
    "...FF....",
]
MAGE_HEAD = [
    "..MMMMM..",
    ".MmmmmmM.",
    "MmmMmmmmM",
    "MMMmfmfmf",
    "MMfFfkfkf",
    "MMfFfkfkf",
    "MMffffff.",
    "M.ffffF..",
    "...FF....",
]

# Head gear: rows and the point of the rows that sits on the head's middle. The gear is a pixel larger than the
# head all round, so it hides the hair under it.
HELM_IRON = ([
    "...sssss...",
    "..sgwwggs..",
    ".sgwgggggs.",
    ".sgwggggggs",
    "sgwgggggggs",
    "sggggsmkkkk",
    "sgggggggggs",
    "sgggggggggs",
    ".sggggggss.",
    "..sssssss..",
], (5.5, 5.5))
HELM_GOLD = ([
    ".RRRr......",
    "RRrrOOOO...",
    "Rr.OYYYYO..",
    "r.OYwwgggO.",
    "..OYggggggs",
    ".OYgggggggs",
    ".OYggsmkkkk",
    ".OYgggggggs",
    ".OOgggggggs",
    "..OOgggss..",
    "...OOOO....",
], (5.5, 6.5))
HELM_DARK = ([
    "B.........B",
    "HB.......BH",
    ".HXXXXXXXH.",
    ".XxxxxxxxX.",
    "XxxXXXXXXXX",
    "XxXXXXXXXXX",
    "XxXXjjjjjjj",
    "XxXXjRjjRjX",
    "XXXXXjjjjX.",
    ".XXXXXXXX..",
    "..XXXX.....",
], (5.5, 6.5))


def _hood(main, light, dark, lining=None):
    l = lining or dark
    return ([
        "...DDDDD...",
        "..DmmmmmD..",
        ".DmLLmmmmmD",
        "DmLmmmmmmmD",
        "DmmmDDl....",
        "DmmD.......",
        "DmmD.......",
        "DmmmD......",
        ".DmmD......",
        "..DDmD.....",
        "....DD.....",
    ], (5.5, 5.5), {"D": dark, "m": main, "L": light, "l": l})


def _paint(gear):
    rows, anchor, colours = gear
    return ["".join(colours.get(ch, ch) for ch in row) for row in rows], anchor


HOOD_GREEN = _paint(_hood("t", "l", "T"))
HOOD_LEATHER = _paint(_hood("u", "v", "U"))
HOOD_TEAL = _paint(_hood("d", "a", "G", "O"))
HOOD_SHADOW = _paint(_hood("p", "q", "i", "R"))


def _hat(main, band, light, dark, tip_lean=3, star=None):
    rows = [
        "......." + dark * 2 + "...",
        "......" + dark + main + "....",
        "....." + dark + main + main + "....",
        "...." + dark + main + light + main + "...",
        "..." + dark + main + light + main + main + "...",
        "..." + dark + main + main + main + main + "...",
        ".." + band * 8 + "..",
        "." + dark + main * 9 + dark,
        dark * 12,
    ]
    if star:
        rows[4] = rows[4][:6] + star + rows[4][7:]
    return rows, (6.0, 10.5)


HAT_BLUE = _hat("b", "y", "c", "n")
HAT_RED = _hat("r", "O", "R", "P")
HAT_WHITE = _hat("g", "O", "w", "s")
HAT_STARS = _hat("p", "a", "q", "i", star="Y")

KNIGHT = {
    "body": {"skin": "skin", "head": KNIGHT_HEAD, "shirt": "cloth_dark", "pants": "cloth_dark", "boots": "dark_leather", "hands": "skin", "arms": "skin"},
    "weapon_kind": "sword",
    "armours": [
        {"chest": "cloth_blue", "hem": 3.0, "belt": "leather", "sleeves": "cloth_blue", "sleeve_len": 0.5, "boots": "leather", "legs": "cloth_sand", "gloves": "leather"},
        {"chest": "steel", "tabard": "cloth_blue", "belt": "dark_leather", "sleeves": "iron", "sleeve_len": 1.0, "gloves": "steel", "legs": "cloth_dark", "shins": "steel", "boots": "iron", "pauldron": "steel", "helm": HELM_IRON},
        {"chest": "steel", "tabard": "cloth_red", "belt": "gold", "buckle": "Y", "sleeves": "steel", "sleeve_len": 1.0, "gloves": "gold", "legs": "cloth_red", "shins": "steel", "boots": "gold", "pauldron": "gold", "helm": HELM_GOLD, "cape": "cloth_red"},
        {"chest": "shadow_plate", "tabard": "cloth_red", "belt": "dark_steel", "buckle": "R", "sleeves": "shadow_plate", "sleeve_len": 1.0, "gloves": "shadow_plate", "legs": "cloth_dark", "shins": "shadow_plate", "boots": "shadow_plate", "pauldron": "shadow_plate", "helm": HELM_DARK, "cape": "cloth_purple"},
    ],
    "weapons": [
        {"length": 9.0, "blade": "iron", "edge": "g", "hilt": "bronze", "grip": "wood", "pommel": "bronze", "fist": "leather", "smear": ("w", "g", "s")},
        {"length": 12.0, "blade": "steel", "hilt": "steel", "grip": "dark_leather", "pommel": "steel", "fist": "steel", "smear": ("w", "g", "s")},
        {"length": 12.5, "blade": "steel", "hilt": "gold", "grip": "cloth_red", "pommel": "gold", "gem": "R", "guard": 3.2, "fist": "gold", "smear": ("Y", "y", "O")},
        {"length": 13.5, "blade": "ice", "edge": "w", "hilt": "crystal", "grip": "cloth_navy", "pommel": "crystal", "gem": "a", "guard": 3.0, "width": 1.5, "fist": "shadow_plate", "smear": ("w", "a", "c")},
    ],
}

RANGER = {
    "body": {"skin": "skin", "head": RANGER_HEAD, "shirt": "cloth_sand", "pants": "cloth_dark", "boots": "dark_leather", "hands": "skin", "arms": "skin"},
    "weapon_kind": "bow",
    "armours": [
        {"chest": "cloth_green", "hem": 3.5, "belt": "leather", "sleeves": "cloth_green", "sleeve_len": 0.5, "gloves": "leather", "legs": "cloth_sand", "boots": "leather", "helm": HOOD_GREEN, "quiver": "leather"},
        {"chest": "leather", "hem": 3.0, "belt": "dark_leather", "sleeves": "leather", "sleeve_len": 1.0, "gloves": "dark_leather", "legs": "cloth_forest", "boots": "dark_leather", "shins": "leather", "helm": HOOD_LEATHER, "quiver": "dark_leather", "pauldron": "dark_leather"},
        {"chest": "cloth_teal", "hem": 4.0, "belt": "gold", "buckle": "Y", "sleeves": "cloth_teal", "sleeve_len": 1.0, "gloves": "leather", "legs": "cloth_navy", "boots": "leather", "helm": HOOD_TEAL, "quiver": "gold", "cape": "cloth_teal"},
        {"chest": "cloth_purple", "hem": 4.0, "belt": "dark_steel", "buckle": "R", "sleeves": "cloth_dark", "sleeve_len": 1.0, "gloves": "cloth_dark", "legs": "cloth_dark", "boots": "cloth_dark", "shins": "shadow_plate", "helm": HOOD_SHADOW, "quiver": "shadow_plate", "scarf": "cloth_red"},
    ],
    "weapons": [
        {"length": 8.0, "limb": "wood", "string": "g", "shaft": "v", "fletch": "w", "head": "iron", "fist": "leather"},
        {"length": 9.0, "limb": "dark_leather", "recurve": True, "string": "g", "shaft": "u", "fletch": "r", "head": "steel", "fist": "dark_leather"},
        {"length": 9.0, "limb": "gold", "recurve": True, "string": "w", "shaft": "O", "fletch": "R", "head": "gold", "fist": "leather"},
        {"length": 9.5, "limb": "crystal", "recurve": True, "string": "a", "shaft": "a", "fletch": "w", "head": "crystal", "fist": "cloth_dark"},
    ],
}

MAGE = {
    "body": {"skin": "skin", "head": MAGE_HEAD, "shirt": "cloth_dark", "pants": "cloth_dark", "boots": "dark_leather", "hands": "skin", "arms": "cloth_dark"},
    "weapon_kind": "staff",
    "armours": [
        {"chest": "cloth_blue", "robe": "cloth_blue", "robe_trim": "gold", "belt": "leather", "sleeves": "cloth_blue", "sleeve_len": 1.0, "boots": "leather", "helm": HAT_BLUE},
        {"chest": "cloth_red", "robe": "cloth_red", "robe_trim": "gold", "belt": "dark_leather", "sleeves": "cloth_red", "sleeve_len": 1.0, "boots": "dark_leather", "helm": HAT_RED, "collar": "gold"},
        {"chest": "cloth_white", "robe": "cloth_white", "robe_trim": "gold", "belt": "gold", "buckle": "R", "sleeves": "cloth_white", "sleeve_len": 1.0, "boots": "gold", "helm": HAT_WHITE, "cape": "cloth_red", "collar": "gold"},
        {"chest": "cloth_purple", "robe": "cloth_purple", "robe_trim": "cloth_teal", "belt": "dark_steel", "buckle": "a", "sleeves": "cloth_purple", "sleeve_len": 1.0, "boots": "cloth_dark", "helm": HAT_STARS, "cape": "cloth_navy", "collar": "crystal"},
    ],
    "weapons": [
        {"shaft": "wood", "prong": "wood", "orb": "ice", "glow": "a", "fist": "skin"},
        {"shaft": "dark_leather", "prong": "bronze", "orb": "fire", "glow": "y", "fist": "skin"},
        {"shaft": "gold", "prong": "gold", "orb": "gold", "shine": "w", "glow": "Y", "fist": "skin"},
        {"shaft": "shadow_plate", "prong": "crystal", "orb": "arcane", "shine": "w", "glow": "h", "orb_r": 2.6, "fist": "skin"},
    ],
}

HEROES = {"knight": KNIGHT, "ranger": RANGER, "mage": MAGE}
