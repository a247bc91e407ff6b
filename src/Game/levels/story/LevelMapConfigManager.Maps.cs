namespace Game.Levels;

public sealed partial class LevelMapConfigManager
{
    /// <summary>At a map-change level, the next map of the zone (the first again when the zone has no more); the tutorial's map in the tutorial.</summary>
    public void LoadMap()
    {
        if (tutorialRunning)
        {
            ShowTutorialMap();
            return;
        }
        if (!IsInChangeMapLevel()) return;
        ShowZoneMap(mapindex);
        mapindex++;
    }

    /// <summary>Shows the bonus stage's map.</summary>
    public void LoadBonusMap() => Show(bonusMap);

    /// <summary>
    /// Back from a bonus stage: the next map at a map-change level, else the map shown before the bonus stage
    /// (nothing changes when no map was shown before it).
    /// </summary>
    public void CombackFromBonusLevel()
    {
        if (tutorialRunning || IsInChangeMapLevel())
        {
            LoadMap();
            return;
        }
        if (mapindex < 1)
        {
            Log.Warning("back from a bonus stage with no map shown before it; the first map is shown");
            ShowZoneMap(0);
            return;
        }
        ShowZoneMap(mapindex - 1);
    }

    /// <summary>
    /// The map of a resumed run. The saved index names the map of the stage that was cleared; a level that changes
    /// the background (the next stage begins on its own map) steps to the next one first.
    /// </summary>
    public void LoadMapFromSaveGame()
    {
        if (currentLevel > 1 && IsInChangeMapLevel()) mapindex++;
        if (mapindex < 0) mapindex = 0;
        ShowZoneMap(mapindex);
        mapindex++;
    }

    void ShowTutorialMap()
    {
        var maps = Zone.mapListTutorial;
        if (currentMapTutorial >= 0 && currentMapTutorial < maps.Count) Show(maps[currentMapTutorial]);
    }

    void ShowZoneMap(int index)
    {
        var maps = Zone.mapList;
        if (maps.Count == 0)
        {
            Log.Error($"zone {currentZone} has no maps");
            return;
        }
        if (index < 0 || index >= maps.Count) Log.Info("NOT ENOUGH MAP RESPAWN FIRST MAP");
        Show(maps[ZoneRules.MapShown(index, maps.Count)]);
    }

    /// <summary>Destroys the map shown and shows a copy of <paramref name="template"/>.</summary>
    void Show(GameObject? template)
    {
        if (template == null) return;
        if (currentMap != null) Destroy(currentMap);
        currentMap = Instantiate(template);
        currentMap.name = template.name;
    }
}
