using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Flow;
using Game.Levels;
using Game.Tests.Data;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>The arena select's start: what it pays, what it gives up and what it hands to the run, and what a refused start leaves alone.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class ArenaSelectGroupTests : EconomyTest
{
    readonly NoticeRecorder notices = new();
    readonly GameSessionManager session;
    readonly GameModeManager modes;
    readonly ArenaSelectGroup select;
    readonly ArenaData arena = new() { arenaID = 2, stamina_cost = 6, available = true };

    public ArenaSelectGroupTests()
    {
        Host.Services.Home = notices;
        SceneManager.Register(TutorialCheck.TutorialScene, static () => { });
        var managers = new GameObject("managers");
        session = managers.AddComponent<GameSessionManager>();
        modes = managers.AddComponent<GameModeManager>();
        Data.HeroDataManager.LoadData();
        // A run left in stage two, waiting to be taken up again.
        Data.GameSessionDataManager.wave = 7;
        session.setManualQuit(0);
        select = new GameObject("arena select").AddComponent<ArenaSelectGroup>();
        select.arenaConfigData = new ArenaConfig { arenaList = [new ArenaData { arenaID = 1, available = true }, arena] };
        select.arenaData = arena;
    }

    [Theory]
    [InlineData(5, true, ArenaSelectRules.NoStaminaNotice)]
    [InlineData(50, false, ArenaSelectRules.LockedNotice)]
    public void ARefusedStartLeavesTheSavedRunToResumeAndTheWalletAsTheyWere(int stamina, bool available, string notice)
    {
        // Bug: the start gave up the saved run and cleared it before it checked the stamina, so a refused start lost the run.
        Data.CurrencyDataManager.stamina = stamina;
        arena.available = available;

        select.OpenPlayScene();
        Host.RunSeconds(1.5f);

        Assert.Equal([notice], notices.Shown);
        Assert.False(session.manualQuit, "the saved run is still offered");
        Assert.Equal(7, Data.GameSessionDataManager.wave);
        Assert.Equal(stamina, Data.CurrencyDataManager.stamina);
        Assert.DoesNotContain(TutorialCheck.TutorialScene, Host.Loads);
    }

    [Fact]
    public void AStartPaysTheStaminaGivesUpTheSavedRunAndHandsTheArenaAndDifficultyToTheRun()
    {
        Data.CurrencyDataManager.stamina = 20;
        modes.mode = GameMode.Story_hard;

        select.OpenPlayScene();
        select.OpenPlayScene();
        Assert.Equal(14, Data.CurrencyDataManager.stamina);
        Assert.True(session.manualQuit, "a fresh run starts");
        Assert.Equal(0, Data.GameSessionDataManager.wave);
        Assert.Same(arena, ArenaDataManager.Instance.currSelectedArenaData);
        Assert.Same(arena, modes.currentDataArena);
        Assert.Equal(GameMode.Story_hard, modes.mode);
        Assert.False(select.StartButton is { interactable: true });

        Host.RunSeconds(0.9f);
        Assert.DoesNotContain(TutorialCheck.TutorialScene, Host.Loads);
        Host.RunSeconds(0.2f);
        Assert.Equal([TutorialCheck.TutorialScene], Host.Loads);
        Assert.Empty(notices.Shown);
    }
}
