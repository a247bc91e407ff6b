"""The hero sheets: per hero one body sheet, four armour sheets and four weapon sheets, frame for frame aligned,
so the skeleton stand-in can stack a body, an outfit and a weapon by slot."""
import os

import figures
import hero_anims
from heroes_looks import HEROES
from rig import Figure
from sheet import Sheet

FW, FH = 64, 60
PIVOT = (32, 52)  # on the ground between the feet


def figure(hero, pose):
    """One frame with every outfit and weapon of the hero in it, each under its own owner name."""
    h = HEROES[hero]
    fig = Figure(FW, FH, PIVOT, pose)
    figures.draw_body(fig, h["body"])
    start = len(fig.parts)
    for i, costume in enumerate(h["armours"]):
        figures.draw_costume(fig, costume)
        fig.parts[start:] = [(d, o, f"armour{i}" if own == figures.ARMOUR else own, pc, ln, out) for d, o, own, pc, ln, out in fig.parts[start:]]
        start = len(fig.parts)
    for i, weapon in enumerate(h["weapons"]):
        figures.WEAPON_DRAWERS[h["weapon_kind"]](fig, weapon, owner=f"weapon{i}")
    return fig


def layers(fig, n_armours, n_weapons):
    out = {"body": fig.render({"body"})}
    for i in range(n_armours):
        out[f"armor_{i}"] = fig.render({"body", f"armour{i}"}).only(f"armour{i}")
    for i in range(n_weapons):
        out[f"weapon_{i}"] = fig.render({"body", f"weapon{i}"}).only(f"weapon{i}")
    return out


def build(folder, hero, log=print):
    h = HEROES[hero]
    kind = h["weapon_kind"]
    na, nw = len(h["armours"]), len(h["weapons"])
    names = ["body"] + [f"armor_{i}" for i in range(na)] + [f"weapon_{i}" for i in range(nw)]
    sheets = {n: Sheet(f"{hero}_{n}", FW, FH, PIVOT, form="array") for n in names}
    for tag in hero_anims.TAGS:
        frames, direction = hero_anims.ANIMS[tag](kind)
        rendered = {n: [] for n in names}
        for pose, _ in frames:
            for n, c in layers(figure(hero, pose), na, nw).items():
                rendered[n].append(c)
        durations = [d for _, d in frames]
        repeat = None if tag in hero_anims.LOOPING else 1
        for n in names:
            sheets[n].add(tag, rendered[n], durations, direction, repeat)
    for n in names:
        w, hgt = sheets[n].write(folder)
        log(f"  {hero}_{n}: {len(sheets[n].frames)} frames, {w}x{hgt}")
    return sheets


def build_portraits(folder, log=print):
    """Each hero in its first outfit as single pictures (idle and run), for screens that show one sprite: the
    loading curtain and the HUD's avatar."""
    s = Sheet("portraits", FW, FH, PIVOT)
    for hero, h in HEROES.items():
        for tag in ("idle", "run"):
            frames, direction = hero_anims.ANIMS[tag](h["weapon_kind"])
            canvases = [figure(hero, pose).render({"body", "armour0", "weapon0"}) for pose, _ in frames]
            s.add(f"{hero}_{tag}", canvases, [d for _, d in frames], direction)
    w, hgt = s.write(folder)
    log(f"  portraits: {len(s.frames)} frames, {w}x{hgt}")
    return s
