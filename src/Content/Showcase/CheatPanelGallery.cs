using Content.Home;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Debug;
using Game.Flow;

namespace Content.Debug;

/// <summary>
/// "DevTools.CheatPanel" (with <c>--dev</c>): the home of a player past both tutorials with the cheat panel open on its
/// money page and its tool page shown; "DevTools.FightCheats": the story run with the panel open over the fight on its fight page.
/// </summary>
public static class CheatPanelGallery
{
    public const string Name = "DevTools.CheatPanel";
    public const string Fight = "DevTools.FightCheats";

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        SceneManager.Register(Fight, static () =>
        {
            Content.Showcase.GalleryData.KeepApart();
            Levels.StoryScene.Build();
            new GameObject("Cheat panel gallery").AddComponent<CheatPanelGalleryDriver>().openAfter = 240;
        });
    }

    static void Build()
    {
        Content.Showcase.GalleryData.PastTheTutorials();
        HomeScene.Build();
        new GameObject("Cheat panel gallery").AddComponent<CheatPanelGalleryDriver>();
    }
}

/// <summary>Opens the panel and its tool or fight page once the scene has started.</summary>
public sealed class CheatPanelGalleryDriver : Behaviour
{
    /// <summary>Frames before the panel opens (a run first puts its hero and enemies out).</summary>
    public int openAfter = 2;
    int frames;

    public override void Update()
    {
        if (++frames != openAfter) return;
        HomeGallery.CloseDrawnDeal();
        if (PanelTest.instance is not { } panel) return;
        panel.Open();
        // In a run its fight page, at the home its tool page.
        if (panel.fightTab is { } fight && fight.gameObject.activeSelf) panel.OpenFightTest();
        else panel.OpenPanelTest();
        panel.OnclickShowCrystal();
    }
}
