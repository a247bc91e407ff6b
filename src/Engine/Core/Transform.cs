using System.Collections;

namespace Engine;

/// <summary>
/// Placement of an object in the hierarchy: local position, rotation about z (degrees) and scale relative to the
/// parent. World values are cached and recomputed only after the object or a parent moved.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> children = new(0);
    Transform? parentTransform;
    bool unorderedChildren;
    /// <summary>This transform's place among its parent's children, kept while that parent gave up their order.</summary>
    [NonSerialized] int childSlot = -1;
    Vector3 localPos;
    float localRot;
    Vector3 localScl = Vector3.one;

    // World cache: 2x2 linear part, translation, z, rotation and scale.
    bool dirty = true;
    float m00, m01, m10, m11, wx, wy, wz, wRot;
    Vector3 wScale = Vector3.one;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>
    /// Whether the children keep the order they came in (the default). A parent whose children's order means
    /// nothing (the holder of idle pooled objects) may give it up: then a child leaves in constant time, the last
    /// child taking its place, however many there are.
    /// </summary>
    public bool keepsChildOrder
    {
        get => !unorderedChildren;
        set
        {
            unorderedChildren = !value;
            if (unorderedChildren) Renumber();
        }
    }

    void Renumber()
    {
        for (var i = 0; i < children.Count; i++) children[i].childSlot = i;
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {children.Count} children; index {index} is out of range");
        return children[index];
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return new Vector3(wx, wy, wz);
        }
        set
        {
            localPos = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees (x and y are always 0).</summary>
    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, Normalise(localRot));
        set
        {
            localRot = value.z;
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get
        {
            EnsureWorld();
            return new Vector3(0f, 0f, Normalise(wRot));
        }
        set
        {
            localRot = parentTransform == null ? value.z : value.z - parentTransform.WorldRotation;
            MarkDirty();
        }
    }

    /// <summary>World rotation about z in degrees, not wrapped.</summary>
    public float rotationZ
    {
        get => WorldRotation;
        set => eulerAngles = new Vector3(0f, 0f, value);
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    /// <summary>The product of the scales up the hierarchy (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            return wScale;
        }
    }

    /// <summary>The local x axis in world space (unit length, scale ignored).</summary>
    public Vector3 right
    {
        get
        {
            var r = WorldRotation * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
        set => rotationZ = MathF.Atan2(value.y, value.x) * Mathf.Rad2Deg;
    }

    /// <summary>The local y axis in world space (unit length, scale ignored).</summary>
    public Vector3 up
    {
        get
        {
            var r = WorldRotation * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
        set => rotationZ = MathF.Atan2(value.y, value.x) * Mathf.Rad2Deg - 90f;
    }

    internal float WorldRotation
    {
        get
        {
            EnsureWorld();
            return wRot;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, float worldRotationZ)
    {
        position = worldPosition;
        rotationZ = worldRotationZ;
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Translate(float dx, float dy, float dz = 0f) => position += new Vector3(dx, dy, dz);

    /// <summary>Adds <paramref name="degreesZ"/> to the local rotation.</summary>
    public void Rotate(float degreesZ)
    {
        localRot += degreesZ;
        MarkDirty();
    }

    public void Rotate(Vector3 eulers) => Rotate(eulers.z);

    /// <summary>A local point of this object in world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        EnsureWorld();
        return new Vector3(m00 * p.x + m01 * p.y + wx, m10 * p.x + m11 * p.y + wy, p.z + wz);
    }

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureWorld();
        var det = m00 * m11 - m01 * m10;
        if (MathF.Abs(det) < 1e-12f) return new Vector3(0f, 0f, p.z - wz);
        var dx = p.x - wx;
        var dy = p.y - wy;
        return new Vector3((m11 * dx - m01 * dy) / det, (-m10 * dx + m00 * dy) / det, p.z - wz);
    }

    /// <summary>A local direction rotated into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 d)
    {
        var r = WorldRotation * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3(c * d.x - s * d.y, s * d.x + c * d.y, d.z);
    }

    public Vector3 InverseTransformDirection(Vector3 d)
    {
        var r = -WorldRotation * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3(c * d.x - s * d.y, s * d.x + c * d.y, d.z);
    }

    /// <summary>A local vector (scale and rotation applied, no translation) in world space.</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        EnsureWorld();
        return new Vector3(m00 * v.x + m01 * v.y, m10 * v.x + m11 * v.y, v.z);
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// A parent that is this object or one of its children is refused.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        if (newParent is not null)
        {
            if (newParent.destroyed)
            {
                Log.Error($"cannot put '{name}' under the destroyed object '{newParent.name}'");
                return;
            }
            for (var t = newParent; t != null; t = t.parentTransform)
                if (ReferenceEquals(t, this))
                {
                    Log.Error($"cannot put '{name}' under '{newParent.name}': that is itself or one of its children");
                    return;
                }
        }
        Vector3 keepPos = default, keepScale = default;
        float keepRot = 0f;
        if (worldPositionStays)
        {
            keepPos = position;
            keepRot = WorldRotation;
            keepScale = lossyScale;
        }
        var wasKeptAlive = root.gameObject.keepAlive;
        parentTransform?.RemoveChild(this);
        parentTransform = newParent;
        newParent?.AddChild(this);
        // Only a root carries the keep-alive mark; an object leaving a kept tree stays kept.
        gameObject.keepAlive = newParent is null && wasKeptAlive;
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.one;
            localScl = new Vector3(Divide(keepScale.x, parentScale.x), Divide(keepScale.y, parentScale.y), Divide(keepScale.z, parentScale.z));
            localRot = newParent == null ? keepRot : keepRot - newParent.WorldRotation;
            localPos = newParent == null ? keepPos : newParent.InverseTransformPoint(keepPos);
        }
        MarkDirty(force: true);
        if (!gameObject.isTemplate) Lifecycle.RefreshActive(gameObject);
    }

    static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string childName)
    {
        var slash = childName.IndexOf('/');
        var first = slash < 0 ? childName : childName[..slash];
        foreach (var child in children)
        {
            if (child.name != first) continue;
            if (slash < 0) return child;
            var deeper = child.Find(childName[(slash + 1)..]);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? Scene.RootIndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        if (parentTransform.unorderedChildren) parentTransform.Renumber();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    public ChildEnumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children as they are when each step is taken (no copy).</summary>
    public struct ChildEnumerator : IEnumerator<Transform>
    {
        readonly Transform owner;
        int index;

        internal ChildEnumerator(Transform owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly Transform Current => owner.children[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < owner.children.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty(force: true);
    }

    internal void SetLocal(Vector3 pos, float rot)
    {
        localPos = pos;
        localRot = rot;
        MarkDirty(force: true);
    }

    internal void AttachChildUnchecked(Transform child)
    {
        child.parentTransform = this;
        AddChild(child);
        child.MarkDirty(force: true);
    }

    /// <summary>
    /// Takes a child out of the list, keeping the others' order. PERF: looked for from the end, where an object
    /// that comes and goes (a pooled one) usually sits, so a parent of thousands does not search them all.
    /// </summary>
    void RemoveChild(Transform child)
    {
        if (unorderedChildren)
        {
            var slot = child.childSlot;
            child.childSlot = -1;
            if ((uint)slot < (uint)children.Count && ReferenceEquals(children[slot], child))
            {
                var last = children.Count - 1;
                if (slot != last)
                {
                    children[slot] = children[last];
                    children[slot].childSlot = slot;
                }
                children.RemoveAt(last);
                return;
            }
        }
        var i = children.LastIndexOf(child);
        if (i >= 0) children.RemoveAt(i);
    }

    void AddChild(Transform child)
    {
        child.childSlot = children.Count;
        children.Add(child);
    }

    internal void RemoveFromParent()
    {
        parentTransform?.RemoveChild(this);
        parentTransform = null;
    }

    /// <summary>
    /// Whether writing this world position (x, y, the z it has) and rotation would leave a root transform exactly as
    /// it is; the physics step skips such writes, which would only mark every child to be computed again.
    /// </summary>
    internal bool IsRootAt(float x, float y, float rotation, bool keepRotation) =>
        parentTransform == null && localPos.x == x && localPos.y == y && (keepRotation || localRot == rotation);

    void MarkDirty(bool force = false)
    {
        // A dirty transform's children are already dirty: a child is recomputed only after its parent is.
        if (dirty && !force) return;
        dirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void EnsureWorld()
    {
        if (!dirty) return;
        var r = localRot * Mathf.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        float l00 = c * localScl.x, l01 = -s * localScl.y, l10 = s * localScl.x, l11 = c * localScl.y;
        if (parentTransform == null)
        {
            m00 = l00; m01 = l01; m10 = l10; m11 = l11;
            wx = localPos.x; wy = localPos.y; wz = localPos.z;
            wRot = localRot;
            wScale = localScl;
        }
        else
        {
            var p = parentTransform;
            p.EnsureWorld();
            m00 = p.m00 * l00 + p.m01 * l10;
            m01 = p.m00 * l01 + p.m01 * l11;
            m10 = p.m10 * l00 + p.m11 * l10;
            m11 = p.m10 * l01 + p.m11 * l11;
            wx = p.m00 * localPos.x + p.m01 * localPos.y + p.wx;
            wy = p.m10 * localPos.x + p.m11 * localPos.y + p.wy;
            wz = p.wz + localPos.z;
            wRot = p.wRot + localRot;
            wScale = new Vector3(p.wScale.x * localScl.x, p.wScale.y * localScl.y, p.wScale.z * localScl.z);
        }
        dirty = false;
    }

    static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d;
    }
}
