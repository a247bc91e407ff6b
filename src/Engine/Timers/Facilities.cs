namespace Engine;

/// <summary>Resets the engine's facilities (physics, animation, tweens, timers, particles) with the engine itself.</summary>
internal static class Facilities
{
    public static void Reset()
    {
        Physics2D.Reset();
        Tweens.Reset();
        Timers.Reset();
        Graphics.Reset();
    }
}
