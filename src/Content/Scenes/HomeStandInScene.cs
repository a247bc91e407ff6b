using System.Collections;
using Content.Art;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Flow;
using Game.Home;
using Game.Levels;
using Game.Online;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// Stands in for the home screens (the menus' home navigation and its panels) until they land: "_HomeScene" with
/// the wallet and one button into the story run. Started without the curtain (not through "FlashScene") it goes
/// back to "FlashScene" first.
/// </summary>
public static class HomeStandInScene
{
    public static void Build()
    {
        GameScenes.Camera(GameArt.Palette['n']);
        GameScenes.Place("Sky", GameArt.Sky("home"), new Vector3(0f, -3.6f, 0f), "Background", 0).transform.localScale = new Vector3(1200f, 9f, 1f);
        var ground = GameArt.Ground();
        for (var i = -12; i <= 12; i++) GameScenes.Place("Ground", ground, new Vector3(i * 0.8f, -2.2f, 0f), "World", 0);
        GameScenes.Place("Earth", GameArt.Earth(), new Vector3(0f, -4.1f, 0f), "Background", 1).transform.localScale = new Vector3(1200f, 1f, 1f);
        var hero = new GameObject("Hero");
        hero.transform.position = new Vector3(-3f, -2.3f, 0f);
        HeroFigures.Dress(hero, "knight", 0, 0).sortingLayerName = "World";
        Effects.SoundContent.Scene(Audio.GameSounds.ThemeMusic);
        var home = new GameObject("Home");
        home.AddComponent<HomeStandIn>();
        home.AddComponent<HomeTutorialStandIn>();
        home.AddComponent<CurrencyController>();
        // The arena choice opens the artifact offer before the run; the first artifact manager is kept across
        // scene loads, so the pick is still there when the run's hero is created.
        home.AddComponent<Game.Levels.ArenaSelectGroup>();
        if (!Game.Skills.ArtifactManager.IsAlive(Game.Skills.ArtifactManager.instance))
            new GameObject("ArtifactManager").AddComponent<Game.Skills.ArtifactManager>().artifactConfigs = Skills.ArtifactContent.Build();
        Skills.ArtifactPanel.Build();
        // The first one to wake stays the instance after home is left, so reports from game scenes still count.
        new GameObject("AchievementController").AddComponent<AchievementController>();
    }
}

/// <summary>
/// The home stand-in's screen: wallet, the arena button, and the shop tab a jump asked for. Esc asks before the game
/// quits: Enter (or "Quit") quits, Esc (or "Stay") stays.
/// </summary>
public sealed class HomeStandIn : Behaviour, ICanvasLayer
{
    /// <summary>The shop tab the home screen opened for a jump; -1 when none was asked.</summary>
    public int openedShopTab = -1;

    public int openedPanel = -1;

    /// <summary>The question whether to leave the game is on screen.</summary>
    public bool askingQuit;

    bool leaving;

    // PERF: the wallet line is rebuilt only when an amount changes.
    (int gold, int gem, int stamina, int max) shownWallet = (-1, -1, -1, -1);
    string walletText = "";
    int shownTab = -1;
    string tabText = "";

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void Awake() => CurtainHomeScene.OpenPanelHandler = OpenPanel;

    public override void Start()
    {
        if (Game.Levels.ArenaSelectGroup.instance is { } select) select.openPlayScene = () => StartRoutine(EnterArena());
    }

    static Game.Skills.ArtifactPickView? Offer => Game.Skills.ArtifactPickView.instance;

    /// <summary>The artifact offer's keys: 1, 2 and 3 choose, R rerolls while a reroll is left, Enter starts without, Esc closes.</summary>
    void OfferKeys(Game.Skills.ArtifactPickView view)
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            this.postEvent(EventID.ON_BACK_ANDROID_BTN);
            return;
        }
        KeyCode[] picks = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];
        for (var i = 0; i < picks.Length && i < view.artifactBtn.Count; i++)
        {
            if (!Input.GetKeyDown(picks[i]) || view.artifactBtn[i] is not { } card || !card.gameObject.activeSelf) continue;
            view.PickArtifactFinish(card);
            return;
        }
        if (Input.GetKeyDown(KeyCode.R) && view.rerollCount > 0) this.postEvent(EventID.PASSIVE_REROLL);
        else if (Input.GetKeyDown(KeyCode.Return)) Skills.ArtifactPanel.StartWithout(view);
    }

    public override void OnDestroy()
    {
        if (CurtainHomeScene.OpenPanelHandler == OpenPanel) CurtainHomeScene.OpenPanelHandler = null;
    }

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    void OpenPanel(int shopTab, int panel)
    {
        openedShopTab = shopTab;
        openedPanel = panel;
    }

    static Rect ButtonRect(int w, int h)
    {
        var s = h / 720f;
        return new Rect(w * 0.5f - 170f * s, h * 0.22f, 340f * s, 70f * s);
    }

    /// <summary>The wallet's panel, top left (the sound switches' words sit top right).</summary>
    static Rect WalletRect(int w, int h)
    {
        var s = h / 720f;
        return new Rect(20f * s, h - 90f * s, 480f * s, 70f * s);
    }

    /// <summary>The quit question's panel and its two buttons.</summary>
    static (Rect panel, Rect quit, Rect stay) QuitRects(int w, int h)
    {
        var s = h / 720f;
        var panel = new Rect(w * 0.5f - 300f * s, h * 0.5f - 130f * s, 600f * s, 260f * s);
        var quit = new Rect(w * 0.5f - 250f * s, panel.y + 60f * s, 220f * s, 64f * s);
        var stay = new Rect(w * 0.5f + 30f * s, panel.y + 60f * s, 220f * s, 64f * s);
        return (panel, quit, stay);
    }

    static bool Clicked(Rect r)
    {
        if (!Input.GetMouseButtonDown(0)) return false;
        var m = Input.mousePosition;
        return r.Contains(new Vector2(m.x, m.y));
    }

    void QuitKeys()
    {
        var (_, quit, stay) = QuitRects(Screen.width, Screen.height);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Clicked(quit))
        {
            leaving = true;
            Application.Quit();
        }
        else if (Input.GetKeyDown(KeyCode.Escape) || Clicked(stay))
        {
            askingQuit = false;
        }
    }

    public override void Update()
    {
        if (leaving) return;
        if (Offer is { } offer && Skills.ArtifactPanel.Shown(offer))
        {
            OfferKeys(offer);
            return;
        }
        if (askingQuit)
        {
            QuitKeys();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            askingQuit = true;
            return;
        }
        var pressed = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space);
        if (!pressed && Input.GetMouseButtonDown(0))
        {
            var m = Input.mousePosition;
            pressed = ButtonRect(Screen.width, Screen.height).Contains(new Vector2(m.x, m.y));
        }
        if (pressed)
        {
            Game.Effects.SoundButtonController.instance?.PlaySoundClick(0);
            // The arena choice opens the artifact offer; its pick (or its start without) starts the run.
            if (Game.Levels.ArenaSelectGroup.instance is { } select && Offer != null) select.ShowSpiritBuffPanel();
            else StartRoutine(EnterArena());
        }
        else if (Input.GetKeyDown(KeyCode.C) && CanContinue) StartRoutine(ContinueRun());
    }

    /// <summary>The first story arena, on normal, which a press of the button starts until the arena choice lands.</summary>
    public const int FirstArena = 1;

    /// <summary>A run left in the middle can be taken up again.</summary>
    public static bool CanContinue =>
        GameSessionManager.instance is { manualQuit: false } && DataManager.Instance.GameSessionDataManager.wave >= RunFlowRules.FirstResumableLevel;

    /// <summary>Starts a fresh run of the first arena on normal, as the arena choice would: the curtain closes and "Start" loads behind it.</summary>
    public IEnumerator EnterArena()
    {
        leaving = true;
        GameSessionManager.instance?.setManualQuit(1);
        GameSessionManager.instance?.ResetAll();
        ChooseArena(FirstArena, GameMode.Story_normal);
        return Load();
    }

    /// <summary>Takes up the saved run: its arena and mode, and "Start" without clearing the snapshot.</summary>
    public IEnumerator ContinueRun()
    {
        leaving = true;
        var session = DataManager.Instance.GameSessionDataManager;
        ChooseArena(session.arena, (GameMode)session.GameMode);
        return Load();
    }

    static void ChooseArena(int arenaId, GameMode mode)
    {
        if (GameModeManager.instance != null) GameModeManager.instance.mode = mode;
        var arenas = ScriptableObjectData.ArenaConfig?.arenaList;
        var arena = arenas?.Find(a => a.arenaID == arenaId);
        ArenaDataManager.Instance.UpdateCurrentSelectedArena(arenaId - 1);
        if (GameModeManager.instance != null) GameModeManager.instance.currentDataArena = arena;
        FireBaseProgressData.Instance.indexArena = arenaId;
    }

    IEnumerator Load()
    {
        TransitionScene.instance?.RandomCharecterLoading();
        TransitionScene.instance?.LoadingGame();
        TransitionScene.instance?.CloseScene(0f);
        yield return new WaitForSeconds(1f);
        SceneManager.LoadSceneAsync(GameScenes.Start);
    }

    public void Draw(IDrawSurface surface)
    {
        var w = surface.Width;
        var h = surface.Height;
        var s = h / 720f;
        var currency = DataManager.Instance.CurrencyDataManager;
        var panel = WalletRect(w, h);
        surface.DrawRect(panel, GameArt.Palette['k'].WithAlpha(0.7f), true, 0f);
        var wallet = (currency.gold, currency.gem, currency.stamina, currency.maxStamina);
        if (wallet != shownWallet)
        {
            shownWallet = wallet;
            walletText = $"Gold {wallet.gold}   Gems {wallet.gem}   Stamina {wallet.stamina}/{wallet.maxStamina}";
        }
        surface.DrawText(walletText,
            new Vector2(panel.x + panel.width * 0.5f, panel.y + panel.height * 0.5f), MathF.Round(22f * s), GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        // The offer covers the home screen; its own title is the one to read.
        if (Skills.ArtifactPanel.Shown(Offer)) return;
        surface.DrawText("Wavebreaker", new Vector2(w * 0.5f, h * 0.7f), MathF.Round(72f * s), GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
        var button = ButtonRect(w, h);
        surface.DrawRect(button, GameArt.Palette['r'], true, 0f);
        surface.DrawRect(button, GameArt.Palette['y'], false, 3f * s);
        surface.DrawText("Play arena 1", new Vector2(button.x + button.width * 0.5f, button.y + button.height * 0.5f), MathF.Round(28f * s), GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
        if (CanContinue)
            surface.DrawText("C  continue the run", new Vector2(w * 0.5f, button.y + button.height + 34f * s), MathF.Round(22f * s), GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
        if (openedShopTab != shownTab)
        {
            shownTab = openedShopTab;
            tabText = $"Shop, tab {openedShopTab}";
        }
        if (openedShopTab >= 0)
            surface.DrawText(tabText, new Vector2(w * 0.5f, h * 0.5f), MathF.Round(30f * s), GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
        if (askingQuit) DrawQuitQuestion(surface, w, h, s);
    }

    void DrawQuitQuestion(IDrawSurface surface, int w, int h, float s)
    {
        surface.DrawRect(new Rect(0f, 0f, w, h), GameArt.Palette['k'].WithAlpha(0.6f), true, 0f);
        var (panel, quit, stay) = QuitRects(w, h);
        surface.DrawRect(panel, GameArt.Palette['n'], true, 0f);
        surface.DrawRect(panel, GameArt.Palette['y'], false, 3f * s);
        surface.DrawText(quitTitle ??= LanguageDictionary.getWord("home_quit_title") ?? "", new Vector2(w * 0.5f, panel.yMax - 60f * s), MathF.Round(34f * s),
            GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        DrawChoice(surface, quit, quitWord ??= LanguageDictionary.getWord("home_quit_yes") ?? "", "Enter", GameArt.Palette['r'], s);
        DrawChoice(surface, stay, stayWord ??= LanguageDictionary.getWord("quit_no") ?? "", "Esc", GameArt.Palette['c'], s);
    }

    // PERF: the question's words are looked up once.
    string? quitTitle, quitWord, stayWord;

    static void DrawChoice(IDrawSurface surface, Rect r, string word, string key, Color colour, float s)
    {
        surface.DrawRect(r, colour, true, 0f);
        surface.DrawRect(r, GameArt.Palette['w'], false, 2f * s);
        surface.DrawText(word, r.center, MathF.Round(26f * s), GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
        surface.DrawText(key, new Vector2(r.center.x, r.y - 18f * s), MathF.Round(18f * s), GameArt.Palette['g'], TextAnchor.MiddleCenter, null);
    }
}
