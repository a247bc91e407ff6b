/*
 * Runs the camera parts in a simulated world: following the player, the intro zoom, shakes, and
 * the window that rests the camera while the player stands still. Tests build a camera with
 * Camera(), add the component under test and the objects it looks at, then advance time with
 * Step() or host.RunSeconds() before reading positions and flags. Following moves the camera's
 * transform, the package shake goes only into the view's shakeOffset, and hit stops go through
 * animator parameters. CameraWindow and CameraFollow meet in the chasing flag, which the window
 * clears to rest the camera and sets again to resume.
 */
using Engine;
using Game.Characters;
using Game.Effects;
using Game.World;

namespace Game.Tests.Effects;

public sealed class CameraTests : EffectsWorld
{
    /// <summary>
    /// The default side limits are wide, so the arena's edge matters only in tests that pass their
    /// own; the height is always held between -1 and 4.
    /// </summary>
    CameraFollow Camera(float left = -100f, float right = 100f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.AddComponent<Engine.Camera>();
        var follow = go.AddComponent<CameraFollow>();
        // A short easing time, so that a second of simulated time is enough for the camera to
        // settle within the tolerances used.
        follow.timeOffset = 0.05f;
        (follow.leftLimit, follow.rightLimit, follow.bottomLimit, follow.topLimit) = (left, right, -1f, 4f);
        var rig = go.AddComponent<Animator>();
        // The parameters carry the names CameraFollow uses, so a test can read from the animator
        // which shake was asked for.
        rig.runtimeAnimatorController = new AnimatorController("rig")
            .AddParameter(CameraFollow.SmallShake, AnimatorControllerParameterType.Trigger)
            .AddParameter(CameraFollow.MidShake, AnimatorControllerParameterType.Trigger)
            .AddParameter(CameraFollow.BigShake, AnimatorControllerParameterType.Trigger)
            .AddParameter(CameraFollow.ResetParameter, AnimatorControllerParameterType.Bool);
        rig.runtimeAnimatorController.AddState("still", null);
        follow.cameraAnim = rig;
        return follow;
    }

    [Fact]
    public void TheCameraFollowsThePlayerWithALeadAndStopsAtTheArenasEdge()
    {
        var follow = Camera(left: -5f, right: 6f);
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(2f, 0f, 0f);
        follow.SetTarget(hero);
        host.RunSeconds(1f);
        // The hero's x of 2 plus a lead of half a unit to the right; mirrored, the lead is
        // subtracted and gives 1.5.
        Assert.Equal(2.5f, follow.transform.position.x, 2);

        // Facing left (mirrored), the lead is on the left.
        hero.transform.localScale = new Vector3(-1f, 1f, 1f);
        host.RunSeconds(1f);
        Assert.Equal(1.5f, follow.transform.position.x, 2);

        // Both coordinates lie far outside the limits, so the camera must end exactly on them: 6
        // and 4 here, -5 and -1 below.
        hero.transform.position = new Vector3(40f, 30f, 0f);
        host.RunSeconds(2f);
        Assert.Equal((6f, 4f), (follow.transform.position.x, follow.transform.position.y));
        hero.transform.position = new Vector3(-40f, -30f, 0f);
        host.RunSeconds(2f);
        Assert.Equal((-5f, -1f), (follow.transform.position.x, follow.transform.position.y));
    }

    [Fact]
    public void TheIntroZoomsInOnItsPointHoldsThenGoesBackToTheHeroAndZoomsOut()
    {
        var follow = Camera();
        var view = follow.GetComponent<Engine.Camera>()!;
        view.orthographicSize = 6f;
        var package = CameraPackage.ControllerOf(view);
        var hero = new GameObject("hero").transform;
        package.CameraTargets.Add(hero);
        var intro = new GameObject("intro").AddComponent<EffectCamera>();
        intro.postest = new GameObject("boss gate").transform;
        // The intro has no controller assigned by the test; after one step it has found the
        // package by itself, and only then can it be played.
        Step();
        Assert.Same(package, intro.cameraController);

        intro.PlayIntro();
        host.RunSeconds(1f);
        Assert.Same(intro.postest, package.CameraTargets[0]);
        Assert.Equal((0.5f, 0.5f), (package.HorizontalFollowSmoothness, package.VerticalFollowSmoothness));
        // At 10 degrees a second the view has gone from 60 to about 50 after one second; the range
        // allows for a step more or less.
        Assert.InRange(package.fieldOfView, 49f, 51f);
        host.RunSeconds(1.5f);
        // Zoomed in by a quarter (10 degrees a second for 1.5 s), holding on the point.
        Assert.Equal(45f, package.fieldOfView, 0);
        // The orthographic size shrinks in the same proportion as the field of view: 6 * 45 / 60 =
        // 4.5.
        Assert.Equal(4.5f, view.orthographicSize, 1);
        Assert.Same(intro.postest, package.CameraTargets[0]);
        host.RunSeconds(2f);
        Assert.Same(hero, package.CameraTargets[0]);
        // Zooming back out covers the same 15 degrees, so it needs about 1.5 s as well. Afterwards
        // the follow smoothness must also be back at its usual values.
        host.RunSeconds(1.5f);
        Assert.Equal(CameraPackage.BaseFieldOfView, package.fieldOfView);
        Assert.Equal((0f, 0.01f), (package.HorizontalFollowSmoothness, package.VerticalFollowSmoothness));
    }

    [Fact]
    public void ThePackageShakeMovesOnlyTheViewWithinItsStrengthForItsTimeInGameTime()
    {
        var follow = Camera();
        var view = follow.GetComponent<Engine.Camera>()!;
        var shaker = new GameObject("shaker").AddComponent<ShakeCamera>();
        (shaker.time, shaker.strength, shaker.vibrato, shaker.randomness) = (0.4f, 0.2f, 8, 0.1f);
        Step();
        var at = follow.transform.position;
        shaker.Shake();
        var offsets = new List<Vector3>();
        // These steps end before the 0.4 s shake does, so some of it is left for the check with
        // stopped time below.
        for (var i = 0; i < 15; i++)
        {
            Step();
            offsets.Add(view.shakeOffset);
        }
        Assert.All(offsets, o => Assert.True(Mathf.Abs(o.x) <= 0.2f && Mathf.Abs(o.y) <= 0.2f, $"shook by {o}"));
        Assert.True(offsets.Select(o => MathF.Sign(o.x)).Distinct().Count() > 1, "the shake changes direction");
        Assert.Equal(at, follow.transform.position);

        // Game time stopped: the shake waits.
        GameTimeScale.Hold(this, 0f);
        // One second is longer than the whole shake, so if it ran on real time the offset would be
        // back at zero by now.
        host.RunSeconds(1f);
        Assert.NotEqual(Vector3.zero, view.shakeOffset);
        // The hold is released by the same owner that took it. The remaining part of the shake
        // then fits within the next half second.
        GameTimeScale.Release(this);
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.zero, view.shakeOffset);
    }

    [Fact]
    public void HitStopsShakeTheCameraThroughItsRigAndAZeroHitStopDoesNothing()
    {
        var follow = Camera();
        var hitStop = new GameObject("Hit stop").AddComponent<HitStopController>();
        hitStop.camera = follow;
        Step();
        // A hit stop of zero length must not leave a shake command behind, since nothing would be
        // there to time its end.
        hitStop.HitStop(2, 0f);
        Assert.Empty(follow.commands);

        hitStop.HitStop(2, 0.1f);
        Assert.True(follow.cameraAnim!.IsTriggerSet(CameraFollow.MidShake));
        Assert.False(follow.cameraAnim.GetBool(CameraFollow.ResetParameter));
        Assert.Equal(2, follow.level);
        // By now the 0.1 s is over, so the level falls back to 0 and the reset parameter turns
        // true, which it was not during the shake.
        host.RunSeconds(0.2f);
        Assert.Equal(0, follow.level);
        Assert.True(follow.cameraAnim.GetBool(CameraFollow.ResetParameter));
        Assert.Same(hitStop, HitStopController.instance);
    }

    [Fact]
    public void AGroundShakePutsItsDustOnTheSameSideEveryTimeForOneFacing()
    {
        Camera();
        var body = new GameObject("golem");
        var facing = body.AddComponent<CharacterDirection>();
        facing.isFaceRight = true;
        var ground = new GameObject("ground point");
        ground.transform.position = new Vector3(3f, -1f, 0f);
        var shaker = body.AddComponent<ShakeCameraOnEvent>();
        (shaker.direction, shaker.groundCastPoint, shaker.fx, shaker.offset) = (facing, ground.transform, Template("dust"), new Vector3(1f, 0f, 0f));
        // Called twice on purpose: facing right, the dust goes to 3 - 1 = 2. If the shaker flipped
        // its own offset field in place, the second dust would land at 4.
        shaker.GroundShake();
        shaker.GroundShake();
        var dust = GameObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.name.StartsWith("dust")).Select(t => t.position.x).ToList();
        Assert.Equal([2f, 2f], dust);
        Assert.Equal(new Vector3(1f, 0f, 0f), shaker.offset);
        // Two ground shakes in a row leave a single command on the camera.
        Assert.Single(CameraFollow.instance!.commands);
    }

    [Fact]
    public void TheCameraWindowStopsTheFollowWhileThePlayerIsHeldStillAndALeavingColliderResumesIt()
    {
        var follow = Camera();
        var window = new GameObject("window").AddComponent<CameraWindow>();
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(3f, 0f, 0f);
        var machine = hero.AddComponent<StateMachineController>();
        // The window gets at the player through this entity: the flag marks it as the player, and
        // the state machine container leads to the hero object.
        var player = game.CreateEntity();
        player.isPlayerFlag = true;
        player.AddStateMachineContainer(machine);
        Step();
        Assert.True(follow.chasing);
        player.isStopMove = true;
        Step();
        Assert.False(follow.chasing);
        // The window has moved to the hero's own x, without the half unit of lead that the camera
        // adds.
        Assert.Equal(3f, window.transform.position.x);
        // The collider is passed as null, so the handler has to resume the follow without looking
        // at what left.
        window.OnTriggerExit2D(null!);
        Assert.True(follow.chasing);
        // Pushed out while it stands, the player is followed until it moves by itself; its next stop rests the camera.
        Step(3);
        Assert.True(follow.chasing);
        player.isStopMove = false;
        Step();
        player.isStopMove = true;
        Step();
        Assert.False(follow.chasing);
    }

    [Fact]
    public void AHeroStandingStillFromTheStartIsCaughtUpWithBeforeTheWindowRestsTheCamera()
    {
        // The scene puts the camera far from where the hero appears; the window must not rest it on the way.
        var follow = Camera();
        // Slower easing than in Camera(), so after a single step the camera is still well short of
        // the hero at -15.
        follow.timeOffset = 0.2f;
        var window = new GameObject("window").AddComponent<CameraWindow>();
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(-15f, 0f, 0f);
        var machine = hero.AddComponent<StateMachineController>();
        var player = game.CreateEntity();
        player.isPlayerFlag = true;
        player.isStopMove = true;
        player.AddStateMachineContainer(machine);
        follow.SetTarget(hero);
        Step();
        Assert.True(follow.chasing, "still easing towards the hero");
        host.RunSeconds(2f);
        Assert.False(follow.chasing);
        // The camera rests at the hero's x plus the lead, -15 + 0.5 = -14.5, while the window
        // centres on the hero itself.
        Assert.Equal(-14.5f, follow.transform.position.x, 1);
        Assert.Equal(-15f, window.transform.position.x, 1);
    }

    [Theory]
    [InlineData(0.5f, false)] // still inside the window: the camera keeps resting
    [InlineData(6f, true)] // moved away while standing (a stage change): it follows again though nothing left the trigger
    public void APlayerMovedOutOfTheWindowWhileStandingIsFollowedAgain(float movedBy, bool follows)
    {
        var follow = Camera();
        var window = new GameObject("window");
        var body = window.AddComponent<Rigidbody2D>();
        // Kinematic, so that gravity does not pull the window away from where the component puts
        // it.
        body.isKinematic = true;
        var box = window.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // A width of 2.4 reaches 1.2 to either side, so a move of 0.5 stays inside and one of 6
        // ends well outside.
        box.size = new Vector2(2.4f, 3f);
        box.offset = new Vector2(0f, 1.5f);
        window.AddComponent<CameraWindow>();
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(3f, 0f, 0f);
        var machine = hero.AddComponent<StateMachineController>();
        var player = game.CreateEntity();
        player.isPlayerFlag = true;
        player.AddStateMachineContainer(machine);
        player.isStopMove = true;
        Step();
        Assert.False(follow.chasing);
        // The camera must stay at rest over several steps while nothing moves, so that a later
        // resume can only come from the move below.
        Step(3);
        Assert.False(follow.chasing);
        hero.transform.position += new Vector3(movedBy, 0f, 0f);
        Step(3);
        Assert.Equal(follows, follow.chasing);
    }
}
