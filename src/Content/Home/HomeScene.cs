using Content.Art;
using Content.Hud;
using Content.Scenes;
using Content.Skills;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Home;
using Game.Levels;
using Game.Skills;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

/// <summary>
/// "_HomeScene", the home screen, laid out on a 1920x1080 reference canvas that scales with the window: the chosen
/// arena's picture behind everything, the wallet and the settings button on top, the tab bar at the bottom (home,
/// shop, heroes, forge, talents), the home panel with the arena
/// paging, the play button, the saved run's resume, the gem pot and the achievements, the talent and achievement
/// screens, and the popups: the arena select, the settings, the gem pot, the question whether to quit, the buy
/// popup; over everything the flying currency icons and the floating messages. The artifact offer opens over it before a run.
/// Started on its own (not through "FlashScene") it goes back to "FlashScene" first.
/// </summary>
public static partial class HomeScene
{
    /// <summary>The panel ids of the tabs (0 is the home panel, 4 waits for the third arena), and of the achievements.</summary>
    public const int ShopPanel = 1, HeroesPanel = 2, ForgePanel = PromotePanelView.ForgePanel, TalentsPanel = 4, AchievementsPanel = 5;

    /// <summary>The popup ids.</summary>
    public const int SettingsPopup = 1, ArenaSelectPopup = 2, GemPotPopup = 3;

    /// <summary>Registers the home scene, the arena pictures it shows and its gallery pages.</summary>
    public static void Register()
    {
        HomeArt.RegisterArenaPictures();
        RegisterTalentPictures();
        SceneManager.Register(GameScenes.Home, () => Build());
        HomeGallery.Register();
    }

    /// <summary>The tabs: panel id, icon, word.</summary>
    static readonly (int panel, string icon, string word)[] Tabs =
    [
        (ShopPanel, "shop", "tab_shop"), (HeroesPanel, "hero", "tab_heroes"), (HomeBackRules.HomePanel, "home", "tab_home"),
        (ForgePanel, "forge", "tab_forge"), (TalentsPanel, "talents", "tab_talents"),
    ];

    /// <summary>Builds the home screen into the scene being built and returns its navigation.</summary>
    public static PanelManager Build()
    {
        GameScenes.Camera(GameArt.Palette['N']);
        var sounds = Effects.SoundContent.Scene(Audio.GameSounds.ThemeMusic);
        new GameObject("Localise").AddComponent<LocaliseManager>();

        var managers = new GameObject("Home");
        managers.AddComponent<CurrencyController>();
        // The first artifact manager is kept across scene loads, so the pick made here reaches the run's hero.
        if (!ArtifactManager.IsAlive(ArtifactManager.instance))
            new GameObject("ArtifactManager").AddComponent<ArtifactManager>().artifactConfigs = ArtifactContent.Build();
        // The first one to wake stays the instance after home is left, so reports from game scenes still count.
        new GameObject("AchievementController").AddComponent<AchievementController>();

        var canvasObject = new GameObject("Home screen");
        // Built switched off, so every script is wired before it wakes.
        canvasObject.SetActive(false);
        UiSystem.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        // The whole 1920x1080 layout fits any window; a window of another shape gives more room around it.
        canvasObject.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        var root = canvasObject.transform;
        var manager = canvasObject.AddComponent<PanelManager>();
        var home = canvasObject.AddComponent<PanelHome>();
        var select = canvasObject.AddComponent<ArenaSelectGroup>();
        canvasObject.AddComponent<HomeBackButton>();
        canvasObject.AddComponent<HomeFocus>();
        canvasObject.AddComponent<HomeKeys>();

        select.grayMaterial = new Material(Shader.Find(Shader.Grayscale)!);
        select.rewardIcons = HomeArt.RewardIcons();
        select.equipmentIcon = HomeArt.Icon("equip");
        // An unlocked hero shows in the first-clear preview as itself.
        select.heroIcons = [.. ArtCatalog.Heroes.Select(h => (Sprite?)GameArt.Portrait(h))];

        var backdrop = Fill(root, "Arena picture").gameObject;
        backdrop.AddComponent<CoverParent>().aspect = 320f / 180f;
        select.UiBackGround = Picture(backdrop, HomeArt.Icon("home"));
        select.UiBackGround.material = select.grayMaterial;
        // The arena comes out of the dark as home opens.
        var fade = backdrop.AddComponent<FadeGroupUI>();
        fade.fadeOutColor = Color.black;
        select.UiBackGround.color = fade.fadeOutColor;
        var shade = Fill(root, "Shade").gameObject.AddComponent<Image>();
        shade.color = ArtPalette.Get('k').WithAlpha(0.3f);
        // Everything over the picture, hidden while the artifact offer is up.
        var screens = Fill(root, "Screens");
        screens.gameObject.AddComponent<CanvasGroup>();
        screens.gameObject.AddComponent<HideUnderArtifactOffer>();
        root = screens.transform;

        var panels = new List<ItemPanel>();
        var homePanel = HomePanel(root, select, home);
        panels.Add(homePanel);
        foreach (var (id, _, _) in Tabs)
            // The shop's panel is the shop's own, put in its place when the shop is built.
            if (id is HeroesPanel) panels.Add(HeroesPanelOf(root));
            else if (id is ForgePanel) panels.Add(ForgePanelOf(root));
        panels.Add(TalentPanel(root));
        panels.Add(AchievementsPanelOf(root));
        manager.listPanel = panels.ToArray();

        var wallet = TopBar(root);
        TabBar(root);
        home.imageNoticeEquipment = TabBadge(root, "tab_heroes");

        var settingsPopup = SettingsPopupOf(root, sounds);
        var chapterPopup = ChapterPopup(root, select);
        var gemPotPopup = GemPotPopupOf(root, home);
        manager.listItemPopup = [settingsPopup, chapterPopup, gemPotPopup];
        manager.listItemPopup = [.. manager.listItemPopup, .. AccountPopups(root), .. HeroPopups(root)];
        select.PopupChapterSelect = chapterPopup.gameObject;
        home.PanelGenPot = gemPotPopup.gameObject;
        ShopTab(root, manager);
        DailyLogin(root, manager);

        home.quitPanel = QuitPanel(root, home);
        var effects = EffectsLayer(root, wallet);
        if (wallet.small != null) wallet.small.messages = effects.messageParent;
        var leaving = Blocker(root);
        select.loadingPopup = leaving;
        home.loadingPopup = leaving;
        manager.arrObjectLeaving = [leaving];
        BossRaidScreens(root, manager, homePanel, leaving);
        // Starting a run drops a stamina icon from the wallet.
        select.staminaShower = wallet.widgets[(int)AssetId.Stamina];
        foreach (var raid in root.GetComponentsInChildren<ArenaSelectionPanel>(true)) raid.staminaShower = select.staminaShower;
        TowerButton(homePanel);
        managers.GetComponent<CurrencyController>()!.panelUnlockAutoMode = AutoAttackScreens(root, manager, homePanel, chapterPopup, select);

        PanelEntrances(manager);
        manager.OpenPanel(HomeBackRules.HomePanel);
        Tutorial(canvasObject, home.quitPanel);
        canvasObject.SetActive(true);

        var offer = ArtifactPanel.Build();
        if (offer.PickPanel != null && offer.startAnywayBtn?.GetComponent<Button>() is { } startWithout)
            offer.PickPanel.AddComponent<PanelDefault>().button = startWithout;
        return manager;
    }

    // ---- the wallet and the settings button ----

    /// <summary>The height of the wallet's bar across the top.</summary>
    const float TopBarHeight = 130f;

    static WalletWidgets TopBar(Transform root)
    {
        var bar = Node(root, "Top bar", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, TopBarHeight), new Vector2(0.5f, 1f));
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.sizeDelta = new Vector2(0f, TopBarHeight);
        var wallet = Wallet(bar.transform);
        var settings = IconButton(bar.transform, "Settings", "settings", "button_blue", new Vector2(1f, 0.5f), new Vector2(-86f, 0f), new Vector2(110f, 100f),
            () => PanelManager.Instance?.OpenPopup(SettingsPopup), px: 5f);
        return wallet;
    }

    // ---- the tab bar ----

    static void TabBar(Transform root)
    {
        var bar = Node(root, "Tab bar", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(0f, 160f), new Vector2(0.5f, 0f));
        bar.anchorMin = Vector2.zero;
        bar.anchorMax = new Vector2(1f, 0f);
        bar.sizeDelta = new Vector2(0f, 160f);
        var ground = bar.gameObject.AddComponent<Image>();
        ground.color = Navy.WithAlpha(0.88f);
        ground.raycastTarget = true;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (id, icon, word) = Tabs[i];
            // Low in the bar: the home tutorial's key cap fits above a tab, inside the bar.
            var tab = Node(bar.transform, "Tab " + word, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 330f, -18f), new Vector2(310f, 112f));
            var image = Sliced(tab.gameObject, HudArt.Sprite("panel_row"), raycast: true);
            var mark = Node(tab.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(310f, 112f));
            Sliced(mark.gameObject, HudArt.Sprite("button_blue"));
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.pressedScale = 0.95f;
            // A tab switches panels: it plays the switch sound.
            tab.gameObject.AddComponent<Game.Effects.SoundSwitchPanel>();
            Icon(tab.transform, icon, new Vector2(0.5f, 1f), new Vector2(0f, -34f), 4f);
            var label = Word(tab.transform, word, 34f, TextAnchor.MiddleCenter, bold: true);
            label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(280f, 46f));
            Fit(label);
            var opener = tab.gameObject.AddComponent<ItemButtonOpenPanel>();
            opener.buttonOpen = button;
            opener.idPanel = id;
            opener.selectedMark = mark.gameObject;
        }
    }

    /// <summary>A badge in the corner of the tab bar's tab of <paramref name="word"/>, hidden.</summary>
    static GameObject? TabBadge(Transform root, string word)
    {
        if (root.Find("Tab bar")?.Find("Tab " + word) is not { } tab) return null;
        var badge = Icon(tab, "badge", new Vector2(1f, 1f), new Vector2(-26f, -24f), 3f).gameObject;
        badge.SetActive(false);
        return badge;
    }

    /// <summary>Shown while home is left for a run: it takes every pointer until the scene changes.</summary>
    static GameObject Blocker(Transform root)
    {
        var blocker = Fill(root, "Leaving").gameObject;
        var image = blocker.AddComponent<Image>();
        image.color = Color.white.WithAlpha(0f);
        image.raycastTarget = true;
        blocker.SetActive(false);
        return blocker;
    }
}
