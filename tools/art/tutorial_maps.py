"""The gameplay tutorial's three maps, written as Tiled .tmj maps like the arenas' (tools/art/maps.py lays them out
the same way): the movement map with platforms to jump to and a crate to break, the dodge map with an open field,
and the skill map with the two doors its enemies come through. None has a perk portal; the last one's portal behind
the exit wall is the tutorial's start portal, which leads into the real run. Run: python3 tools/art/tutorial_maps.py
(it writes the tilesets again, unchanged, to read their sizes)."""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
CONTENT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Content", "content"))

import maps  # noqa: E402
import tiles  # noqa: E402

THEME = "forest"
# Per map: platforms (x0, x1, row), breakables (column, which), doors (columns), and whether its portal starts the run.
MAPS = [
    ("tutorial_map0", {"platforms": [(14, 18, 10), (24, 28, 9)], "breakables": [(21, 0)], "perk": 30, "doors": [], "start": False}, 71),
    ("tutorial_map1", {"platforms": [], "breakables": [], "perk": 30, "doors": [], "start": False}, 72),
    ("tutorial_map2", {"platforms": [(13, 16, 10), (29, 32, 10)], "breakables": [], "perk": 30, "doors": [10, 35], "start": True}, 73),
]


def tutorial_map(name, stage, seed, art_info):
    m = maps.build_map(name, THEME, stage, seed, (None, None, False), art_info[THEME])
    T = tiles.T
    ground_y = maps.GROUND * T + 2
    next_id = m["nextobjectid"]
    kept = []
    for layer in m["layers"]:
        if layer.get("type") != "objectgroup":
            kept.append(layer)
            continue
        if layer["name"] == "spawns":
            # The tutorial's own spawner brings its enemies; the doors are its points.
            doors = []
            for col in stage["doors"]:
                doors.append({"height": 0, "id": next_id, "name": "door", "point": True, "rotation": 0, "type": "door", "visible": True,
                              "width": 0, "x": col * T, "y": ground_y})
                next_id += 1
            if doors:
                layer["name"] = "doors"
                layer["objects"] = doors
                kept.append(layer)
            continue
        if layer["name"] == "portals":
            layer["objects"] = [o for o in layer["objects"] if o["type"] != "perk_portal"]
            if stage["start"]:
                for o in layer["objects"]:
                    if o["type"] == "portal":
                        o["type"] = "start_portal"
                        o["name"] = "startGamePortal"
        kept.append(layer)
    m["layers"] = kept
    m["nextobjectid"] = next_id
    m["properties"] = [p for p in m["properties"] if p["name"] != "theme"] + [{"name": "theme", "type": "string", "value": THEME},
                                                                            {"name": "tutorial", "type": "bool", "value": True}]
    return m


def main():
    art_info = tiles.build(os.path.join(CONTENT, "art"), log=lambda *_: None)
    folder = os.path.join(CONTENT, "maps")
    for name, stage, seed in MAPS:
        with open(os.path.join(folder, name + ".tmj"), "w", newline="\n") as f:
            json.dump(tutorial_map(name, stage, seed, art_info), f, indent=1)
            f.write("\n")
        print(f"  maps/{name}.tmj")


if __name__ == "__main__":
    main()
