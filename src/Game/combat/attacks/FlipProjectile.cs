namespace Game.Combat;

/// <summary>
/// Flips an angled projectile's picture upside down while its angle is within <see cref="flipRange"/>, so a shot
/// flying left is not drawn on its back. Tested when it is enabled and again whenever its angle has changed: a pooled
/// projectile is enabled before its spawn turns it, and would otherwise show the flip of its last flight.
/// </summary>
public class FlipProjectile : Behaviour
{
    /// <summary>Lower and upper angle (degrees, exclusive) of the flipped range.</summary>
    public Vector2 flipRange;

    /// <summary>The transform whose angle is tested.</summary>
    public Transform? obj;

    public SpriteRenderer? render;

    /// <summary>The angle last tested, 0 to 360 degrees.</summary>
    public float value;

    public override void OnEnable() => Test();

    public override void LateUpdate()
    {
        if (obj != null && MathF.Abs(obj.eulerAngles.z) != value) Test();
    }

    void Test()
    {
        if (obj == null || render == null) return;
        value = MathF.Abs(obj.eulerAngles.z);
        render.flipY = flipRange.x < value && value < flipRange.y;
    }
}
