namespace Game.Combat;

/// <summary>
/// The per-hit copies of status effects, lent from a pool and given back when the effect is over (or was not
/// needed). Only copies lent here go back: an effect that other code made and queued itself is left alone.
/// </summary>
/// <remarks>PERF: a weapon that burns or slows copies its effects on every hit; pooling the copies keeps hits free of garbage.</remarks>
internal static class EffectCopies
{
    static readonly Stack<EffectInfo> Spare = new();

    /// <summary>A fresh copy of <paramref name="template"/> in the name of <paramref name="source"/>, with its full time left.</summary>
    public static EffectInfo Rent(EffectInfo template, GameEntity? source)
    {
        if (Spare.Count == 0)
        {
            var made = template.CopyFor(source);
            made.rented = true;
            return made;
        }
        var e = Spare.Pop();
        e.CopyFrom(template, source);
        e.rented = true;
        return e;
    }

    /// <summary>Takes a lent copy back; anything else, or a copy already back, is left alone.</summary>
    public static void Release(EffectInfo? e)
    {
        if (e is not { rented: true }) return;
        e.rented = false;
        e.source = null;
        Spare.Push(e);
    }

    /// <summary>Takes back the lent copies of a list of effects that is being dropped, and empties it.</summary>
    public static void ReleaseAll(List<EffectInfo>? list)
    {
        if (list == null) return;
        for (var i = 0; i < list.Count; i++) Release(list[i]);
        list.Clear();
    }
}
