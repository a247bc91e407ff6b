using Game.Levels;

namespace Game.Tests.Levels;

/// <summary>Zone managers for tests that only need the level scales.</summary>
public static class LevelTestZones
{
    /// <summary>A manager whose zone has one level per pair (attack scale, health scale), level 1 first.</summary>
    public static LevelMapConfigManager Manager(params (float atk, float hp)[] levels)
    {
        var zone = new ZoneData();
        foreach (var (atk, hp) in levels) zone.levelList.Add(new LevelData { atkScale = atk, hpScale = hp });
        var map = new LevelMapConfigManager();
        map.zoneDatas[0] = zone;
        map.currentZoneData = zone;
        map.maxLevel = levels.Length;
        return map;
    }
}
