namespace Game.Home;

/// <summary>
/// The hero the hero screen shows. The carousel may show a hero not owned (locked, its stats "?"), but the game's
/// selected hero stays the last owned one shown, so the arena select, the runs and the other screens always have one.
/// </summary>
public static class HeroScreen
{
    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;

    /// <summary>The carousel's hero, else the selected one.</summary>
    public static int ShownId() => SlideCharacterHero.instance is { } carousel && EngineObject.IsAlive(carousel)
        ? carousel.index
        : Heroes.getSelectedHero()?.id ?? -1;

    public static bool ShownIsOwned() => ShownId() is var id and >= 0 && Heroes.getHeroOwned(id);

    /// <summary>The stats of the hero on show when it is owned (it is then the selected one), else null.</summary>
    public static HeroData? ShownHeroData()
    {
        if (!ShownIsOwned() || Heroes.getSelectedHero()?.id != ShownId()) return null;
        return Heroes.GetSelectedDataHero();
    }

    /// <summary>The hero on show when owned, for the lists of its items; -1 when it is not.</summary>
    public static int OwnedShownId() => ShownIsOwned() ? ShownId() : -1;

    /// <summary>A hero's name in the current language, in capitals.</summary>
    public static string Name(int heroId)
    {
        var key = Heroes.getHeroDataConfig(heroId)?.name;
        return string.IsNullOrEmpty(key) ? HeroScreenRules.Unknown : (LanguageDictionary.getWord(key) ?? key).ToUpperInvariant();
    }

    /// <summary>
    /// Shows hero <paramref name="id"/>: an owned one becomes the selected hero of the game and of the next run; one
    /// not owned only tells the preview to show its lock, keeping the selection as it was.
    /// </summary>
    public static void Show(object sender, int id)
    {
        var heroes = Heroes;
        if (heroes.getHeroOwned(id))
        {
            heroes.selectHero(id);
            var session = DataManager.Instance.GameSessionDataManager;
            session.hero_id = id;
            session.SaveData();
            heroes.ShowEffectHero();
            Levels.SelectHeroTower.instance?.SelectCharacter(id);
            Levels.ArenaSelectGroup.instance?.SelectCharacter(id);
            Levels.ArenaSelectionPanel.instance?.SelectCharacter(id);
        }
        else
        {
            DataEvents.Post(DataEventId.CHANGE_CHARACTER, sender, false);
        }
    }
}
