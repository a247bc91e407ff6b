using Engine;
using Game.Flow;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The start-up road and the run's: the logo scene, "FlashScene", the home screen "_HomeScene", the loading scene
/// "Start", the gameplay tutorial "Test_Tutorial_GamePlay" and "Main", the story run; and the sandbox arena,
/// a one-stage fight for trying things out.
/// </summary>
public static class GameScenes
{
    public const string Logo = "Logo";
    public const string Flash = PlayFlashScreenQX9.FlashScene;
    public const string Home = TutorialCheck.HomeScene;
    public const string Start = TutorialCheck.TutorialScene;
    /// <summary>The gameplay tutorial's scene, a new player's first run.</summary>
    public const string Tutorial = Content.Tutorial.TutorialScene.Name;
    public const string Story = Levels.StoryScene.Name;

    /// <summary>The sandbox arena on its own: the hero and three enemies of the table on the forest map.</summary>
    public const string Sandbox = "Sandbox";

    public static void RegisterAll()
    {
        SceneManager.Register(Logo, BuildLogo);
        SceneManager.Register(Flash, BuildFlash);
        Content.Home.HomeScene.Register();
        SceneManager.Register(Start, BuildLoading);
        Content.Tutorial.TutorialScene.Register();
        SceneManager.Register(Story, Levels.StoryScene.Build);
        SceneManager.Register(Sandbox, SandboxArena.Build);
    }

    internal static void Camera(Color background, float size = 3.6f)
    {
        SortingLayer.Add("Background");
        SortingLayer.Add("World");
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.backgroundColor = background;
    }

    internal static GameObject Place(string name, Sprite sprite, Vector3 position, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return go;
    }

    static void BuildLogo()
    {
        Camera(GameArt.Palette['k']);
        var mark = Place("Logo mark", GameArt.Logo(), new Vector3(0f, 0.4f, 0f), "World", 0);
        mark.transform.localScale = new Vector3(2f, 2f, 1f);
        mark.SetActive(false);
        var logo = new GameObject("Logo").AddComponent<PlayFlashScreenQX9>();
        logo.timeDelay = 0.3f;
        logo.timeActiveAnim = 1.5f;
        logo.anim = mark;
        mark.AddComponent<LogoPulse>();
    }

    /// <summary>"Start": the curtain stays closed while the loading script picks the tutorial or the story run.</summary>
    static void BuildLoading()
    {
        Camera(GameArt.Palette['k']);
        new GameObject("FakeLoad").AddComponent<FakeLoad>();
    }

    static void BuildFlash()
    {
        Camera(GameArt.Palette['n']);
        Place("Sky", GameArt.Sky("flash"), new Vector3(0f, -3.6f, 0f), "Background", 0).transform.localScale = new Vector3(1200f, 9f, 1f);

        KeptAlive();

        // Placed before the boot script, so a save of an older version is converted before the boot first runs.
        new GameObject("CheckVersion").AddComponent<Game.Data.CheckVersion>();
        new GameObject("TutorialCheck").AddComponent<TutorialCheck>();
    }

    /// <summary>What the boot makes and keeps for the rest of the process: the scene curtain and the session and mode managers.</summary>
    internal static void KeptAlive()
    {
        var curtain = new GameObject("TransitionScene");
        var animator = curtain.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = CurtainView.Controller();
        var transition = curtain.AddComponent<TransitionScene>();
        // The curtain shows one of the heroes while a scene loads, over the sky of where it leads.
        transition.background1 = GameArt.Sky("arena");
        transition.background2 = GameArt.Sky("home");
        transition.character1 = GameArt.Portrait("knight", "run", 2);
        transition.character2 = GameArt.Portrait("knight");
        transition.characterLoading = [GameArt.Portrait("knight"), GameArt.Portrait("ranger"), GameArt.Portrait("mage")];
        transition.LoadingGame();
        transition.RandomCharecterLoading();
        curtain.AddComponent<CurtainView>();
        curtain.AddComponent<DontDestroyObject>();

        var managers = new GameObject("Managers");
        managers.AddComponent<GameSessionManager>();
        var modes = managers.AddComponent<GameModeManager>();
        modes.enemyConfigHard = DesignTableAssets.HardEnemyConfig;
        modes.enemyConfigBrutal = DesignTableAssets.BrutalEnemyConfig;
        // The account flow, asked for the cloud save after economic actions.
        managers.AddComponent<Game.Online.LoginController>();
        managers.AddComponent<DontDestroyObject>();
    }
}

/// <summary>Breathes the logo in and out while it shows.</summary>
public sealed class LogoPulse : Behaviour
{
    public override void Update()
    {
        var s = 2f + 0.08f * MathF.Sin(Time.time * 4f);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
