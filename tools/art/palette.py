"""The game's one palette: every picture is drawn from these colours (one character per colour in the grids)."""

# Key -> RGB. The first nineteen are the colours the game's first scenes were drawn in; the rest add the shades
# that materials need (two or three per material, shadows shifted towards purple, lights towards yellow).
COLOURS = {
    "k": "1a1c2c",  # ink: outlines
    "p": "5d275d",  # plum
    "r": "b13e53",  # crimson
    "o": "ef7d57",  # orange
    "y": "ffcd75",  # yellow
    "l": "a7f070",  # lime
    "t": "38b764",  # green
    "d": "257179",  # teal
    "n": "29366f",  # navy
    "b": "3b5dc9",  # blue
    "c": "41a6f6",  # sky
    "a": "73eff7",  # cyan
    "w": "f4f4f4",  # white
    "g": "94b0c2",  # light steel
    "s": "566c86",  # steel
    "m": "333c57",  # dark steel
    "f": "f4c29a",  # skin
    "e": "c2a278",  # sand
    "E": "8f7556",  # dark sand
    "F": "c4876c",  # skin shadow
    "R": "e43b44",  # bright red
    "P": "6b2341",  # maroon
    "v": "c47a48",  # light wood / leather
    "u": "8a5436",  # wood / leather
    "U": "4f2f2a",  # dark wood / leather
    "Y": "fff6c8",  # gold highlight
    "O": "d99a38",  # gold
    "Q": "8c5626",  # bronze, gold shadow
    "T": "1e6b52",  # dark green
    "G": "163f3a",  # deepest green
    "N": "1b1f45",  # deep navy
    "i": "3d1f4a",  # deep purple
    "q": "9a5ab8",  # lilac
    "x": "8b7fa8",  # crypt stone light
    "X": "5a5275",  # crypt stone
    "j": "36304a",  # crypt stone dark
    "I": "cdf6ff",  # ice highlight
    "L": "ff6a2a",  # lava
    "V": "6e2a22",  # volcanic rock
    "W": "3a1e22",  # volcanic rock dark
    "B": "e8dcc0",  # bone
    "H": "b0a080",  # bone shadow
    "J": "6f6052",  # bone and earth deep shadow
    "h": "ff9bb0",  # pink
    "M": "232840",  # night shadow
    "z": "0d0e18",  # void
}

TRANSPARENT = "."


def rgb(key):
    h = COLOURS[key]
    return int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16)


# Material ramps: (light, mid, dark, line). The line colour draws a part's contour where it lies over another part.
RAMPS = {
    "skin": ("f", "f", "F", "u"),
    "hair_brown": ("v", "u", "U", "k"),
    "hair_red": ("o", "r", "P", "k"),
    "hair_dark": ("m", "M", "k", "k"),
    "hair_white": ("w", "g", "s", "k"),
    "steel": ("w", "g", "s", "m"),
    "dark_steel": ("g", "s", "m", "k"),
    "iron": ("g", "s", "m", "k"),
    "gold": ("Y", "O", "Q", "U"),
    "bronze": ("O", "Q", "U", "k"),
    "leather": ("v", "u", "U", "k"),
    "dark_leather": ("u", "U", "W", "k"),
    "wood": ("v", "u", "U", "k"),
    "cloth_blue": ("c", "b", "n", "N"),
    "cloth_navy": ("b", "n", "N", "k"),
    "cloth_red": ("R", "r", "P", "k"),
    "cloth_green": ("l", "t", "T", "G"),
    "cloth_forest": ("t", "T", "G", "k"),
    "cloth_teal": ("a", "d", "G", "k"),
    "cloth_purple": ("q", "p", "i", "k"),
    "cloth_white": ("w", "g", "s", "m"),
    "cloth_dark": ("s", "m", "M", "k"),
    "cloth_sand": ("e", "E", "J", "U"),
    "shadow_plate": ("X", "j", "i", "k"),
    "crimson_plate": ("R", "r", "P", "k"),
    "bone": ("B", "H", "J", "k"),
    "slime": ("l", "t", "T", "G"),
    "goblin": ("l", "t", "T", "k"),
    "orc": ("t", "T", "G", "k"),
    "stone": ("g", "s", "m", "k"),
    "crypt": ("x", "X", "j", "k"),
    "ice": ("I", "a", "c", "b"),
    "crystal": ("w", "a", "c", "n"),
    "fire": ("Y", "y", "o", "r"),
    "lava": ("y", "L", "r", "P"),
    "magma_rock": ("V", "W", "z", "k"),
    "ghost": ("I", "a", "d", "n"),
    "wraith": ("x", "X", "i", "k"),
    "void": ("q", "p", "i", "k"),
    "arcane": ("h", "q", "p", "i"),
    "imp": ("o", "R", "r", "P"),
    "bat": ("q", "p", "i", "k"),
    "heart": ("h", "R", "r", "P"),
}


def gpl_text():
    """The palette as a GIMP/Aseprite .gpl file, so an artist can load it into an editor."""
    lines = ["GIMP Palette", "Name: Wavebreaker", "Columns: 8", "#"]
    for key, _ in COLOURS.items():
        r, g, b = rgb(key)
        lines.append(f"{r:3d} {g:3d} {b:3d}\t{key}")
    return "\n".join(lines) + "\n"
