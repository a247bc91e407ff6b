using System.Globalization;

namespace Game.Home;

/// <summary>
/// What the hero screen computes: its stat numbers and how they count to new values, the carousel's wrap, swipes
/// and move blend, and which slot of the screen an item fills.
/// </summary>
public static class HeroScreenRules
{
    /// <summary>A stat change is counted in this many steps (one a frame).</summary>
    public const int CountSteps = 20;

    /// <summary>The carousel's move: its blend starts here and grows by this a frame, and is whole at the latest on this frame.</summary>
    public const float BlendStart = 0.1f, BlendStep = 0.02f, SkippedBlendStart = 0.9f;
    public const int BlendFrames = 30;

    /// <summary>The text shown for a stat of a hero not owned, or of no hero.</summary>
    public const string Unknown = "?";

    /// <summary>A stat as the screen writes it: whole, in the culture the currency widgets write in, whatever the machine's.</summary>
    public static string Stat(float value) => Math.Round(value, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>One counting step: a twentieth of the distance from the number shown to its target.</summary>
    public static float StepOf(float shown, float target) => MathF.Abs(target - shown) / CountSteps;

    /// <summary>The number shown after one step towards <paramref name="target"/>, stopping on it.</summary>
    public static float Toward(float shown, float target, float step) =>
        shown < target ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);

    /// <summary>The entry after a move of <paramref name="delta"/> among <paramref name="count"/>, wrapping at both ends.</summary>
    public static int Wrap(int index, int delta, int count) => count <= 0 ? 0 : ((index + delta) % count + count) % count;

    /// <summary>
    /// A swipe from <paramref name="startX"/> to <paramref name="endX"/>: +1 (the next hero) when it goes left by more
    /// than <paramref name="least"/>, -1 (the previous one) when it goes right by more, 0 for a shorter one.
    /// </summary>
    public static int Swipe(float startX, float endX, float least)
    {
        if (MathF.Abs(endX - startX) <= least) return 0;
        return endX > startX ? -1 : 1;
    }

    /// <summary>The move's blend after a frame: the step grows it, the last frame makes it whole.</summary>
    public static float NextBlend(float blend, int frame) => frame >= BlendFrames ? 1f : blend + BlendStep;
}
