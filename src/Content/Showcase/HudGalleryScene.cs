using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Showcase;

/// <summary>
/// "HudGallery": the in-game HUD over the forest arena with every part showing at once, as a fight against a boss
/// would show it (the boss bar two bars down, a combo of the third rank, passive icons, skills cooling and charged,
/// the stage banner); "HudGallery.Paused" opens the pause menu over it with four picked skills, and
/// "HudGallery.Result" shows the end of a won run. Nothing plays: the parts hold their state for a screenshot.
/// </summary>
public static class HudGalleryScene
{
    public const string Name = "HudGallery";
    public const string Paused = "HudGallery.Paused";
    public const string Result = "HudGallery.Result";

    /// <summary>The skills the paused page lists, by skill table id.</summary>
    public static readonly int[] PickedSkills = [0, 5, 9, 14];

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(HudGalleryDriver.Page.Fight));
        SceneManager.Register(Paused, () => Build(HudGalleryDriver.Page.Paused));
        SceneManager.Register(Result, () => Build(HudGalleryDriver.Page.Result));
    }

    static void Build(HudGalleryDriver.Page page)
    {
        GameScenes.Camera(ArtPalette.Get('N'), 6f);
        Camera.main!.transform.position = new Vector3(0f, 1.4f, 0f);
        SandboxArena.PlaceMap(ArtCatalog.Maps[0], 15, SandboxArena.GroundY);
        var boss = GameScenes.Place("Golem", SheetArt.Sprite(ArtCatalog.Enemy("boss_golem"), "idle"), new Vector3(3.5f, SandboxArena.GroundY, 0f), "World", 10);
        boss.GetComponent<SpriteRenderer>()!.flipX = true;
        GameScenes.Place("Knight", GameArt.Portrait("knight"), new Vector3(-2f, SandboxArena.GroundY, 0f), "World", 20);
        new GameObject("HeroCreator").AddComponent<HeroCreator>();
        var hud = GameHud.Build();
        var driver = new GameObject("HUD gallery").AddComponent<HudGalleryDriver>();
        driver.page = page;
        driver.hud = hud;
    }
}
