namespace Game.Combat;

/// <summary>Lists of running effects, reused once the component that held one goes.</summary>
internal static class EffectLists
{
    static readonly Stack<List<EffectInfo>> Spare = new();

    public static List<EffectInfo> Rent(EffectInfo first)
    {
        var list = Spare.Count > 0 ? Spare.Pop() : new List<EffectInfo>(4);
        list.Add(first);
        return list;
    }

    public static void Return(List<EffectInfo>? list)
    {
        if (list == null) return;
        list.Clear();
        Spare.Push(list);
    }
}
