// [Serializable] and [NonSerialized] only mark what Instantiate copies deeply or skips; no formatter is involved.
#pragma warning disable SYSLIB0050

using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies object trees for Instantiate. Every field of a component is copied except those marked
/// [NonSerialized] ones and delegates and events (a copy keeps what its constructor gave them, so it never calls
/// back into the original); references into the copied tree are pointed at the copies; arrays, lists, dictionaries
/// and [Serializable] classes are copied deeply, so copies never share mutable settings; other references (assets,
/// tables) are shared.
/// </summary>
internal static class Cloning
{
    /// <summary>
    /// Filled by FieldsOf on the first copy of each component type, so the reflection walk over its
    /// base classes runs once per type.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// Builds the whole tree first, then copies fields, places the copy, sets its active flags,
    /// calls OnCloned and finally wakes it. Scripts that wake therefore find their fields, position
    /// and references complete.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent, bool placed, Vector3 position, float rotationZ, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.destroyed) throw new ArgumentException($"cannot copy '{template.name}': it was destroyed", nameof(template));
        // Keys compare by reference, so two distinct objects that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A copy made while a template is being built is part of that template: it stays out of the scene and wakes
        // only when the template is copied in turn.
        var asTemplate = GameObject.BuildingTemplate;
        GameObject copy;
        GameObject.EnterTemplateScope();
        try
        {
            copy = CopyTree(template, map);
        }
        finally
        {
            GameObject.ExitTemplateScope();
        }
        copy.name = template.name + "(Clone)";
        // The pairs are gathered before any field is copied because CopyFields adds entries to the
        // map, and adding to a dictionary while enumerating it throws. Transforms are left out
        // since CopyTree has already copied their local values.
        var pairs = new List<(Component source, Component target)>();
        foreach (var (from, to) in map)
            if (from is Component source && to is Component target && from is not Transform)
                pairs.Add((source, target));
        // This needs the finished map: a field on the first object may refer to a component on the
        // last child.
        foreach (var (source, target) in pairs) CopyFields(source, target, map);

        if (!asTemplate) MakeLive(copy);
        if (parent != null)
        {
            if (worldPositionStays)
            {
                // Read before attaching, while the copy still has no parent. A template, or an
                // object without a parent, has its local position taken as its world position.
                var worldPos = template.isTemplate || template.transform.parent == null ? template.transform.localPosition : template.transform.position;
                parent.AttachChildUnchecked(copy.transform);
                copy.transform.position = worldPos;
            }
            else
            {
                // The copied local values stay as they are and now count from the new parent:
                // local (1, 0) remains local (1, 0) under it.
                parent.AttachChildUnchecked(copy.transform);
            }
        }
        else if (template.transform.parent != null && !template.isTemplate)
        {
            // A copy of a child taken out to the root keeps where the child was in the world.
            var source = template.transform;
            copy.transform.position = source.position;
            copy.transform.rotationZ = source.rotationZ;
            copy.transform.localScale = source.lossyScale;
        }
        // An explicit placement comes last, so it overrides the position and rotation set above;
        // the scale is left alone.
        if (placed)
        {
            copy.transform.position = position;
            copy.transform.rotationZ = rotationZ;
        }
        // A copy that belongs to a template under construction stops here, without active flags,
        // OnCloned or waking.
        if (asTemplate) return copy;
        var parentActive = parent == null || parent.gameObject.activeInHierarchy;
        SetActiveFlags(copy, parentActive);

        // Every copied component gets OnCloned before WakeTree starts, so caches are rebuilt
        // before Awake can use them. A failure is logged and the remaining components still get
        // their call.
        foreach (var (_, c) in pairs)
        {
            try
            {
                c.OnCloned();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnCloned on '{c.name}' failed", e);
            }
        }
        WakeTree(copy);
        return copy;
    }

    /// <summary>
    /// Relies on CopyTree adding components in source order, which gives a component and its copy
    /// the same index. If the one found there is not a T, the first T on the copy is returned.
    /// </summary>
    public static T MatchingComponent<T>(T original, GameObject copy) where T : Component
    {
        var index = original.gameObject.components.IndexOf(original);
        return copy.components[index] as T ?? copy.GetComponent<T>()!;
    }

    /// <summary>
    /// Creates objects and components recursively and records each source with its copy in the map.
    /// Script fields are not filled here, because their targets may not exist yet.
    /// </summary>
    static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
        };
        copy.activeSelfFlag = source.activeSelfFlag;
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyLocalFrom(source.transform);
        // Starts at 1 because index 0 is the transform, which the new object already has and which
        // was mapped and copied above.
        for (var i = 1; i < source.components.Count; i++)
        {
            var comp = source.components[i];
            if (comp.destroyed) continue;
            var clone = CreateInstance(comp.GetType());
            clone.Attach(copy);
            copy.components.Add(clone);
            map[comp] = clone;
            // FieldsOf stops before the fields of Behaviour, so the enabled flag has to be carried
            // over separately.
            if (comp is Behaviour b) ((Behaviour)clone).CopyEnabledFrom(b);
        }
        foreach (var child in source.transform.children)
        {
            if (child.gameObject.destroyed) continue;
            var childCopy = CopyTree(child.gameObject, map);
            copy.transform.AttachChildUnchecked(childCopy.transform);
        }
        return copy;
    }

    static Component CreateInstance(Type type)
    {
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            // Reached when the type has no parameterless constructor. No field initializers run
            // either, so only what is copied afterwards differs from zero or null.
            return (Component)RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    static void MakeLive(GameObject go)
    {
        go.isTemplate = false;
        Scene.Register(go);
        foreach (var child in go.transform.children) MakeLive(child.gameObject);
    }

    /// <summary>
    /// Works from the top down, since each object's flag depends on its parent's: under an inactive
    /// root, a child whose own flag is true still ends up inactive.
    /// </summary>
    static void SetActiveFlags(GameObject go, bool parentActive)
    {
        go.activeInHierarchyFlag = parentActive && go.activeSelfFlag;
        foreach (var child in go.transform.children) SetActiveFlags(child.gameObject, go.activeInHierarchyFlag);
    }

    /// <summary>
    /// Wakes a parent before its children. The check is repeated for each object, and the loop uses
    /// an index that rereads Count, because waking scripts may destroy objects or change the child
    /// list.
    /// </summary>
    static void WakeTree(GameObject go)
    {
        if (go.destroyed || !go.activeInHierarchyFlag) return;
        Lifecycle.ActivateObject(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) WakeTree(children[i].gameObject);
    }

    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map, 0));
    }

    /// <summary>
    /// Decides per value whether to redirect, copy or share it. Depth is 0 for a component's field
    /// and grows by one for each container or object entered.
    /// </summary>
    static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        if (value == null) return null;
        // Engine objects are never copied here: one inside the tree becomes its copy, one outside
        // it stays the same reference.
        if (value is EngineObject eo) return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        var type = value.GetType();
        // Value types are taken as they are, without looking into their fields. Beyond 16 levels
        // the reference is shared, which bounds the recursion.
        if (type.IsValueType || value is string || value is Delegate || depth > 16) return value;
        // Two fields that hold the same list thus share one copied list, as in the source.
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            if (elementType.IsPrimitive || elementType.IsEnum) return array.Clone();
            var copy = Array.CreateInstance(elementType, array.Length);
            // Registered before the elements are copied, so an element that refers back to this
            // array finds the copy instead of recursing again. The branches below do the same.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        if (value is IDictionary dictionary && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            // Keys are copied too, so a dictionary keyed by components of the tree is keyed by
            // their copies.
            foreach (DictionaryEntry entry in dictionary) copy[CopyValue(entry.Key, map, depth + 1)!] = CopyValue(entry.Value, map, depth + 1);
            return copy;
        }
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            // Climbs the base types one at a time because reflection on a derived type does not
            // return the private fields of its bases.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if ((field.Attributes & FieldAttributes.NotSerialized) == 0)
                        field.SetValue(copy, CopyValue(field.GetValue(value), map, depth + 1));
            return copy;
        }
        // Anything else is shared, such as a class without [Serializable] or without a public
        // parameterless constructor.
        return value;
    }

    /// <summary>
    /// Collects the fields declared below Behaviour, Component and EngineObject. Those bases hold
    /// the owner, list slots and lifecycle flags, which belong to one instance; copying them would
    /// tie the copy to the source's object and state.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if ((field.Attributes & FieldAttributes.NotSerialized) == 0 && !typeof(Delegate).IsAssignableFrom(field.FieldType)) fields.Add(field);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
