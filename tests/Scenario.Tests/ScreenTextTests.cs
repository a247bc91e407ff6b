/*
 * Brings headless starts of the game to the screens a new player reads and checks, through
 * TextBoxes, where their texts lie. Each test takes its start from ScenarioTest, moves on by keys,
 * helpers or direct calls, and lets frames pass before measuring, because the boxes describe only
 * the moment they are read. One test proves the detector on labels made to collide, and the
 * overlap checks of the others lean on it. Several tests also look for an expected word, so that a
 * screen which never opened cannot pass as a tidy one. The loading test compares left edges
 * instead of overlaps.
 */
using Content;
using Content.Scenes;
using Content.Skills;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Flow;
using Game.Home;
using Game.Skills;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// No text is drawn over another on the screens a new player reads: home and its quit question, the artifact offer
/// before and after its reroll, the pause menu with and without skills and its quit confirmation, the result, and
/// the tutorial arena's enemy labels with the enemies side by side.
/// </summary>
public sealed class ScreenTextTests : ScenarioTest
{
    [Fact]
    public void TheCheckFindsTwoWordsDrawnOverEachOther()
    {
        using var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.Step();
        var canvas = new GameObject("canvas");
        UiSystem.RectOf(canvas);
        canvas.AddComponent<Canvas>().sortingOrder = 500;
        canvas.AddComponent<CanvasScaler>();
        // The first two centres are 40 apart, far less than either word's width. The third box
        // starts at 1400 - 200 = 1200, well past the second's end at 640 + 200 = 840.
        foreach (var (word, x) in new[] { ("Gold 3000", 600f), ("Music on", 640f), ("Far away", 1400f) })
        {
            var go = new GameObject(word);
            go.transform.SetParent(canvas.transform, false);
            var label = go.AddComponent<Text>();
            label.text = word;
            label.fontSize = 40f;
            label.alignment = TextAnchor.MiddleCenter;
            label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(400f, 60f));
            // Its outline's copies are the same text, not others over it.
            go.AddComponent<Outline>();
        }
        run.Step();
        var overlaps = TextBoxes.Overlaps(TextBoxes.Shown());
        // Equality with the whole list also demands that the pair is reported once and that the
        // outlines add none.
        Assert.Equal([("Gold 3000", "Music on")], overlaps.Select(o => (o.a.text, o.b.text)));
    }

    [Fact]
    public void NoTextsOverlapAtHomeNorInItsQuitQuestion()
    {
        using var run = HomeAfterTutorials();
        TextBoxes.AssertNoneOverlap("home");
        // The wallet is among the texts checked.
        var gold = GameObject.FindObjectsOfType<AssetShower>().Single(w => w.assetId == AssetId.Gold).textValue!;
        Assert.Contains(TextBoxes.Shown(), b => b.text == gold.text);
        run.Input.Tap(KeyCode.Escape);
        // The question pops in.
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("home asking whether to quit");
        // Proves that Escape opened the question; otherwise the check above would have measured
        // plain home again.
        Assert.Contains(TextBoxes.Shown(), b => b.text == LanguageDictionary.getWord("home_quit_title"));
    }

    [Fact]
    public void NoTextsOverlapInTheArtifactOfferBeforeOrAfterItsReroll()
    {
        using var run = HomeAfterTutorials();
        HomeButton.OpenTheOffer(run);
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the artifact offer");
        // An overlap check passes a stray word in a free spot, so this one's absence is asserted
        // by itself.
        Assert.DoesNotContain(TextBoxes.Shown(), b => b.text == "Wavebreaker");
        run.Input.Tap(KeyCode.R);
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the artifact offer after its reroll");
        var shown = TextBoxes.Shown();
        Assert.Contains(shown, b => b.text == LanguageDictionary.getWord("artifact_pick_keys_rerolled"));
        // The one button left sits in the middle.
        var start = shown.Single(b => b.text == LanguageDictionary.getWord("artifact_start_anyway"));
        Assert.InRange(start.rect.center.x, 630f, 650f);
    }

    [Fact]
    public void NoTextsOverlapInThePauseMenuItsQuitConfirmationOrTheResult()
    {
        using var run = HomeAfterTutorials();
        HomeButton.StartRun(run);
        run.RunUntilLoaded(Content.Levels.StoryScene.Name, 3f);
        LuckyWheel.Skip(run);
        // Waits for the hero and for the curtain to be off; having no curtain at all counts as off
        // too.
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && TransitionScene.instance is not { isOn: true }, 5f), "the run starts");
        run.RunSeconds(1f);
        var ui = UIManager.instance!;
        ui.pauseGame();
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the pause menu with no skills");
        Assert.Contains(TextBoxes.Shown(), b => b.text == LanguageDictionary.getWord("pause_no_skills"));
        ui.ResumeFromMenu();

        // Filled in while the game is resumed, so the next pauseGame opens the menu on five
        // skills.
        for (var id = 1; id <= 5; id++) HeroCreator.instance!.pickedSkillList.Add(new SkillPicked { data = SkillPoolManager.instance!.getSkillDataById(id) });
        ui.pauseGame();
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the pause menu with five skills");
        ui.AskQuit();
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the quit confirmation");
        ui.ResumeFromMenu();
        ReviveView.instance!.ToGameOver();
        run.RunSeconds(1f);
        TextBoxes.AssertNoneOverlap("the result");
    }

    [Fact]
    public void TheLoadingWordStaysPutWhileItsDotsComeAndGo()
    {
        // Bug: "Loading." was centred anew with each dot, so the word shifted sideways.
        using var run = HomeAfterTutorials();
        // The load is not waited for, since the loading screen itself is what gets sampled: 40
        // frames of 1/60 second, about 0.67 seconds.
        HomeButton.StartRun(run);
        var lefts = new HashSet<float>();
        var words = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            run.Step();
            foreach (var b in TextBoxes.Shown())
                if (b.text.StartsWith("Loading", StringComparison.Ordinal))
                {
                    // Rounded, so that a fraction of a unit does not count as a move.
                    lefts.Add(MathF.Round(b.rect.xMin));
                    words.Add(b.text);
                }
        }
        // Without a change of dots, one left edge would prove nothing.
        Assert.True(words.Count >= 2, $"the dots change while loading: {string.Join(", ", words)}");
        Assert.Single(lefts);
    }

    [Fact]
    public void TheTutorialArenasEnemyLabelsStackWhenTheEnemiesStandTogether()
    {
        using var run = Start();
        SandboxRoad.Enter(run);
        run.RunSeconds(0.3f);
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        foreach (var enemy in arena.enemies) enemy.transform.position = new Vector3(1f, enemy.transform.position.y, 0f);
        run.Step();
        // Placed again because the enemies have lived through a frame since and may have left the
        // spot.
        foreach (var enemy in arena.enemies) enemy.transform.position = new Vector3(1f, enemy.transform.position.y, 0f);
        run.Step();
        TextBoxes.AssertNoneOverlap("the tutorial arena with its enemies side by side");
        // One label for each enemy: none may avoid an overlap by vanishing.
        Assert.Equal(arena.enemies.Count, TextBoxes.Shown().Count(b => b.text.Contains(" Lv ", StringComparison.Ordinal)));
    }
}
