/*
 * Drives InputManager frame by frame and records, by name and in order, which of its delegates
 * fire. Input comes from a fake joystick, from the host's simulated keys and gamepad, or from
 * direct calls to the button methods. Frame() clears the record, steps the host once and returns
 * what was called. Timing depends on the host's frame length, which the first-touch and drag tests
 * set to 0.02 seconds and the others leave as it is.
 */
using Engine;
using Game.Ui;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class InputManagerTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps its state until the test changes it, so one Touch counts as a held stick over all
    /// following frames.
    /// </summary>
    sealed class FakeStick : IInputJoystick
    {
        public bool isPressed { get; set; }
        public Vector2 handlePosition { get; set; }

        public void Touch(float x)
        {
            isPressed = true;
            handlePosition = new Vector2(x, 0f);
        }

        public void Release()
        {
            isPressed = false;
            handlePosition = Vector2.zero;
        }
    }

    readonly FakeStick stick = new();
    readonly InputManager hub;
    readonly List<string> calls = new();

    public InputManagerTests()
    {
        hub = new GameObject("Input").AddComponent<InputManager>();
        hub.joystick = stick;
        hub.oldXPos = 0f;
        // With this sensitivity the tests expect a first touch at 12 to start a move and one at 8
        // to be too small.
        hub.Sensitivity = 20f;
        hub.inputLeftDelegate += () => calls.Add("left");
        hub.inpputRightDelegate += () => calls.Add("right");
        hub.inputStopDelegate += () => calls.Add("stop");
        hub.inputJumpDelegate += () => calls.Add("jump");
        hub.inputAttackDelegate += () => calls.Add("attack");
        hub.inputDashDelegate += () => calls.Add("dash");
        hub.inputSkillDelegate += i => calls.Add("skill" + i);
    }

    /// <summary>Runs one frame and returns the calls it made.</summary>
    List<string> Frame()
    {
        // Calls made directly between frames are dropped here, so a test that cares about them
        // must read the list first. A copy is returned because the next frame clears the same
        // list.
        calls.Clear();
        host.Step();
        return new List<string>(calls);
    }

    [Fact]
    public void HubBecomesTheInstanceWhenItWakes() => Assert.Same(hub, InputManager.instance);

    [Fact]
    public void FirstTouchHoldsOnlyAfterFiftyMilliseconds()
    {
        // At 20 ms a frame, the first two frames reach 20 and 40 ms and stay silent; the third
        // reaches 60 ms and passes the 50 ms delay.
        host.FrameSeconds = 0.02f;
        stick.Touch(12f);
        Assert.Empty(Frame());
        Assert.Empty(Frame());
        Assert.Equal(new[] { "right" }, Frame());
        Assert.Equal(new[] { "right" }, Frame());
        Assert.True(hub.isMove);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(-8f)]
    public void SmallFirstTouchChangesNothing(float x)
    {
        host.FrameSeconds = 0.02f;
        stick.Touch(x);
        // Six frames make 120 ms, well past the delay, so the silence is due to the short
        // distance.
        for (var i = 0; i < 6; i++) Assert.Empty(Frame());
    }

    [Fact]
    public void DragRulesAfterTheFirstTouch()
    {
        host.FrameSeconds = 0.02f;
        stick.Touch(30f);
        // Eight frames make 160 ms of pressing, enough to get past DragDelay, after which
        // different rules apply.
        host.Step(8);
        Assert.True(hub.pressTime > InputManager.DragDelay);
        Assert.Equal(new[] { "right" }, Frame());

        // Pulling back from 30 to 5 keeps the direction, because the stick is still right of the
        // centre.
        stick.Touch(5f);
        Assert.Equal(new[] { "right" }, Frame());

        // Crossing the centre turns the hero at once, even though 5 would be too small for a first
        // touch.
        stick.Touch(-5f);
        Assert.Equal(new[] { "left" }, Frame());
        Assert.True(hub.lefthold && !hub.righthold);

        stick.Touch(25f);
        Assert.Equal(new[] { "right" }, Frame());
    }

    [Fact]
    public void ReleasedStickStopsEveryFrame_PressedStickWithoutHoldSendsNothing()
    {
        Assert.Equal(new[] { "stop" }, Frame());
        Assert.Equal(new[] { "stop" }, Frame());
        Assert.False(hub.isMove);
        // A pressed stick without a direction is neither a move nor a release, so not even stop is
        // sent.
        stick.Touch(0f);
        Assert.Empty(Frame());
        stick.Release();
        Assert.Equal(new[] { "stop" }, Frame());
        Assert.Equal(0f, hub.pressTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AutoMoveWithNoDirectionSendsNoMoveOrStop(bool stickPressed)
    {
        hub.autoMove = true;
        hub.moveDr = 0f;
        // A stick pushed to 40 would normally move the hero, so this row shows that auto move
        // shuts it out even with no direction of its own.
        if (stickPressed) stick.Touch(40f);
        for (var i = 0; i < 20; i++) Assert.Empty(Frame());
    }

    [Theory]
    [InlineData(1f, "right")]
    [InlineData(-0.5f, "left")]
    public void AutoMoveWalksItsWayAndIgnoresTheStick(float direction, string expected)
    {
        hub.autoMove = true;
        hub.moveDr = direction;
        // The stick is pushed against the automatic direction, so a hub that listened to it would
        // send the opposite call.
        stick.Touch(direction > 0 ? -40f : 40f);
        host.Step(12);
        Assert.Equal(new[] { expected }, Frame());
    }

    [Fact]
    public void HeldAttackRepeatsEveryFrameFromTwoHundredMilliseconds()
    {
        var perFrame = new List<int>();
        hub.OnInputAttack();
        Assert.Equal(new[] { "attack" }, calls);
        for (var frame = 1; frame <= 30; frame++) perFrame.Add(Frame().Count(c => c == "attack"));
        hub.OnInputStopAttack();

        // Frames 1 to 11 come before the repeat delay has passed and frames 13 to 30 after it.
        // Frame 12 sits on the boundary and is left unchecked.
        Assert.All(perFrame.Take(11), n => Assert.Equal(0, n));
        Assert.All(perFrame.Skip(12), n => Assert.Equal(1, n));
        Assert.DoesNotContain("attack", Frame());
    }

    [Fact]
    public void RepeatedPressDuringAHoldAttacksAgainWithoutRestartingTheDelay()
    {
        hub.OnInputAttack();
        host.Step(6);
        calls.Clear();
        hub.OnInputAttack();
        Assert.Equal(new[] { "attack" }, calls);
        // The checked frame is the 14th since the first press but only the 8th since the second.
        // The repeat needs about 12, so it arrives only if the second press did not restart the
        // delay.
        host.Step(7);
        Assert.Contains("attack", Frame());
    }

    [Fact]
    public void JumpAndDashEndTheHeldAttack()
    {
        hub.OnInputAttack();
        hub.OnInputJump();
        Assert.False(hub.isHoldAttack);
        hub.OnInputAttack();
        calls.Clear();
        hub.OnInputDash();
        // A dash also counts as skill 0, and that call goes out before the dash itself.
        Assert.Equal(new[] { "skill0", "dash" }, calls);
        Assert.False(hub.isHoldAttack);
    }

    [Fact]
    public void ButtonsWithoutSubscribersDoNothing()
    {
        var bare = new GameObject("Bare").AddComponent<InputManager>();
        var skills = 0;
        bare.inputSkillDelegate += _ => skills++;
        bare.OnInputAttack();
        // Nobody listens for the dash here, so its skill call is held back too, although that
        // delegate does have a subscriber.
        bare.OnInputDash();
        Assert.Equal(0, skills);
        Assert.True(bare.isHoldAttack, "a dash that did nothing leaves the hold alone");
        bare.OnInputDropDown();
        bare.OnInputJump();
        Assert.True(bare.isHoldAttack);
    }

    [Fact]
    public void ClickHoldLastsOneFrameUnlessTheStickIsPressed()
    {
        // The stick is not pressed, so the frame drops the click's hold and sends stop instead of
        // a move.
        hub.RightClick();
        Assert.Equal(new[] { "stop" }, Frame());
        stick.Touch(0f);
        hub.LeftClick();
        Assert.Equal(new[] { "left" }, Frame());
        // With both directions clicked, left still wins.
        hub.RightClick();
        Assert.Equal(new[] { "left" }, Frame());
        calls.Clear();
        // Letting go of left sends nothing while the right click is still held; letting go of
        // right then sends stop at once, without waiting for a frame.
        hub.LeftUp();
        Assert.Empty(calls);
        calls.Clear();
        hub.RightUp();
        Assert.Equal(new[] { "stop" }, calls);
    }

    [Theory]
    [InlineData(KeyCode.D, "right")]
    [InlineData(KeyCode.RightArrow, "right")]
    [InlineData(KeyCode.A, "left")]
    [InlineData(KeyCode.LeftArrow, "left")]
    public void DirectionKeysMoveAtOnceAndReleaseStops(KeyCode key, string expected)
    {
        // Keys skip the delay of a first touch, so the very first frame already moves.
        host.Input.Press(key);
        Assert.Equal(new[] { expected }, Frame());
        Assert.Equal(new[] { expected }, Frame());
        host.Input.Release(key);
        Assert.Equal(new[] { "stop" }, Frame());
    }

    [Fact]
    public void GamepadStickAndButtonsDriveTheSameCalls()
    {
        host.Input.GamepadConnected = true;
        host.Input.SetAxis(GamepadAxis.LeftX, -0.9f);
        Assert.Equal(new[] { "left" }, Frame());
        host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        host.Input.PressButton(GamepadButton.South);
        // The joystick is released throughout, so stop is sent as well, after the button's own
        // call.
        Assert.Equal(new[] { "jump", "stop" }, Frame());
        host.Input.ReleaseButton(GamepadButton.South);
        host.Input.PressButton(GamepadButton.East);
        Assert.Equal(new[] { "skill0", "dash", "stop" }, Frame());
    }

    [Fact]
    public void KeyboardAttackHoldsAndRepeatsUntilReleased()
    {
        host.Input.Press(KeyCode.J);
        Assert.Contains("attack", Frame());
        Assert.True(hub.isHoldAttack);
        // Fifteen more frames take the hold past the repeat delay, so the next attack comes from
        // the repeat and not from the key press.
        host.Step(15);
        Assert.Contains("attack", Frame());
        host.Input.Release(KeyCode.J);
        // One frame has to run for the hub to notice the released key; what it sends is not
        // checked.
        Frame();
        Assert.False(hub.isHoldAttack);
        Assert.DoesNotContain("attack", Frame());
    }

    [Fact]
    public void SkillKeysRespectTheirButtons()
    {
        hub.listSkillBtn = new SkillButton?[]
        {
            new() { skillIndex = 0, isCanPress = false },
            new() { skillIndex = 1, isCanPress = true },
            new() { skillIndex = 2, isCanPress = false },
        };
        // All three keys are tapped for the same frame, and only the button with isCanPress set
        // lets its skill through.
        host.Input.Tap(KeyCode.LeftShift);
        host.Input.Tap(KeyCode.K);
        host.Input.Tap(KeyCode.I);
        Assert.Equal(new[] { "skill1", "stop" }, Frame());
    }

    [Fact]
    public void DropDownKeyReachesItsSubscribers()
    {
        // The shared record does not listen for drop-down, so this test keeps its own counter.
        var drops = 0;
        hub.inputDropDownDelegate += () => drops++;
        host.Input.Tap(KeyCode.S);
        host.Step();
        Assert.Equal(1, drops);
    }
}
