namespace Game.Characters;

/// <summary>
/// Shakes the main camera by its shake offset: a jitter of fixed strength and vibrations per second over the given
/// seconds of game time, settling back at the end. Cosmetic, so it draws from its own random stream.
/// </summary>
public static class CameraShake
{
    /// <summary>World units of the jitter on each axis.</summary>
    public const float Strength = 0.2f;

    /// <summary>Direction changes over one shake.</summary>
    public const int Vibrato = 10;

    /// <summary>How much each new direction may stray from the last (0 to 1).</summary>
    public const float Randomness = 0.1f;

    static readonly RandomStream Stream = new(0x5a4e);

    public static void Shake(float seconds)
    {
        var camera = Camera.main;
        if (camera == null || seconds <= 0f) return;
        var angle = Stream.Range(0f, 360f);
        var step = -1;
        var offset = Vector3.zero;
        Tweens.To(static () => 0f, t =>
        {
            if (camera == null) return;
            var k = Math.Min(Vibrato - 1, (int)(t * Vibrato));
            if (k != step)
            {
                step = k;
                // Each vibration swings to the other side, strayed a little, and weaker towards the end.
                angle += 180f + Stream.Range(-90f, 90f) * Randomness;
                var fade = 1f - (float)k / Vibrato;
                var r = angle * Mathf.Deg2Rad;
                offset = new Vector3(MathF.Cos(r) * Strength * fade, MathF.Sin(r) * Strength * fade, 0f);
            }
            camera.shakeOffset = t >= 1f ? Vector3.zero : offset;
        }, 1f, seconds).SetEase(Ease.Linear);
    }
}
