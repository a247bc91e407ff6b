#!/usr/bin/env python3
"""Writes the game's design tables (JSON) and wave/level tables (CSV) under src/Content/content.

The numbers live here as a few formulas so the long regular tables stay balanced together;
the written files are committed and are what the game reads. Run from the repository root:
    python3 tools/gen_tables.py
"""
import json, os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Content", "content")
SO = os.path.join(ROOT, "ScriptableObjectData")
LV = os.path.join(ROOT, "LevelData")

def write_json(name, data):
    os.makedirs(SO, exist_ok=True)
    with open(os.path.join(SO, name + ".json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")

def num(x):
    """Invariant decimal text: a dot, no exponent, no trailing zeros."""
    if isinstance(x, int): return str(x)
    s = f"{x:.3f}".rstrip("0").rstrip(".")
    return s if s else "0"

def write_csv(name, header, rows):
    os.makedirs(LV, exist_ok=True)
    def cell(c):
        c = num(c) if isinstance(c, (int, float)) else c
        return '"' + c.replace('"', '""') + '"' if ("," in c or '"' in c) else c
    with open(os.path.join(LV, name + ".csv"), "w", encoding="utf-8", newline="\n") as f:
        f.write(",".join(header) + "\n")
        for r in rows: f.write(",".join(cell(c) for c in r) + "\n")

def sheet(name, rows):
    write_json(name, {"SheetName": "Wavebreaker Design", "WorksheetName": name, "dataArray": rows})

def color(r, g, b, a=1.0): return {"r": r, "g": g, "b": b, "a": a}

RARITY_COLORS = [color(0.85, 0.85, 0.85), color(0.35, 0.85, 0.35), color(0.3, 0.55, 1.0), color(0.7, 0.35, 1.0), color(1.0, 0.65, 0.15)]

# ---------------------------------------------------------------- heroes
HEROES = [
    # id, key, attack, defense, hp, crit, ranged
    (0, "knight", 18, 4, 90, 0.05, False),
    (1, "ranger", 22, 2, 70, 0.10, True),
    (2, "mage", 20, 3, 75, 0.07, True),
]
def hero_row(h):
    hid, key, atk, dfn, hp, crit, _ = h
    return {"id": hid, "name": f"hero_{key}", "description": f"hero_{key}_desc",
            "Attack": atk, "Defense": dfn, "HealthPoint": hp, "CritChance": crit, "CritDamage": 0.5,
            "SkillCritChance": 0.05, "SkillCritDamage": 0.5, "BossDMGBonus": 0, "PvPDMGBonus": 0,
            "EXPBonus": 1, "GoldBonus": 0, "EquipmentDropRate": 0.02, "PhysicalResistance": 0.02 if hid == 0 else 0,
            "FireResistance": 0, "IceResistance": 0, "LightingResistance": 0, "ProjectileResistance": 0,
            "SkillCooldownReduction": 0.05 if hid == 2 else 0, "GemBonus": 0,
            "AttackScale": 0, "DefenseScale": 0, "HealthPointScale": 0}
write_json("HeroConfig", {"allData": [hero_row(h) for h in HEROES]})
write_json("HeroRewardConfig", [{"idHero": h[0], "ImageIcon": f"Sprites/Heroes/{h[1]}_icon"} for h in HEROES if h[0] > 0])

OUTFITS = 4  # outfit indices 0..3 per hero
write_json("HeroSkinConfig", {"heroSkinData": [
    {"heroID": h[0], "skinList": [{"skinName": f"{h[1]}_armor_{i}", "projectile": "", "index": i} for i in range(OUTFITS)]}
    for h in HEROES]})
write_json("WeaponSkinConfig", {"weaponSkinDatas": [
    {"heroID": h[0], "isRangedHero": h[6], "skinList": [
        {"skinName": f"{h[1]}_weapon_{i}", "projectile": (f"Projectiles/{h[1]}_shot_{i}" if h[6] else ""), "index": i}
        for i in range(OUTFITS)]} for h in HEROES]})
write_json("DataSpriteEquipmentOfHero", {"listData": [
    {"idHero": h[0], "gearSlot": slot, "listSpritesMain": [f"Sprites/Heroes/{h[1]}_{sname}_{i}" for i in range(OUTFITS)],
     "listTextureMask": [f"Textures/Heroes/{h[1]}_{sname}_mask_{i}" for i in range(OUTFITS)]}
    for h in HEROES for slot, sname in ((0, "weapon"), (2, "armor"))]})

# ---------------------------------------------------------------- enemies
ENEMIES = [
    # name, template, tier, hp, dmg, range, size, order, fire, ice, light, res(phys,fire,ice,light), def, gold, crystals(w,a,amulet,ring), heart drop chance (per cent)
    ("Slime", "slime", 1, 40, 6, 4.0, 0.8, 10, 0, 0, 0, (0, 0, 0, 0), 0, 3, (0, 1, 0, 0), 10),
    ("Goblin", "goblin", 1, 55, 7, 5.0, 0.9, 11, 0, 0, 0, (0.05, 0, 0, 0), 1, 4, (1, 0, 0, 0), 10),
    ("Skeleton", "skeleton", 2, 80, 10, 5.5, 1.0, 12, 0, 0, 0, (0.15, 0, 0.1, 0), 2, 5, (1, 1, 0, 0), 5),
    ("Orc Brute", "orc_brute", 3, 160, 16, 5.0, 1.3, 13, 0, 0, 0, (0.2, 0.05, 0.05, 0.05), 5, 9, (2, 2, 0, 1), 8),
    ("Goblin Archer", "goblin_archer", 1, 45, 9, 9.0, 0.9, 11, 0, 0, 0, (0, 0, 0, 0), 0, 4, (1, 0, 0, 0), 10),
    ("Skeleton Mage", "skeleton_mage", 2, 70, 12, 10.0, 1.0, 12, 0, 4, 0, (0.1, 0, 0.25, 0), 1, 6, (0, 1, 1, 0), 6),
    ("Dark Shaman", "dark_shaman", 3, 110, 15, 11.0, 1.1, 13, 0, 0, 6, (0.05, 0.1, 0.1, 0.3), 2, 8, (1, 1, 1, 1), 8),
    ("Bat", "bat", 1, 30, 5, 7.0, 0.7, 15, 0, 0, 0, (0, 0, 0, 0), 0, 2, (0, 0, 0, 1), 8),
    ("Wraith", "wraith", 2, 65, 11, 8.0, 1.0, 15, 0, 3, 0, (0.3, 0, 0.2, 0), 1, 6, (0, 0, 1, 1), 6),
    ("Fire Imp", "fire_imp", 3, 90, 13, 8.0, 0.9, 15, 6, 0, 0, (0.1, 0.4, 0, 0), 2, 7, (1, 0, 1, 1), 7),
    ("Stone Golem", "boss_golem", 5, 1200, 26, 14.0, 2.2, 20, 0, 0, 0, (0.3, 0.2, 0.2, 0.1), 10, 150, (10, 10, 5, 5), 50),
    ("Lich King", "boss_lich", 5, 1800, 32, 16.0, 2.0, 20, 0, 10, 8, (0.2, 0.1, 0.4, 0.3), 8, 220, (12, 12, 8, 8), 50),
    # The boss raid's own bosses, grown out of the brute and the skeleton.
    ("Orc Warlord", "boss_warlord", 5, 1500, 28, 14.0, 1.6, 20, 0, 0, 0, (0.25, 0.1, 0.1, 0.1), 9, 180, (10, 10, 6, 6), 50),
    ("Skeleton King", "boss_skeleton_king", 5, 1700, 30, 15.0, 1.5, 20, 0, 6, 0, (0.3, 0.05, 0.35, 0.1), 8, 200, (12, 12, 8, 8), 50),
]
def enemy_rows(hp_mul, dmg_mul, def_add, gold_mul):
    rows = []
    for i, (name, key, tier, hp, dmg, rng, size, order, fire, ice, light, res, dfn, gold, cry, pot) in enumerate(ENEMIES):
        boss = key.startswith("boss_")
        rows.append({"name": name, "enemy": key, "tier": tier, "id": i,
                     "hp": int(round(hp * hp_mul)), "basedamage": int(round(dmg * dmg_mul)), "detectrange": rng,
                     "crystalweapon": cry[0], "crystalarmor": cry[1], "crystalamulet": cry[2], "crystalscroll": cry[3],
                     "goldgain": int(round(gold * gold_mul)), "potiondroprate": float(pot), "size": size,
                     "minspawn": -6.0 if not boss else 2.0, "maxspawn": 6.0 if not boss else 4.0, "orderlayer": order,
                     "firedamage": round(fire * dmg_mul, 2), "lightingdamage": round(light * dmg_mul, 2), "icedamage": round(ice * dmg_mul, 2),
                     "physicsresistance": res[0], "fireresistance": res[1], "iceresistance": res[2], "lightingresistance": res[3],
                     "defense": dfn + def_add, "golddropeachhit": 2 if boss else 0})
    return rows
sheet("EnemyConfig", enemy_rows(1.0, 1.0, 0, 1.0))
sheet("HardEnemyConfig", enemy_rows(1.8, 1.5, 2, 1.5))
sheet("BrutalEnemyConfig", enemy_rows(3.0, 2.2, 5, 2.0))

sheet("PlayerConfig", [{"basestat": "base", "health": 100, "damage": 10, "combomultiplier": [1.0, 1.1, 1.25, 1.5],
                        "attackspeed": 1.0, "movementspeed": 5.2, "critchance": 5, "critmultiplier": 2, "dodgechance": 5,
                        "jumppower": 760.0, "physdmgreduction": 0, "magicdmgreduction": 0}])
sheet("ExpConfig", [{"level": n + 1, "expneed": 20 + 12 * n + n * n} for n in range(40)])

# ---------------------------------------------------------------- skills
# A row's id is its position in the table: the run's pools record rows by position and the upgrade links (x2id)
# name both. Ids 1 and 2 are the picks that act at once (a heal, a raise of maximum health) and leave no passive
# behind, which is why a resumed run never gives them again: their effect lives on in the saved health.
PATHS = ["ANCIENT", "FIRE", "ICE", "LIGHTING", "FORBIDDEN"]
SKILLS = {
    "ANCIENT": ["vitality", "healing_spring", "vigour", "second_wind"],
    "FIRE": ["fire_burst", "ember_blade", "burning_aura", "meteor"],
    "ICE": ["frost_nova", "ice_shard", "chill_armor", "blizzard"],
    "LIGHTING": ["spark", "chain_lightning", "static_field", "thunder_strike"],
    "FORBIDDEN": ["blood_pact", "soul_drain", "cursed_edge", "doom"],
}
# Rows after the five paths' first four: (key, path, upgraded form's key or None, weight).
LATE_SKILLS = [("swiftness", "ANCIENT", "swiftness_plus", 30), ("sharp_edge", "ANCIENT", None, 20)]
UPGRADED = {"ANCIENT": ["vitality", "swiftness"], "FIRE": ["fire_burst", "ember_blade"], "ICE": ["frost_nova", "ice_shard"],
            "LIGHTING": ["spark", "chain_lightning"], "FORBIDDEN": ["blood_pact", "soul_drain"]}
INSTANT = {"healing_spring": (3, 25), "vigour": (2, 25)}  # amount, weight
PROJECTILE_ON_COMBO = ("ember_blade", "ice_shard", "spark")


def skill_row(rid, key, path, upgraded_id, weight, amount, is_upgraded=False):
    upgradable = upgraded_id is not None
    return {"id": rid, "name": key.replace("_", " ").title(), "mechanictype": 1 if key in PROJECTILE_ON_COMBO else 0,
            "isupgradable": upgradable, "haslevel": upgradable, "isupgraded": is_upgraded,
            "amount": amount, "rare": weight, "index": rid,
            "x2id": upgraded_id if upgradable else -1, "icon": f"Sprites/Skills/{key}",
            "description": f"skill_{key}_desc", "namekey": f"skill_{key}", "deskey": f"skill_{key}_short", "type": path}


plus_keys = [k + "_plus" for p in PATHS for k in UPGRADED[p]]
# Every base row comes before the upgraded forms, so a form's base always has the lower id.
first_plus = len(PATHS) * 4 + len(LATE_SKILLS)
plus_id = {k: first_plus + i for i, k in enumerate(plus_keys)}
skills = []
for p in PATHS:
    for j, key in enumerate(SKILLS[p]):
        if key in INSTANT:
            amount, weight = INSTANT[key]
            skills.append(skill_row(len(skills), key, p, None, weight, amount))
            continue
        up = plus_id.get(key + "_plus")
        skills.append(skill_row(len(skills), key, p, up, [40, 30, 20, 10][j], 1 if p == "FORBIDDEN" else 3))
for key, path, up, weight in LATE_SKILLS:
    skills.append(skill_row(len(skills), key, path, plus_id.get(up) if up else None, weight, 3))
for k in plus_keys:
    path = next(p for p in PATHS if k[:-5] in UPGRADED[p])
    skills.append(skill_row(len(skills), k, path, None, 15, 1, is_upgraded=True))
assert all(r["id"] == i for i, r in enumerate(skills))
sheet("SkillList", skills)

# Slot 0 is the dash (one charge, a short cooldown); slot 1 a quick skill with charges; slot 2 the big one, a plain cooldown.
SKILL_COOLDOWN = {"knight": [1.2, 8.0, 18.0], "ranger": [1.2, 6.0, 18.0], "mage": [1.2, 5.0, 18.0]}
SKILL_CHARGES = {"knight": [1, 3, 0], "ranger": [1, 2, 0], "mage": [1, 3, 0]}
skill_values = []
for h in HEROES:
    for s in range(3):
        sid = 100 + h[0] * 10 + s
        skill_values += [
            {"skillid": sid, "skillvaluetype": 1, "valuetype": 2, "skillvalue": f"{h[1]}_skill_{s}"},
            {"skillid": sid, "skillvaluetype": 0, "valuetype": 0, "skillvalue": num(SKILL_COOLDOWN[h[1]][s])},
            {"skillid": sid, "skillvaluetype": 4, "valuetype": 0, "skillvalue": num([1.5, 2.2, 3.5][s])},
            {"skillid": sid, "skillvaluetype": 10, "valuetype": 3, "skillvalue": str(SKILL_CHARGES[h[1]][s])},
            {"skillid": sid, "skillvaluetype": 2, "valuetype": 0, "skillvalue": num([2.5, 6.0, 4.0][s] if h[6] else [1.8, 3.0, 3.5][s])},
        ]
sheet("SkillConfig", skill_values)
sheet("SkillChancesConfig", [{"chance": [60, 30, 10]}, {"chance": [50, 35, 15]}])
# The paths' base weights; forbidden is rare (its skills cost health but hit hard).
sheet("PerkPathRate", [{"perktype": p, "weight": w, "id": i} for i, (p, w) in enumerate(zip(PATHS, [30, 25, 25, 25, 10]))])

ENCOUNTERS = ["old_shrine", "wounded_traveller", "cursed_chest", "merchant_ghost", "fountain", "goblin_toll", "forge_spirit", "gamblers_table"]
sheet("RandomEncounter", [{"id": i, "description": f"encounter_{k}", "titleopt1": f"encounter_{k}_opt1", "titleopt2": f"encounter_{k}_opt2",
                           "detailopt1": f"encounter_{k}_res1", "detailopt2": f"encounter_{k}_res2"} for i, k in enumerate(ENCOUNTERS)])

# ---------------------------------------------------------------- arenas, waves and levels
ARENAS = 5
LEVELS = 15
ARENA_KEYS = ["forest", "crypt", "frozen_keep", "volcano", "storm_spire"]
ARENA_POOLS = [
    ["slime", "goblin", "bat", "goblin_archer"],
    ["goblin", "skeleton", "goblin_archer", "bat", "orc_brute"],
    ["skeleton", "skeleton_mage", "wraith", "orc_brute", "bat"],
    ["orc_brute", "fire_imp", "dark_shaman", "wraith", "skeleton_mage"],
    ["wraith", "dark_shaman", "skeleton_mage", "fire_imp", "orc_brute"],
]
ARENA_BOSS = ["boss_golem", "boss_golem", "boss_lich", "boss_lich", "boss_golem"]

def wave_rows(a):
    pool = ARENA_POOLS[a - 1]
    rows = []
    for l in range(1, LEVELS + 1):
        wid = str(a * 100 + l)
        if l == LEVELS:
            rows.append([wid, ARENA_BOSS[a - 1], 1, 90, 1.0, 1.0])
            # The first boss has one slime fewer at its side.
            rows.append([wid, pool[0], 2 + (a + 1) // 2 - (1 if a == 1 else 0), 90, 4.0, 6.0])
            continue
        # In the second and third arenas the heaviest kind (the brute) comes only with every fifth level.
        turn = [e for e in pool if e != "orc_brute"] if a in (2, 3) else pool
        kinds = [turn[(l - 1) % len(turn)], turn[l % len(turn)]]
        if l % 5 == 0: kinds.append("orc_brute" if a in (2, 3) else pool[-1])
        for k, e in enumerate(kinds):
            # A wave grows by one enemy every four levels and by one every two arenas; the next wave comes while
            # two are left, so a stage keeps up its pressure without flooding the field. The first arena is a new
            # player's: its waves start at two and grow slowly.
            # The second grows a little faster than the first, the third faster still.
            amount = (1 + l // 7 - k) if a == 1 else (1 + l // 5 - k) if a == 2 else (1 + l // 4 - k) if a == 3 else 2 + l // 4 + (a - 1) // 2 - k
            rows.append([wid, e, max(1, amount), 30 + 2 * l, round(0.8 + 0.1 * k, 2), round(1.8 + 0.2 * k, 2)])
    return rows

DIFF = [("Normal", 1.0, 1.0, 1.0, 1.0), ("Hard", 1.15, 1.2, 1.5, 1.5), ("Hell", 1.3, 1.45, 2.0, 2.0)]
# The first arena eases a new player in: its enemies hit this share as hard and have this share of health, growing
# by this share a level.
FIRST_ARENA_ATK, FIRST_ARENA_HP = 0.45, 0.65
# Its boss, the first a new player meets, fights at this share of the golem's table strength and health.
FIRST_BOSS_ATK, FIRST_BOSS_HP = 0.18, 0.28
# The second arena is the next step for a player who wears what the first won: its enemies at these shares of the
# tables, growing by the third a level, and its boss (the golem again) at the last two.
SECOND_ARENA_ATK, SECOND_ARENA_HP, SECOND_ARENA_GROWTH = 0.5, 0.8, 0.035
SECOND_BOSS_ATK, SECOND_BOSS_HP = 0.35, 0.5
# The third, for a player who has levelled what it wears to about the power the arena asks for; its boss is the lich.
THIRD_ARENA_ATK, THIRD_ARENA_HP, THIRD_ARENA_GROWTH = 0.7, 1.0, 0.035
THIRD_BOSS_ATK, THIRD_BOSS_HP = 0.4, 0.5
# Hard and hell already take their enemies from the tougher enemy tables; in the first arena their levels add less
# on top, so each step is a step up for a player who has just cleared normal, not a wall (attack, health).
FIRST_ARENA_STEPS = [(1.0, 1.0), (0.85, 0.75), (0.8, 0.6)]
def level_rows(a, d):
    _, atk_m, hp_m, gold_m, exp_m = DIFF[d]
    if a == 1: atk_m, hp_m = FIRST_ARENA_STEPS[d]
    rows = []
    for l in range(1, LEVELS + 1):
        base = 1.0 + 0.35 * (a - 1) + 0.05 * (l - 1)
        # The first arena's enemies grow more slowly from level to level too.
        gentle = 1.0 + 0.03 * (l - 1)
        atk, hp = (gentle * FIRST_ARENA_ATK, gentle * FIRST_ARENA_HP) if a == 1 else (base, base)
        if a in (2, 3):
            share_atk, share_hp, growth = (SECOND_ARENA_ATK, SECOND_ARENA_HP, SECOND_ARENA_GROWTH) if a == 2 else (THIRD_ARENA_ATK, THIRD_ARENA_HP, THIRD_ARENA_GROWTH)
            step = 1.0 + growth * (l - 1)
            atk, hp = step * share_atk, step * share_hp
        if a == 1 and l == LEVELS: atk, hp = FIRST_BOSS_ATK, FIRST_BOSS_HP
        if a == 2 and l == LEVELS: atk, hp = SECOND_BOSS_ATK, SECOND_BOSS_HP
        if a == 3 and l == LEVELS: atk, hp = THIRD_BOSS_ATK, THIRD_BOSS_HP
        rows.append([str(l), round(atk * atk_m, 3), round(hp * hp_m, 3), round((1.0 + 0.1 * (a - 1)) * gold_m, 3),
                     round((1.0 + 0.1 * (a - 1)) * gold_m, 3), str(a * 100 + l), round((10 + 2 * l + 5 * (a - 1)) * exp_m, 1)])
    return rows

WAVE_HEADER = ["WaveID", "EnemyID", "Amount", "Time", "TimeSpawnMin", "TimeSpawnMax"]
LEVEL_HEADER = ["LevelID", "atkScale", "hpScale", "goldScale", "crystalScale", "WaveID", "EXPreward"]
for a in range(1, ARENAS + 1):
    write_csv(f"Arena{a}_Wave", WAVE_HEADER, wave_rows(a))
    for d in range(3):
        write_csv(f"Arena{a}_Level_{DIFF[d][0]}", LEVEL_HEADER, level_rows(a, d))

# Bonus stage: wave key -z for zone z; Time is the chance (per cent) the line's enemies appear.
bonus = []
for a in range(1, ARENAS + 1):
    pool = ARENA_POOLS[a - 1]
    bonus.append([str(-a), pool[0], 6, 100, 0.4, 0.8])
    bonus.append([str(-a), "bat", 4, 60, 0.5, 1.0])
write_csv("Bonus_Wave", WAVE_HEADER, bonus)
write_csv("Bonus_Level", LEVEL_HEADER, [["0", 1.0, 0.8, 3.0, 2.0, "-1", 20]])

# The boss raid: one boss per row (boss index = position), its absolute attack and health, its companions, the map's
# theme and the power it asks for. Level and wave rows are numbered from 1 (boss index + 1), as the level row names its
# wave; a player of the power asked for beats the first boss (bench: playtest raid).
RAID = [
    ("boss_golem", 24, 1700, [], "volcano", 55),
    ("boss_warlord", 40, 3600, [("goblin", 2)], "forest", 130),
    ("boss_lich", 58, 6000, [], "crypt", 250),
    ("boss_skeleton_king", 80, 9500, [("skeleton_mage", 2)], "frozen_keep", 400),
]
write_csv("BossRaid_Wave", WAVE_HEADER,
          [[str(i + 1), b, 1, 120, 1.0, 1.0] for i, (b, *_rest) in enumerate(RAID)] +
          [[str(i + 1), kind, n, 120, 6.0, 9.0] for i, (_, _, _, side, _, _) in enumerate(RAID) for kind, n in side])
write_csv("BossRaid_Level", LEVEL_HEADER,
          [[str(i + 1), atk, hp, 2.0 + i, 2.0 + i, str(i + 1), 60 + 40 * i] for i, (_, atk, hp, _, _, _) in enumerate(RAID)])

write_csv("BonusConfig", ["ZoneID", "LevelID", "Chances", "SkillPool1", "SkillPool1Amount", "SkillPool2", "SkillPool2Amount"],
          [[str(a), str(l), "30,20", "0", "1", "4", "1"] for a in range(1, ARENAS + 1) for l in (5, 10)])
write_csv("BonusChancesConfig", ["ZoneID", "LevelID", "Chances"], [[str(a), str(l), "30,20"] for a in range(1, ARENAS + 1) for l in (5, 10)])
write_csv("BonusTable", ["ZoneID", "LevelID", "Skills"], [[str(a), str(l), "0,4,8"] for a in range(1, ARENAS + 1) for l in (5, 10)])

sheet("WaveID", [{"mapid": f"arena{a}", "wavecount": LEVELS, "waveid": [str(a * 100 + l) for l in range(1, LEVELS + 1)]} for a in range(1, ARENAS + 1)])
sheet("LevelBonusRate", [{"arena": str(a), "rate_appear": 20, "incremental_rate": 10, "capacity": 1 + a // 3} for a in range(1, ARENAS + 1)])
sheet("MapID", [{"levelid": str(l), "atkscale": round(1 + 0.05 * (l - 1), 2), "hpscale": round(1 + 0.05 * (l - 1), 2),
                 "hpreducedropchance": 0.0, "trapdmgscale": 1.0, "mapid": [f"arena{a}_map{(l - 1) // 5}" for a in range(1, ARENAS + 1)]} for l in range(1, LEVELS + 1)])
sheet("MapIDConfig", [{"levelid": str(l), "atkscale": round(1 + 0.05 * (l - 1), 2), "hpscale": round(1 + 0.05 * (l - 1), 2),
                       "hpreducedropchance": 0, "trapdmgscale": 1.0, "mapid": [f"arena{a}_map{(l - 1) // 5}" for a in range(1, ARENAS + 1)]} for l in range(1, LEVELS + 1)])
sheet("StoryDialogue", [{} for _ in range(ARENAS)])

# ---------------------------------------------------------------- equipment
SLOTS = [(0, "weapon", "weaponCollection"), (1, "helmet", "helmetCollection"), (2, "armor", "armorCollection"),
         (3, "necklace", "necklaceCollection"), (4, "ring", "ringCollection"), (5, "boots", "bootsCollection"),
         (6, "outfit", "customCollection")]
# slot -> [(attribute type, min by rarity, max by rarity, main)]
def ranges(base_min, base_max, growth=(1, 2, 3.5, 6, 10)):
    return [round(base_min * g, 4) for g in growth], [round(base_max * g, 4) for g in growth]
SLOT_ATTRS = {
    0: [(1, *ranges(5, 8), True), (4, *ranges(0.01, 0.02, (1, 1.5, 2, 3, 4)), False)],
    1: [(3, *ranges(15, 25), True), (2, *ranges(1, 2), False)],
    2: [(3, *ranges(30, 45), True), (2, *ranges(2, 3), False)],
    3: [(5, *ranges(0.05, 0.08, (1, 1.5, 2, 3, 4)), True), (6, *ranges(0.01, 0.02, (1, 1.5, 2, 3, 4)), False)],
    4: [(4, *ranges(0.01, 0.02, (1, 1.5, 2, 3, 4)), True), (1, *ranges(2, 4), False)],
    5: [(2, *ranges(1, 2), True), (14, *ranges(0.01, 0.02, (1, 1.5, 2, 3, 4)), False)],
    6: [],
}
CRYSTAL = {0: 1, 1: 2, 2: 2, 3: 4, 4: 3, 5: 2, 6: 0}
# An item's price by rarity: its level-up costs (price x (level + 6) / 200), its sale (half of price and levels) and
# the labyrinth shop's offers come from it. A run's gold buys a few levels of what it won, not dozens.
PRICE = [2000, 5000, 12000, 30000, 80000]
KINDS = 3  # kind ids 0..2 per hero and slot (the chests' GEAR)
collection = {c: [] for _, _, c in SLOTS}
for slot, sname, cname in SLOTS:
    owners = [0] if slot == 4 else [h[0] for h in HEROES]  # rings fit every hero
    for hid in owners:
        hkey = HEROES[hid][1] if slot != 4 else "any"
        for k in range(KINDS):
            mul = 1 + 0.25 * k
            attrs = [{"attType": t, "valueMinRandom": [round(v * mul, 4) for v in mn], "valueMaxRandom": [round(v * mul, 4) for v in mx], "isMainStat": main}
                     for t, mn, mx, main in SLOT_ATTRS[slot]]
            req = [{"typeRequires": 0, "value": 150 + 100 * k}]
            if CRYSTAL[slot]: req.append({"typeRequires": CRYSTAL[slot], "value": 3 + 2 * k})
            collection[cname].append({
                "id": k, "gearByrarityIcon": f"Sprites/Equipment/{hkey}_{sname}_{k}",
                "gearByrarityiconFullEquip": f"Sprites/Equipment/{hkey}_{sname}_{k}_full",
                "gearOfHeroIcon": f"Sprites/Heroes/{HEROES[hid][1]}_icon", "gearSlot": slot,
                "gearName": f"equip_{hkey}_{sname}_{k}", "index": (k + 1 if slot in (0, 2, 6) else 0),
                "nameTagId": f"{hkey}_{sname}_{k}", "idOfHero": hid,
                "price": [round(p * mul, 1) for p in PRICE], "gearDetail": f"equip_{hkey}_{sname}_{k}_desc",
                "mainAttribute": attrs, "requiresUpdate": req})

RUNES = [(1, "rune_fury", 0, 1, 3, 6), (2, "rune_precision", 0, 4, 0.01, 0.02), (3, "rune_ruin", 0, 5, 0.05, 0.1),
         (4, "rune_bulwark", 1, 3, 10, 20), (5, "rune_stone", 1, 2, 1, 3), (6, "rune_ward", 1, 14, 0.01, 0.03),
         (7, "rune_fortune", 2, 11, 0.02, 0.05), (8, "rune_wisdom", 2, 10, 0.02, 0.05), (9, "rune_haste", 2, 19, 0.01, 0.03)]
GROW = (1, 1.8, 3, 5, 8)
forge = [{"nameForgeConfig": name, "idConfig": rid, "rune": fam, "rarity": 0,
          "IconForge": f"Sprites/Runes/{name}", "FullIconForge": f"Sprites/Runes/{name}_full",
          "price": [50, 120, 300, 800, 2000],
          "mainAttribute": {"attType": att, "valueMinRandom": [round(mn * g, 4) for g in GROW], "valueMaxRandom": [round(mx * g, 4) for g in GROW], "isMainStat": True}}
         for rid, name, fam, att, mn, mx in RUNES]

eq = dict(collection)
eq.update({
    "rarityBackground": [f"Sprites/UI/rarity_bg_{r}" for r in range(5)],
    "rarityBackgroundCircle": [f"Sprites/UI/rarity_circle_{r}" for r in range(5)],
    "rarityCraftBackGround": ["Sprites/UI/craft_bg_empty"] + [f"Sprites/UI/craft_bg_{r}" for r in range(5)],
    "iconRequireGold": "Sprites/UI/icon_gold", "iconRequireCrystalArmor": "Sprites/UI/icon_crystal_armor",
    "iconRequireCrystalWeapon": "Sprites/UI/icon_crystal_weapon", "iconRequireCrystalRing": "Sprites/UI/icon_crystal_ring",
    "iconRequireCrystalChamps": "Sprites/UI/icon_crystal_necklace", "iconRequireGem": "Sprites/UI/icon_gem",
    "maxLevelPerRarity": [10, 20, 30, 40, 50],
    "AttributeAtkIcon": "Sprites/UI/attr_attack", "AttributeHpIcon": "Sprites/UI/attr_hp", "AttributeCritDmgIcon": "Sprites/UI/attr_crit",
    "rarityTextColor": RARITY_COLORS,
    "bonusAttackByRarity": [1, 2, 4, 7, 12], "baseAttackByRarity": [5, 10, 18, 30, 50],
    "bonusHpByRarity": [5, 10, 20, 35, 60], "baseHpByRarity": [30, 60, 105, 180, 300],
    "bonusMagicAttackByRarity": [1, 2, 4, 7, 12], "baseMagicAttackByRarity": [5, 10, 18, 30, 50],
    "goldPromoteByRarity": [0, 1000, 3000, 8000, 20000], "gemPromoteByRarity": [0, 0, 20, 50, 120],
    "compareStatColors": [color(0.95, 0.3, 0.3), color(1, 1, 1), color(0.3, 0.95, 0.4)],
    "baseGoldUpgrade": [100, 200, 400, 800, 1600], "coefficientGold": [1.1, 1.12, 1.15, 1.18, 1.2],
    "baseCrystalUpgrade": [2, 4, 6, 10, 15], "coefficientCrystal": [1.05, 1.07, 1.1, 1.12, 1.15],
    "upgradeCost": [1.0, 1.2, 1.5, 2.0, 3.0],
    # A level adds (level + 5) / this share of an item's rolled stats: the first level a quarter or less.
    "increaseStat": [36, 32, 28, 25, 22],
    "forgeCollection": forge,
    "EquipmentCombineSuccessRate": [100, 90, 75, 60, 45], "RuneCombineSuccessRate": [100, 90, 75, 60, 45],
    "ForgeEnhanceSuccessRate": [95, 85, 75, 65, 55], "EquipmentExtractSuccessRate": [100, 90, 80, 70, 60],
    "ReCombineEquipmentSuccessRate": [100, 100, 85, 70, 55], "ReCombineRuneSuccessRate": [100, 100, 85, 70, 55],
    "ReEnhanceForgeSuccessRate": [100, 95, 85, 75, 65], "ReEquipmentExtractSuccessRate": [100, 100, 90, 80, 70],
    "goldPromoteForgeByRarity": [0, 500, 1500, 4000, 10000], "gemPromoteForgeByRarity": [0, 0, 10, 30, 80],
    "gemEnhanceForge": [0, 5, 10, 20, 40], "goldEnhanceForge": [200, 500, 1000, 2500, 6000],
    "gemExtractEquipment": [0, 5, 10, 20, 40], "goldExtractEquipment": [300, 600, 1200, 3000, 7000],
})
write_json("EquipmentConfigCollection", eq)

def ref(slot, kind, hero): return {"gearSlot": slot, "id": kind, "idOfHero": hero}
def rnd(slot, kind, hero, rate, lo, hi): return {"listEquipmentConfig": ref(slot, kind, hero), "dropRate": rate, "minRarity": lo, "maxRarity": hi}
def rw(t, v): return {"typeReward": t, "value": v}

# ---------------------------------------------------------------- arenas
def arena(a):
    k = a - 1
    hero_gift = {1: [1], 3: [2]}.get(a, [])
    reward_sets = []
    for d, mul in enumerate((1, 2, 3)):
        reward_sets.append(([rw(0, (250 + 200 * k) * mul), rw(1, (5 + 3 * k) * mul), rw(4 + (k % 3), (5 + 2 * k) * mul)],
                            [rnd(0, k % 3, 0, 40, d, min(4, d + 1)), rnd(2, k % 3, 0, 40, d, min(4, d + 1)), rnd(4, k % 3, 0, 20, d, min(4, d + 1))]))
    return {"arenaID": a, "arenaName": f"arena_{ARENA_KEYS[k]}", "descrtiption": f"arena_{ARENA_KEYS[k]}_desc",
            "stamina_cost": 5 + k, "mapWithSpecialEvent": a == 3, "available": a == 1, "cleared": False,
            "chakraRecommended": [[25, 80, 200], [60, 150, 350], [120, 280, 600], [200, 450, 900], [300, 650, 1300]][k],
            "arena_Icon": f"Sprites/Arenas/{ARENA_KEYS[k]}_icon", "arena_lockIcon": f"Sprites/Arenas/{ARENA_KEYS[k]}_lock",
            "arena_BackGround": f"Sprites/Arenas/{ARENA_KEYS[k]}_bg", "arena_BackGround_Home": f"Sprites/Arenas/{ARENA_KEYS[k]}_home",
            "listFirstReward": [rw(0, 600 + 500 * k), rw(1, 30 + 20 * k), rw(5, 20 + 10 * k)],
            "listFirstRewardEquip": [rnd(0, min(k, 2), 0, 100, 1, 2), rnd(2, min(k, 2), 0, 100, 1, 2)],
            "listFirstHeroReward": hero_gift,
            "listCurrentReward": reward_sets[0][0], "listCurrentRewardEquip": reward_sets[0][1],
            "listCurrentRewardHard": reward_sets[1][0], "listCurrentRewardEquipHard": reward_sets[1][1],
            "listCurrentRewardHell": reward_sets[2][0], "listCurrentRewardEquipHell": reward_sets[2][1],
            "staminacostAuto": 10 + 2 * k, "timeAuto": {"Year": 0, "Month": 0, "Day": 0, "Hour": 1 + k, "Minute": 0, "Second": 0, "MiliSecond": 0},
            "ListCheckPointData": [checkpoint(k, i, c) for i, c in enumerate((25, 50, 75, 100))]}

# An auto-attack run's reward steps: a quarter of the full reward per quarter of the run, the equipment only at the end;
# a run started on hard or hell pays that difficulty's lists.
AUTO_DIFF = [("", 1, 0), ("Hard", 2, 1), ("Hell", 3, 2)]
def checkpoint(k, i, c):
    row = {"checkpoint": c}
    for name, mul, rarity in AUTO_DIFF:
        row["listCurrentReward" + name] = [rw(0, (100 + 60 * k) * (i + 1) * mul), rw(4 + (k % 3), 2 * (i + 1) * mul)]
        row["listCurrentRewardEquip" + name] = [rnd(0, k % 3, 0, 30, rarity, rarity + 2)] if c == 100 else []
    return row
write_json("ArenaConfig", {"arenaList": [arena(a) for a in range(1, ARENAS + 1)]})

def raid(i):
    boss, _, _, _, theme, power = RAID[i]
    # Raid bosses are numbered from 0: the story record keeps boss 0 available whatever was cleared.
    # The raid pays its clear reward at every win (a raid knows no first clear): gold, gems, one crystal kind, a ring.
    return {"arenaID": i, "arenaName": f"raid_{boss}_{i + 1}", "descrtiption": f"raid_{boss}_desc", "stamina_cost": 10 + 2 * i,
            "mapWithSpecialEvent": False, "available": i == 0, "cleared": False,
            "chakraRecommended": [power, power, power],
            "arena_Icon": f"Sprites/Raid/{boss}_icon", "arena_lockIcon": f"Sprites/Raid/{boss}_lock",
            "arena_BackGround": f"Sprites/Raid/{theme}_bg", "arena_BackGround_Home": f"Sprites/Raid/{theme}_home",
            "listFirstReward": [rw(0, 2000 + 1500 * i), rw(1, 50 + 30 * i)], "listFirstRewardEquip": [rnd(0, min(i, 2), 0, 100, 2, 3)],
            "listFirstHeroReward": [],
            "listCurrentReward": [rw(0, 900 + 600 * i), rw(1, 12 + 6 * i), rw(4 + i % 4, 8 + 4 * i)],
            "listCurrentRewardEquip": [rnd(4, i % 3, 0, 30 + 10 * i, min(i, 2), min(i, 2) + 2)],
            "listCurrentRewardHard": [], "listCurrentRewardEquipHard": [], "listCurrentRewardHell": [], "listCurrentRewardEquipHell": [],
            "staminacostAuto": 0, "timeAuto": {"Year": 0, "Month": 0, "Day": 0, "Hour": 0, "Minute": 0, "Second": 0, "MiliSecond": 0},
            "ListCheckPointData": []}
write_json("BossConfig", {"arenaList": [raid(i) for i in range(len(RAID))]})

write_json("DataShopLabyrin", {"title": "labyrinth_shop", "ListEquptment": [
    {"config": ref(s, k, 0), "rare": r, "slot": s, "gearId": k, "idGearOfHero": 0, "cost": int(round(PRICE[r] * (1 + 0.25 * k), 1)), "isBuy": False}
    for s, k, r in ((0, 0, 1), (2, 1, 1), (4, 0, 2), (0, 2, 2), (6, 0, 1), (2, 2, 3))]})

# ---------------------------------------------------------------- account, achievements, talents
acct = [{"level": l, "accountexpneed": 100 + 60 * (l - 1) + 5 * (l - 1) ** 2, "reward": 0, "amount": 20 + 5 * (l // 5) * 5} for l in range(1, 31)]
sheet("AccountLevel", acct)
write_json("ListMaxValueLevelAccountConfig", {"listValue": [{"level": r["level"], "maxExpValue": r["accountexpneed"]} for r in acct]})
write_json("AccountLevelUpRewardConfig", {"accountLevelUpRewards": [{"level": r["level"] + 1, "gem": r["amount"]} for r in acct]})

# Chain k holds only quests of kind k, chains 0 to 20 without gaps: a report of kind k belongs to chain k.
# Kind 8 is counted by the arena's gameplay counter (one per battle fought).
CHAINS = [(0, "account_level", [3, 6, 10, 15], 500, 10), (1, "clear_arena_1", [1, 5, 10], 500, 10),
          (2, "clear_arena_2", [1, 5, 10], 700, 15), (3, "clear_arena_3", [1, 5, 10], 900, 20),
          (4, "clear_arena_4", [1, 5, 10], 1200, 25), (5, "clear_arena_5", [1, 5, 10], 1500, 30),
          (6, "open_chests", [3, 10, 30], 600, 10), (7, "clear_tower", [1, 3, 10], 1500, 30),
          (8, "play_battles", [1, 10, 50], 400, 10), (9, "kill_enemies", [100, 500, 2000, 5000], 800, 15),
          (10, "hero_health", [150, 300, 600], 800, 15), (11, "hero_attack", [30, 60, 120], 800, 15),
          (12, "collect_items", [5, 20, 50], 600, 10), (13, "epic_items", [1, 3, 10], 1500, 30),
          (14, "enhance_items", [5, 20, 50], 700, 15), (15, "combine_items", [1, 5, 15], 1000, 20),
          (16, "lose_runs", [1, 10, 30], 300, 5), (17, "finish_tutorial", [1], 500, 20),
          (18, "earn_gold", [5000, 20000, 100000], 1000, 20), (19, "earn_gems", [100, 500, 2000], 800, 15),
          (20, "combo_hits", [20, 50, 100], 800, 15)]
assert [c[0] for c in CHAINS] == list(range(len(CHAINS)))
ach = []
for chain, (kind, key, steps, gold, gem) in enumerate(CHAINS):
    for s, mx in enumerate(steps):
        ach.append({"id": chain * 10 + s + 1, "description": f"achievement_{key}_{s + 1}", "typeachievement": kind, "maxvalue": mx,
                    "baseachievement": chain, "gold": gold * (s + 1), "gem": gem * (s + 1),
                    "crystalweapon": 2 * (s + 1), "crystalarmor": 2 * (s + 1), "crystalring": s + 1, "labyrinthtoken": 5 * (s + 1)})
sheet("AchievementItemConfig", ach)

TREES = [
    [(100, "vigor", 1, 5, 0.02, 1), (101, "might", 2, 5, 0.02, 1), (102, "guard", 3, 5, 0.02, 1), (103, "boss_slayer", 5, 3, 0.05, 2), (104, "last_stand", 0, 3, 0.05, 2), (105, "extra_level", 15, 1, 1, 3)],
    [(200, "quick_hands", 6, 5, 0.03, 1), (201, "keen_eye", 10, 5, 0.01, 1), (202, "deadly", 11, 5, 0.05, 1), (203, "cooldown", 16, 3, 0.04, 2), (204, "dash_charge", 9, 1, 1, 3), (205, "jump_charge", 4, 1, 1, 3)],
    [(300, "treasure", 7, 5, 0.03, 1), (301, "scholar", 8, 5, 0.03, 1), (302, "potions", 14, 5, 0.1, 1), (303, "level_heal", 12, 3, 0.05, 2), (304, "head_start", 13, 2, 1, 2), (305, "thrift", 7, 3, 0.05, 3)],
]
def tree(rows):
    out = []
    for i, (tid, key, typ, mx, val, cost) in enumerate(rows):
        children = [rows[1][0], rows[2][0]] if i == 0 else ([rows[i + 2][0]] if i + 2 < len(rows) else [])
        out.append({"Id": tid, "name": f"talent_{key}", "type": typ, "description": f"talent_{key}_desc", "maxLevel": mx,
                    "childTalents": children, "value": val, "cost": cost, "icon": f"Sprites/Talents/{key}"})
    return out
write_json("TalentTreeConfig", {"tree1": tree(TREES[0]), "tree2": tree(TREES[1]), "tree3": tree(TREES[2])})

# ---------------------------------------------------------------- shop
PID = lambda s: f"com.wavebreaker.{s}"
# Bigger packs give more gems per dollar (81, 90, 100, 105, 110); the first paid pack of all doubles on the cards.
gem_packs = [(0, "gem_ad", "", 10, 0, 0, 0, False, False), (1, "gem_pack_1", PID("gem_pack_1"), 80, 0, 0, 1, False, False),
             (2, "gem_pack_2", PID("gem_pack_2"), 450, 0, 0, 5, False, False), (3, "gem_pack_3", PID("gem_pack_3"), 1000, 0, 0, 10, False, True),
             (4, "gem_pack_4", PID("gem_pack_4"), 2100, 0, 0, 20, True, False), (5, "gem_pack_5", PID("gem_pack_5"), 5500, 0, 0, 50, False, False)]
sheet("IAPGem", [{"nameproduct": n, "productiap": p, "productid": pid, "gem": g, "rate": r, "sale": s, "price": pr, "bestdeal": bd, "topchoice": tc}
                 for p, n, pid, g, r, s, pr, bd, tc in gem_packs])
# Gold per gem grows with the pack (100, 110, 120, 128, 140); the 100-gem pack is on a 10% sale (its bonus is the
# gold per gem times the sale value, so 10% exactly at a price of 100 gems).
gold_packs = [(6, "gold_ad", 0, 500, 0, 0), (7, "gold_pack_1", 20, 2000, 0, 0), (8, "gold_pack_2", 50, 5500, 0, 0),
              (9, "gold_pack_3", 100, 12000, 0, 10), (10, "gold_pack_4", 250, 32000, 0, 0), (11, "gold_pack_5", 500, 70000, 0, 0)]
sheet("IAPGold", [{"nameproduct": n, "productiap": p, "gem": g, "gold": gold, "rate": r, "sale": s, "bestdeal": p == 10, "topchoice": p == 9}
                  for p, n, g, gold, r, s in gold_packs])
sheet("IAPStamina", [{"nameproduct": "stamina_ad", "productiap": 12, "gem": 0, "stamina": 10, "rate": 0, "sale": 0, "bestdeal": False, "topchoice": False},
                     {"nameproduct": "stamina_pack", "productiap": 13, "gem": 20, "stamina": 30, "rate": 0, "sale": 0, "bestdeal": False, "topchoice": True}])

# Each contents line is a word of the localisation table (tools/localisation/words_shop_pages.py).
DEALS = [
    (1, "starter_pack", 14, 2.99, {"Day": 2}, [rw(1, 300), rw(0, 5000)], [(0, 1, 0, 2)], [], ["deal_gems_300", "deal_gold_5000", "deal_knight_sword"]),
    (2, "crystal_pack", 15, 3.99, {"Day": 1}, [rw(4, 60), rw(5, 60), rw(6, 40)], [], [], ["deal_weapon_crystals_60", "deal_armor_crystals_60", "deal_ring_crystals_40"]),
    (3, "rune_pack", 16, 4.99, {"Hour": 12}, [rw(1, 200)], [], [1, 2], ["deal_gems_200", "deal_fury_bulwark"]),
    (4, "ranger_pack", 17, 9.99, {"Day": 3}, [rw(1, 800)], [(0, 2, 1, 3), (2, 2, 1, 3)], [], ["deal_gems_800", "deal_ranger_gear"]),
    (5, "mage_pack", 18, 9.99, {"Day": 3}, [rw(1, 800)], [(0, 2, 2, 3), (2, 2, 2, 3)], [], ["deal_gems_800", "deal_mage_gear"]),
    (6, "hero_bundle", 19, 29.99, {"Day": 1, "Hour": 12}, [rw(1, 2000), rw(0, 50000), rw(2, 100)], [(4, 2, 0, 4)], [3],
     ["deal_gems_2000", "deal_gold_50000", "deal_stamina_100", "deal_heroic_ring", "deal_wayfarer"]),
]
def span(d): return {"Year": 0, "Month": 0, "Day": d.get("Day", 0), "Hour": d.get("Hour", 0), "Minute": 0, "Second": 0, "MiliSecond": 0}
write_json("IAPShopDealConfig", {"listData": [
    {"id": i, "Nameproduct": n, "PRODUCTIAP": p, "Productid": PID(n), "timeCount": span(t),
     "UIPopup": f"Sprites/Shop/deal_{n}_popup", "UIItemShop": f"Sprites/Shop/deal_{n}_tile", "dataItem": items,
     "dataEquip": [{"equipmentConfig": ref(s, k, h), "rarity": r} for s, k, h, r in equips], "dataIdForgePack": packs,
     "listDescription": [{"Description": d, "colorText": color(1, 0.9, 0.5)} for d in desc]}
    for i, n, p, price, t, items, equips, packs, desc in DEALS]})
store = [(p, pid) for p, _, pid, *_ in gem_packs if pid] + [(p, PID(n)) for _, n, p, *_ in DEALS]
write_json("IAPGameItemConfig", {"listItem": [{"ProductIAP": p, "Productid": pid, "localizedPriceString": ""} for p, pid in store]})
prices = {1: 0.99, 2: 4.99, 3: 9.99, 4: 19.99, 5: 49.99}
write_json("ProductIAPConfig", {"listProduct":
    [{"product": p, "productId": pid, "nameProduct": n, "valueMoney": prices[p], "valueItem": g} for p, n, pid, g, *_ in gem_packs if pid] +
    [{"product": p, "productId": PID(n), "nameProduct": n, "valueMoney": price, "valueItem": 1} for _, n, p, price, *_ in DEALS]})
sheet("IAPItem", [{"productenum": i, "productid": pid} for i, (_, pid) in enumerate(store[:9])])

def rates(vals):
    qcol = [color(0.85, 0.85, 0.85), color(0.35, 0.85, 0.35), color(0.3, 0.55, 1.0), color(1.0, 0.65, 0.15), color(0.7, 0.35, 1.0)]
    return [{"typeQuality": q, "value": v, "colorText": qcol[q]} for q, v in enumerate(vals)]
write_json("DropRateGachaConfig", {"colorNormal": RARITY_COLORS[0], "colorUncommon": RARITY_COLORS[1], "colorRate": RARITY_COLORS[2],
    "colorHeroic": RARITY_COLORS[4], "colorEpic": RARITY_COLORS[3], "QUALITY": 5, "SLOT": 6, "GEAR": KINDS,
    "gachaList": [{"typeGacha": 0, "possibleContelt": "chest_wooden_contents", "ListRateData": rates([70, 25, 5, 0, 0])},
                  {"typeGacha": 1, "possibleContelt": "chest_silver_contents", "ListRateData": rates([30, 45, 20, 1, 4])},
                  {"typeGacha": 2, "possibleContelt": "chest_golden_contents", "ListRateData": rates([0, 30, 50, 5, 15])}]})
# id, gem cost (0: only free after an ad), runes, hours between free openings (packs 1 to 4 have an ad), families, weights.
PACKS = [(0, 0, 1, 4, [0], [70, 25, 5, 0, 0]), (1, 60, 3, 12, [0], [40, 40, 17, 1, 2]), (2, 60, 3, 12, [1], [40, 40, 17, 1, 2]),
         (3, 150, 5, 24, [2], [20, 40, 30, 3, 7]), (4, 150, 5, 24, [0, 1], [20, 40, 30, 3, 7]), (5, 400, 8, 48, [0, 1, 2], [0, 30, 45, 8, 17])]
write_json("DropRateForgePackConfig", {"gachaList": [
    {"idPack": i, "cost": cost, "maxForgeOpen": n, "spaceTimeAds": ads, "typeForgePack": i, "listRune": fam,
     "ListRateData": rates(r), "possibleContelt": f"rune_pack_{i + 1}_contents"} for i, cost, n, ads, fam, r in PACKS]})

write_json("CountAdsItemConfig", {
    "listData": [{"idItem": i, "maxAds": m, "dataItem": items, "dataEquip": eqs} for i, (m, items, eqs) in enumerate([
        (5, [rw(1, 20)], []), (10, [rw(0, 3000)], []), (20, [rw(1, 50), rw(4, 20)], []),
        (35, [rw(1, 80)], [rnd(0, 1, 0, 100, 1, 2)]), (50, [rw(0, 10000), rw(5, 40)], []), (80, [rw(1, 200)], [rnd(4, 2, 0, 100, 2, 3)])])],
    "listDataToday": [{"idItem": d, "maxAds": m, "dataItem": items, "dataEquip": []} for d, (m, items) in enumerate([
        (3, [rw(0, 1500)]), (3, [rw(1, 15)]), (4, [rw(4, 10)]), (4, [rw(0, 2500)]), (5, [rw(1, 25)]), (5, [rw(5, 15)]), (6, [rw(1, 40), rw(0, 3000)])])]})
write_json("DailyLogin", {"listItem": [{"day": d, "itemView": "", "data": rw(t, v)} for d, t, v in [
    (1, 0, 1000), (2, 1, 20), (3, 4, 15), (4, 0, 3000), (5, 2, 20), (6, 5, 25), (7, 1, 100), (7, 0, 5000)]],
    "colorTextDailyLogin": [color(1, 1, 1), color(0.6, 0.6, 0.6)], "colorImageDailyLogin": [color(1, 1, 1), color(0.5, 0.5, 0.5)],
    "colorTextValueDailyLogin": [color(1, 0.9, 0.4), color(0.6, 0.6, 0.6)], "boderDailyLogin": ["Sprites/UI/daily_border", "Sprites/UI/daily_border_today"]})
write_json("RewardSpinConfig", {"rewards": [{"Value": v, "chance": c, "type": t} for v, c, t in [
    (500, 25, 0), (1500, 15, 0), (5000, 5, 0), (10, 15, 2), (30, 8, 2), (100, 2, 2), (1, 15, 1), (30, 15, 3)]]})
write_json("TipsConfig", {"tipList": [f"tip_{i}" for i in range(1, 11)]})

print("tables written to", os.path.normpath(ROOT))
