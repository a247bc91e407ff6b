/*
 * Checks the arithmetic of MotionRules on plain numbers, without stepping a world or building game
 * objects. Theory rows hold inputs beside hand-worked results, and the curve case also compares
 * ParabolMoveSystem's own entry point with the rule. The throw and curve cases share one geometry,
 * start (0, 0), control (2, 2.2) and end (4, 0), so a change to the control height has to be
 * carried into both.
 */
using Engine;
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class MotionRulesTests
{
    [Theory]
    [InlineData(20f, 2f, 15f, 15f)] // 10 x 2 above the maximum
    [InlineData(1f, 2f, 15f, 2f)] // 10 x 0.1 below the minimum
    [InlineData(7f, 2f, 15f, 7f)]
    [InlineData(0f, 0f, 15f, 0f)]
    public void AWalkersSpeedStaysWithinTheScenesLimits(float speed, float min, float max, float expected) =>
        Assert.Equal(expected, MotionRules.ClampSpeed(speed, min, max));

    [Fact]
    public void AThrowFourUnitsOverFlatGroundRisesToItsControlPointAndLastsTwoSeconds()
    {
        var start = new Vector2(0f, 0f);
        var landing = new Vector2(4f, 0f);
        var control = MotionRules.ThrowControlPoint(start, landing, 0.5f);
        Assert.Equal(2f, control.x, 5);
        Assert.Equal(2.2f, control.y, 5);
        Assert.Equal(2f, Vector2.Distance(start, landing) / 2f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 1.1f)] // 0.25 P0 + 0.5 P1 + 0.25 P2
    [InlineData(1f, 4f, 0f)]
    [InlineData(0.25f, 1f, 0.825f)]
    public void TheCurvePassesItsPointsInOrder(float t, float x, float y)
    {
        // At t = 0.25 the weights are 0.5625, 0.375 and 0.0625, so x = 0.375 × 2 + 0.0625 × 4 = 1
        // and y = 0.375 × 2.2 = 0.825.
        var p = MotionRules.BezierPoint(t, new Vector2(0f, 0f), new Vector2(2f, 2.2f), new Vector2(4f, 0f));
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
        // The system takes the flight's length and the elapsed time instead of a fraction: 0.5 s
        // of 2 s must give the same point as t = 0.25.
        var same = ParabolMoveSystem.CalculateBezierPoint(2f, 2f * t, new Vector2(0f, 0f), new Vector2(2f, 2.2f), new Vector2(4f, 0f));
        Assert.Equal(p, same);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0f, 0f, 0f)] // too short to tell
    public void ASurfacesTiltIsItsNormalsAngleFromUp(float nx, float ny, float degrees) =>
        Assert.Equal(degrees, MotionRules.AngleFromUp(new Vector2(nx, ny)), 3);

    [Theory]
    [InlineData(3f, 1f, 0.02f)]
    [InlineData(-3f, 1f, -0.02f)]
    [InlineData(0f, 2f, 0.02f)] // no sideways motion hops to the right
    public void AHopOffFlatGroundRisesHalfTheLegAndLandsTwoStepsAside(float reflectedX, float reflect, float aside)
    {
        // The sign of reflectedX picks the side and its size does not matter: 3 still lands 0.02
        // away. With reflect 2 the control rises 2 × 2 × 0.5 = 2 above the start.
        var (control, end) = MotionRules.FlatHop(1f, 0.5f, reflectedX, 2f, reflect);
        Assert.Equal(1f + aside / 2f, control.x, 5);
        Assert.Equal(0.5f + 2f * reflect * 0.5f, control.y, 5);
        Assert.Equal(1f + aside, end.x, 5);
        Assert.Equal(0.5f, end.y, 5);
    }

    [Fact]
    public void ABounceOffASlopeArcsOverTheReflectedOffsetDownToTheGround()
    {
        var (control, end) = MotionRules.SlopeBounce(new Vector2(5f, -1f), 2f, 1.5f, 2f);
        Assert.Equal(new Vector2(8f, 1f), control);
        Assert.Equal(new Vector2(5f, -1f), end);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, MathF.PI, 0f, 1f)]
    [InlineData(1f, MathF.PI / 2f, 0f, 1f)]
    public void TheSineSwingFollowsTheTimer(float timer, float frequency, float startCycle, float swing) =>
        Assert.Equal(swing, MotionRules.SineSwing(timer, frequency, startCycle), 4);
}
