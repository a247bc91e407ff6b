"""The in-game HUD's pictures: panels, buttons, bars, the skill and control icons, the damage vignette, the banner
ribbons, and one icon per skill of the skill table (art/ui/skills, tag = the icon's file name), all in the one
palette. Panels, buttons, bars and ribbons are drawn to be 9-sliced; bar fills are one column wide, stretched."""
import math

from raster import Canvas, from_grid
from sheet import Sheet

# --- helpers --------------------------------------------------------------------------------------------------


def _grid(rows, mapping=None):
    c = from_grid(rows)
    return c.recolour(mapping) if mapping else c


def _place(sheet, tag, canvas):
    frame = Canvas(sheet.fw, sheet.fh)
    frame.blit(canvas)
    start = sheet.add(tag, [frame], 100)
    sheet.set_pivot(start, (canvas.w // 2, canvas.h // 2))


def _rounded_rect(w, h, fill, rim_light, rim_dark, outline="k", radius=2, rim=1, inner=None):
    """A box with cut corners: an ink outline, a rim lit on the top and left, a fill (and an inner shade row)."""
    c = Canvas(w, h)
    for y in range(h):
        for x in range(w):
            # distance into the box from the nearest edge, with the corners cut by `radius`
            dx = min(x, w - 1 - x)
            dy = min(y, h - 1 - y)
            if dx + dy < radius - 1 and dx < radius and dy < radius:
                continue
            edge = min(dx, dy)
            if edge == 0 or (dx + dy == radius - 1 and dx < radius and dy < radius):
                c.put(x, y, outline)
            elif edge <= rim:
                c.put(x, y, rim_light if (y <= h // 2 and (dy <= dx or x < w // 2)) and not (y > h - 1 - rim - 1) else rim_dark)
            else:
                c.put(x, y, fill)
    if inner:
        for x in range(rim + 1, w - rim - 1):
            k = c.get(x, h - rim - 2)
            if k == fill:
                c.put(x, h - rim - 2, inner)
    return c


def _disc(size, fill, light, dark, outline="k", rim=2):
    c = Canvas(size, size)
    r = size / 2
    for y in range(size):
        for x in range(size):
            dx, dy = x + 0.5 - r, y + 0.5 - r
            d = math.hypot(dx, dy)
            if d > r:
                continue
            if d > r - 1.2:
                c.put(x, y, outline)
            elif d > r - 1.2 - rim:
                lit = (dx * -0.6 + dy * -0.8) / max(d, 0.01)
                c.put(x, y, light if lit > 0.15 else dark)
            else:
                c.put(x, y, fill)
    return c


def _ring(size, width, key, outline=None):
    c = Canvas(size, size)
    r = size / 2
    for y in range(size):
        for x in range(size):
            d = math.hypot(x + 0.5 - r, y + 0.5 - r)
            if r - width <= d <= r:
                c.put(x, y, key)
    if outline:
        c.outline_outside(outline)
    return c


def _column(keys):
    """A bar fill: one pixel wide, a colour per row from the top (stretched sideways by the HUD)."""
    return _grid(list(keys))


# --- icons: 16x16 grids; L light, M mid, D dark, W white, K ink ------------------------------------------------

ICONS = {
    "sword": [
        "..............LW",
        ".............LWL",
        "............LWL.",
        "...........LWL..",
        "..........LWL...",
        ".........LWL....",
        "........LWL.....",
        ".......LWL......",
        "..D...LWL.......",
        "..DD.LWL........",
        "...DMWL.........",
        "....DMM.........",
        "...DMDDM........",
        "..MM...DM.......",
        ".MM.............",
        "MM..............",
    ],
    "jump": [
        ".......WW.......",
        "......WLLW......",
        ".....WLLLLW.....",
        "....WLLLLLLW....",
        "...WLLLLLLLLW...",
        "..WWWWLLLLWWWW..",
        ".....WLLLLW.....",
        ".....WLLLLW.....",
        ".....WLLLLW.....",
        ".....WMMMMW.....",
        "................",
        "...WWWWWWWWWW...",
        "...WMMMMMMMMW...",
        "................",
        "..WWWWWWWWWWWW..",
        "..WMMMMMMMMMMW..",
    ],
    "dash": [
        "................",
        "................",
        "..WWW...WWW.....",
        "...WLW...WLW....",
        "....WLW...WLW...",
        ".....WLW...WLW..",
        "......WLW...WLW.",
        ".......WLW...WLW",
        "......WMW...WMW.",
        ".....WMW...WMW..",
        "....WMW...WMW...",
        "...WMW...WMW....",
        "..WWW...WWW.....",
        "................",
        "................",
        "................",
    ],
    "pause": [
        "................",
        "................",
        "...WWWW..WWWW...",
        "...WLLW..WLLW...",
        "...WLLW..WLLW...",
        "...WLLW..WLLW...",
        "...WLLW..WLLW...",
        "...WLLW..WLLW...",
        "...WLLW..WLLW...",
        "...WMMW..WMMW...",
        "...WMMW..WMMW...",
        "...WMMW..WMMW...",
        "...WMMW..WMMW...",
        "...WWWW..WWWW...",
        "................",
        "................",
    ],
    "frost": [
        ".......WW.......",
        "...W...WW...W...",
        "..WLW.WLLW.WLW..",
        "...WLWWLLWWLW...",
        "....WLWLLWLW....",
        ".WW..WLLLLW..WW.",
        "WLLWWWLMMLWWWLLW",
        ".WLLLLMWWMLLLLW.",
        ".WMMMMMWWMMMMMW.",
        "WMMWWWMMMMWWWMMW",
        ".WW..WMMMMW..WW.",
        "....WMWMMWMW....",
        "...WMWWMMWWMW...",
        "..WMW.WMMW.WMW..",
        "...W...WW...W...",
        ".......WW.......",
    ],
    "slam": [
        ".......WW.......",
        "......WLLW......",
        "......WLLW......",
        "......WLLW......",
        "......WLLW......",
        ".....WWLLWW.....",
        "....WLLLLLLW....",
        "....WMLLLLMW....",
        ".....WMMMMW.....",
        "......WMMW......",
        ".......WW.......",
        "..W..........W..",
        ".WLW..W..W..WLW.",
        "WLLLWWLWWLWWLLLW",
        "WMMMMMMMMMMMMMMW",
        ".WWWWWWWWWWWWWW.",
    ],
    "heart": [
        "................",
        "................",
        "..KKK....KKK....",
        ".KLLMK..KLMMK...",
        "KLWLMMKKLMMMDK..",
        "KLLMMMMMMMMMDK..",
        "KLMMMMMMMMMMDK..",
        "KMMMMMMMMMMMDK..",
        ".KMMMMMMMMMDK...",
        "..KMMMMMMMDK....",
        "...KMMMMMDK.....",
        "....KMMMDK......",
        ".....KMDK.......",
        "......KK........",
        "................",
        "................",
    ],
    "skull": [
        "....KKKKKKK.....",
        "...KLLLLLLMK....",
        "..KLLLLLLLMMK...",
        ".KLLLLLLLLLMMK..",
        ".KLKKKLLLKKKMK..",
        ".KLKKKLLLKKKMK..",
        ".KLKKKLLLKKKMK..",
        ".KLLLLLKLLLLMK..",
        "..KLLLKKKLLMK...",
        "...KKLLLLLMK....",
        "....KLKLKLK.....",
        "....KMKMKMK.....",
        ".....KKKKK......",
        "................",
        "................",
        "................",
    ],
}

# Skill glyphs, 14x14: L light, M mid, D dark (the element's glyph colours), W white highlight.
GLYPHS = {
    "heart": [
        "..............",
        "..LLL....LLL..",
        ".LWLLM..LLLMM.",
        ".LLLMMMMLMMMD.",
        ".LLMMMMMMMMMD.",
        ".LMMMMMMMMMMD.",
        ".MMMMMMMMMMMD.",
        "..MMMMMMMMMD..",
        "...MMMMMMMD...",
        "....MMMMMD....",
        ".....MMMD.....",
        "......MD......",
        "..............",
        "..............",
    ],
    "wing": [
        "..............",
        "........LLLL..",
        "......LLWWLL..",
        ".....LWLLLM...",
        "....LLLLMM....",
        "...LWLLMM.LL..",
        "..LLLLMM.LWLM.",
        "..LLMMM.LLMM..",
        ".LLMMM.LLMD...",
        ".LMMD.LLMD....",
        ".MMD.MMMD.....",
        "MMD.MDD.......",
        "MD............",
        "..............",
    ],
    "blade": [
        "...........WL.",
        "..........WLM.",
        ".........WLM..",
        "........WLM...",
        ".......WLM....",
        "......WLM.....",
        ".....WLM......",
        "....WLM.......",
        ".D.WLM........",
        ".DDLM.........",
        "..DMD.........",
        ".DMDDD........",
        "DMD..D........",
        "MD............",
    ],
    "swirl": [
        "..............",
        "....LLLLL.....",
        "..LLMMMMMLL...",
        ".LM......MLL..",
        ".L...LLL...ML.",
        "L...LMMML...M.",
        "L..LM..WML..M.",
        "L..LM.MMLM..M.",
        "L...LMMMM..MD.",
        ".L...LLL...MD.",
        ".LM......MMD..",
        "..MMM..MMDD...",
        "....MMMDD.....",
        "..............",
    ],
    "burst": [
        "......L.......",
        "......LM......",
        "..L...LM...L..",
        "...LM.LM..LM..",
        "....LMWLMLM...",
        ".....LWWLM....",
        "LLLLLWWWWMMMMD",
        "..MMMLWWLMMD..",
        ".....LMWLM....",
        "....LM.LM.MD..",
        "...LM..LM..MD.",
        "..M....LM...D.",
        "......MD......",
        "......D.......",
    ],
    "flame_blade": [
        "..........L.WL",
        ".........LM.LM",
        "........LWLLM.",
        ".......LWLMM..",
        "......LWLM.L..",
        "....LLWLM.LM..",
        "...LMWLM.LM...",
        "...LWLM..M....",
        ".D.WLM........",
        ".DDLM.........",
        "..DMD.........",
        ".DMDDD........",
        "DMD..D........",
        "MD............",
    ],
    "aura": [
        "......L.......",
        "...L.LML..L...",
        "..LMLLMMLLML..",
        ".LMMD....DMML.",
        ".LMD......DML.",
        "LMD...WW...DML",
        "LM...WLLW...ML",
        "LM...WLLW...MD",
        "LMD...WW...DMD",
        ".LMD......DMD.",
        ".LMMD....DMMD.",
        "..MMMDDDDMMD..",
        "...MMMMMMMD...",
        "..............",
    ],
    "meteor": [
        "..............",
        "L.............",
        ".L.L..........",
        "..LML.L.......",
        "...LMLML......",
        "..L.LMMLL.....",
        "....LLMMMLL...",
        ".....LLWWLLM..",
        "......LWLLMMD.",
        "......LLLMMMD.",
        ".......LMMMDD.",
        "........MMDD..",
        "..............",
        "..............",
    ],
    "snowflake": [
        "......W.......",
        "....L.L.L.....",
        ".....LLL......",
        ".L....L....L..",
        "..L...L...L...",
        "L..L..L..L..L.",
        ".LLLLLWLLLLL..",
        "L..L..L..L..L.",
        "..M...M...M...",
        ".M....M....M..",
        ".....MMM......",
        "....M.M.M.....",
        "......M.......",
        "..............",
    ],
    "shard": [
        ".......W......",
        "......WL......",
        "......WLM.....",
        ".....WLLM.....",
        ".....WLLMD....",
        "....WLLLMD....",
        "....WLLMMD..L.",
        "...WLLLMMD.LM.",
        "...WLLMMMDLMD.",
        "..WLLLMMMDMD..",
        "..LLLMMMDDD...",
        "...MMMMDD.....",
        "....MDD.......",
        "..............",
    ],
    "shield": [
        "..............",
        ".LLLLLLLLLLLL.",
        ".LWWLLLLLLLMD.",
        ".LWLLLLLLLLMD.",
        ".LLLLLWWLLMMD.",
        ".LLLLLWWLLMMD.",
        ".LLLWWWWWWMMD.",
        "..LLWWWWWWMD..",
        "..LLLLWWLMMD..",
        "...LLLWWMMD...",
        "....LLMMMD....",
        ".....LMMD.....",
        "......MD......",
        "..............",
    ],
    "blizzard": [
        "..............",
        "....LLLL......",
        "..LLWWWWLLL...",
        ".LWWWWWWWWWL..",
        "LWWWWWWWWWWWL.",
        "LMMMMMMMMMMMMD",
        ".DDDDDDDDDDDD.",
        "..............",
        "..L...L...L...",
        ".LWL.LWL.LWL..",
        "..L...L...L...",
        "....L...L...L.",
        "...LWL.LWL.LWL",
        "....L...L...L.",
    ],
    "spark": [
        "......L.......",
        "......L.......",
        ".....LWL......",
        ".....LWL......",
        "....LWWWL.....",
        "LLLLWWWWWMMMMD",
        "....MWWWM.....",
        ".....MWM......",
        ".....MWM....L.",
        "......M....LWL",
        "..L...M.....L.",
        ".LWL..........",
        "..L...........",
        "..............",
    ],
    "chain": [
        ".......LLL....",
        "......LWLL....",
        ".....LWLL.....",
        "....LWLL......",
        "...LWLLLLLL...",
        "..LLLLLLWLM...",
        "......LWLM....",
        ".....LWLM.....",
        "....LWLLLLLL..",
        "...LLLLLLWLM..",
        ".......LWLM...",
        "......LWMM....",
        ".....LMMD.....",
        "....MMD.......",
    ],
    "field": [
        "....L.L.L.....",
        "..L.......L...",
        ".L...M.M...L..",
        "....M...M.....",
        "L..M..W..M..L.",
        "..M..WLW..M...",
        "L...WLWLW...L.",
        "..M..WLW..M...",
        "L..M..W..M..L.",
        "....M...M.....",
        ".L...M.M...L..",
        "..L.......L...",
        "....L.L.L.....",
        "..............",
    ],
    "bolt": [
        "........LLLL..",
        ".......LWLM...",
        "......LWLM....",
        ".....LWLM.....",
        "....LWLM......",
        "...LWLLLLLL...",
        "..LLLLLWWLM...",
        "......LWLM....",
        ".....LWLM.....",
        "....LWLM......",
        "...LWMM.......",
        "...LMM........",
        "..LMD.........",
        "..MD..........",
    ],
    "drop": [
        "......L.......",
        "......LM......",
        ".....LLMM.....",
        ".....LLMM.....",
        "....LWLMMD....",
        "...LWLLMMMD...",
        "...LWLMMMMD...",
        "..LWLLMMMMMD..",
        "..LLLMMMMMMD..",
        "..LLMMMMMMMD..",
        "...LMMMMMMD...",
        "....MMMMMD....",
        ".....DDDD.....",
        "..............",
    ],
    "soul": [
        "......L.......",
        ".....LL...L...",
        "....LWL..LM...",
        "...LWLL.LM....",
        "..LWLLLLLM....",
        "..LLLLLLLMM...",
        ".LLDDLLDDLMM..",
        ".LLDDLLDDLMM..",
        ".LLLLLLLLLMM..",
        ".LLLLDDLLMMM..",
        "..LLLLLLMMM...",
        "..LMLMLMMMD...",
        "..M.M.M.M.D...",
        "..............",
    ],
    "skull": [
        "..............",
        "....LLLLL.....",
        "..LLWWLLLMM...",
        ".LWWLLLLLLMM..",
        ".LWLLLLLLLLM..",
        ".LDDDLLLDDDM..",
        ".LDDDLLLDDDM..",
        ".LLLLLDLLLLM..",
        "..LLLDDDLLM...",
        "...MLLLLLM....",
        "...MLMLMLM....",
        "...MDMDMDM....",
        "....DDDDD.....",
        "..............",
    ],
}

# skill table icon -> glyph
SKILL_GLYPHS = {
    "vitality": "heart", "swiftness": "wing", "sharp_edge": "blade", "second_wind": "swirl",
    "fire_burst": "burst", "ember_blade": "flame_blade", "burning_aura": "aura", "meteor": "meteor",
    "frost_nova": "snowflake", "ice_shard": "shard", "chill_armor": "shield", "blizzard": "blizzard",
    "spark": "spark", "chain_lightning": "chain", "static_field": "field", "thunder_strike": "bolt",
    "blood_pact": "drop", "soul_drain": "soul", "cursed_edge": "blade", "doom": "skull",
    "healing_spring": "drop", "vigour": "aura",
}

SKILL_ELEMENT = {
    "vitality": "ANCIENT", "swiftness": "ANCIENT", "sharp_edge": "ANCIENT", "second_wind": "ANCIENT",
    "fire_burst": "FIRE", "ember_blade": "FIRE", "burning_aura": "FIRE", "meteor": "FIRE",
    "frost_nova": "ICE", "ice_shard": "ICE", "chill_armor": "ICE", "blizzard": "ICE",
    "spark": "LIGHTING", "chain_lightning": "LIGHTING", "static_field": "LIGHTING", "thunder_strike": "LIGHTING",
    "blood_pact": "FORBIDDEN", "soul_drain": "FORBIDDEN", "cursed_edge": "FORBIDDEN", "doom": "FORBIDDEN",
    "healing_spring": "ANCIENT", "vigour": "ANCIENT",
}

# element -> frame (light, mid, dark), background (top, bottom), glyph (light, mid, dark)
ELEMENTS = {
    "ANCIENT": (("Y", "O", "Q"), ("Q", "U"), ("Y", "y", "O")),
    "FIRE": (("y", "o", "r"), ("V", "W"), ("Y", "y", "L")),
    "ICE": (("I", "a", "c"), ("b", "n"), ("w", "I", "a")),
    "LIGHTING": (("q", "p", "i"), ("n", "N"), ("Y", "y", "O")),
    "FORBIDDEN": (("R", "r", "P"), ("i", "z"), ("h", "q", "p")),
}

PLUS = ["..k..", ".klk.", "klllk", ".klk.", "..k.."]


def skill_icon(name):
    """A 24x24 skill icon: a cut-corner frame in the element's colours, a two-tone ground and the glyph."""
    base = name[:-5] if name.endswith("_plus") else name
    frame, ground, glyph = ELEMENTS[SKILL_ELEMENT[base]]
    c = Canvas(24, 24)
    for y in range(24):
        for x in range(24):
            dx, dy = min(x, 23 - x), min(y, 23 - y)
            if dx + dy < 2:
                continue
            if dx == 0 or dy == 0 or dx + dy == 2:
                c.put(x, y, "k")
            elif dx == 1 or dy == 1:
                lit = (y < 12 and dy <= dx) or (x < 12 and dx < dy)
                c.put(x, y, frame[0] if lit else frame[2])
            elif dx == 2 or dy == 2:
                c.put(x, y, frame[1])
            else:
                c.put(x, y, ground[0] if y < 12 else ground[1])
    g = _grid(GLYPHS[SKILL_GLYPHS[base]], {"L": glyph[0], "M": glyph[1], "D": glyph[2], "W": "w"})
    g.outline_outside("k")
    c.blit(g, 5, 5)
    if name.endswith("_plus"):
        c.blit(_grid(PLUS), 18, 1)
        c.put(4, 4, "w")
        c.put(5, 3, "w")
        c.put(3, 5, "w")
    return c


def skill_names(skill_table):
    names = []
    for row in skill_table:
        icon = row["icon"]
        names.append(icon.split("/")[-1])
    return names


def skills_sheet(names):
    s = Sheet("skills", 24, 24)
    for n in names:
        _place(s, n, skill_icon(n))
    return s


def _icon(name, light, mid, dark=None, white="w", ink="k"):
    g = _grid(ICONS[name], {"L": light, "M": mid, "W": white, "K": ink, "D": dark or mid})
    if name not in ("heart", "skull"):
        g.outline_outside(ink)
    return g


BAYER = [[0, 8, 2, 10], [12, 4, 14, 6], [3, 11, 1, 9], [15, 7, 13, 5]]


def _vignette(w, h):
    """A red frame, solid at the screen's edges and thinning towards the middle in ordered dither; the HUD fades it
    in and out as a whole."""
    c = Canvas(w, h)
    for y in range(h):
        for x in range(w):
            u = (x + 0.5) / w * 2 - 1
            v = (y + 0.5) / h * 2 - 1
            d = max(abs(u) ** 4 + abs(v) ** 4, (math.hypot(u, v) - 0.5) * 1.4)
            t = BAYER[y % 4][x % 4] / 16
            if d > 0.92:
                c.put(x, y, "R")
            elif d > 0.72:
                c.put(x, y, "R" if t < (d - 0.72) / 0.2 else "r")
            elif d > 0.4:
                if t < (d - 0.4) / 0.32 * 0.75:
                    c.put(x, y, "r")
    return c


def _ribbon(w, h, light, mid, dark):
    """A banner ribbon with folded tails at both ends (9-sliced between the tails)."""
    c = Canvas(w, h)
    tail = 8
    for y in range(h):
        for x in range(w):
            inner = tail <= x < w - tail
            top, bottom = 2, h - 3
            if inner:
                if y in (top, bottom):
                    c.put(x, y, "k")
                elif top < y < bottom:
                    c.put(x, y, light if y == top + 1 else dark if y >= bottom - 1 else mid)
            else:
                # the tails sit lower, notched at their outer end
                t0, t1 = top + 3, bottom + 2
                ex = x if x < tail else w - 1 - x
                notch = abs(y - (t0 + t1) / 2) < (tail - ex) * 0.6 - 1.5
                if t0 <= y <= t1 and not notch:
                    edge = y in (t0, t1) or ex == 0 or abs(y - (t0 + t1) / 2) < (tail - ex) * 0.6 - 0.5
                    c.put(x, y, "k" if edge else dark)
    return c


def hud_sheet():
    s = Sheet("hud", 48, 48)
    # panels and buttons (9-sliced with a 4 px border)
    _place(s, "panel", _rounded_rect(16, 16, "N", "s", "m", radius=3, rim=1, inner="M"))
    _place(s, "panel_row", _rounded_rect(16, 16, "m", "g", "s", radius=2, rim=1))
    _place(s, "slot", _rounded_rect(16, 16, "M", "m", "j", radius=2, rim=1))
    _place(s, "button_blue", _rounded_rect(16, 16, "b", "c", "n", radius=3, rim=1, inner="n"))
    _place(s, "button_green", _rounded_rect(16, 16, "t", "l", "T", radius=3, rim=1, inner="T"))
    _place(s, "button_red", _rounded_rect(16, 16, "r", "R", "P", radius=3, rim=1, inner="P"))
    _place(s, "pill", _rounded_rect(16, 12, "N", "b", "n", radius=3, rim=1))
    # bars: a 9-sliced frame and one-column fills
    _place(s, "bar_frame", _rounded_rect(12, 12, "z", "m", "M", radius=2, rim=1))
    _place(s, "fill_hp", _column("hRRrrP"))
    _place(s, "fill_trail", _column("YyyOOQ"))
    _place(s, "fill_progress", _column("aacccb"))
    for i, keys in enumerate(["hRRrrP", "yooLrr", "YyyyOQ", "lltttT", "accbbn", "hqqppi"]):
        _place(s, "fill_boss_%d" % i, _column(keys))
    _place(s, "fill_boss_trail", _column("wwgggs"))
    # round buttons
    _place(s, "disc", _disc(40, "m", "g", "s"))
    _place(s, "disc_small", _disc(28, "m", "g", "s"))
    _place(s, "disc_mid", _disc(32, "m", "g", "s"))
    _place(s, "disc_mid_shade", _disc(32, "k", "k", "k", rim=0))
    _place(s, "ring_mid", _ring(32, 3, "Y"))
    _place(s, "glow_mid", _ring(36, 2, "a"))
    _place(s, "stick_ring", _ring(48, 3, "g", outline="k"))
    _place(s, "stick_knob", _disc(24, "s", "w", "g"))
    _place(s, "avatar_frame", _rounded_rect(28, 28, "n", "O", "Q", radius=3, rim=2))
    # icons
    _place(s, "icon_sword", _icon("sword", "w", "g", "u"))
    _place(s, "icon_jump", _icon("jump", "a", "c"))
    _place(s, "icon_dash", _icon("dash", "a", "c"))
    _place(s, "icon_pause", _icon("pause", "w", "g"))
    _place(s, "icon_frost", _icon("frost", "I", "a", "c"))
    _place(s, "icon_slam", _icon("slam", "o", "r"))
    _place(s, "icon_heart", _icon("heart", "h", "R", "r"))
    _place(s, "icon_skull", _icon("skull", "B", "H"))
    _place(s, "chevron", _grid([
        "kk......",
        "kyk.....",
        "kyyk....",
        "kYyyk...",
        ".kYyyk..",
        "..kYyyk.",
        "...kYyyk",
        "...kOOk.",
        "..kOOk..",
        ".kOOk...",
        "kOOk....",
        "kOk.....",
        "kk......",
    ]))
    _place(s, "marker", _grid([
        ".kkk.",
        "kYyOk",
        "kyyOk",
        ".kOk.",
        "..k..",
    ]))
    return s


def wide_sheet():
    s = Sheet("hud_wide", 192, 108)
    _place(s, "vignette", _vignette(192, 108))
    _place(s, "ribbon", _ribbon(40, 20, "c", "b", "n"))
    _place(s, "ribbon_gold", _ribbon(40, 20, "Y", "O", "Q"))
    return s


def build(folder, skill_table, log=print):
    for sheet in (hud_sheet(), wide_sheet(), skills_sheet(skill_names(skill_table))):
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
