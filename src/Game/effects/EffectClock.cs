namespace Game.Effects;

/// <summary>Time rules the effect timers share.</summary>
public static class EffectClock
{
    /// <summary>
    /// Seconds left below which a countdown counts as run out: frame and step times do not add up exactly in
    /// floating point, and 0.2 s less ten steps of 0.02 s must be over.
    /// </summary>
    public const float Spent = 1e-5f;
}
