using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// What a scenario test plays on: a data folder of its own, kept across its starts and deleted at its end; starts of
/// the game on that folder with the calendar clock at <see cref="Day1"/> (or another moment); a first start with
/// both tutorials played; a later start booted to home, into the first boss's raid or into a story run; and a
/// player's presses and clicks, which are <see cref="PlayerInput"/>'s.
/// </summary>
/// <param name="frameSeconds">How long each frame of its starts lasts: long runs go at 30 frames a second.</param>
public abstract class ScenarioTest(float frameSeconds = 1f / 60f) : IDisposable
{
    /// <summary>The calendar moment the starts begin at unless a test gives another.</summary>
    protected static readonly DateTime Day1 = new(2026, 3, 10, 9, 0, 0);

    readonly DataFolderScope folder = new();

    /// <summary>The data folder every start of this test reads and writes.</summary>
    protected string DataFolder => folder.Path;

    protected static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public virtual void Dispose() => folder.Dispose();

    /// <summary>What each start sets on its services before it runs a frame (a recording ad player, a store).</summary>
    protected virtual void Prepare(GameHost run)
    {
    }

    /// <summary>One start of the game on this test's data folder, its clock at <paramref name="now"/> (<see cref="Day1"/> unless given).</summary>
    protected GameHost Start(DateTime? now = null)
    {
        var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = DataFolder, Now = now ?? Day1, FrameSeconds = frameSeconds });
        Prepare(run);
        return run;
    }

    /// <summary>A first start, through the boot, with both tutorials played; then <paramref name="progress"/> on its wallet.</summary>
    protected void TutorialsPlayed(Action<CurrencyDataManager>? progress = null)
    {
        using var run = Start();
        var wallet = Tutorials.PlayedAtFirstStart(run);
        progress?.Invoke(wallet);
    }

    /// <summary>A later start at <paramref name="now"/>, through the boot to home, with the curtain open.</summary>
    protected GameHost AtHome(DateTime? now = null) => ToHome(Start(now));

    /// <summary>Boots <paramref name="run"/> to home and waits for the curtain to open.</summary>
    protected static GameHost ToHome(GameHost run)
    {
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.6f);
        return run;
    }

    /// <summary>A later start at home, the day's deal put away, on the forge tab.</summary>
    protected GameHost AtTheForge()
    {
        var run = AtHome();
        Game.Shop.LoadShopDeal.instance?.popupDeal?.Close();
        run.Step();
        Click(run, Named("Tab tab_forge"));
        run.Step(2);
        return run;
    }

    /// <summary>Both tutorials played; then a later start at home.</summary>
    protected GameHost HomeAfterTutorials()
    {
        TutorialsPlayed();
        return AtHome();
    }

    /// <summary>Both tutorials played; then a later start from home into the first boss's raid, the boss landed.</summary>
    protected GameHost InTheFirstRaid()
    {
        var run = HomeAfterTutorials();
        Raids.EnterTheFirstBoss(run);
        return run;
    }

    /// <summary>Both tutorials played; then a later start from home into the story run by the home button, its first wave under way.</summary>
    protected GameHost InAStoryRun()
    {
        var run = HomeAfterTutorials();
        HomeButton.StartRun(run);
        ToTheFirstWave(run);
        run.RunSeconds(1f);
        return run;
    }

    /// <summary>From a story run's loading: past the lucky wheel until the hero is made and the first wave starts.</summary>
    protected static void ToTheFirstWave(GameHost run)
    {
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.True(run.RunUntil(() => LevelCreator.instance is { } level && level.GameStart() && Contexts.sharedInstance.game.playerFlagEntity != null, 6f),
            "the hero is made and the first wave starts");
    }

    protected static void Tap(GameHost run, KeyCode key) => PlayerInput.Tap(run, key);

    protected static void Press(GameHost run, GamepadButton button) => PlayerInput.Press(run, button);

    protected static void Click(GameHost run, Component target) => PlayerInput.Click(run, target);

    protected static Button Named(string name) => PlayerInput.Named(name);
}
