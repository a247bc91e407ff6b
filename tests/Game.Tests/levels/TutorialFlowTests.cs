using Engine;
using Game.Data;
using Game.Levels;
using Game.World;
using Game.Testing;
using Game.Tests.World;

namespace Game.Tests.Levels;

/// <summary>
/// The tutorial's and the story's flows on a bare scene: the gameplay tutorial's step changes and its spawner's
/// release loops, the boss intro's timing, and the dialogues' refusals in a boss raid and for empty data.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class TutorialFlowTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { FrameSeconds = 1f / 30f });

    public void Dispose() => host.Dispose();

    /// <summary>A tutorial with its three steps and a spawner of one waiting enemy kind, without a scene around it.</summary>
    (TutorialGamePlay tutorial, EnemySpawnerControllerTutorial spawner) Tutorial()
    {
        var holder = new GameObject("Waiting");
        holder.SetActive(false);
        var spawner = new GameObject("Spawner").AddComponent<EnemySpawnerControllerTutorial>();
        spawner.Pospawn = holder.transform;
        var template = new GameObject("Enemy");
        template.SetActive(false);
        spawner.ListEnemy = [template, template];
        spawner.doorsPos = [new GameObject("Door").transform];
        var go = new GameObject("Tutorial");
        go.SetActive(false);
        var tutorial = go.AddComponent<TutorialGamePlay>();
        tutorial.listStepTutorial = [new Step1(), new step3(), new Step2()];
        tutorial.enemySpawnerControllerTutorial = spawner;
        go.SetActive(true);
        host.Step();
        return (tutorial, spawner);
    }

    [Fact]
    public void LeavingTheDodgeStepEarlyStartsTheSkillStepWithoutEndingTheTutorial()
    {
        var (t, _) = Tutorial();
        t.indexStep = 1;
        t.currentStep = t.listStepTutorial[1];
        // Bug: the dodge step's exit ended the whole tutorial, with the skill step still to come.
        t.NextStep();
        Assert.IsType<Step2>(t.currentStep);
        Assert.False(t.finished);
        Assert.Same(t, TutorialGamePlay.instance);
        // At the last step nothing more happens.
        t.NextStep();
        Assert.Equal(2, t.indexStep);
        Assert.IsType<Step2>(t.currentStep);
    }

    [Fact]
    public void TheSkillStepStartsOneReleaseLoopOnceItsOwnHintsHaveShown()
    {
        var (t, spawner) = Tutorial();
        t.indexStep = 1;
        t.currentStep = null;
        // The dodge step's hints left the flag set.
        t.isComplateStep = true;
        t.NextStep();
        host.Step(3);
        // Bug: the skill step took the old flag for its own and released at once, and again after its hints.
        Assert.Equal(0, spawner.releasesRunning);
        Assert.Equal(TutorialRules.SkillEnemies, spawner.maxEnemy);
        Assert.True(host.RunUntil(() => spawner.releasesRunning > 0, Step2.FirstHint + 1f), "the release starts after the hints");
        host.RunSeconds(1f);
        Assert.Equal(1, spawner.releasesRunning);
    }

    [Fact]
    public void ASecondTutorialInTheSceneDoesNotTakeOverTheFirst()
    {
        var (first, _) = Tutorial();
        var second = new GameObject("Second").AddComponent<TutorialGamePlay>();
        host.Step();
        Assert.Same(first, TutorialGamePlay.instance);
        Assert.NotSame(second, TutorialGamePlay.instance);
    }

    [Fact]
    public void TheSpawnerReleasesFiveAndTheSixthWaitsForADeath()
    {
        var (_, spawner) = Tutorial();
        spawner.countInitEnemy = 0;
        spawner.InitEnemy();
        Assert.Equal(0, spawner.maxEnemy);
        spawner.countInitEnemy = 7;
        spawner.InitEnemy();
        spawner.StartSpawnEnemy();
        host.RunSeconds(8f);
        Assert.Equal(2, spawner.Pospawn!.childCount);
        spawner.postEvent(EventID.COUNT_ENEMY_TUTORIAL);
        host.RunSeconds(2f);
        Assert.Equal(1, spawner.Pospawn.childCount);
    }

    IntroManager Intro(float delay, float duration)
    {
        var zone = new GameObject("Zone").AddComponent<LevelMapConfigManager>();
        zone.currentZoneData = new ZoneData { introBoss = [new Intro { delay = delay, duration = duration, introObject = new GameObject("Picture") }] };
        var intro = new GameObject("Intro").AddComponent<IntroManager>();
        intro.mainCamera = new GameObject("Main camera").AddComponent<Camera>();
        intro.cameraIntro = new GameObject("Intro camera").AddComponent<Camera>();
        intro.cameraIntro.enabled = false;
        intro.IntroAnchor = new GameObject("Anchor");
        host.Step();
        return intro;
    }

    [Fact]
    public void TheBossIntroGivesTheCameraBackHalfASecondBeforeItsEndAndASecondCallDoesNotStartAnother()
    {
        var intro = Intro(0f, 2f);
        intro.PlayIntro();
        Assert.Equal(2f, intro.introDuration);
        host.Step();
        Assert.True(intro.cameraIntro!.enabled && !intro.mainCamera!.enabled);
        Assert.NotNull(intro.shown);
        host.RunSeconds(1f);
        // Bug: a second call started a second routine beside the first, and its camera switch cut the first short.
        intro.PlayIntro();
        host.RunSeconds(0.6f);
        Assert.True(intro.mainCamera.enabled, "the game's camera is back after 1.5 s");
        Assert.NotNull(intro.shown);
        host.RunSeconds(0.5f);
        Assert.False(intro.playing);
        Assert.Null(intro.shown);
        Assert.False(intro.cameraIntro.enabled);
        host.RunSeconds(1.5f);
        Assert.True(intro.mainCamera.enabled);
        Assert.False(intro.cameraIntro.enabled);
    }

    [Fact]
    public void AStaleDialogueFlagIsClearedInABossRaidSoTheRaidDoesNotWaitOnIt()
    {
        host.Services.RunMode = RunMode.BossRaid;
        var level = new GameObject("Run").AddComponent<LevelCreator>();
        var dialogues = DialogueManager.Instance;
        dialogues.endStoryEvent = true;
        // Bug: a raid left the flag as it was, and a victory waiting on it waited for ever.
        level.ShowDialog(DialogSituationType.EndGame);
        Assert.False(dialogues.endStoryEvent);
    }

    [Fact]
    public void EmptyTutorialTapesAreRefusedWithAWarningAndNoDialogueOpens()
    {
        var view = new GameObject("Dialogue");
        view.SetActive(false);
        var level = new GameObject("Run").AddComponent<LevelCreator>();
        level.dialog = view;
        var dialogues = DialogueManager.Instance;
        dialogues.tutSequenceList = [new Tape { sequenceID = 1 }];
        dialogues.LoadDialogueData();
        Assert.True(dialogues.noData);
        Assert.Contains(host.Logs, l => l.level == LogLevel.Warning && l.text.Contains("no lines", StringComparison.Ordinal));
        dialogues.endStoryEvent = true;
        level.ShowDialog(DialogSituationType.Tutorial);
        Assert.False(view.activeSelf);
        Assert.False(dialogues.endStoryEvent);
    }
}
