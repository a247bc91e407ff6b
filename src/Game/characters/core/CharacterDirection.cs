namespace Game.Characters;

/// <summary>
/// Which way a character faces. Turning mirrors the character's object (its x scale; the engine's transforms turn
/// about z only, so the mirror stands for a half turn about y) and keeps the health bar unmirrored.
/// <see cref="Facing"/> gives the direction the character faces, the right axis of a mirrored object reversed.
/// </summary>
public sealed class CharacterDirection : Behaviour
{
    public bool isFaceRight = true;
    /// <summary>While true turning is refused; the next state entry clears it.</summary>
    public bool lockDirection;
    /// <summary>The character's health bar, kept unmirrored.</summary>
    public GameObject? healthBar;
    /// <summary>The rotation last applied, as Euler angles: y is 0 facing right and 180 facing left.</summary>
    public Vector3 currRotation;

    public void ChangeDirection() => ForceChangeDirection();

    /// <summary>Turns the character to face the other way, unless the direction is locked.</summary>
    public void ForceChangeDirection()
    {
        if (lockDirection) return;
        isFaceRight = !isFaceRight;
        currRotation = new Vector3(0f, isFaceRight ? 0f : 180f, 0f);
        ApplyFacing();
    }

    /// <summary>Mirrors the object to match <see cref="isFaceRight"/> and clears any tilt.</summary>
    public void ApplyFacing()
    {
        var t = transform;
        var s = t.localScale;
        t.localScale = new Vector3(isFaceRight ? MathF.Abs(s.x) : -MathF.Abs(s.x), s.y, s.z);
        t.rotationZ = 0f;
        if (healthBar == null) return;
        // The bar's own mirror cancels the body's, so its fill still runs left to right.
        var bar = healthBar.transform;
        var b = bar.localScale;
        bar.localScale = new Vector3(isFaceRight ? MathF.Abs(b.x) : -MathF.Abs(b.x), b.y, b.z);
    }

    /// <summary>The unit direction <paramref name="t"/> faces: its right axis, reversed when the object is mirrored.</summary>
    public static Vector2 Facing(Transform t)
    {
        var r = t.right;
        return t.lossyScale.x < 0f ? new Vector2(-r.x, -r.y) : new Vector2(r.x, r.y);
    }
}
