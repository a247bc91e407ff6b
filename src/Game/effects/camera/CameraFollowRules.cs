namespace Game.Effects;

/// <summary>The game camera's follow maths: where it aims, how it is kept in the arena, and what counts as off screen.</summary>
public static class CameraFollowRules
{
    /// <summary>Reference screen the off-screen limits are given for, in pixels, and the limits on it in world units.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f, ReferenceHalfWidth = 5.6f, ReferenceHeightLimit = 3f;

    /// <summary>The off-screen limits on a screen of the given size: they grow with the screen's width and height.</summary>
    public static Vector2 OffScreenLimits(int screenWidth, int screenHeight) =>
        new(ReferenceHalfWidth * screenWidth / ReferenceWidth, ReferenceHeightLimit * screenHeight / ReferenceHeight);

    /// <summary>The lead: <paramref name="distance"/> world units along the way the player faces.</summary>
    public static Vector3 Lead(Vector3 facing, float distance) => facing.sqrMagnitude > 0f ? facing.normalized * distance : Vector3.zero;

    /// <summary>The follow target: the player's position plus the lead and the fixed offset, at depth <paramref name="depth"/>.</summary>
    public static Vector3 Target(Vector3 player, Vector3 lead, Vector2 offset, float depth) =>
        new(player.x + lead.x + offset.x, player.y + lead.y + offset.y, depth);

    /// <summary>The camera position kept inside the arena's limits; the depth is left as it is.</summary>
    public static Vector3 Clamp(Vector3 position, float left, float right, float bottom, float top) =>
        new(Mathf.Clamp(position.x, left, right), Mathf.Clamp(position.y, bottom, top), position.z);

    /// <summary>
    /// The highest the camera's centre may go under a map whose top edge is at <paramref name="mapTop"/> (world units)
    /// with a view <paramref name="halfHeight"/> high above its centre: its view's top meets the map's. Never below
    /// <paramref name="lowest"/>, where the camera frames the ground.
    /// </summary>
    public static float HighestCentre(float mapTop, float halfHeight, float lowest) => MathF.Max(lowest, mapTop - halfHeight);

    /// <summary>
    /// Whether a point is off screen for a camera at <paramref name="camera"/>: beyond the limit to the left, to the
    /// right or above; a point below the camera never counts.
    /// </summary>
    public static bool IsOffScreen(Vector2 camera, Vector2 limits, float x, float y) =>
        x > camera.x + limits.x || x < camera.x - limits.x || y > camera.y + limits.y;

    /// <summary>The way an object faces: its right axis, reversed when the object is mirrored.</summary>
    public static Vector3 Facing(Transform t)
    {
        var r = t.right;
        return t.lossyScale.x < 0f ? -r : r;
    }
}
