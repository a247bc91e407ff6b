"""Makes every picture of the game: `python3 tools/art/build.py` writes the sheets, tilesets, backdrops and arena
maps under src/Content/content/. The output is committed; the game never runs this script."""
import argparse
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(ROOT, "src", "Content", "content")
ART = os.path.join(CONTENT, "art")

import boss_fx  # noqa: E402
import chests  # noqa: E402
import enemies  # noqa: E402
import enemies_more  # noqa: E402
import equipment  # noqa: E402
import forge  # noqa: E402
import fx_sheets  # noqa: E402
import hero_screen  # noqa: E402
import heroes  # noqa: E402
import home  # noqa: E402
import hud  # noqa: E402
import json  # noqa: E402
import legacy  # noqa: E402
import lucky_spin  # noqa: E402
import maps  # noqa: E402
import palette  # noqa: E402
import progress  # noqa: E402
import raid_bosses  # noqa: E402
import reveal  # noqa: E402
import reward_icons  # noqa: E402
import shop  # noqa: E402
import skill_pick  # noqa: E402
import story  # noqa: E402
import tiles  # noqa: E402
import tower  # noqa: E402


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("parts", nargs="*", help="only these parts (heroes, palette ...)")
    args = parser.parse_args()
    want = set(args.parts)

    def on(name):
        return not want or name in want

    os.makedirs(ART, exist_ok=True)
    if on("palette"):
        with open(os.path.join(ART, "palette.gpl"), "w", newline="\n") as f:
            f.write(palette.gpl_text())
    if on("scenes"):
        legacy.build(ART)
    if on("heroes"):
        for hero in heroes.HEROES:
            heroes.build(os.path.join(ART, "heroes"), hero)
        heroes.build_portraits(os.path.join(ART, "heroes"))
    if on("heroes") or on("hero_screen"):
        hero_screen.build(os.path.join(ART, "ui"), os.path.join(ART, "heroes"))
    if on("enemies"):
        enemies.build(os.path.join(ART, "enemies"))
        enemies_more.build(os.path.join(ART, "enemies"))
        raid_bosses.build(os.path.join(ART, "enemies"))
    if on("fx"):
        fx_sheets.build(os.path.join(ART, "fx"))
        boss_fx.build(os.path.join(ART, "fx"))
    if on("pick"):
        skill_pick.build(os.path.join(ART, "ui"), os.path.join(ART, "fx"))
    if on("hud"):
        with open(os.path.join(CONTENT, "ScriptableObjectData", "SkillList.json"), encoding="utf-8") as f:
            skills = json.load(f)["dataArray"]
        hud.build(os.path.join(ART, "ui"), skills)
    if on("rewards"):
        reward_icons.build(os.path.join(ART, "ui"))
    if on("home"):
        home.build(os.path.join(ART, "ui"))
    if on("shop"):
        shop.build(os.path.join(ART, "ui"))
    if on("forge"):
        forge.build(os.path.join(ART, "ui"))
    if on("chests"):
        chests.build(os.path.join(ART, "ui"))
    if on("tower"):
        tower.build(os.path.join(ART, "ui"))
    if on("lucky_spin"):
        lucky_spin.build(os.path.join(ART, "ui"))
    if on("story"):
        story.build(os.path.join(ART, "story"))
    if on("progress"):
        progress.build(os.path.join(ART, "ui"))
    if on("equipment"):
        equipment.build(os.path.join(ART, "ui"))
    if on("reveal"):
        reveal.build(os.path.join(ART, "ui"))
    if on("tiles") or on("maps"):
        info = tiles.build(ART)
        maps.build(CONTENT, info)


if __name__ == "__main__":
    main()
