using Content;
using Content.Levels;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.World;
using Xunit.Abstractions;

namespace Scenario.Tests;

/// <summary>
/// A new player's first minutes, played with the keys: from the boot through the gameplay tutorial's start dialogue,
/// its movement, its dodge (the slow motion, the freeze, Shift), its skill prompt and its seven enemies, to the end
/// dialogue and the home screen, where the home tutorial points at Play.
/// </summary>
public sealed class GameplayTutorialTests(ITestOutputHelper output) : ScenarioTest(1f / 30f)
{
    static TutorialGamePlay Tutorial => TutorialGamePlay.instance!;
    static EnemySpawnerControllerTutorial Spawner => EnemySpawnerControllerTutorial.Instance!;
    static GameObject Hero => HeroCreator.instance!.hero!;

    /// <summary>Holds <paramref name="key"/> until <paramref name="done"/>, reading any dialogue that opens on the way.</summary>
    static bool Hold(GameHost run, KeyCode key, Func<bool> done, float maxSeconds)
    {
        run.Input.Press(key);
        var reached = run.RunUntil(done, maxSeconds);
        run.Input.Release(key);
        run.Step();
        return reached;
    }

    /// <summary>The shown hint panels' texts.</summary>
    static string[] HintsShown() => Tutorial.listImageTutorial.Where(h => h != null && h.activeInHierarchy)
        .Select(h => string.Join(" ", h!.GetComponentsInChildren<Text>().Select(t => t.text))).ToArray();

    /// <summary>The enemies of the spawner that are in play (released and alive).</summary>
    static List<GameObject> Released() => Spawner.enemySpawned.Where(e => e != null && e.activeInHierarchy
        && e.GetComponent<ComponentManager>()?.entity is { isEnabled: true } en && en.hasHealth && en.health.HP!.Value > 0).ToList();

    /// <summary>Stands beside the nearest enemy in play, facing it, and swings once.</summary>
    static void Swing(GameHost run, List<GameObject> enemies)
    {
        var hero = Hero.transform;
        var nearest = enemies.OrderBy(e => MathF.Abs(e.transform.position.x - hero.position.x)).First();
        var at = nearest.transform.position;
        var fromLeft = at.x >= hero.position.x;
        hero.position = new Vector3(at.x + (fromLeft ? -0.8f : 0.8f), StoryMaps.GroundY + 0.05f, 0f);
        if (hero.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.zero;
        run.Input.Tap(fromLeft ? KeyCode.D : KeyCode.A);
        run.Step(2);
        run.Input.Tap(KeyCode.J);
        run.RunSeconds(0.35f);
    }

    [Fact]
    public void ANewPlayerPlaysTheTutorialThroughItsThreeStepsAndTheEndDialogueToTheHomeTutorial()
    {
        using var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Tutorial, 8f);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null, 3f), "the tutorial makes its hero");
        var hp = Hero.GetComponent<ComponentManager>()!.entity!.health;

        // Amaterasu wakes the hero: three lines, Enter on each; the game stands while they are read.
        Assert.True(run.RunUntil(() => StoryDialogue.Open, 4f), "the tutorial opens with its dialogue");
        Assert.True(run.RunUntil(() => Time.timeScale == 0f, 3f), "the game stands while the player reads");
        run.RunSeconds(2f);
        Assert.False(Tutorial.IntroTutorial!.activeSelf || HintsShown().Length > 0, "the first step waits until the dialogue is read");
        Assert.Equal(3, StoryDialogue.ReadThrough(run));
        Assert.Equal(1f, Time.timeScale);

        // Movement: the caption names the keys to a keyboard player and the stick once a pad is used.
        Assert.IsType<Step1>(Tutorial.currentStep);
        Assert.True(run.RunUntil(() => Tutorial.IntroTutorial.activeSelf, 3f), "the first caption shows");
        Assert.Equal(LanguageDictionary.getWord("tutorial_tooltip_starttutorial_keys"), Tutorial.labelTutorial!.text);
        Assert.Contains("A / D", Tutorial.labelTutorial.text, StringComparison.Ordinal);
        run.Input.PressButton(GamepadButton.DpadDown);
        run.Step(2);
        run.Input.ReleaseButton(GamepadButton.DpadDown);
        run.Step();
        Assert.Equal(LanguageDictionary.getWord("tutorial_tooltip_starttutorial_pad"), Tutorial.labelTutorial.text);
        run.Input.Tap(KeyCode.S);
        run.Step(2);
        Assert.Equal(LanguageDictionary.getWord("tutorial_tooltip_starttutorial_keys"), Tutorial.labelTutorial.text);

        // The seven hints of moving, jumping, fighting, walking on and dodging come one by one, each with its key; then
        // the wall opens. The skill hints wait for the skill step.
        Assert.True(run.RunUntil(() => HintsShown().Length == 7, 6f), "the movement step's seven hints show");
        var hints = HintsShown();
        Assert.Contains(hints, h => h.Contains("A / D", StringComparison.Ordinal));
        Assert.Contains(hints, h => h.Contains("Space", StringComparison.Ordinal));
        Assert.Contains(hints, h => h.Contains("Shift", StringComparison.Ordinal));
        Assert.DoesNotContain(hints, h => h.Contains("K / I", StringComparison.Ordinal));
        Assert.True(run.RunUntil(() => Tutorial.currentStep == null, 3f), "the step ends once its hints have shown");
        TextBoxes.AssertNoneOverlap("the movement step's hints");
        Assert.True(Hold(run, KeyCode.D, () => Tutorial.indexStep == 1, 40f), "walking right leads into the dodge step's map");

        // Dodge: the enemy comes in; the game slows down as it closes in and stands still until Shift is pressed.
        var dodge = Assert.IsType<step3>(Tutorial.currentStep);
        // Amaterasu waits by the portal and turns to watch the hero on her left.
        var guide = GameObject.Find(Content.Tutorial.TutorialMaps.GuideName)!.GetComponent<NPCController>()!;
        Assert.True(run.RunUntil(() => guide.follow, 2f), "she starts watching as she stands there");
        Assert.False(guide.FacesRight, "she faces the hero");
        Assert.True(run.RunUntil(() => Tutorial.currentSlowMotion != null, 10f),
            $"the slow motion starts as the enemy closes in (hero {Hero.transform.position}, enemy {dodge.Enemy?.position}, made {Spawner.maxEnemy}, map {LevelCreator.instance!.map!.name})");
        Assert.True(HintsShown().Any(h => h.Contains("Shift", StringComparison.Ordinal)), "the dodge hint shows its key");
        Assert.True(Time.timeScale < 1f, "the game slows down");
        Assert.True(Tutorial.ToolTipTutorial!.activeSelf, "the prompt asks for the dodge");
        Assert.Contains("Shift", Tutorial.toolTipKey!.key!.text, StringComparison.Ordinal);
        Assert.True(run.RunUntil(() => Time.timeScale == 0f, 6f), "the game stands still before the enemy");
        TextBoxes.AssertNoneOverlap("the dodge prompt");
        var gap = dodge.Enemy!.position.x - Hero.transform.position.x;
        Assert.InRange(gap, 0f, TutorialRules.DodgeFreezeGap);
        run.RunSeconds(1f);
        Assert.Equal(0f, Time.timeScale);
        run.Input.Tap(KeyCode.LeftShift);
        run.Step(2);
        Assert.Null(Tutorial.currentSlowMotion);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Tutorial.ToolTipTutorial.activeSelf, "the prompt goes with the press");
        Assert.True(run.RunUntil(() =>
        {
            if (Released() is { Count: > 0 } e) Swing(run, e);
            return Spawner.count > 0;
        }, 30f), "the dodge step's enemy falls");
        Assert.True(Hold(run, KeyCode.D, () => guide == null, 40f), "the hero reaches Amaterasu and she goes");
        Assert.Equal(1, Tutorial.indexStep);
        Assert.True(Hold(run, KeyCode.D, () => Tutorial.indexStep == 2, 40f), "walking right leads into the skill step's map");

        // Skills: seven enemies through the doors; the first that comes close stands the game still for a skill press.
        Assert.IsType<Step2>(Tutorial.currentStep);
        // Its hints: the skills, defeating every enemy, and the dodge again.
        Assert.True(run.RunUntil(() => HintsShown().Length == 3, 4f), "the skill step's three hints show");
        Assert.Collection(HintsShown(), h => Assert.StartsWith("K / I ", h), h => Assert.StartsWith("J ", h), h => Assert.StartsWith("Shift ", h));
        Assert.True(run.RunUntil(() => Released().Count > 0, 8f), "the enemies come out of the doors");
        var prompts = 0;
        var mostAlive = 0;
        Assert.True(run.RunUntil(() =>
        {
            if (Tutorial.currentSlowMotion != null)
            {
                prompts++;
                Assert.Equal(0f, Time.timeScale);
                Assert.Contains("K", Tutorial.toolTipKey!.key!.text, StringComparison.Ordinal);
                TextBoxes.AssertNoneOverlap("the skill prompt");
                run.Input.Tap(KeyCode.K);
                run.Step(2);
                Assert.Null(Tutorial.currentSlowMotion);
                return false;
            }
            var e = Released();
            mostAlive = Math.Max(mostAlive, e.Count);
            Assert.True(Spawner.releasesRunning <= 1, "one release loop brings the seven in");
            if (e.Count > 0) Swing(run, e);
            return TutorialGamePlay.instance == null;
        }, 120f), $"the seven enemies fall ({Spawner.count} did)");
        Assert.Equal(1, prompts);
        Assert.Equal(TutorialRules.SkillEnemies, Spawner.count);
        Assert.InRange(mostAlive, 1, TutorialRules.AliveBeforeWait + 1);
        Assert.Equal(hp.MaxHP, hp.HP!.Value);

        // The end: the caption, then Amaterasu's two lines, and home.
        var currency = DataManager.Instance.CurrencyDataManager;
        Assert.Equal(0, currency.saveStepTutorial);
        Assert.True(run.RunUntil(() => StoryDialogue.Open, 4f), "the end dialogue opens");
        Assert.False(currency.isTutorial, "the tutorial counts as played only once its end dialogue is read");
        Assert.Equal(2, StoryDialogue.ReadThrough(run));
        Assert.True(currency.isTutorial);
        run.RunUntilLoaded(GameScenes.Home, 6f);
        Assert.True(run.RunUntil(() => TutorialHome.instance?.focusedButton != null, 3f), "the home tutorial points at its first button");
        Assert.Equal("Play", TutorialHome.instance!.focusedButton!.gameObject.name);
        run.RunSeconds(1f);
        var cover = TutorialHome.instance.PanelForcus!;
        Assert.True(cover.isActiveAndEnabled && cover.dark, "the home dims around Play");
        Assert.All(cover.shades, s => Assert.True(s!.color.a > 0.5f, $"shade {s.name} at {s.color.a} over {s.rectTransform.rect}"));
        Assert.Empty(run.Errors);
        output.WriteLine($"played in {run.SecondsRun:0} s of game time");
    }
}
