namespace Game.Combat;

/// <summary>
/// The directions a transform shows on screen. The engine turns transforms about z only and a character faces left
/// by a negative x scale, so the x axis of an object under a mirrored character points the other way than its
/// rotation alone says; these read and set the axes as drawn, scale signs included.
/// </summary>
public static class Axes
{
    /// <summary>The object's own x axis as drawn (unit length); its rotation's axis when its scale is zero.</summary>
    public static Vector3 Right(Transform t)
    {
        var v = t.TransformVector(Vector3.right);
        var m = v.magnitude;
        return m > 1e-6f ? v / m : t.right;
    }

    /// <summary>The object's own y axis as drawn (unit length).</summary>
    public static Vector3 Up(Transform t)
    {
        var v = t.TransformVector(Vector3.up);
        var m = v.magnitude;
        return m > 1e-6f ? v / m : t.up;
    }

    /// <summary>
    /// Turns the object so that its x axis as drawn points along <paramref name="direction"/>; a zero direction
    /// leaves it as it is.
    /// </summary>
    public static void TurnRightTo(Transform t, Vector2 direction)
    {
        if (direction.sqrMagnitude < 1e-12f) return;
        var shown = Right(t);
        var delta = Mathf.DeltaAngle(Mathf.Atan2(shown.y, shown.x) * Mathf.Rad2Deg, Mathf.Atan2(direction.y, direction.x) * Mathf.Rad2Deg);
        // Under a mirror a turn of the rotation turns the drawn axis the other way.
        var s = t.lossyScale;
        if (s.x * s.y < 0f) delta = -delta;
        var local = t.localEulerAngles;
        t.localEulerAngles = new Vector3(0f, 0f, local.z + delta);
    }
}
