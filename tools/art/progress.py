"""The talent and achievement screens' pictures, in the one palette (art/ui/progress_icons, 16x16, not trimmed): each
talent's icon, tinted by its tree (body red, skill blue, fortune gold), and its greyed form ("<talent>_inactive");
the talent node's rings (locked, open, bought, chosen); and the icons of the screens' buttons and marks (trophy,
talent point, reset, done, clock)."""
from palette import COLOURS, rgb
from raster import Canvas, from_grid
from sheet import Sheet

# Each tree's ramp: light, mid, dark.
TREES = {
    "body": ("o", "r", "P"),
    "skill": ("a", "c", "b"),
    "fortune": ("Y", "O", "Q"),
}

# The glyphs: L light, M mid, D dark, W white, K ink. Outlined outside in ink.
GLYPHS = {
    "vigor": [  # a heart
        "................",
        "................",
        "...LLL....LLL...",
        "..LLWLL..LLLMM..",
        ".LLWLLLLLLLLLMM.",
        ".LLLLLLLLLLLLMM.",
        ".LLLLLLLLLLLMMM.",
        "..LLLLLLLLLMMM..",
        "...LLLLLLLMMM...",
        "....LLLLLMMM....",
        ".....LLLMMM.....",
        "......LMMM......",
        ".......MM.......",
        "................",
        "................",
        "................",
    ],
    "might": [  # a sword
        "................",
        ".............WW.",
        "............WLW.",
        "...........WLM..",
        "..........WLM...",
        ".........WLM....",
        "........WLM.....",
        ".......WLM......",
        "..D...WLM.......",
        "..DD.WLM........",
        "...DDLM.........",
        "....DD..........",
        "...DDMD.........",
        "..DD..DD........",
        ".DD.............",
        "................",
    ],
    "guard": [  # a shield
        "................",
        "..LLLLLLLLLLLL..",
        "..LWWLLLLLLLMM..",
        "..LWLLLDDLLLMM..",
        "..LLLLLDDLLLMM..",
        "..LLLDDDDDDLMM..",
        "..LLLDDDDDDLMM..",
        "..LLLLLDDLLLMM..",
        "..LLLLLDDLLMMM..",
        "...LLLLDDLLMM...",
        "...LLLLLLLMMM...",
        "....LLLLLMMM....",
        ".....LLLMMM.....",
        "......LMMM......",
        ".......MM.......",
        "................",
    ],
    "boss_slayer": [  # a crowned skull
        "................",
        "...L..L..L..L...",
        "...LL.LL.LL.L...",
        "...LLLLLLLLLL...",
        "...MMMMMMMMMM...",
        "...WWWWWWWWWW...",
        "..WWWWWWWWWWWW..",
        "..WWKKWWWWKKWW..",
        "..WWKKWWWWKKWW..",
        "..WWWWWKKWWWWW..",
        "...WWWWWWWWWW...",
        "....WKWKWKWK....",
        "....WWWWWWWW....",
        "................",
        "................",
        "................",
    ],
    "last_stand": [  # a banner on a pole
        "................",
        "..W.............",
        "..DLLLLLLLLLL...",
        "..DLWLLLLLLMM...",
        "..DLLLLLLLLMM...",
        "..DLLLLLLLMMM...",
        "..DLLLLLLLLMM...",
        "..DLLLLLLLLLL...",
        "..DLLLL..LLLL...",
        "..DLL......LL...",
        "..D.............",
        "..D.............",
        "..D.............",
        ".DDD............",
        "................",
        "................",
    ],
    "extra_level": [  # an arrow up over a star
        "................",
        ".......LL.......",
        "......LLLL......",
        ".....LLWLLL.....",
        "....LLLLLLLL....",
        "...LLLLLLLLLL...",
        "......LLMM......",
        "......LLMM......",
        "......LLMM......",
        "..W...LLMM...W..",
        ".WWW..LLMM..WWW.",
        "..W...MMMM...W..",
        "......MMMM......",
        "................",
        "................",
        "................",
    ],
    "quick_hands": [  # twin daggers crossed
        "................",
        ".WW..........WW.",
        ".WLW........WLW.",
        "..WLM......WLM..",
        "...WLM....WLM...",
        "....WLM..WLM....",
        ".....WLMWLM.....",
        "......WLLM......",
        "......WLLM......",
        ".....DDMMDD.....",
        "....DD....DD....",
        "...DD......DD...",
        "..DD........DD..",
        "................",
        "................",
        "................",
    ],
    "keen_eye": [  # an eye
        "................",
        "................",
        "................",
        ".....LLLLLL.....",
        "...LLWWWWWWLL...",
        "..LWWWDDDDWWWL..",
        ".LWWWDDKKDDWWWL.",
        ".LWWWDKKWKDWWWL.",
        ".LWWWDDKKDDWWWL.",
        "..LWWWDDDDWWWL..",
        "...LLWWWWWWLL...",
        ".....MMMMMM.....",
        "................",
        "................",
        "................",
        "................",
    ],
    "deadly": [  # a dagger with a drop
        "................",
        "..........WW....",
        ".........WLW....",
        "........WLM.....",
        ".......WLM......",
        "......WLM.......",
        ".....WLM........",
        "..D.WLM.........",
        "..DDLM..........",
        "...DD......L....",
        "..DDMD....LLL...",
        ".DD..DD..LWLLM..",
        "..........LLMM..",
        "...........MM...",
        "................",
        "................",
    ],
    "cooldown": [  # an hourglass
        "................",
        "...DDDDDDDDDD...",
        "....LLLLLLLL....",
        "....LWWWWWLM....",
        ".....LWWWLM.....",
        "......LWLM......",
        ".......LM.......",
        ".......LM.......",
        "......LWLM......",
        ".....LLWWLM.....",
        "....LLWWWWLM....",
        "....LWWWWWWM....",
        "...DDDDDDDDDD...",
        "................",
        "................",
        "................",
    ],
    "dash_charge": [  # a winged boot
        "................",
        "................",
        ".......LLLL.....",
        ".......LWLM.....",
        ".......LLLM.....",
        ".......LLLM..W..",
        ".......LLLM.WW..",
        ".......LLLMWWW..",
        "......LLLLMWW...",
        "....LLLLLLMW....",
        "...LLLLLLLLM....",
        "...DDDDDDDDD....",
        "................",
        "WWWW............",
        "..WWWWW.........",
        "................",
    ],
    "jump_charge": [  # double chevrons up
        "................",
        ".......LL.......",
        "......LLLL......",
        ".....LLWLLM.....",
        "....LLL..MMM....",
        "...LLL....MMM...",
        "................",
        ".......LL.......",
        "......LLLL......",
        ".....LLWLLM.....",
        "....LLL..MMM....",
        "...LLL....MMM...",
        "................",
        "....DDDDDDDD....",
        "................",
        "................",
    ],
    "treasure": [  # a coin bag
        "................",
        "......DDDD......",
        ".......DD.......",
        "......LLLL......",
        ".....LLLLLM.....",
        "....LLWLLLMM....",
        "...LLWLLLLLMM...",
        "...LLLLKKLLMM...",
        "..LLLLKLLLLLMM..",
        "..LLLLLKKLLLMM..",
        "..LLLLLLLKLLMM..",
        "..LLLLLKKLLMMM..",
        "...LLLLLLLMMM...",
        "....MMMMMMMM....",
        "................",
        "................",
    ],
    "scholar": [  # an open book
        "................",
        "................",
        "..LLLL....LLLL..",
        ".LWWWWL..LWWWWM.",
        ".LWKKWWLLWWKKWM.",
        ".LWWWWWLLWWWWWM.",
        ".LWKKKWLLWKKKWM.",
        ".LWWWWWLLWWWWWM.",
        ".LWKKWWLLWWKKWM.",
        ".LWWWWWLLWWWWWM.",
        ".LLLLLLLMMMMMMM.",
        "..DDDDDDDDDDDD..",
        "................",
        "................",
        "................",
        "................",
    ],
    "potions": [  # a round flask
        "................",
        "......DDDD......",
        "......WWWW......",
        ".......WW.......",
        ".......WW.......",
        ".....WWLLWW.....",
        "....WLLLLLLW....",
        "...WLWLLLLLMW...",
        "...WLWLLLLLMW...",
        "...WLLLLLLLMW...",
        "...WLLLLLLMMW...",
        "....WLLLLMMW....",
        ".....WWWWWW.....",
        "................",
        "................",
        "................",
    ],
    "level_heal": [  # a cross with a small arrow up
        "................",
        "...........W....",
        "..........WWW...",
        ".....LLL...W....",
        ".....LWL...W....",
        ".....LLM........",
        "..LLLLLLLLM.....",
        "..LWLLLLLLM.....",
        "..LLLLLLLMM.....",
        ".....LLM........",
        ".....LLM........",
        ".....LMM........",
        "................",
        "................",
        "................",
        "................",
    ],
    "head_start": [  # a flag at the start line
        "................",
        "...D............",
        "...DWWKKWWKK....",
        "...DWWKKWWKK....",
        "...DKKWWKKWW....",
        "...DKKWWKKWW....",
        "...DWWKKWWKK....",
        "...D............",
        "...D............",
        "...D............",
        "...D............",
        ".LLLLLLLLLLLLL..",
        ".MMMMMMMMMMMMM..",
        "................",
        "................",
        "................",
    ],
    "thrift": [  # a coin with an arrow down
        "................",
        "....LLLLLL......",
        "...LLWLLLLM.....",
        "..LLWLDDLLLM....",
        "..LLLDLLLLLM....",
        "..LLLLDDLLLM....",
        "..LLLLLLDLLM....",
        "..LLLLDDLLMM....",
        "...LLLLLLMM.....",
        "....MMMMMM...W..",
        "............WW..",
        "..........WWWWW.",
        "...........WWW..",
        "............W...",
        "................",
        "................",
    ],
}

# The talents of each tree, as the talent table names them.
TALENTS = {
    "body": ["vigor", "might", "guard", "boss_slayer", "last_stand", "extra_level"],
    "skill": ["quick_hands", "keen_eye", "deadly", "cooldown", "dash_charge", "jump_charge"],
    "fortune": ["treasure", "scholar", "potions", "level_heal", "head_start", "thrift"],
}

MARKS = {
    "trophy": ([
        "................",
        "..LLLLLLLLLLLL..",
        ".LLLWLLLLLLLMML.",
        "L.LLWLLLLLLLMM.L",
        "L.LLWLLLLLLLMM.L",
        ".L.LLLLLLLLMM.L.",
        "...LLLLLLLLMM...",
        "....LLLLLLMM....",
        ".....LLLLMM.....",
        "......LLMM......",
        ".......LM.......",
        "......LLMM......",
        ".....DDDDDD.....",
        "....DDDDDDDD....",
        "................",
        "................",
    ], ("Y", "O", "Q")),
    "talent_point": ([
        "................",
        ".......LL.......",
        ".......LL.......",
        "......LWLM......",
        "......LLLM......",
        ".LLLLLLLLLLLLMM.",
        "..LLLWLLLLLLMM..",
        "...LLLLLLLLMM...",
        "....LLLLLLMM....",
        "....LLLLLMMM....",
        "...LLLLMMMMMM...",
        "...LLM....MMM...",
        "..LM........MM..",
        "................",
        "................",
        "................",
    ], ("I", "a", "c")),
    "reset": ([
        "................",
        ".....LLLLLL.....",
        "...LLL....LLL...",
        "..LL........LL..",
        "..L..........L..",
        ".LL..........MM.",
        ".L............M.",
        ".L............M.",
        ".L..........WMMW",
        ".LL..........WW.",
        "..L.............",
        "..LL............",
        "...LLL....MM....",
        ".....LLMMMM.....",
        "................",
        "................",
    ], ("w", "g", "s")),
    "done": ([
        "................",
        "................",
        "..............L.",
        ".............LL.",
        "............LLM.",
        "...........LLM..",
        "..L.......LLM...",
        ".LLL.....LLM....",
        "..LLL...LLM.....",
        "...LLL.LLM......",
        "....LLLLM.......",
        ".....LLM........",
        "......M.........",
        "................",
        "................",
        "................",
    ], ("l", "t", "T")),
    "clock": ([
        "................",
        ".....LLLLLL.....",
        "...LLWWWWWWLL...",
        "..LWWWWKWWWWWM..",
        "..LWWWWKWWWWWM..",
        ".LWWWWWKWWWWWWM.",
        ".LWWWWWKWWWWWWM.",
        ".LWWWWWKKKKWWWM.",
        ".LWWWWWWWWWWWWM.",
        ".LWWWWWWWWWWWWM.",
        "..LWWWWWWWWWWM..",
        "..MWWWWWWWWWWM..",
        "...MMWWWWWWMM...",
        ".....MMMMMM.....",
        "................",
        "................",
    ], ("g", "s", "m")),
}


def _glyph(rows, ramp):
    light, mid, dark = ramp
    g = from_grid(rows).recolour({"L": light, "M": mid, "D": dark, "W": "w", "K": "k"})
    g.outline_outside("k")
    return g


def _grey(key):
    """The palette's grey nearest in brightness to a colour."""
    r, g, b = rgb(key)
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    return min("kMmsg", key=lambda k: abs(0.3 * rgb(k)[0] + 0.59 * rgb(k)[1] + 0.11 * rgb(k)[2] - lum))


def greyed(c):
    """A locked talent: the icon in greys, darker than the open one."""
    return c.recolour({k: _grey(k) for k in COLOURS if k != "k"})


def _place(sheet, tag, canvas):
    frame = Canvas(sheet.fw, sheet.fh)
    frame.blit(canvas, (sheet.fw - canvas.w) // 2, (sheet.fh - canvas.h) // 2)
    sheet.add(tag, [frame], 100)


def ring(fill, rim_light, rim_dark, size=24, width=2):
    """A talent node's round frame: a rim lit from the upper left around a dark inside."""
    c = Canvas(size, size)
    centre = (size - 1) / 2
    outer = size / 2 - 0.5
    for y in range(size):
        for x in range(size):
            d = ((x - centre) ** 2 + (y - centre) ** 2) ** 0.5
            if d > outer:
                continue
            if d > outer - 1:
                c.put(x, y, "k")
            elif d > outer - 1 - width:
                c.put(x, y, rim_light if x + y < size - 1 else rim_dark)
            elif fill:
                c.put(x, y, fill)
    return c


def icons_sheet():
    s = Sheet("progress_icons", 16, 16, trim=False)
    for tree, talents in TALENTS.items():
        for name in talents:
            icon = _glyph(GLYPHS[name], TREES[tree])
            _place(s, name, icon)
            _place(s, name + "_inactive", greyed(icon))
    for name, (rows, ramp) in MARKS.items():
        _place(s, name, _glyph(rows, ramp))
    return s


def nodes_sheet():
    s = Sheet("talent_nodes", 24, 24, trim=False)
    s.add("node_locked", [ring("M", "s", "m")], 100)
    s.add("node_open", [ring("n", "g", "s")], 100)
    s.add("node_bought", [ring("n", "Y", "O")], 100)
    s.add("node_chosen", [ring(None, "w", "a", width=1)], 100)
    return s


def build(folder, log=print):
    for sheet in (icons_sheet(), nodes_sheet()):
        w, h = sheet.write(folder)
        log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
