using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public sealed class CameraFollowRulesTests
{
    [Theory]
    [InlineData(1920, 1080, 5.6f, 3f)]
    [InlineData(2400, 1080, 7f, 3f)]
    [InlineData(1280, 720, 3.7333f, 2f)]
    public void OffScreenLimitsGrowWithTheScreen(int width, int height, float x, float y)
    {
        var limits = CameraFollowRules.OffScreenLimits(width, height);
        Assert.Equal(x, limits.x, 3);
        Assert.Equal(y, limits.y, 3);
    }

    [Theory]
    [InlineData(-7.5f, 0f, true)]   // left, past the limit
    [InlineData(7.5f, 0f, true)]    // right
    [InlineData(6.9f, 0f, false)]
    [InlineData(0f, 3.5f, true)]    // above
    [InlineData(0f, -10f, false)]   // far below never counts
    [InlineData(7f, 3f, false)]     // exactly on the limits
    public void APointIsOffScreenLeftRightOrAboveButNeverBelow(float x, float y, bool off)
    {
        var limits = CameraFollowRules.OffScreenLimits(2400, 1080);
        Assert.Equal(off, CameraFollowRules.IsOffScreen(Vector2.zero, limits, x, y));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-30f, 0f, -10f, 0f)]
    [InlineData(30f, 9f, 20f, 5f)]
    [InlineData(5f, -8f, 5f, -1f)]
    public void TheCameraStaysInsideTheArena(float x, float y, float clampedX, float clampedY)
    {
        var p = CameraFollowRules.Clamp(new Vector3(x, y, -10f), -10f, 20f, -1f, 5f);
        Assert.Equal((clampedX, clampedY, -10f), (p.x, p.y, p.z));
    }

    [Theory]
    [InlineData(9.4f, 6f, -1.1f, 3.4f)]    // a map with sky above the ground framing: the view rises to the map's top
    [InlineData(4.9f, 6f, -1.1f, -1.1f)]   // a map no taller than the framing: the camera keeps its height
    [InlineData(-2f, 6f, -1.1f, -1.1f)]    // a map lower than the view: never below the ground framing
    [InlineData(9.4f, 4.5f, -1.1f, 4.9f)]  // a smaller view rises further
    public void TheCameraRisesUntilItsViewMeetsTheMapsTop(float mapTop, float halfHeight, float lowest, float highest)
    {
        Assert.Equal(highest, CameraFollowRules.HighestCentre(mapTop, halfHeight, lowest), 4);
    }

    [Fact]
    public void TheCameraLeadsHalfAUnitTheWayThePlayerFaces()
    {
        var right = CameraFollowRules.Target(new Vector3(2f, 1f, 0f), CameraFollowRules.Lead(new Vector3(3f, 0f, 0f), 0.5f), new Vector2(0f, 1.5f), -10f);
        var left = CameraFollowRules.Target(new Vector3(2f, 1f, 0f), CameraFollowRules.Lead(new Vector3(-1f, 0f, 0f), 0.5f), new Vector2(0f, 1.5f), -10f);
        Assert.Equal((2.5f, 2.5f, -10f), (right.x, right.y, right.z));
        Assert.Equal((1.5f, 2.5f, -10f), (left.x, left.y, left.z));
    }
}
