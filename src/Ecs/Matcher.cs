namespace Ecs;

/// <summary>Which entities a group holds.</summary>
public interface IMatcher<TEntity> where TEntity : class, IEntity
{
    int[] indices { get; }

    bool Matches(TEntity entity);
}

/// <summary>
/// Accepts an entity that has all of <see cref="allOfIndices"/>, at least one of <see cref="anyOfIndices"/> (when
/// any are given) and none of <see cref="noneOfIndices"/>. Two matchers over the same index sets are equal, so a
/// context hands out one group per set.
/// </summary>
public sealed class Matcher<TEntity> : IMatcher<TEntity>, IEquatable<Matcher<TEntity>> where TEntity : class, IEntity
{
    private int[]? allIndices;
    private readonly int hash;
    private string? description;

    private Matcher(int[] allOf, int[] anyOf, int[] noneOf)
    {
        allOfIndices = allOf;
        anyOfIndices = anyOf;
        noneOfIndices = noneOf;
        hash = ComputeHash();
    }

    public int[] allOfIndices { get; }
    public int[] anyOfIndices { get; }
    public int[] noneOfIndices { get; }

    /// <summary>Names used when the matcher is written out; optional.</summary>
    public string[]? componentNames { get; set; }

    /// <summary>Every index the matcher mentions, sorted, without repeats.</summary>
    public int[] indices => allIndices ??= Merge(allOfIndices, anyOfIndices, noneOfIndices);

    public static Matcher<TEntity> AllOf(params int[] indices) => new(Distinct(indices), [], []);

    public static Matcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) => WithNames(AllOf(MergeIndices(matchers)), matchers);

    public static Matcher<TEntity> AnyOf(params int[] indices) => new([], Distinct(indices), []);

    public static Matcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) => WithNames(AnyOf(MergeIndices(matchers)), matchers);

    /// <summary>A new matcher that also needs at least one of <paramref name="more"/>; this one stays as it is.</summary>
    public Matcher<TEntity> AndAnyOf(params int[] more) => Named(new Matcher<TEntity>(allOfIndices, Distinct(more), noneOfIndices));

    public Matcher<TEntity> AndAnyOf(params IMatcher<TEntity>[] matchers) => AndAnyOf(MergeIndices(matchers));

    /// <summary>A new matcher that also refuses entities with any of <paramref name="more"/>; this one stays as it is.</summary>
    public Matcher<TEntity> NoneOf(params int[] more) => Named(new Matcher<TEntity>(allOfIndices, anyOfIndices, Distinct(more)));

    public Matcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) => NoneOf(MergeIndices(matchers));

    private Matcher<TEntity> Named(Matcher<TEntity> matcher)
    {
        matcher.componentNames = componentNames;
        return matcher;
    }

    public bool Matches(TEntity entity) =>
        entity.HasComponents(allOfIndices)
        && (anyOfIndices.Length == 0 || entity.HasAnyComponent(anyOfIndices))
        && (noneOfIndices.Length == 0 || !entity.HasAnyComponent(noneOfIndices));

    // PERF: the same test on the entity class itself, so the slot reads are direct calls, not interface calls.
    internal bool MatchesSlots(Entity entity) =>
        entity.HasComponents(allOfIndices)
        && (anyOfIndices.Length == 0 || entity.HasAnyComponent(anyOfIndices))
        && (noneOfIndices.Length == 0 || !entity.HasAnyComponent(noneOfIndices));

    public bool Equals(Matcher<TEntity>? other) =>
        other != null
        && allOfIndices.AsSpan().SequenceEqual(other.allOfIndices)
        && anyOfIndices.AsSpan().SequenceEqual(other.anyOfIndices)
        && noneOfIndices.AsSpan().SequenceEqual(other.noneOfIndices);

    public override bool Equals(object? obj) => obj is Matcher<TEntity> other && Equals(other);

    public override int GetHashCode() => hash;

    private int ComputeHash()
    {
        var h = new HashCode();
        foreach (var i in allOfIndices) h.Add(i);
        h.Add(-1);
        foreach (var i in anyOfIndices) h.Add(i);
        h.Add(-2);
        foreach (var i in noneOfIndices) h.Add(i);
        return h.ToHashCode();
    }

    private static Matcher<TEntity> WithNames(Matcher<TEntity> matcher, IMatcher<TEntity>[] from)
    {
        foreach (var m in from)
            if (m is Matcher<TEntity> { componentNames: not null } named)
            {
                matcher.componentNames ??= named.componentNames;
                break;
            }
        return matcher;
    }

    private static int[] MergeIndices(IMatcher<TEntity>[] matchers)
    {
        var all = new List<int>();
        foreach (var m in matchers)
            all.AddRange(m.indices);
        return all.ToArray();
    }

    private static int[] Distinct(int[] indices)
    {
        var set = new SortedSet<int>(indices);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static int[] Merge(int[] a, int[] b, int[] c)
    {
        var set = new SortedSet<int>(a);
        set.UnionWith(b);
        set.UnionWith(c);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    public override string ToString()
    {
        if (description != null)
            return description;
        var text = new System.Text.StringBuilder();
        Append(text, "AllOf", allOfIndices);
        Append(text, "AnyOf", anyOfIndices);
        Append(text, "NoneOf", noneOfIndices);
        return description = text.ToString();
    }

    private void Append(System.Text.StringBuilder text, string label, int[] ids)
    {
        if (ids.Length == 0)
            return;
        if (text.Length > 0)
            text.Append('.');
        text.Append(label).Append('(');
        for (var i = 0; i < ids.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            var id = ids[i];
            text.Append(componentNames != null && id < componentNames.Length ? componentNames[id] : id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        text.Append(')');
    }
}
