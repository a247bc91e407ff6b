"""The story arenas' maps, written as the 2D level editor Tiled saves a .tmj map: tile layers for the ground,
platforms and decoration, image layers for the parallax backdrop, and object layers for the anchors, walls, portals,
spawn points of every placement kind and breakables, with their properties. Each arena has one map per stage (the
zone data shows them in order) and the bonus stage has its own; the play field is flat between its anchors, so the
spawner's rows of points stand on the ground, and its middle is at the world's x = 0."""
import base64
import gzip
import json
import os
import struct
import zlib

import tiles as TL
from tiles import h

# Rows of open sky above the field: the camera rises into them when the hero jumps high, so the map holds what it shows.
SKY = 5
W, H = 46, 17 + SKY
FLIP_H = 0x80000000
FLIP_V = 0x40000000

# The story run's arenas: three stage maps per arena (the zone data shows them in order) and one bonus map.
# Storm Spire (arena 5) is built from the frozen keep's tiles and backdrops.
ARENA_THEMES = ["forest", "crypt", "frozen_keep", "volcano", "frozen_keep"]
# How the first map of each of the first four arenas stores its tile layers, to keep every form the editor saves in
# use: (encoding, compression, tileset embedded).
STORAGE = {
    "arena1_map0": (None, None, False),
    "arena2_map0": ("base64", "zlib", False),
    "arena3_map0": ("base64", "gzip", False),
    "arena4_map0": ("base64", None, True),
}
PARALLAX = {"far": (0.1, 0.35), "mid": (0.3, 0.6), "near": (0.55, 0.8)}
# The camera height (map pixels from the top) the backdrops are laid out for: the view a little above the ground.
CAMERA_Y = 148 + SKY * 16

# The play field (tile columns): flat ground at row GROUND between the anchors, the field's centre at the world's x = 0.
GROUND = 13 + SKY
LEFT_ANCHOR, RIGHT_ANCHOR = 7.5, 38.5
ENTRY_WALL, EXIT_WALL = 6, 37
INIT_POINT = 4
CLIFF = 8 + SKY  # the ground's top at the map's two ends, framing the arena
# The spawner's rows of points between the anchors, and where a boss lands (world units from the left anchor).
GROUND_POINTS, AIR_POINTS, BOSS_OFFSET = 8, 6, 17.0

# Per stage map: platforms (x0, x1, row of the field, under the sky), breakables (column, which), and the perk portal's column.
STAGES = [
    {"platforms": [(12, 16, 10), (29, 33, 10)], "breakables": [(11, 0), (20, 1), (26, 0)], "perk": 31},
    {"platforms": [(18, 27, 9)], "breakables": [(10, 1), (17, 0), (30, 0), (34, 1)], "perk": 30},
    {"platforms": [(11, 14, 10), (20, 25, 8), (31, 34, 10)], "breakables": [(16, 0), (28, 1)], "perk": 30},
]
BONUS = {"platforms": [(14, 19, 10), (26, 31, 10)], "breakables": [(10, 0), (13, 1), (17, 0), (22, 1), (27, 0), (31, 1), (35, 0)], "perk": 30}
# A group of enemies asleep on the middle stage of each arena after the first, woken when the hero walks into the
# trip wire before them: the arena's kind, how many, the column they stand at and the wire's columns (x0, x1).
AMBUSHES = {2: ("skeleton", 2, 27, (22, 24)), 3: ("skeleton_mage", 2, 28, (23, 25)), 4: ("fire_imp", 2, 27, (22, 24)), 5: ("dark_shaman", 2, 28, (23, 25))}
AMBUSH_STAGE = 1
# The boss raid's arenas, one per boss (raid_map0 to raid_map3): the play field alone, no walls, portals or breakables,
# the hero coming in inside its left end and the boss landing on the boss floor; a raised ledge at each side.
RAID_THEMES = ["volcano", "forest", "crypt", "frozen_keep"]
RAID = {"platforms": [(10, 14, 10), (31, 35, 10)], "breakables": [], "perk": 30, "raid": True, "init": 10}


def maps_to_make():
    """(name, theme, stage layout, seed, storage) of every map."""
    made = []
    for a, theme in enumerate(ARENA_THEMES, start=1):
        for k, stage in enumerate(STAGES):
            name = f"arena{a}_map{k}"
            layout_of = dict(stage, ambush=AMBUSHES.get(a)) if k == AMBUSH_STAGE else stage
            made.append((name, theme, layout_of, a * 10 + k, STORAGE.get(name, (None, None, False))))
    made.append(("bonus_map0", "crypt", BONUS, 99, (None, None, False)))
    for k, theme in enumerate(RAID_THEMES):
        made.append((f"raid_map{k}", theme, RAID, 70 + k, (None, None, False)))
    return made


def ground_tops():
    tops = []
    for x in range(W):
        tops.append(CLIFF if x <= 2 or x >= W - 3 else GROUND)
    return tops


def layout(theme, stage, seed):
    """The tile grids (lists of gids, 0 empty) of a map, and where its platforms are."""
    first = 1
    tops = ground_tops()
    ground = [0] * (W * H)
    back = [0] * (W * H)
    decor = [0] * (W * H)
    plats = [0] * (W * H)

    def put(layer, x, y, tile, flip=0):
        if 0 <= x < W and 0 <= y < H:
            layer[y * W + x] = (first + tile) | flip

    for x in range(W):
        t = tops[x]
        left_step = x > 0 and tops[x - 1] > t
        right_step = x < W - 1 and tops[x + 1] > t
        if left_step:
            put(ground, x, t, TL.TOP_LEFT)
        elif right_step:
            # the right edge is the left edge mirrored, as designers paint it with the flip key
            put(ground, x, t, TL.TOP_LEFT, FLIP_H)
        else:
            put(ground, x, t, TL.TOP_A if h(x, 1, seed) % 3 else TL.TOP_B)
        for y in range(t + 1, H):
            if left_step and y < tops[x - 1] + 1:
                put(ground, x, y, TL.SIDE_LEFT)
            elif right_step and y < tops[x + 1] + 1:
                put(ground, x, y, TL.SIDE_LEFT, FLIP_H)
            else:
                put(ground, x, y, TL.FILL_DEEP if y >= H - 2 else (TL.FILL_B if h(x, y - SKY, seed) % 5 == 0 else TL.FILL_A))
    # the hazard lines the cliffs' feet, outside the play field
    for x in (3, W - 4):
        put(decor, x, GROUND - 1, TL.HAZARD)
    # the stages give the platforms' rows counted from the top of the field, under the sky
    platforms = [(x0, x1, y + SKY) for x0, x1, y in stage["platforms"]]
    for x0, x1, y in platforms:
        for x in range(x0, x1 + 1):
            put(plats, x, y, TL.PLAT_LEFT if x == x0 else TL.PLAT_RIGHT if x == x1 else TL.PLAT_MID)
    # decoration on the ground, never under the walls, the portal or the breakables
    keep_clear = {ENTRY_WALL, EXIT_WALL, EXIT_WALL + 1, EXIT_WALL + 2} | {bx for bx, _ in stage["breakables"]}
    for x in range(4, W - 4):
        if x in keep_clear:
            continue
        v = h(x, 5, seed) % 10
        t = tops[x]
        if v < 2:
            put(decor, x, t - 1, TL.DECOR_A, FLIP_H if h(x, 6, seed) % 2 else 0)
        elif v == 2:
            put(decor, x, t - 1, TL.DECOR_B)
        elif v == 3:
            put(decor, x, t - 1, TL.DECOR_C)
    # tall things and pillars behind the play field
    for x in range(5 + seed % 3, W - 5, 8):
        t = tops[x]
        if theme in ("crypt", "frozen_keep"):
            put(back, x, t - 5, TL.PILLAR_TOP)
            for y in range(t - 4, t):
                put(back, x, y, TL.PILLAR)
            for dx in (-1, 1):
                for y in range(t - 4, t):
                    if h(x + dx, y, seed) % 3:
                        put(back, x + dx, y, TL.BACKWALL if h(x, y, 2) % 2 else TL.BACKWALL_B)
        else:
            put(back, x, t - 2, TL.TALL_TOP)
            put(back, x, t - 1, TL.TALL_BOTTOM)
    return {"ground": ground, "back": back, "platforms": plats, "decor": decor}, tops, platforms


def encode(data, encoding, compression):
    if encoding is None:
        return data
    raw = b"".join(struct.pack("<I", v) for v in data)
    if compression == "zlib":
        raw = zlib.compress(raw, 9)
    elif compression == "gzip":
        raw = gzip.compress(raw, 9, mtime=0)
    return base64.b64encode(raw).decode("ascii")


class Ids:
    def __init__(self):
        self.layer = 0
        self.obj = 0

    def next_layer(self):
        self.layer += 1
        return self.layer

    def next_obj(self):
        self.obj += 1
        return self.obj


def prop(name, kind, value):
    return {"name": name, "type": kind, "value": value}


def obj(ids, name, kind, x, y, w=0, height=0, point=False, props=None, gid=None):
    o = {}
    if gid is not None:
        o["gid"] = gid
    o.update({"height": height, "id": ids.next_obj(), "name": name})
    if point:
        o["point"] = True
    if props:
        o["properties"] = props
    o.update({"rotation": 0, "type": kind, "visible": True, "width": w, "x": x, "y": y})
    return o


def objects_layer(ids, name, objects):
    return {"draworder": "topdown", "id": ids.next_layer(), "name": name, "objects": objects, "opacity": 1,
            "type": "objectgroup", "visible": True, "x": 0, "y": 0}


def tile_layer(ids, name, data, encoding, compression, extra=None):
    layer = {}
    if compression:
        layer["compression"] = compression
    layer["data"] = encode(data, encoding, compression)
    if encoding:
        layer["encoding"] = encoding
    layer.update({"height": H, "id": ids.next_layer(), "name": name, "opacity": 1})
    if extra:
        layer.update(extra)
    layer.update({"type": "tilelayer", "visible": True, "width": W, "x": 0, "y": 0})
    return layer


def build_map(name, theme, stage, seed, storage, art_info):
    encoding, compression, embedded = storage
    ids = Ids()
    grids, tops, platforms = layout(theme, stage, seed)
    T = TL.T
    backdrop_layers = []
    for layer in ("far", "mid", "near"):
        iw, ih = art_info[layer]
        px, py = PARALLAX[layer]
        # each backdrop's bottom sits a little below the ground line when the camera is at CAMERA_Y; the vertical
        # parallax moves it from there as the camera rises and falls
        bottom = GROUND * T - ih + {"far": 16, "mid": 8, "near": 4}[layer]
        backdrop_layers.append({"id": ids.next_layer(), "image": f"../art/backdrops/{theme}_{layer}.png", "imageheight": ih, "imagewidth": iw,
                                "name": layer, "offsetx": (seed * 37) % iw, "offsety": round(bottom - CAMERA_Y * (1 - py)), "opacity": 1,
                                "parallaxx": px, "parallaxy": py, "repeatx": True, "type": "imagelayer", "visible": True, "x": 0, "y": 0})
    group = {"id": ids.next_layer(), "layers": backdrop_layers, "name": "backdrop", "opacity": 1, "type": "group", "visible": True, "x": 0, "y": 0}
    layers = [group,
              tile_layer(ids, "back", grids["back"], encoding, compression, {"offsety": 0, "opacity": 0.85}),
              tile_layer(ids, "ground", grids["ground"], encoding, compression),
              tile_layer(ids, "platforms", grids["platforms"], encoding, compression),
              tile_layer(ids, "decor", grids["decor"], encoding, compression)]
    # collision: one rectangle per run of columns with the same ground height; platforms are one-way
    collision = []
    x = 0
    while x < W:
        t = tops[x]
        x1 = x
        while x1 + 1 < W and tops[x1 + 1] == t:
            x1 += 1
        collision.append(obj(ids, "ground", "ground", x * T, t * T + 2, (x1 - x + 1) * T, (H - t) * T - 2))
        x = x1 + 1
    for x0, x1, y in platforms:
        collision.append(obj(ids, "platform", "platform", x0 * T, y * T + 1, (x1 - x0 + 1) * T, 8, props=[prop("oneWay", "bool", True)]))
    layers.append(objects_layer(ids, "collision", collision))
    ground_y = GROUND * T + 2
    left_x, right_x = LEFT_ANCHOR * T, RIGHT_ANCHOR * T
    layers.append(objects_layer(ids, "anchors", [
        obj(ids, "initPoint", "anchor", stage.get("init", INIT_POINT) * T, ground_y, point=True),
        obj(ids, "leftAnchor", "anchor", left_x, ground_y, point=True),
        obj(ids, "rightAnchor", "anchor", right_x, ground_y, point=True),
        obj(ids, "perkPortalAnchor", "anchor", stage["perk"] * T, ground_y, point=True),
    ]))
    if not stage.get("raid"):
        wall_props = [prop("fadeInColor", "color", "#ffffffff"), prop("fadeOutColor", "color", "#00ffffff")]
        layers.append(objects_layer(ids, "walls", [
            # the entry wall is open until the hero has walked in; the exit wall stays closed until the stage is cleared
            obj(ids, "Wall1", "wall", ENTRY_WALL * T, ground_y - 4 * T, T, 4 * T, props=wall_props + [prop("open", "bool", True), prop("side", "string", "entry")]),
            obj(ids, "Wall2", "wall", EXIT_WALL * T, ground_y - 4 * T, T, 4 * T, props=wall_props + [prop("open", "bool", False), prop("side", "string", "exit")]),
        ]))
        layers.append(objects_layer(ids, "portals", [
            obj(ids, "portal", "portal", right_x, ground_y, point=True, props=[prop("sheet", "string", "art/fx/arena_pieces"), prop("tag", "string", "portal")]),
            obj(ids, "perkPortal", "perk_portal", stage["perk"] * T, ground_y, point=True, props=[prop("sheet", "string", "art/fx/arena_pieces"), prop("tag", "string", "perk_portal")]),
        ]))
    unit = 20  # art pixels per world unit
    layers.append(objects_layer(ids, "spawns", [
        obj(ids, "ground row", "spawn", left_x, ground_y, right_x - left_x, 0, props=[
            prop("count", "int", GROUND_POINTS), prop("flying", "bool", False), prop("kind", "string", "Ground")]),
        obj(ids, "air row", "spawn", left_x, ground_y - 5 * unit, right_x - left_x, 2 * unit, props=[
            prop("count", "int", AIR_POINTS), prop("flying", "bool", True), prop("kind", "string", "Air")]),
        obj(ids, "near the hero", "spawn", left_x + 1 * unit, ground_y, 8 * unit, 0, props=[
            prop("flying", "bool", False), prop("kind", "string", "Random"), prop("maxDistance", "int", 4), prop("minDistance", "int", 1)]),
        obj(ids, "door", "spawn", left_x + 1 * unit, ground_y, point=True, props=[prop("flying", "bool", False), prop("kind", "string", "Door_Left")]),
        obj(ids, "air door", "spawn", left_x + 1 * unit, ground_y - 3 * unit, point=True, props=[prop("flying", "bool", True), prop("kind", "string", "Door_Air_Left")]),
        obj(ids, "boss floor", "spawn", left_x + BOSS_OFFSET * unit, ground_y, point=True, props=[
            prop("flying", "bool", False), prop("kind", "string", "Boss_Floor"), prop("offsetX", "float", BOSS_OFFSET)]),
    ]))
    th = TL.THEMES[theme]
    breaks = []
    for bx, which in stage["breakables"]:
        tile = TL.BREAK_A if which == 0 else TL.BREAK_B
        kind = th["breakables"][which]
        fx = "break_stone" if theme in ("crypt", "volcano") else "break_ice" if kind == "ice_block" else "break_wood"
        breaks.append(obj(ids, kind, "breakable", bx * T, ground_y, T, T, gid=1 + tile, props=[
            prop("canDestructAfterTime", "float", 0.5), prop("delay", "float", 0.6), prop("destroyFx", "string", fx),
            prop("gold", "int", 3 + which * 2), prop("hitToDs", "int", 3 if which == 0 else 5)]))
    layers.append(objects_layer(ids, "breakables", breaks))
    if stage.get("ambush"):
        kind, count, at, (w0, w1) = stage["ambush"]
        layers.append(objects_layer(ids, "groups", [
            # the rectangle is the trip wire; the enemies stand at the column "at", facing the hero who comes from the left
            obj(ids, "ambush", "ambush", w0 * T, ground_y - 4 * T, (w1 - w0) * T, 4 * T, props=[
                prop("at", "float", at * T), prop("count", "int", count), prop("faceRight", "bool", False), prop("kind", "string", kind)]),
        ]))
    if embedded:
        ts = dict(art_info["tileset"])
        ts["image"] = f"../art/tiles/{ts['image']}"
        for k in ("tiledversion", "type", "version"):
            ts.pop(k, None)
        tilesets = [dict({"firstgid": 1}, **ts)]
    else:
        tilesets = [{"firstgid": 1, "source": f"../art/tiles/{theme}.tsj"}]
    return {
        "compressionlevel": -1,
        "height": H,
        "infinite": False,
        "layers": layers,
        "nextlayerid": ids.layer + 1,
        "nextobjectid": ids.obj + 1,
        "orientation": "orthogonal",
        "properties": [prop("music", "string", "audio/music_arena"), prop("theme", "string", theme)],
        "renderorder": "right-down",
        "tiledversion": "1.10.2",
        "tileheight": TL.T,
        "tilesets": tilesets,
        "tilewidth": TL.T,
        "type": "map",
        "version": "1.10",
        "width": W,
    }


def build(content_folder, art, log=print):
    folder = os.path.join(content_folder, "maps")
    os.makedirs(folder, exist_ok=True)
    made = {}
    for name, theme, stage, seed, storage in maps_to_make():
        m = build_map(name, theme, stage, seed, storage, art[theme])
        with open(os.path.join(folder, name + ".tmj"), "w", newline="\n") as f:
            json.dump(m, f, indent=1)
            f.write("\n")
        made[name] = m
        encoding, compression, embedded = storage
        log(f"  maps/{name}.tmj: {theme}, {W}x{H} tiles, layers {encoding or 'as arrays'}{' ' + compression if compression else ''}, tileset {'embedded' if embedded else 'external'}")
    return made
