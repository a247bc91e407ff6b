using System.Globalization;

namespace Game.Home;

/// <summary>
/// How a currency widget counts its number towards a new amount, pulses its flash and bobs when flying icons land,
/// and writes its amounts.
/// </summary>
public static class CountingRules
{
    /// <summary>Parts of the change counted per second, up and down: a rise takes about two seconds, a fall one.</summary>
    public const float RateUp = 0.5f, RateDown = 1f;

    /// <summary>Flash added per step while rising, taken per step while falling, and its peak.</summary>
    public const float FlashStep = 0.2f, FlashPeak = 0.75f;

    /// <summary>How long a flash pulse lasts, in seconds.</summary>
    public const float FlashSeconds = 1f;

    /// <summary>The bob while a gain is counted: angular speed (radians per second) and height (reference units).</summary>
    public const float BobSpeed = 10f, BobHeight = 6f;

    /// <summary>An amount as the widgets write it: whole, with a comma between thousands, whatever the machine's culture.</summary>
    public static string Amount(float value) => Math.Round(value, MidpointRounding.AwayFromZero).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>An amount against its cap, the cap as a plain number ("1,200/50").</summary>
    public static string AmountOf(float value, int cap) => string.Create(CultureInfo.InvariantCulture, $"{Amount(value)}/{cap}");

    /// <summary>
    /// The number shown after one step of <paramref name="dt"/> seconds counting from <paramref name="from"/>
    /// (the amount before the change) to <paramref name="to"/>: it moves by the rate's part of the whole change per
    /// second, so the count takes the same time whatever the size of the change, and stops on <paramref name="to"/>.
    /// </summary>
    public static float Step(float shown, float from, float to, float dt, float rateUp = RateUp, float rateDown = RateDown)
    {
        if (to > from) return MathF.Min(to, shown + dt * rateUp * (to - from));
        if (to < from) return MathF.Max(to, shown - dt * rateDown * (from - to));
        return to;
    }

    /// <summary>The widget's height offset while a gain is counted, at game time <paramref name="time"/>.</summary>
    public static float Bob(float time) => MathF.Sin(time * BobSpeed) * BobHeight;
}

/// <summary>
/// One flash of a currency widget's background: it rises by <see cref="CountingRules.FlashStep"/> a step to its
/// peak, falls back by the same to nothing and stays there until its second is over (0.2, 0.4, 0.6, 0.75, 0.55,
/// 0.35, 0.15, 0).
/// </summary>
public struct FlashPulse
{
    public float value;
    public bool rising;
    public float left;

    public static FlashPulse Start() => new() { rising = true, left = CountingRules.FlashSeconds };

    /// <summary>Whether the pulse is still running.</summary>
    public readonly bool Running => left > 0f;

    /// <summary>One step of <paramref name="dt"/> seconds; returns the value to show.</summary>
    public float Step(float dt)
    {
        left -= dt;
        if (rising)
        {
            value = MathF.Min(CountingRules.FlashPeak, value + CountingRules.FlashStep);
            if (value >= CountingRules.FlashPeak) rising = false;
        }
        else
        {
            value = MathF.Max(0f, value - CountingRules.FlashStep);
        }
        return value;
    }
}

/// <summary>
/// The account experience counting towards a gain that may cross level thresholds: the bar fills, a level-up
/// empties it with the level shown one higher, and it fills again with what is left.
/// </summary>
public struct LevelCount
{
    public float shown;
    public float from;
    public float to;
    public int level;

    /// <summary>
    /// One step: the shown experience moves by <paramref name="factor"/> of the change left; reaching the need of
    /// the level shown takes that need off what is left and shows the next level from 0. A fall (a reset of the
    /// experience) shows 0 at level 1. <paramref name="need"/> gives the experience that leaves a level, or 0 at the
    /// highest level, where counting stops.
    /// </summary>
    public void Step(float factor, Func<int, int> need)
    {
        if (to > from)
        {
            shown += (to - from) * factor;
            var threshold = need(level);
            if (threshold > 0 && shown >= threshold)
            {
                to -= threshold;
                from = 0f;
                shown = 0f;
                level++;
            }
            shown = MathF.Min(shown, to);
            if (need(level) <= 0) shown = to;
        }
        else if (to < from)
        {
            shown = 0f;
            to = 0f;
            from = 0f;
            level = 1;
        }
    }

    public readonly bool Done => shown == to;
}
