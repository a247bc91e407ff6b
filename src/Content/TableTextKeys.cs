/*
 * Walks the design tables and gathers in one sorted set the text keys their rows hold, together
 * with keys built from attribute, rarity and quality names. Each candidate goes through the local
 * Add, which drops null and empty ones, while the set drops repeats. A table that is null adds
 * nothing instead of failing, so a short result can mean absent data.
 */
using Game.Data.Tables;

namespace Content;

/// <summary>
/// The localisation keys the design tables name, formed as their readers form them (names lower-cased,
/// rarity and quality words with "_rank_item"), so the localisation table can be checked against them.
/// </summary>
public static class TableTextKeys
{
    public static SortedSet<string> Collect()
    {
        // Ordinal comparison keeps keys that differ only in case apart, and gives the same order
        // under any culture.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        void Add(string? key)
        {
            if (!string.IsNullOrEmpty(key)) keys.Add(key);
        }

        for (int type = 1; type <= 22; type++) Add(ScriptableObjectData.AttributeTypeToString(type));
        for (int rarity = 0; rarity <= 4; rarity++)
        {
            // Both forms are needed: a word "Abc" yields "abc" and "abc_rank_item".
            var word = ScriptableObjectData.EquipmentRarityToString(rarity).ToLowerInvariant();
            Add(word);
            Add(word + "_rank_item");
        }
        // The enum's member names form these keys, so renaming a member changes the key looked
        // for.
        foreach (TypeQuality quality in Enum.GetValues<TypeQuality>()) Add(quality.ToString().ToLowerInvariant() + "_rank_item");

        foreach (var hero in ScriptableObjectData.HeroDataConfig?.allData ?? new())
        {
            Add(hero.name);
            Add(hero.description);
        }
        var equipment = ScriptableObjectData.EquipmentConfigCollection;
        if (equipment != null)
        {
            // Names are lower-cased before Add can test them, so a null gearName or
            // nameForgeConfig would throw here.
            foreach (GEARSLOT slot in Enum.GetValues<GEARSLOT>())
                foreach (var kind in equipment.CollectionOf(slot)) Add(kind.gearName.ToLowerInvariant());
            foreach (var rune in equipment.forgeCollection) Add(rune.nameForgeConfig.ToLowerInvariant());
        }
        foreach (var skill in DesignTableAssets.SkillList?.dataArray ?? Array.Empty<SkillListData>())
        {
            // Only the name key is lower-cased; the two description keys must match the
            // localisation table's case as written.
            Add(skill.Namekey.ToLowerInvariant());
            Add(skill.Description);
            Add(skill.Deskey);
        }
        foreach (var encounter in DesignTableAssets.RandomEncounter?.dataArray ?? Array.Empty<RandomEncounterData>())
        {
            Add(encounter.Description);
            Add(encounter.Titleopt1);
            Add(encounter.Titleopt2);
            Add(encounter.Detailopt1);
            Add(encounter.Detailopt2);
        }
        foreach (var quest in ScriptableObjectData.AchievementItemConfig?.dataArray ?? Array.Empty<AchievementItemConfigData>()) Add(quest.Description);
        var talents = ScriptableObjectData.TalentTreeConfig;
        if (talents != null)
            foreach (var talent in talents.tree1.Concat(talents.tree2).Concat(talents.tree3))
            {
                Add(talent.name);
                Add(talent.description);
            }
        // Either list may be null without stopping the other from being read.
        foreach (var list in new[] { ScriptableObjectData.ArenaConfig, ScriptableObjectData.BossConfig })
            foreach (var arena in list?.arenaList ?? new())
            {
                Add(arena.arenaName);
                Add(arena.descrtiption);
            }
        foreach (var chest in ScriptableObjectData.DropRateGachaConfig?.gachaList ?? new()) Add(chest.possibleContelt);
        foreach (var pack in ScriptableObjectData.DropRateForgePackConfig?.gachaList ?? new()) Add(pack.possibleContelt);
        foreach (var tip in DesignTableAssets.TipsConfig?.tipList ?? new()) Add(tip);
        Add(ScriptableObjectData.DataItemEquipmentShopLabyrin?.title);
        return keys;
    }
}
