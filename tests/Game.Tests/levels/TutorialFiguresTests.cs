/*
 * Checks two tutorial pieces on a bare headless host: a figure that turns to the hero once Follow
 * is called, and a piece that is destroyed on contact if TutorialGamePlay.instance is set. Objects
 * are built by hand, and the host is stepped so that their components can act.
 */
using Engine;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>The tutorial scene's figures: one that watches the hero once told to, and a piece that goes when met during the tutorial.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class TutorialFiguresTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { FrameSeconds = 1f / 30f });

    public void Dispose()
    {
        // The instance is static, so one left set would make a later case without a tutorial see
        // one running.
        TutorialGamePlay.instance = null;
        host.Dispose();
    }

    [Fact]
    public void AFigureTurnsToTheHerosSideOnlyOnceToldToFollowAndKeepsItsSize()
    {
        new GameObject("Scene settings").AddComponent<GameSceneConfig>();
        var hero = new GameObject("Hero") { tag = "Player" };
        hero.transform.position = new Vector3(-3f, 0f, 0f);
        var figure = new GameObject("Figure");
        figure.transform.localScale = new Vector3(2f, 2f, 1f);
        var npc = figure.AddComponent<NPCController>();
        host.Step(3);
        // Nothing here assigns player, so the figure must have found the hero itself.
        Assert.Same(hero, npc.player);
        Assert.True(npc.FacesRight, "it stands as drawn until it is told to follow");

        npc.Follow();
        // hero x -> faces right
        foreach (var (x, right) in new[] { (-3f, false), (-0.5f, false), (4f, true), (-1f, false), (0.1f, true) })
        {
            hero.transform.position = new Vector3(x, 0f, 0f);
            host.Step();
            Assert.Equal(right, npc.FacesRight);
            // The x scale is compared without its sign, so a figure may face left by mirroring as
            // long as its size stays 2.
            Assert.Equal((2f, 2f), (MathF.Abs(figure.transform.localScale.x), figure.transform.localScale.y));
            Assert.Equal(0f, figure.transform.rotationZ);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APieceGoesWhenMetWhileTheTutorialRuns(bool tutorialRunning, bool gone)
    {
        if (tutorialRunning)
        {
            var tutorial = new GameObject("Tutorial");
            tutorial.SetActive(false);
            TutorialGamePlay.instance = tutorial.AddComponent<TutorialGamePlay>();
        }
        var piece = new GameObject("Piece").AddComponent<ColliderTutorialStart>();
        var hero = new GameObject("Hero").AddComponent<BoxCollider2D>();
        host.Step();
        piece.OnTriggerEnter2D(hero);
        host.Step();
        // The variable still holds the object; the comparison can be true because the engine's
        // equality counts a destroyed object as null.
        Assert.Equal(gone, piece == null);
    }
}
