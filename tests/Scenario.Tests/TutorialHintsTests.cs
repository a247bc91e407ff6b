using Content.Levels;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>The gameplay tutorial's hints keep the hero in sight: one the hero is behind shows faintly, and comes back when the hero has gone.</summary>
public sealed class TutorialHintsTests() : ScenarioTest(1f / 30f)
{
    [Fact]
    public void AHintTheHeroIsBehindShowsFaintlyUntilTheHeroHasGone()
    {
        using var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Tutorial, 8f);
        Assert.True(run.RunUntil(() => StoryDialogue.Open, 6f), "the tutorial opens with its dialogue");
        StoryDialogue.ReadThrough(run);
        var tutorial = TutorialGamePlay.instance!;
        Assert.True(run.RunUntil(() => tutorial.HintsInPlay.Count > 0 && tutorial.HintsInPlay.All(h => h.activeInHierarchy), 8f), "the movement step's hints show");
        run.RunSeconds(0.5f);
        var hints = tutorial.HintsInPlay;
        float Alpha(GameObject hint) => hint.GetComponent<CanvasGroup>()!.alpha;
        Assert.All(hints, h => Assert.Equal(1f, Alpha(h)));

        // The hero high up, behind the first hint (as at the top of a high jump).
        var hero = HeroCreator.instance!.hero!;
        var camera = Camera.main!;
        var first = hints[0].GetComponent<RectTransform>()!.worldBounds;
        var behind = camera.ScreenToWorldPoint(new Vector3(first.center.x, first.center.y, 0f));
        var body = hero.GetComponent<Rigidbody2D>()!;
        var gravity = body.gravityScale;
        body.gravityScale = 0f;
        body.velocity = Vector2.zero;
        hero.transform.position = new Vector3(behind.x, behind.y - 0.7f, 0f);
        run.Step(2);
        Assert.InRange(Alpha(hints[0]), 0f, 0.5f);
        // One across the screen is not behind it.
        Assert.Equal(1f, Alpha(hints[2]));

        body.gravityScale = gravity;
        hero.transform.position = new Vector3(behind.x, StoryMaps.GroundY + 0.1f, 0f);
        run.Step(2);
        Assert.All(hints, h => Assert.Equal(1f, Alpha(h)));
    }
}
