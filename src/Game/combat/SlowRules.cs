namespace Game.Combat;

/// <summary>What a slow command did to a victim that is already slowed.</summary>
public enum SlowArrival
{
    /// <summary>A new slow: listed, and the speed scale drops by its share.</summary>
    Appended,
    /// <summary>The same slow again (same type, same value): its time left grows when the new one is longer.</summary>
    Refreshed,
}

/// <summary>
/// Slows scale a walker's speed: each different slow multiplies the scale by (1 - its value), so slows stack
/// multiplicatively, and the same slow again only extends the first. The end of any one slow restores full speed.
/// </summary>
public static class SlowRules
{
    /// <summary>The speed scale after a new slow of <paramref name="value"/>.</summary>
    public static float Slowed(float scale, float value) => scale * (1f - value);

    /// <summary>Lists a slow on a victim already slowed, or refreshes the first listed slow just like it.</summary>
    public static SlowArrival Arrive(List<EffectInfo> running, EffectInfo incoming)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var e = running[i];
            if (e.type != incoming.type || e.value != incoming.value) continue;
            if (e.curduration < incoming.duration) e.curduration = incoming.duration;
            return SlowArrival.Refreshed;
        }
        running.Add(incoming);
        return SlowArrival.Appended;
    }

    /// <summary>The speed scale that the listed slows allow together: the product of (1 - value).</summary>
    public static float ScaleOf(List<EffectInfo> running)
    {
        var scale = 1f;
        for (var i = 0; i < running.Count; i++) scale = Slowed(scale, running[i].value);
        return scale;
    }

    /// <summary>One frame of a slow: true when its time had run out (it leaves now), else its time goes down.</summary>
    public static bool Ends(EffectInfo e, float deltaTime)
    {
        if (e.curduration <= 0f) return true;
        e.curduration -= deltaTime;
        return false;
    }
}
