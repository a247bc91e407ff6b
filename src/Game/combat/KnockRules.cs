namespace Game.Combat;

/// <summary>
/// Knock-back of a hit. It happens only while the victim's body is slower than <see cref="MaxSpeed"/> in x and in
/// y (compared signed, so a body flying left fast still passes). The direction is the attacker's facing. A player
/// is given a velocity when that is faster than its own; any other victim is stopped and pushed by a force.
/// </summary>
public static class KnockRules
{
    /// <summary>Units per second; a body this fast (or faster) to the right or upwards is not knocked back.</summary>
    public const float MaxSpeed = 5f;

    /// <summary>The vertical base that the attack's knock-up is added to.</summary>
    public const float BaseKnockUp = 50f;

    /// <summary>The player's knock-back velocity is the force divided by this.</summary>
    public const float PlayerForceScale = 50f;

    /// <summary>
    /// Whether the hit knocks back: a collider hit does with a knock-back or a knock-up force, the other hits only
    /// with a knock-back force; and the body must be slower than the limit.
    /// </summary>
    public static bool Knocks(float knockBackForce, float knockUpForce, bool knockUpAlone, Vector2 velocity)
    {
        var forced = knockBackForce != 0f || (knockUpAlone && knockUpForce != 0f);
        return forced && velocity.x < MaxSpeed && velocity.y < MaxSpeed;
    }

    /// <summary>+1, or -1 when the attacker faces left.</summary>
    public static float Direction(bool attackerFacesLeft) => attackerFacesLeft ? -1f : 1f;

    /// <summary>The player's velocity after the knock: the knock velocity when faster than the current one.</summary>
    public static Vector2 PlayerVelocity(float direction, float knockBackForce, float knockUpForce, Vector2 current)
    {
        var v = new Vector2(direction * knockBackForce / PlayerForceScale, (knockUpForce + BaseKnockUp) / PlayerForceScale);
        return v.magnitude > current.magnitude ? v : current;
    }

    /// <summary>The force that pushes any other victim, once, as a continuous force.</summary>
    public static Vector2 Force(float direction, float knockBackForce, float knockUpForce) =>
        new(direction * knockBackForce, knockUpForce + BaseKnockUp);
}
