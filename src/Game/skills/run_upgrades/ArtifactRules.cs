namespace Game.Skills;

/// <summary>The artifact offer's rules on plain lists: draws without replacement and the picked list's name.</summary>
public static class ArtifactRules
{
    /// <summary>
    /// Takes one entry of <paramref name="pool"/> at a uniform position (from <paramref name="roll"/>, given the
    /// pool's size, returning 0 up to but excluding it), removes it and appends it to <paramref name="shown"/>.
    /// An empty pool yields none and changes nothing.
    /// </summary>
    public static int? Draw(List<int> pool, List<int> shown, Func<int, int> roll)
    {
        if (pool.Count == 0) return null;
        var at = Math.Clamp(roll(pool.Count), 0, pool.Count - 1);
        var value = pool[at];
        pool.RemoveAt(at);
        shown.Add(value);
        return value;
    }

    /// <summary>"null" without a pick, else the picked indexes joined by "_".</summary>
    public static string Name(IReadOnlyList<int> picked)
        => picked.Count == 0 ? "null" : string.Join('_', picked.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
