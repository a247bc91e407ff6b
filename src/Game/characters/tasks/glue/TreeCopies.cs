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
