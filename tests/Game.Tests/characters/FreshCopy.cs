/*
 * Compares two object trees and collects readable differences as path, fresh value and reused
 * value. Differences starts a Reader, whose Objects method walks both hierarchies in step and
 * hands each pair of components to Fields. Fields reads them by reflection and passes each value
 * to Value, which compares it directly, follows it as a tree reference, or goes deeper through
 * lists, entities and nested fields. The Reader holds the list of findings, which is capped, and
 * the set of visited pairs, which stops cycles, so one Reader serves one comparison.
 */
using System.Collections;
using System.Reflection;
using Engine;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>
/// Reads two scene objects side by side, as a reader of either would: each object's name, layer, switches, local
/// place and components in order, every field of every component (the run-time ones too) and of what they own
/// (states, tree tasks and variables, lists, the entity's components), following references inside the object by
/// their path. Lists the first differences, so a reused object can be held to what a fresh copy reads.
/// </summary>
internal static class FreshCopy
{
    /// <summary>Assemblies whose objects are read field by field; anything else (the physics library, the runtime) is compared by identity or skipped.</summary>
    static readonly HashSet<Assembly> Ours =
    [
        typeof(GameObject).Assembly, typeof(ComponentManager).Assembly, typeof(BehaviourTrees.BehaviourTree).Assembly,
        typeof(Ecs.IComponent).Assembly, typeof(Content.ContentRegistry).Assembly,
    ];

    /// <summary>
    /// The skip predicate receives paths that begin with the fresh object's name, such as
    /// "Hero/Health.current". A match on an object or value leaves out all that lies below it. An
    /// empty result means that no difference was found in what was read.
    /// </summary>
    public static List<string> Differences(GameObject fresh, GameObject reused, Func<string, bool>? skip = null, int limit = 40)
    {
        var reader = new Reader(fresh, reused, skip ?? (_ => false), limit);
        reader.Objects(fresh, reused, fresh.name);
        return reader.found;
    }

    /// <summary>
    /// Both roots are kept so that references can be turned into paths relative to their own tree.
    /// </summary>
    sealed class Reader(GameObject rootA, GameObject rootB, Func<string, bool> skip, int limit)
    {
        public readonly List<string> found = [];
        readonly HashSet<(object, object)> seen = new(new PairComparer());

        /// <summary>
        /// The limit and the skip rule are checked here as well, because some paths, such as those
        /// for layer or enabled, come straight to this method.
        /// </summary>
        void Note(string path, object? a, object? b)
        {
            if (found.Count < limit && !skip(path)) found.Add($"{path}: fresh {Show(a)}, reused {Show(b)}");
        }

        static string Show(object? v) => v switch
        {
            null => "null",
            EngineObject e => $"{e.GetType().Name} '{e.name}'",
            _ => v.ToString() ?? "?",
        };

        public void Objects(GameObject a, GameObject b, string path)
        {
            if (skip(path)) return;
            if (a.activeSelf != b.activeSelf) Note(path + ".activeSelf", a.activeSelf, b.activeSelf);
            if (a.layer != b.layer) Note(path + ".layer", a.layer, b.layer);
            // The root's own position and rotation are left out, so the two copies may stand in
            // different places; its scale is still compared.
            if (a.transform != rootA.transform)
            {
                if (a.transform.localPosition != b.transform.localPosition) Note(path + ".localPosition", a.transform.localPosition, b.transform.localPosition);
                if (a.transform.rotationZ != b.transform.rotationZ) Note(path + ".rotationZ", a.transform.rotationZ, b.transform.rotationZ);
            }
            if (a.transform.localScale != b.transform.localScale) Note(path + ".localScale", a.transform.localScale, b.transform.localScale);
            var ca = a.GetComponents<Component>();
            var cb = b.GetComponents<Component>();
            // With unequal counts the indexes no longer pair up, so the difference is noted once
            // and neither the components nor the children are read further.
            if (ca.Length != cb.Length)
            {
                Note(path + " components", string.Join(",", ca.Select(c => c.GetType().Name)), string.Join(",", cb.Select(c => c.GetType().Name)));
                return;
            }
            for (var i = 0; i < ca.Length; i++)
            {
                // Here the counts agree, so a wrong type spoils just this one slot and the next
                // pair is still read.
                if (ca[i].GetType() != cb[i].GetType())
                {
                    Note($"{path}[{i}]", ca[i].GetType().Name, cb[i].GetType().Name);
                    continue;
                }
                // The parts of the transform that matter were compared above.
                if (ca[i] is Transform) continue;
                // The switch is compared here because Fields stops before it reaches the fields of
                // Behaviour.
                if (ca[i] is Behaviour ba && cb[i] is Behaviour bb && ba.enabled != bb.enabled) Note($"{path}/{ca[i].GetType().Name}.enabled", ba.enabled, bb.enabled);
                Fields(ca[i], cb[i], $"{path}/{ca[i].GetType().Name}", 0);
            }
            if (a.transform.childCount != b.transform.childCount)
            {
                Note(path + " children", a.transform.childCount, b.transform.childCount);
                return;
            }
            // Children are paired by sibling index, and the path takes the fresh child's name.
            for (var i = 0; i < a.transform.childCount; i++)
            {
                var x = a.transform.GetChild(i).gameObject;
                Objects(x, b.transform.GetChild(i).gameObject, path + "/" + x.name);
            }
        }

        void Fields(object a, object b, string path, int depth)
        {
            // The visited set ends reference cycles. The depth test comes first, so a pair cut off
            // for depth is not marked as seen and can still be read through a shorter path.
            if (depth > 12 || !seen.Add((a, b))) return;
            // Reflection on a derived type does not return the private fields of its bases, so the
            // loop climbs the base types and reads the fields that each one declares.
            for (var t = a.GetType(); t != null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
            {
                if (t == typeof(Component) || t == typeof(Behaviour)) break;
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Fields typed as delegates are passed over here; a delegate held in a field
                    // of a wider type is caught in Value.
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    Value(f.GetValue(a), f.GetValue(b), $"{path}.{f.Name}", depth + 1);
                }
            }
        }

        /// <summary>
        /// Decides how one pair of values is compared. After the null and type checks both have the
        /// same run-time type, which makes the later casts of b valid.
        /// </summary>
        void Value(object? a, object? b, string path, int depth)
        {
            if (skip(path) || found.Count >= limit) return;
            if (a == null || b == null)
            {
                if (a != null || b != null) Note(path, a, b);
                return;
            }
            if (a.GetType() != b.GetType())
            {
                Note(path, a.GetType().Name, b.GetType().Name);
                return;
            }
            // The order of cases matters: GameObject and Component must come before EngineObject,
            // or references inside the tree would be compared by identity and differ in every
            // copy.
            switch (a)
            {
                case Delegate:
                    return;
                case GameObject ga:
                    SameInTree(ga.transform, ((GameObject)b).transform, path);
                    return;
                case Component ka:
                    SameInTree(ka.transform, ((Component)b).transform, path);
                    if (ka.GetType() != b.GetType()) Note(path, ka.GetType().Name, b.GetType().Name);
                    return;
                // Other engine objects have no place in the hierarchy, so both copies must refer
                // to the same instance.
                case EngineObject:
                    if (!ReferenceEquals(a, b)) Note(path, a, b);
                    return;
                // A struct is compared as a whole with its own Equals, so a difference shows the
                // whole value and not the field that differs.
                case string or ValueType:
                    if (!Equals(a, b)) Note(path, a, b);
                    return;
                case GameEntity ea:
                    Entities(ea, (GameEntity)b, path, depth);
                    return;
                // Arrays come here too. Elements are compared by position, so the same items in
                // another order count as different.
                case IList la:
                    var lb = (IList)b;
                    if (la.Count != lb.Count)
                    {
                        Note(path + ".Count", la.Count, lb.Count);
                        return;
                    }
                    for (var i = 0; i < la.Count; i++) Value(la[i], lb[i], $"{path}[{i}]", depth + 1);
                    return;
            }
            // Objects of other assemblies are passed over without a note. This includes runtime
            // collections that are not an IList, such as Dictionary or HashSet.
            if (!Ours.Contains(a.GetType().Assembly)) return;
            Fields(a, b, path, depth);
        }

        void Entities(GameEntity a, GameEntity b, string path, int depth)
        {
            if (a.isEnabled != b.isEnabled) Note(path + ".isEnabled", a.isEnabled, b.isEnabled);
            // Components are read only while both entities are enabled; if just one is, the line
            // above has already noted it.
            if (!a.isEnabled || !b.isEnabled) return;
            var ia = a.GetComponentIndices();
            var ib = b.GetComponentIndices();
            // Each side of the note lists only the components that the other side lacks.
            if (!ia.SequenceEqual(ib))
            {
                Note(path + " components", Names(ia.Except(ib)), Names(ib.Except(ia)));
                return;
            }
            foreach (var i in ia) Value(a.GetComponent(i), b.GetComponent(i), $"{path}.{GameComponentsLookup.componentNames[i]}", depth + 1);
        }

        static string Names(IEnumerable<int> indices) => "[" + string.Join(",", indices.Select(i => GameComponentsLookup.componentNames[i])) + "]";

        /// <summary>
        /// Two copies cannot share their inner objects, so references inside the tree match when
        /// their paths match. When both point outside, they must be the same object; when just one
        /// does, that is a difference.
        /// </summary>
        void SameInTree(Transform a, Transform b, string path)
        {
            var pa = PathIn(a, rootA.transform);
            var pb = PathIn(b, rootB.transform);
            if (pa == null && pb == null)
            {
                if (!ReferenceEquals(a, b)) Note(path, a.gameObject, b.gameObject);
            }
            else if (pa != pb) Note(path, pa ?? a.name + " (outside)", pb ?? b.name + " (outside)");
        }

        /// <summary>
        /// Climbs from the object to the root and returns a path such as "/Body#0/Hand#1", or "/"
        /// for the root itself. The sibling index tells children of the same name apart. Null means
        /// that the root was not met on the way up.
        /// </summary>
        static string? PathIn(Transform t, Transform root)
        {
            var parts = new List<string>();
            for (var x = t; x != null; x = x.parent)
            {
                if (x == root) return "/" + string.Join("/", Enumerable.Reverse(parts));
                parts.Add(x.name + "#" + x.GetSiblingIndex());
            }
            return null;
        }
    }

    /// <summary>
    /// Compares pairs by identity, because an overridden Equals could make two distinct objects
    /// look already visited and leave one unread.
    /// </summary>
    sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        /// <summary>
        /// RuntimeHelpers.GetHashCode ignores overrides, so the hash agrees with the reference test
        /// above and does not change when an object's fields do.
        /// </summary>
        public int GetHashCode((object, object) p) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2));
    }
}
