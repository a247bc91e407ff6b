"""Writes the tower's floor layouts (src/Content/content/LevelData/Tower/floorData<floor>_<n>.json) from the text
maps below, top row first, six cells a row, the gate in the bottom row. The output is committed; the game never runs
this script.

  G gate   . empty   E / F the floor's first / second enemy   ? encounter
  P potion (+25 %)   p bad potion (-10 %)   g gold   m gems   w a r n crystals (weapon, armor, ring, necklace)
"""
import json
import os

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Content", "content", "LevelData", "Tower"))

# TypeReward numbers of the game.
GOLD, GEM, STAMINA, CW, CA, CR, CN = 0, 1, 2, 4, 5, 6, 7
# BrickType numbers of the game.
EMPTY, GATE, POTION, CURRENCY, ENEMY, ENCOUNTER = 0, 1, 2, 3, 4, 5

PILES = {"g": (GOLD, 40), "m": (GEM, 5), "w": (CW, 3), "a": (CA, 3), "r": (CR, 2), "n": (CN, 2)}

FLOORS = {
    0: [
        ["g . ? . . m",
         ". . . E . .",
         ". w . . . .",
         ". . P . F .",
         ". . . . . a",
         ". . G . . ."],
        [". . m . . g",
         ". E . . ? .",
         ". . . . . .",
         "P . . F . .",
         ". . . . . w",
         ". . . G . ."],
        ["? . . . . .",
         ". . F . . r",
         ". . . . . .",
         "g . . . E .",
         ". . P . . .",
         ". . G . . ."],
        [". . . . . .",
         "m E . . . g",
         ". . . ? . .",
         ". . . . . .",
         ". a . . F .",
         ". . . G . p"],
        ["g . . . . .",
         ". . . F . .",
         ". ? . . . m",
         ". . . . . .",
         ". E . . P .",
         ". . G . . ."],
    ],
    1: [
        ["E . . m . F",
         ". . ? . . .",
         "g . . . . .",
         ". . E . . w",
         ". p . . P .",
         ". . G . . ."],
        [". . F . . .",
         "m . . . E .",
         ". . . ? . .",
         ". F . . . g",
         ". . . P . .",
         ". . . G . ."],
        ["? . . . . E",
         ". . . F . .",
         ". m . . . .",
         ". . . . E .",
         "g . P . . n",
         ". . G . . ."],
        [". F . . . .",
         ". . . . ? .",
         "E . g . . .",
         ". . . . F .",
         ". r . P . .",
         ". . . G . ."],
        [". . m . . .",
         "F . . . . E",
         ". . ? . . .",
         ". g . E . .",
         ". . . . P a",
         ". . G . . ."],
    ],
}

# Per floor: the level shown for each enemy, and what beating it pays.
ENEMIES = {
    0: {"E": (1, [(GOLD, 60), (CW, 2)]), "F": (2, [(GOLD, 80), (CA, 2)])},
    1: {"E": (3, [(GOLD, 100), (GEM, 5)]), "F": (4, [(GOLD, 120), (CR, 2)])},
}


def cell(ch, x, y, floor):
    c = {"brickType": EMPTY, "x": x, "y": y, "isLock": True, "canMove": False, "indexWave_Enemy": 0, "description": "",
         "levelBrick": 0, "typeReward_Currency": GOLD, "value_Currency": 0, "value_Potion": 0.0, "listReward": []}
    if ch == "G":
        c.update(brickType=GATE, isLock=False)
    elif ch in "EF":
        level, rewards = ENEMIES[floor][ch]
        c.update(brickType=ENEMY, indexWave_Enemy="EF".index(ch), levelBrick=level,
                 listReward=[{"typeReward": k, "value": v} for k, v in rewards], description="enemy")
    elif ch == "?":
        c.update(brickType=ENCOUNTER)
    elif ch in "Pp":
        c.update(brickType=POTION, value_Potion=25.0 if ch == "P" else -10.0)
    elif ch in PILES:
        kind, amount = PILES[ch]
        c.update(brickType=CURRENCY, typeReward_Currency=kind, value_Currency=amount)
    elif ch != ".":
        raise ValueError(f"unknown cell {ch!r}")
    return c


def layout(rows, floor):
    cells = []
    for r, row in enumerate(rows):
        chars = row.split()
        assert len(chars) == 6, row
        y = len(rows) - 1 - r
        for x, ch in enumerate(chars):
            cells.append(cell(ch, x, y, floor))
    assert sum(c["brickType"] == GATE for c in cells) == 1
    return cells


def main():
    os.makedirs(OUT, exist_ok=True)
    for floor, maps in FLOORS.items():
        for n, rows in enumerate(maps):
            path = os.path.join(OUT, f"floorData{floor}_{n}.json")
            with open(path, "w", newline="\n") as f:
                json.dump({"Items": layout(rows, floor), "indexFloor": floor}, f, separators=(",", ":"))
                f.write("\n")
    print(f"{sum(len(m) for m in FLOORS.values())} layouts in {OUT}")


if __name__ == "__main__":
    main()
