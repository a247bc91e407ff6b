using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.Levels;

namespace Content.Home;

/// <summary>
/// "HomeScreens" (<c>--scene HomeScreens</c>): the home screen as the boot leads to it, without the boot's waits;
/// "HomeScreens.ArenaSelect" opens the arena select of the arena shown and "HomeScreens.Settings" the settings.
/// </summary>
public static class HomeGallery
{
    public const string Name = "HomeScreens";
    public const string ArenaSelect = "HomeScreens.ArenaSelect";
    public const string Settings = "HomeScreens.Settings";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(HomeGalleryPage.Home));
        SceneManager.Register(ArenaSelect, () => Build(HomeGalleryPage.ArenaSelect));
        SceneManager.Register(Settings, () => Build(HomeGalleryPage.Settings));
    }

    static void Build(HomeGalleryPage page)
    {
        // What the boot would have left: its curtain and managers, and a wallet set up.
        if (TransitionScene.instance == null) GameScenes.KeptAlive();
        var currency = DataManager.Instance.CurrencyDataManager;
        if (!currency.isSetup) currency.setupValueDefault();
        HomeScene.Build();
        new GameObject("Home gallery").AddComponent<HomeGalleryDriver>().page = page;
    }
}

public enum HomeGalleryPage
{
    Home,
    ArenaSelect,
    Settings,
}

/// <summary>Opens the gallery's page on the home screen's first frame.</summary>
public sealed class HomeGalleryDriver : Behaviour
{
    public HomeGalleryPage page;

    public override void Start()
    {
        if (page == HomeGalleryPage.ArenaSelect) ArenaSelectGroup.instance?.SelectArena();
        else if (page == HomeGalleryPage.Settings) PanelManager.Instance?.OpenPopup(HomeScene.SettingsPopup);
    }
}
