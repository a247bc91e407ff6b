/*
 * Checks how the hero passes and lands on one-way platforms, when its keys are ignored, and how
 * the pushes called by attack clips move its body. The arena is built on first use and offers the
 * ground at height 0 and a platform whose top is PlatformTop. Platform tests place the hero at x =
 * 3.5 and then use keys, while push tests set the strengths on forceOnEvent and call its methods
 * directly. The time scale is static, so Dispose restores it for whichever test runs next.
 */
using Engine;
using Game.Characters;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>One-way platforms under the hero, the controls' gates, and the pushes of the hero's attacks.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class HeroControlTests : IDisposable
{
    HeroArena? made;

    HeroArena arena => made ??= new HeroArena();

    public void Dispose()
    {
        made?.Dispose();
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Drops the hero from 0.3 above the platform and checks that it has come to stand there, so
    /// that a later drop starts from rest.
    /// </summary>
    void StandOnThePlatform()
    {
        arena.hero.transform.position = new Vector3(3.5f, HeroArena.PlatformTop + 0.3f, 0f);
        arena.Run(0.8f);
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.InRange(arena.position.y, HeroArena.PlatformTop - 0.05f, HeroArena.PlatformTop + 0.15f);
    }

    [Fact]
    public void TheHeroJumpsUpThroughAPlatformAndLandsOnIt()
    {
        arena.hero.transform.position = new Vector3(3.5f, 0f, 0f);
        arena.Run(0.2f);
        arena.Tap(KeyCode.Space);
        // Waiting for the fall first proves that the hero rose and came down again before the
        // landing is checked.
        arena.RunUntil<PlayerJumpFallState>(2f);
        arena.RunUntil<PlayerIdleState>(2f);
        Assert.InRange(arena.position.y, HeroArena.PlatformTop - 0.05f, HeroArena.PlatformTop + 0.15f);
        Assert.False(arena.machine.IsPassing(arena.platform), "standing on it, the platform is solid");
    }

    [Fact]
    public void DropDownFallsThroughThePlatformWhichIsSolidAgainOnceTheHeroIsBelow()
    {
        StandOnThePlatform();
        arena.Tap(KeyCode.S);
        // The drop is marked during the tap itself. It has to be cleared again later, or the hero
        // would go on falling through this platform.
        Assert.True(arena.machine.IsDroppingThrough(arena.platform));
        arena.RunUntil<PlayerJumpFallState>(0.5f);
        arena.RunUntil<PlayerIdleState>(2f);
        Assert.InRange(arena.position.y, -0.05f, 0.15f);
        Assert.False(arena.machine.IsDroppingThrough(arena.platform));
        // Collision is ignored for this pair of colliders, and that setting outlasts the state, so
        // it is checked apart from the machine's own record.
        Assert.False(Physics2D.GetIgnoreCollision(arena.platform, arena.machine.bodyCollider!), "the platform collides again");
        // And it carries the hero again after a jump back up.
        arena.Tap(KeyCode.Space);
        arena.RunUntil<PlayerIdleState>(3f);
        Assert.True(arena.position.y > HeroArena.PlatformTop - 0.05f, $"stood at {arena.position.y}");
    }

    [Fact]
    public void DropDownOnTheGroundDoesNothing()
    {
        arena.Tap(KeyCode.S);
        arena.Run(0.3f);
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.InRange(arena.position.y, -0.05f, 0.15f);
    }

    public static TheoryData<string> Covers => new() { "paused", "covered" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhereTheButtonsAreHiddenOrCoveredTheKeysDoNothing(string cover)
    {
        // Cover and Uncover go by object identity, so the same object has to be passed to both.
        var panel = new object();
        var input = arena.input;
        if (cover == "paused") Time.timeScale = 0f;
        else input.Cover(panel);
        Assert.False(input.controlsOpen);
        // The state is checked after every key, so a failure stops at the first key that gets
        // through.
        foreach (var key in new[] { KeyCode.J, KeyCode.Space, KeyCode.LeftShift, KeyCode.K, KeyCode.I, KeyCode.S })
        {
            arena.Tap(key);
            Assert.IsType<PlayerIdleState>(arena.state);
        }
        arena.Hold(KeyCode.D, 0.2f);
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.Equal(0f, arena.position.x, 2);

        // Undoes both kinds of cover whichever was used; in the paused case Uncover gets a panel
        // that was never added and must still leave the keys working.
        Time.timeScale = 1f;
        arena.input.Uncover(panel);
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerAttackState>(arena.state);
    }

    [Theory]
    // World right, whatever the facing.
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    public void AForwardPushGoesTowardWorldRight(bool faceRight, float sign)
    {
        if (!faceRight) arena.machine.characterDirection!.ChangeDirection();
        // Held, as in the ground combo, the hero's own steering leaves the body alone.
        arena.entity.isStopMove = true;
        arena.host.Step(2);
        var pushes = arena.machine.forceOnEvent!;
        pushes.forceAdded = 400;
        pushes.AddForceForward();
        arena.host.Step(2);
        // The sign is 1 in both cases, so a push that followed the facing would give a negative
        // speed for the hero turned left and fail.
        Assert.True(arena.velocity.x * sign > 2f, $"pushed at {arena.velocity.x}");
    }

    [Fact]
    public void APushDownWithoutStrengthOnlyStopsTheHeroAndALungeNeedsTheGroundCombo()
    {
        arena.Tap(KeyCode.Space);
        arena.Run(0.1f);
        var pushes = arena.machine.forceOnEvent!;
        pushes.forceDown = 0;
        pushes.AddForceDown();
        // Read without a step in between, so the push itself must have cleared the upward speed of
        // the jump.
        Assert.Equal(Vector2.zero, arena.velocity);
        pushes.movePower = 50;
        pushes.MoveForward();
        Assert.False(arena.entity.hasDash, "a lunge outside the ground combo does nothing");
        // A combo step without a strength of its own pushes with nothing, and says so once.
        pushes.SetForceOnGroundCombo(9);
        Assert.Equal(0, pushes.movePower);
        Assert.Contains(arena.host.Logs, l => l.text.Contains("no ground push for combo step 9"));
    }

    [Fact]
    public void AHeroPushingAgainstAWallInTheAirSlidesDownItAndLands()
    {
        // The wall is centred at (-2, 3) and is 1 by 6, so it spans x from -2.5 to -1.5 and y from
        // 0 to 6. It uses the ground layer, so a hero could wrongly count it as something to stand
        // on.
        var wall = new GameObject("Wall") { layer = Content.Characters.GameLayers.Ground };
        wall.transform.position = new Vector3(-2f, 3f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 6f);
        arena.Press(KeyCode.A);
        arena.Run(0.3f);
        arena.Tap(KeyCode.Space);
        arena.RunUntil<PlayerJumpFallState>(1.5f);
        // The key is still held on landing, so the hero goes to the move state and not to idle.
        arena.RunUntil<PlayerMoveState>(1.5f);
        Assert.InRange(arena.position.y, -0.05f, 0.15f);
    }

    /// <summary>
    /// While steering is stopped nothing else brakes the hero on purpose, so the push has to die
    /// away by itself: above 3 after three steps, 0 to two decimals a second later.
    /// </summary>
    [Fact]
    public void APushedHeroStandingHeldComesToRest()
    {
        arena.entity.isStopMove = true;
        arena.host.Step(2);
        arena.machine.forceOnEvent!.forceAdded = 500;
        arena.machine.forceOnEvent.AddForceForward();
        arena.host.Step(3);
        Assert.True(arena.velocity.x > 3f, $"pushed at {arena.velocity.x}");
        arena.Run(1f);
        Assert.Equal(0f, arena.velocity.x, 2);
    }
}
