using Engine;
using Engine.UI;

namespace Content;

/// <summary>Registers the game's content with the engine: the content folder, the fonts and every scene.</summary>
public static class ContentRegistry
{
    /// <summary>The content folder copied next to the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Everything the game needs from its content, for a fresh engine: the content folder at
    /// <see cref="DefaultRoot"/> and every scene the content builds. The program and the game host call it once.
    /// </summary>
    public static void RegisterGame()
    {
        RegisterAll(DefaultRoot);
        Combat.ProjectileContent.Register();
        Combat.SkillProjectiles.Register();
        Hud.HudArt.RegisterSkillIcons();
        Shop.ShopOverlayContent.Register();
        Shop.ShopArt.Register();
        Art.RevealArt.Register();
        Shop.ShopDemoScene.Register();
        Shop.ShopGallery.Register();
        Scenes.GameScenes.RegisterAll();
        Scenes.TitleScene.Register();
        Levels.StoryZones.Register();
        Levels.BossRaidScene.Register();
        Levels.TowerScene.Register();
        Levels.LuckySpinGallery.Register();
        Home.ModeGallery.Register();
        Showcase.EffectsDemoScene.Register();
        Showcase.InputTestScene.Register();
        Showcase.AttackDemoScene.Register();
        Showcase.SkillShowcaseScene.Register();
        Showcase.BestiaryScene.Register();
        Showcase.HeroShowcaseScene.Register();
        Showcase.SkirmishScene.Register();
        Showcase.BossFightScene.Register();
        Showcase.SkillArenaScene.Register();
        Showcase.CompanionsScene.Register();
        Showcase.ArtifactOfferScene.Register();
        Showcase.PerkPortalDemo.Register();
        Showcase.EngineDemoScene.Register();
        Showcase.UiGalleryScene.Register();
        Showcase.ArtGalleryScene.Register();
        Showcase.HudGalleryScene.Register();
        Showcase.TutorialGalleryScene.Register();
        Account.AccountGallery.Register();
        Debug.DevToolsContent.Register();
    }

    /// <summary>
    /// Serves the assets under <paramref name="contentRoot"/> by path (design tables, wave and level tables, sprite
    /// sheets and maps at the art's one scale, sounds) and draws each script in its font from the folder's fonts/.
    /// Registering the same folder twice is harmless.
    /// </summary>
    public static void RegisterAll(string contentRoot)
    {
        var root = Path.GetFullPath(contentRoot);
        if (!Directory.Exists(root)) Log.Warning($"content folder not found: {root}");
        Resources.AddProvider(new FolderResourceProvider(root) { pixelsPerUnit = Art.ArtCatalog.PixelsPerUnit });
        UseFonts(Path.Combine(root, "fonts"));
    }

    // The files measure their size differently (the CJK fonts fill their size, the others leave room for tall
    // accents): the factors give the four scripts the same visual size at the same font size.
    static void UseFonts(string folder)
    {
        FontLibrary.Use(FontLibrary.Script.Latin, Path.Combine(folder, "NotoSans-Regular.ttf"), 1f);
        FontLibrary.Use(FontLibrary.Script.Thai, Path.Combine(folder, "WavebreakerThai-Regular.ttf"), 1.3f);
        FontLibrary.Use(FontLibrary.Script.Japanese, Path.Combine(folder, "ipag.ttf"), 0.78f);
        FontLibrary.Use(FontLibrary.Script.Korean, Path.Combine(folder, "NanumGothic.ttf"), 0.86f);
    }
}
