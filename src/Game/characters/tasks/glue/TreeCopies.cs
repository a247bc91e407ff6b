using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Characters;

/// <summary>
/// Gives one running copy of a tree its own skill records and lists. The runtime copies variables and tasks per
/// owner but keeps the values they refer to, so without this every enemy made from one tree asset would share its
/// cooldowns and lists. Records held in several places of one tree stay one record in the copy.
/// </summary>
internal static class TreeCopies
{
    static readonly ConditionalWeakTable<TreeRunner, object> Owned = new();
    static readonly Dictionary<Type, FieldInfo[]> SkillListFields = new();

    /// <summary>Copies the values of <paramref name="runner"/> once; later calls do nothing.</summary>
    public static void MakeOwn(TreeRunner runner)
    {
        lock (Owned)
        {
            if (Owned.TryGetValue(runner, out _)) return;
            Owned.Add(runner, runner);
        }
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<SharedVariable>(ReferenceEqualityComparer.Instance);
        foreach (var v in runner.allVariables) Own(v, copies, seen);
        Walk(runner.root, copies, seen);
    }

    /// <summary>
    /// Puts <paramref name="runner"/>, a stopped copy of <paramref name="asset"/> that ran before, back as a fresh copy
    /// has it: its variables' values, every task's counters and switches, and its own skill records (cooldowns) and
    /// lists, refilled in place. Nothing is made.
    /// </summary>
    public static void Reset(TreeRunner runner, ExternalTree asset)
    {
        var fresh = asset.variables;
        for (var i = 0; i < fresh.Length; i++)
            if (runner.GetVariable(fresh[i].name) is { } mine) TakeBack(mine, fresh[i]);
        Reset(runner.root, asset.root, runner);
    }

    static void Reset(TreeTask mine, TreeTask fresh, TreeRunner runner)
    {
        if (mine.GetType() != fresh.GetType()) return;
        ValueFields.Copy(fresh, mine, runTime: true);
        var fields = AllFields(mine.GetType());
        for (var f = 0; f < fields.Length; f++)
        {
            var a = fields[f].GetValue(mine);
            var b = fields[f].GetValue(fresh);
            // A variable bound to one of the tree's own was put back with the tree's.
            if (a is SharedVariable v && b is SharedVariable w)
            {
                if (v.name.Length == 0 || !ReferenceEquals(runner.GetVariable(v.name), v)) TakeBack(v, w);
            }
            else if (a is List<SharedSkillCheck> own && b is List<SharedSkillCheck> first)
            {
                for (var i = 0; i < own.Count && i < first.Count; i++)
                    if (own[i] is { } x && first[i] is { } y) TakeBack(x, y);
            }
        }
        if (mine is ParentTask parent && fresh is ParentTask template)
            for (var i = 0; i < parent.Children.Count && i < template.Children.Count; i++) Reset(parent.Children[i], template.Children[i], runner);
    }

    /// <summary>The value of <paramref name="fresh"/> in <paramref name="mine"/>; values this copy owns are refilled, not shared.</summary>
    static void TakeBack(SharedVariable mine, SharedVariable fresh)
    {
        if (mine.valueType != fresh.valueType) return;
        switch (mine)
        {
            case SharedSkillCheck { Value: { } record } when fresh is SharedSkillCheck { Value: { } first } && !ReferenceEquals(record, first):
                ValueFields.Copy(first, record, runTime: true);
                return;
            case SharedListInt { Value: { } ints } when fresh is SharedListInt { Value: { } firstInts } && !ReferenceEquals(ints, firstInts):
                Refill(ints.listValue, firstInts.listValue);
                return;
            case SharedGameObjectList { Value: { } objects } when fresh is SharedGameObjectList { Value: { } firstObjects } && !ReferenceEquals(objects, firstObjects):
                Refill(objects, firstObjects);
                return;
            case SharedTransformList { Value: { } transforms } when fresh is SharedTransformList { Value: { } firstTransforms } && !ReferenceEquals(transforms, firstTransforms):
                Refill(transforms, firstTransforms);
                return;
            case SharedGameEntityList { Value: { } entities } when fresh is SharedGameEntityList { Value: { } firstEntities } && !ReferenceEquals(entities, firstEntities):
                Refill(entities, firstEntities);
                return;
            case SharedObjectList { Value: { } items } when fresh is SharedObjectList { Value: { } firstItems } && !ReferenceEquals(items, firstItems):
                Refill(items, firstItems);
                return;
        }
        mine.TakeValueOf(fresh);
    }

    static void Refill<T>(List<T> mine, List<T> fresh)
    {
        mine.Clear();
        for (var i = 0; i < fresh.Count; i++) mine.Add(fresh[i]);
    }

    static void Walk(TreeTask task, Dictionary<object, object> copies, HashSet<SharedVariable> seen)
    {
        foreach (var field in AllFields(task.GetType()))
        {
            var value = field.GetValue(task);
            if (value is SharedVariable v) Own(v, copies, seen);
            else if (value is List<SharedSkillCheck> list)
            {
                var copy = new List<SharedSkillCheck>(list.Count);
                foreach (var item in list)
                {
                    if (item == null) continue;
                    copy.Add(new SharedSkillCheck { name = item.name, Value = (SharedSkillCheckInfo?)OwnValue(item.Value, copies) });
                }
                field.SetValue(task, copy);
            }
        }
        if (task is ParentTask parent)
            foreach (var child in parent.Children) Walk(child, copies, seen);
    }

    static void Own(SharedVariable v, Dictionary<object, object> copies, HashSet<SharedVariable> seen)
    {
        if (!seen.Add(v)) return;
        var value = v.GetValue();
        var own = OwnValue(value, copies);
        if (!ReferenceEquals(own, value)) v.SetValue(own);
    }

    static object? OwnValue(object? value, Dictionary<object, object> copies)
    {
        if (value is null) return null;
        if (copies.TryGetValue(value, out var known)) return known;
        object? copy = value switch
        {
            SharedSkillCheckInfo record => record.Copy(),
            ListInt ints => new ListInt { listValue = new List<int>(ints.listValue) },
            List<GameObject> objects => new List<GameObject>(objects),
            List<Transform> transforms => new List<Transform>(transforms),
            List<GameEntity> entities => new List<GameEntity>(entities),
            List<object> items => new List<object>(items),
            _ => null,
        };
        if (copy == null) return value;
        copies[value] = copy;
        return copy;
    }

    static FieldInfo[] AllFields(Type type)
    {
        lock (SkillListFields)
        {
            if (SkillListFields.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(TreeTask); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (typeof(SharedVariable).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(List<SharedSkillCheck>))
                        list.Add(f);
            fields = list.ToArray();
            SkillListFields[type] = fields;
            return fields;
        }
    }
}
