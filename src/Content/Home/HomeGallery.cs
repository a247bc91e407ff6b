using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.Levels;
using Game.Skills;

namespace Content.Home;

/// <summary>
/// "HomeScreens" (<c>--scene HomeScreens</c>): the home screen as the boot leads to it, without the boot's waits;
/// "HomeScreens.ArenaSelect" opens the arena select of the arena shown, "HomeScreens.ArtifactOffer" the artifact offer
/// its start opens, and "HomeScreens.Settings" the settings.
/// </summary>
public static class HomeGallery
{
    public const string Name = "HomeScreens";
    public const string ArenaSelect = "HomeScreens.ArenaSelect";
    public const string ArtifactOffer = "HomeScreens.ArtifactOffer";
    public const string Settings = "HomeScreens.Settings";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(HomeGalleryPage.Home));
        SceneManager.Register(ArenaSelect, () => Build(HomeGalleryPage.ArenaSelect));
        SceneManager.Register(ArtifactOffer, () => Build(HomeGalleryPage.ArtifactOffer));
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
    ArtifactOffer,
    Settings,
}

/// <summary>Opens the gallery's page on the home screen's first frame.</summary>
public sealed class HomeGalleryDriver : Behaviour
{
    public HomeGalleryPage page;

    public override void Start()
    {
        if (page is HomeGalleryPage.ArenaSelect or HomeGalleryPage.ArtifactOffer) ArenaSelectGroup.instance?.SelectArena();
        // The offer as the start opens it after its checks, without starting a run from the gallery.
        if (page == HomeGalleryPage.ArtifactOffer) ArtifactPickView.instance?.GetAndShowArtifact();
        else if (page == HomeGalleryPage.Settings) PanelManager.Instance?.OpenPopup(HomeScene.SettingsPopup);
    }
}
