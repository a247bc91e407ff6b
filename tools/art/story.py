"""The story's pictures: the two story characters as figures (Amaterasu, the sun goddess who guides the hero, with
her halo and golden staff; the hooded antagonist in shadow plate) for the dialogue's portraits and for the one who
walks on beside the hero; the boss intros' backdrops, one per boss; and the spotlight the gameplay tutorial keeps on
the hero while it asks for the dodge. Run by build.py ("story")."""
import math
import os

import figures
import hero_anims
from heroes_looks import HELM_DARK, KNIGHT, MAGE
from raster import Canvas
from rig import Figure
from sheet import Sheet

FW, FH = 64, 60
PIVOT = (32, 52)

AMATERASU_HEAD = [
    "..YYYYY..",
    ".YOOOOOY.",
    "YOOOYOOOY",
    "OOOOfofof",
    "OOfFfkfkf",
    "OOfFfkfkf",
    "OOffffff.",
    "O.ffffF..",
    "O..FF....",
]

CHARACTERS = {
    "amaterasu": {
        "body": dict(MAGE["body"], head=AMATERASU_HEAD, shirt="cloth_white", arms="cloth_white"),
        "costume": {k: v for k, v in MAGE["armours"][2].items() if k != "helm"},
        "weapon": ("staff", MAGE["weapons"][2]),
        "halo": True,
    },
    "antagonist": {
        "body": dict(KNIGHT["body"]),
        "costume": dict(KNIGHT["armours"][3], helm=HELM_DARK, cape="cloth_purple"),
        "weapon": ("sword", KNIGHT["weapons"][3]),
        "halo": False,
    },
}


def figure(name, pose):
    ch = CHARACTERS[name]
    fig = Figure(FW, FH, PIVOT, pose)
    figures.draw_body(fig, ch["body"])
    figures.draw_costume(fig, ch["costume"])
    kind, weapon = ch["weapon"]
    figures.WEAPON_DRAWERS[kind](fig, weapon, owner=figures.WEAPON)
    return fig


def halo(canvas, frame_index):
    """A ring of sunlight behind the head: drawn only where nothing else is, so the figure stays in front."""
    top = next((y for y in range(canvas.h) for x in range(canvas.w) if canvas.get(x, y)), 8)
    xs = [x for x in range(canvas.w) if canvas.get(x, top + 3)]
    cx = (min(xs) + max(xs)) / 2 if xs else FW / 2
    cy = top + 4.5
    r = 7.5 + 0.5 * (frame_index % 2)
    for y in range(canvas.h):
        for x in range(canvas.w):
            d = math.hypot(x - cx, y - cy)
            if canvas.get(x, y) is None and r - 1.0 <= d <= r + 0.3:
                canvas.put(x, y, "Y" if (x + y) % 3 else "O")
    return canvas


def character_frames(name):
    kind = CHARACTERS[name]["weapon"][0]
    frames, direction = hero_anims.ANIMS["idle"](kind)
    owners = {figures.BODY, figures.ARMOUR, figures.WEAPON}
    out = []
    for i, (pose, _) in enumerate(frames):
        c = figure(name, pose).render(owners)
        if CHARACTERS[name]["halo"]:
            c = halo(c, i)
        out.append(c)
    return out, [d for _, d in frames], direction


# The boss intros' backdrops: rays from the middle in the boss's colours, framed by ink.
INTROS = {
    "boss_golem": ("E", "v", "u", "O"),
    "boss_lich": ("i", "q", "p", "a"),
    "boss_warlord": ("P", "r", "F", "o"),
    "boss_skeleton_king": ("j", "B", "W", "O"),
}
IW, IH = 160, 90


def intro_backdrop(colours):
    dark, light, deep, spark = colours
    c = Canvas(IW, IH)
    cx, cy = IW / 2, IH * 0.58
    for y in range(IH):
        for x in range(IW):
            a = math.atan2(y - cy, x - cx)
            ray = int((a + math.pi) / (2 * math.pi) * 18) % 2
            d = math.hypot((x - cx) / IW, (y - cy) / IH)
            key = light if ray else dark
            if d > 0.42:
                key = deep
            if d > 0.5 or y < 6 or y >= IH - 6:
                key = "k"
            c.put(x, y, key)
    # a few sparks in the light rays
    for i in range(26):
        x = int((i * 37 + 11) % (IW - 20) + 10)
        y = int((i * 53 + 7) % (IH - 24) + 12)
        if c.get(x, y) not in ("k",):
            c.put(x, y, spark)
    return c


SW = 160  # the spotlight's size: dark all round, clear in a circle in the middle, a dithered rim


def spotlight():
    c = Canvas(SW, SW)
    r0, r1 = 26.0, 40.0
    m = (SW - 1) / 2
    for y in range(SW):
        for x in range(SW):
            d = math.hypot(x - m, y - m)
            if d >= r1 or (d >= r0 and ((x + y) % 2 == 0 or (d - r0) / (r1 - r0) > 0.5 + 0.25 * ((x * 7 + y * 3) % 4) / 4)):
                c.put(x, y, "k")
    return c


def build(folder, log=print):
    os.makedirs(folder, exist_ok=True)
    s = Sheet("story_figures", FW, FH, PIVOT)
    for name in CHARACTERS:
        canvases, durations, direction = character_frames(name)
        s.add(f"{name}_idle", canvases, durations, direction)
    w, h = s.write(folder)
    log(f"  story_figures: {len(s.frames)} frames, {w}x{h}")
    intros = Sheet("boss_intros", IW, IH, (IW // 2, IH // 2), trim=False)
    for boss, colours in INTROS.items():
        intros.add(boss, [intro_backdrop(colours)], 1000)
    w, h = intros.write(folder)
    log(f"  boss_intros: {len(intros.frames)} pictures, {w}x{h}")
    spot = Sheet("spotlight", SW, SW, (SW // 2, SW // 2), trim=False)
    spot.add("spotlight", [spotlight()], 1000)
    w, h = spot.write(folder)
    log(f"  spotlight: {w}x{h}")
