/*
 * Checks the vector, scalar, angle and curve helpers against values worked out by hand. They are
 * plain function calls without a host; only SmoothDamp carries state from call to call, in the
 * velocity its caller passes by reference.
 */
namespace Engine.Tests.Math;

public class MathTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9e-6f, 0f, true)]      // squared distance 8.1e-11
    [InlineData(1.1e-5f, 0f, false)]   // squared distance 1.21e-10
    [InlineData(7e-6f, 7e-6f, true)]   // 9.8e-11
    [InlineData(8e-6f, 8e-6f, false)]  // 1.28e-10
    public void VectorsAreEqualWithinASquaredDistanceOf1eMinus10(float dx, float dy, bool equal)
    {
        var a = new Vector3(3f, -2f, 0f);
        // Floats near 3 are about 2.4e-7 apart, so the sums round a little. The offsets keep
        // enough distance from the limit of 1e-5 for that not to change the answer.
        var b = new Vector3(3f + dx, -2f + dy, 0f);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, (Vector2)a == (Vector2)b);
    }

    /// <summary>
    /// The rows cover a normal step, a step longer than the way left (30 over a distance of 10
    /// stops at 10), a move downwards and a start already on the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsNeverPassesTheTarget(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(from, to, step), 5);
        Assert.Equal(new Vector2(expected, 0f), Vector2.MoveTowards(new Vector2(from, 0f), new Vector2(to, 0f), step));
        Assert.Equal(new Vector3(0f, expected, 0f), Vector3.MoveTowards(new Vector3(0f, from, 0f), new Vector3(0f, to, 0f), step));
    }

    [Fact]
    public void SmoothDampApproachesWithoutOvershootAndArrivesInAboutItsTime()
    {
        var value = 0f;
        var velocity = 0f;
        var max = 0f;
        for (var i = 0; i < 120; i++)
        {
            // The same velocity must go back in on each call. 120 steps of 1/60 s make 2 s, more
            // than six times the smoothing time of 0.3 s.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            max = MathF.Max(max, value);
        }
        Assert.True(max <= 10f, $"overshot to {max}");
        Assert.Equal(10f, value, 2);
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, and 340 - 360 = -20 is shorter. A half turn
    /// comes out as +180, and 90 to -270 is a full turn, so 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -270f, 0f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    /// <summary>
    /// Halves round to the even neighbour: 5.5 gives 6, but 2.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 5, 6, 6)]
    [InlineData(-1.5f, -2, -1, -2)]
    [InlineData(2.5f, 2, 3, 2)]
    public void RoundingFamily(float f, int floor, int ceil, int round)
    {
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToInt(f));
        Assert.Equal(round, Mathf.RoundToInt(f));
    }

    [Fact]
    public void ClampLerpAndApproximately()
    {
        Assert.Equal(1f, Mathf.Clamp01(3f));
        Assert.Equal(-2, Mathf.Clamp(-5, -2, 2));
        // Lerp clamps its fraction to 1, so 2 gives the end and not 20.
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(0.5f, Mathf.InverseLerp(2f, 4f, 3f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.Equal(-1f, Mathf.Sign(-0.1f));
        // Zero counts as positive here, unlike MathF.Sign, which gives 0.
        Assert.Equal(1f, Mathf.Sign(0f));
    }

    [Fact]
    public void BezierCurvesStartAndEndOnTheirEndPoints()
    {
        var p0 = new Vector3(0f, 0f, 0f);
        var p1 = new Vector3(1f, 2f, 0f);
        var p2 = new Vector3(2f, 0f, 0f);
        var p3 = new Vector3(3f, 1f, 0f);
        Assert.Equal(p0, Bezier.Quadratic(p0, p1, p2, 0f));
        Assert.Equal(p2, Bezier.Quadratic(p0, p1, p2, 1f));
        // The weights at 0.5 are 0.25, 0.5 and 0.25: x is 0.5 * 1 + 0.25 * 2 = 1 and y is 0.5 * 2
        // = 1.
        Assert.Equal(new Vector3(1f, 1f, 0f), Bezier.Quadratic(p0, p1, p2, 0.5f));
        Assert.Equal(p3, Bezier.Cubic(p0, p1, p2, p3, 1f));
        Span<Vector3> scratch = stackalloc Vector3[4];
        // Compared with ==, which allows a tiny distance, because the two ways of computing the
        // point may round differently. The scratch span has one slot per control point.
        Assert.True(Bezier.Cubic(p0, p1, p2, p3, 0.3f) == Bezier.Evaluate(new[] { p0, p1, p2, p3 }, 0.3f, scratch));
    }

    [Fact]
    public void AnglesBetweenDirections()
    {
        Assert.Equal(90f, Vector2.Angle(Vector2.right, Vector2.up), 3);
        // Counterclockwise is positive, so turning from up to right is negative.
        Assert.Equal(-90f, Vector2.SignedAngle(Vector2.up, Vector2.right), 3);
        Assert.Equal(Vector2.zero, new Vector2(1e-7f, 0f).normalized);
    }
}
