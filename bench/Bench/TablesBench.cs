/*
 * Measures table loading at three sizes: all the design tables, the equipment catalogue alone, and
 * the parsing of one CSV text already in memory. The first two call Cold at the start of each
 * operation, so the cost of clearing and registering is part of their times. Each benchmark
 * returns a count taken from what it loaded, which keeps the work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Game.Data.Tables;

namespace Bench;

/// <summary>
/// Loading the design tables cold: every loader accessor, the editor-held tables and the wave and
/// level tables of every arena, read from the content folder with nothing cached.
/// </summary>
[MemoryDiagnoser]
public class TablesBench
{
    string waveText = "";

    [GlobalSetup]
    public void Setup()
    {
        // Read during setup so that ParseWaveTable times the parser without the disk. A missing
        // file fails here, before any measurement.
        waveText = File.ReadAllText(Path.Combine(ContentRegistry.DefaultRoot, "LevelData", "Arena4_Wave.csv"));
    }

    /// <summary>
    /// Has to run inside the benchmark, not in Setup, because BenchmarkDotNet calls the method many
    /// times and only the first call would otherwise be cold. Registration comes after both clears,
    /// so they cannot drop what it sets up. The operating system may still serve the files from its
    /// own cache.
    /// </summary>
    static void Cold()
    {
        Resources.Clear();
        ScriptableObjectData.ClearCache();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
    }

    [Benchmark]
    public int LoadAllTablesCold()
    {
        Cold();
        // The sum mixes rows, list entries and single collections such as tree1, so it is no
        // measure of table size. Reading each accessor is what matters; one that returned null
        // would throw here instead of lowering the sum.
        int rows = 0;
        rows += ScriptableObjectData.EnemyConfig!.dataArray.Length;
        rows += ScriptableObjectData.ArenaConfig!.arenaList.Count;
        rows += ScriptableObjectData.BossConfig!.arenaList.Count;
        rows += ScriptableObjectData.DataSpriteEquipmentOfHero!.listData.Count;
        rows += ScriptableObjectData.DailyLoginConfig!.listItem.Count;
        rows += ScriptableObjectData.CountAdsItemConfig!.listData.Count;
        rows += ScriptableObjectData.IAPShopDealConfig!.listData.Count;
        rows += ScriptableObjectData.IAPGameItemConfig!.listItem.Count;
        rows += ScriptableObjectData.SkillConfig!.dataArray.Length;
        rows += ScriptableObjectData.HeroDataConfig!.allData.Count;
        rows += ScriptableObjectData.TalentTreeConfig!.tree1.Count;
        rows += ScriptableObjectData.EquipmentConfigCollection!.weaponCollection.Count;
        rows += ScriptableObjectData.ProductIAPConfig!.listProduct.Count;
        rows += ScriptableObjectData.DropRateGachaConfig!.gachaList.Count;
        rows += ScriptableObjectData.DropRateForgePackConfig!.gachaList.Count;
        rows += ScriptableObjectData.AccountLevel!.dataArray.Length;
        rows += ScriptableObjectData.IAPGold!.dataArray.Length;
        rows += ScriptableObjectData.IAPGem!.dataArray.Length;
        rows += ScriptableObjectData.IAPItem!.dataArray.Length;
        rows += ScriptableObjectData.AchievementItemConfig!.dataArray.Length;
        rows += ScriptableObjectData.IAPStamina!.dataArray.Length;
        rows += ScriptableObjectData.DataItemEquipmentShopLabyrin!.ListEquptment.Count;
        rows += DesignTableAssets.HardEnemyConfig!.dataArray.Length;
        rows += DesignTableAssets.BrutalEnemyConfig!.dataArray.Length;
        rows += DesignTableAssets.SkillList!.dataArray.Length;
        rows += DesignTableAssets.ExpConfig!.dataArray.Length;
        rows += DesignTableAssets.PerkPathRate!.dataArray.Length;
        rows += DesignTableAssets.RandomEncounter!.dataArray.Length;
        // Arena numbers start at 1 and include the last one. Each arena adds four tables: one of
        // waves and one of levels for each mode from 0 to 2.
        for (int arena = 1; arena <= LevelTables.StoryArenaCount; arena++)
        {
            var waves = new WaveConfigTable();
            waves.Load(Resources.Load<TextAsset>(LevelTables.WaveCsv(arena))!);
            rows += waves.NumRows();
            for (int mode = 0; mode < 3; mode++)
            {
                var levels = new LevelConfigZoneTable();
                levels.Load(Resources.Load<TextAsset>(LevelTables.LevelCsv(arena, mode))!);
                rows += levels.NumRows();
            }
        }
        return rows;
    }

    /// <summary>
    /// Pays the same Cold as the full load but reads one table, so the gap between the two times is
    /// the cost of the remaining tables.
    /// </summary>
    [Benchmark]
    public int EquipmentCatalogueCold()
    {
        Cold();
        return ScriptableObjectData.EquipmentConfigCollection!.weaponCollection.Count;
    }

    [Benchmark]
    public int ParseWaveTable() => CsvParser2.Parse(waveText).Length;
}
