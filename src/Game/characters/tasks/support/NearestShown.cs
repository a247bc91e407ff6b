namespace Game.Characters;

/// <summary>
/// Of the allies one cast reaches, the ones its marks are drawn on (a link, a bubble, a number): all of them up to
/// <see cref="Most"/>, and in a deeper crowd the nearest that many. Every ally still gets what the cast gives; a
/// thick crowd hides the marks anyway, and each costs an object drawn every frame. Of several allies at the
/// distance of the last one drawn, the first added are drawn. Buffers are kept, so a cast allocates nothing.
/// </summary>
internal sealed class NearestShown
{
    /// <summary>Allies of one cast drawn at most; more than a story wave brings.</summary>
    public const int Most = 16;

    float[] distances = new float[Most];
    float[] sorted = new float[Most];
    int count;
    float cut;
    int tiesLeft;

    /// <summary>How many were added since <see cref="Clear"/>.</summary>
    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>Adds the next ally reached, at <paramref name="sqrDistance"/> (the squared distance from the cast).</summary>
    public void Add(float sqrDistance)
    {
        if (count == distances.Length) Array.Resize(ref distances, distances.Length * 2);
        distances[count++] = sqrDistance;
    }

    /// <summary>Settles which are drawn, once all are added; then ask <see cref="Shown"/> for each in order of adding.</summary>
    public void Pick()
    {
        cut = float.PositiveInfinity;
        tiesLeft = 0;
        if (count <= Most) return;
        if (sorted.Length < count) sorted = new float[distances.Length];
        Array.Copy(distances, sorted, count);
        Array.Sort(sorted, 0, count);
        cut = sorted[Most - 1];
        for (var i = 0; i < Most; i++)
            if (sorted[i] == cut) tiesLeft++;
    }

    /// <summary>Whether the <paramref name="index"/>-th added is drawn; ask once each, in order of adding.</summary>
    public bool Shown(int index)
    {
        var d = distances[index];
        if (d < cut) return true;
        if (d > cut || tiesLeft == 0) return false;
        tiesLeft--;
        return true;
    }
}
