using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// A shape that collides or, as a trigger, only reports overlaps. It joins the nearest <see cref="Rigidbody2D"/> on
/// its object or a parent; without one it is a static shape that follows its transform. Offset and size may change at
/// run time; the shape is rebuilt before the next physics step. Disabling it removes it (pairs touching it exit).
/// </summary>
public abstract class Collider2D : Behaviour
{
    Vector2 offsetValue;
    bool trigger;

    [NonSerialized] internal Rigidbody2D? attached;
    [NonSerialized] internal Body? ownBody;
    [NonSerialized] internal readonly List<Fixture> fixtures = new(1);
    /// <summary>One distance proxy per fixture, made when the shape is built, so queries need not make them.</summary>
    [NonSerialized] internal readonly List<nkast.Aether.Physics2D.Collision.DistanceProxy> proxies = new(1);
    // PERF: the fixtures of a collider switched off (or moved to another body) are kept off the body, with where
    // they were built, and put back when it comes on again unchanged: a pooled object reused costs no new shapes.
    [NonSerialized] readonly List<Fixture> parked = new(1);
    [NonSerialized] readonly List<nkast.Aether.Physics2D.Collision.DistanceProxy> parkedProxies = new(1);
    /// <summary>The static body of a switched-off collider without a rigid body, kept out of the world for its next use.</summary>
    [NonSerialized] internal Body? parkedOwnBody;
    [NonSerialized] internal int registrySlot = -1;
    /// <summary>The layer whose list holds this collider while it takes part, and its place there.</summary>
    [NonSerialized] internal int listedLayer = -1;
    [NonSerialized] internal int layerSlot = -1;
    /// <summary>The layer whose list of loose shapes (kept out of the library's step) holds this collider, and its place there.</summary>
    [NonSerialized] internal int looseLayer = -1;
    [NonSerialized] internal int looseSlot = -1;
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] Vector2 builtCenter;
    [NonSerialized] float builtAngle;
    [NonSerialized] Vector2 builtScale;
    [NonSerialized] int builtLayer = -1;

    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue == value) return;
            offsetValue = value;
            MarkShapeDirty();
        }
    }

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].IsSensor = value;
            // The library makes contacts only for solid pairs, so pairs are judged again.
            Refilter();
            Physics2D.Reloosen(attached);
        }
    }

    float frictionValue = DefaultFriction;

    /// <summary>The friction a new shape gets.</summary>
    public const float DefaultFriction = 0.4f;

    /// <summary>
    /// How much the shape grips what it slides along (0 slides freely); a body pressed against a wall with no
    /// friction falls past it instead of hanging on it.
    /// </summary>
    public float friction
    {
        get => frictionValue;
        set
        {
            frictionValue = MathF.Max(0f, value);
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].Friction = frictionValue;
            for (var i = 0; i < parked.Count; i++) parked[i].Friction = frictionValue;
        }
    }

    /// <summary>The body this shape belongs to, or null for a static shape.</summary>
    public Rigidbody2D? attachedRigidbody => attached;

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 worldCenter => transform.TransformPoint(offsetValue);

    /// <summary>The world box around the shape (at the object when the collider is off).</summary>
    public Rect bounds
    {
        get
        {
            if (fixtures.Count == 0)
            {
                Vector2 c = worldCenter;
                return new Rect(c.x, c.y, 0f, 0f);
            }
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (var i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                f.Body.GetTransform(out var xf);
                f.Shape.ComputeAABB(out var box, ref xf, 0);
                x0 = MathF.Min(x0, box.LowerBound.X);
                y0 = MathF.Min(y0, box.LowerBound.Y);
                x1 = MathF.Max(x1, box.UpperBound.X);
                y1 = MathF.Max(y1, box.UpperBound.Y);
            }
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    /// <summary>Whether <paramref name="point"/> (world metres) lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = Rigidbody2D.ToA(point);
        for (var i = 0; i < fixtures.Count; i++)
            if (fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    internal override void EngineEnable() => Physics2D.AddCollider(this);

    internal override void EngineDisable() => Physics2D.RemoveCollider(this);

    /// <summary>Adds this shape's fixtures to <paramref name="body"/>, centred at <paramref name="center"/> in body space.</summary>
    private protected abstract void BuildShapes(Body body, AVec center, float angle, Vector2 scale);

    /// <summary>Sets the offset without rebuilding; true when it changed. For setters that change several measures at once.</summary>
    private protected bool TakeOffset(Vector2 value)
    {
        if (offsetValue == value) return false;
        offsetValue = value;
        return true;
    }

    private protected void MarkShapeDirty()
    {
        shapeDirty = true;
        // Rebuild at once so queries made before the next step see the new shape.
        if (registrySlot >= 0) Physics2D.RebuildNow(this);
    }

    /// <summary>Whether the shape moved relative to its body (or changed) since it was built.</summary>
    internal bool NeedsRebuild()
    {
        if (shapeDirty || fixtures.Count == 0) return true;
        Placement(out var center, out var angle, out var scale);
        // A tolerance, because a child's place relative to a moving body drifts in the last bits from step to step.
        const float e = 1e-4f;
        return MathF.Abs(center.x - builtCenter.x) > e || MathF.Abs(center.y - builtCenter.y) > e || MathF.Abs(angle - builtAngle) > e
            || MathF.Abs(scale.x - builtScale.x) > e || MathF.Abs(scale.y - builtScale.y) > e || gameObject.layer != builtLayer;
    }

    void Placement(out Vector2 center, out float angle, out Vector2 scale)
    {
        var t = transform;
        var ls = t.lossyScale;
        scale = new Vector2(MathF.Abs(ls.x), MathF.Abs(ls.y));
        var bodyTransform = attached != null ? attached.transform : t;
        if (ReferenceEquals(bodyTransform, t))
        {
            // On the body's own object: exact, from the offset and the (possibly mirrored) scale.
            center = new Vector2(offsetValue.x * ls.x, offsetValue.y * ls.y);
            angle = 0f;
            return;
        }
        Vector2 world = t.TransformPoint(offsetValue);
        Vector2 origin = bodyTransform.position;
        var bodyRot = bodyTransform.WorldRotation;
        var rel = world - origin;
        var (s, c) = MathF.SinCos(-bodyRot * Mathf.Deg2Rad);
        center = new Vector2(rel.x * c - rel.y * s, rel.x * s + rel.y * c);
        angle = (t.WorldRotation - bodyRot) * Mathf.Deg2Rad;
    }

    /// <summary>
    /// Puts this collider's shapes on <paramref name="body"/>: the kept ones when nothing about them changed, else
    /// new ones for the current offset, size, scale and layer (the old ones are dropped).
    /// </summary>
    internal void Rebuild(Body body)
    {
        Placement(out var center, out var angle, out var scale);
        if (fixtures.Count == 0 && parked.Count > 0 && !shapeDirty && gameObject.layer == builtLayer && SamePlacement(center, angle, scale))
        {
            Restore(body);
            return;
        }
        KeepBuilt(body);
        parked.Clear();
        parkedProxies.Clear();
        builtCenter = center;
        builtAngle = angle;
        builtScale = scale;
        builtLayer = gameObject.layer;
        builtShape = ShapeKey;
        shapeDirty = false;
        var collidesWith = (Category)Physics2D.CollisionMaskOf(builtLayer);
        if (TakeKept(body))
        {
            for (var i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                body.Add(f);
                f.IsSensor = trigger;
                f.Friction = frictionValue;
                f.CollidesWith = collidesWith;
            }
            attached?.ApplyMass();
            return;
        }
        BuildShapes(body, Rigidbody2D.ToA(center), angle, scale);
        var category = (Category)(1 << (builtLayer & 31));
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            proxies.Add(new nkast.Aether.Physics2D.Collision.DistanceProxy(f.Shape, 0));
            f.Tag = this;
            f.IsSensor = trigger;
            f.Friction = frictionValue;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
        attached?.ApplyMass();
    }

    /// <summary>What a shape's own measures are (its size, radius, direction), for telling a kept shape from another.</summary>
    private protected abstract (float, float, int) ShapeKey { get; }

    // PERF: a collider that keeps changing between a few shapes (a body lying down and standing up again, a child
    // box mirrored with its character's facing) keeps the shapes it was given before, off its body, and puts them
    // back when it takes one of them again: a knock-down or a turn makes no new shapes after its first time.
    const int MaxKept = 8;

    sealed class Kept
    {
        public Body? body;
        public Vector2 center;
        public float angle;
        public Vector2 scale;
        public int layer;
        public (float, float, int) shape;
        public readonly List<Fixture> fixtures = new(3);
        public readonly List<nkast.Aether.Physics2D.Collision.DistanceProxy> proxies = new(3);
    }

    [NonSerialized] (float, float, int) builtShape;
    [NonSerialized] List<Kept>? kept;

    /// <summary>Takes the shapes on <paramref name="body"/> off it and keeps them, with what they were built for.</summary>
    void KeepBuilt(Body body)
    {
        if (fixtures.Count == 0) return;
        kept ??= new List<Kept>(2);
        // A place given back earlier (its shapes taken again) first, then a new one, else the oldest.
        Kept? slot = null;
        for (var i = 0; i < kept.Count && slot == null; i++)
            if (kept[i].fixtures.Count == 0) slot = kept[i];
        if (slot == null && kept.Count < MaxKept) kept.Add(slot = new Kept());
        else if (slot == null)
        {
            // The oldest gives its place.
            slot = kept[0];
            kept.RemoveAt(0);
            kept.Add(slot);
            slot.fixtures.Clear();
            slot.proxies.Clear();
        }
        slot.body = body;
        slot.center = builtCenter;
        slot.angle = builtAngle;
        slot.scale = builtScale;
        slot.layer = builtLayer;
        slot.shape = builtShape;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            // Shapes on another body (the collider moved to it) are dropped, not kept.
            if (!ReferenceEquals(f.Body, body))
            {
                f.Body?.Remove(f);
                continue;
            }
            body.Remove(f);
            slot.fixtures.Add(f);
            slot.proxies.Add(proxies[i]);
        }
        fixtures.Clear();
        proxies.Clear();
    }

    /// <summary>Moves the kept shapes made for what is now built into <see cref="fixtures"/>; false when none were kept.</summary>
    bool TakeKept(Body body)
    {
        if (kept == null) return false;
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var k = kept[i];
            if (!ReferenceEquals(k.body, body) || k.fixtures.Count == 0 || k.layer != builtLayer || k.shape != builtShape) continue;
            if (!SamePlacement(k.center, k.angle, k.scale, builtCenter, builtAngle, builtScale)) continue;
            // Kept shapes sit at what they were made for; the placement they carry is the one now built.
            builtCenter = k.center;
            builtAngle = k.angle;
            builtScale = k.scale;
            fixtures.AddRange(k.fixtures);
            proxies.AddRange(k.proxies);
            k.fixtures.Clear();
            k.proxies.Clear();
            k.body = null;
            return true;
        }
        return false;
    }

    bool SamePlacement(Vector2 center, float angle, Vector2 scale) => SamePlacement(center, angle, scale, builtCenter, builtAngle, builtScale);

    static bool SamePlacement(Vector2 center, float angle, Vector2 scale, Vector2 otherCenter, float otherAngle, Vector2 otherScale)
    {
        const float e = 1e-4f;
        return MathF.Abs(center.x - otherCenter.x) <= e && MathF.Abs(center.y - otherCenter.y) <= e && MathF.Abs(angle - otherAngle) <= e
            && MathF.Abs(scale.x - otherScale.x) <= e && MathF.Abs(scale.y - otherScale.y) <= e;
    }

    void Restore(Body body)
    {
        var collidesWith = (Category)Physics2D.CollisionMaskOf(builtLayer);
        for (var i = 0; i < parked.Count; i++)
        {
            var f = parked[i];
            body.Add(f);
            f.IsSensor = trigger;
            f.CollidesWith = collidesWith;
            fixtures.Add(f);
            proxies.Add(parkedProxies[i]);
        }
        parked.Clear();
        parkedProxies.Clear();
        attached?.ApplyMass();
    }

    /// <summary>Takes the shapes off their body and keeps them for <see cref="Rebuild"/>; nothing when it has none on.</summary>
    internal void ParkFixtures()
    {
        if (fixtures.Count == 0) return;
        parked.Clear();
        parkedProxies.Clear();
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            f.Body?.Remove(f);
            parked.Add(f);
            parkedProxies.Add(proxies[i]);
        }
        fixtures.Clear();
        proxies.Clear();
    }

    internal void RemoveFixtures()
    {
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            f.Body?.Remove(f);
        }
        fixtures.Clear();
        proxies.Clear();
    }

    internal nkast.Aether.Physics2D.Collision.DistanceProxy ProxyOf(Fixture f)
    {
        for (var i = 0; i < fixtures.Count; i++)
            if (ReferenceEquals(fixtures[i], f)) return proxies[i];
        return new nkast.Aether.Physics2D.Collision.DistanceProxy(f.Shape, 0);
    }

    /// <summary>Re-applies the layer matrix (a change of it, or of the pairs ignored, makes contacts be filtered again).</summary>
    internal void Refilter()
    {
        var collidesWith = (Category)Physics2D.CollisionMaskOf(builtLayer);
        for (var i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].CollidesWith = Category.None;
            fixtures[i].CollidesWith = collidesWith;
        }
    }

    private protected void AddPolygon(Body body, ReadOnlySpan<AVec> corners, AVec center, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var vertices = new Vertices(corners.Length);
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            vertices.Add(new AVec(center.X + p.X * c - p.Y * s, center.Y + p.X * s + p.Y * c));
        }
        fixtures.Add(body.CreateFixture(new PolygonShape(vertices, 1f)));
    }

    private protected void AddBox(Body body, float width, float height, AVec center, float angle)
    {
        var hw = MathF.Max(width, 0.001f) * 0.5f;
        var hh = MathF.Max(height, 0.001f) * 0.5f;
        Span<AVec> corners = stackalloc AVec[4] { new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh) };
        AddPolygon(body, corners, center, angle);
    }

    private protected void AddCircle(Body body, float radius, AVec center)
        => fixtures.Add(body.CreateCircle(MathF.Max(radius, 0.001f), 1f, center));
}

/// <summary>A box collider; <see cref="size"/> is in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.one;

    /// <summary>
    /// Offset and size in one change: one new shape rather than one per measure, so a body switching between two
    /// shapes (standing and lying) only ever takes those two, each made once.
    /// </summary>
    public void SetShape(Vector2 offset, Vector2 size)
    {
        var changed = TakeOffset(offset) | sizeValue != size;
        sizeValue = size;
        if (changed) MarkShapeDirty();
    }

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    private protected override (float, float, int) ShapeKey => (sizeValue.x, sizeValue.y, 0);

    private protected override void BuildShapes(Body body, AVec center, float angle, Vector2 scale)
        => AddBox(body, sizeValue.x * scale.x, sizeValue.y * scale.y, center, angle);
}

/// <summary>A circle collider; the radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = value;
            MarkShapeDirty();
        }
    }

    private protected override (float, float, int) ShapeKey => (radiusValue, 0f, 0);

    private protected override void BuildShapes(Body body, AVec center, float angle, Vector2 scale)
        => AddCircle(body, radiusValue * MathF.Max(scale.x, scale.y), center);
}

public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}

/// <summary>A capsule collider: a box with round ends along <see cref="direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 sizeValue = new(0.5f, 1f);
    CapsuleDirection2D dir;

    /// <summary>
    /// Direction, offset and size in one change: one new shape rather than one per measure, so a body switching
    /// between two shapes (standing and lying) only ever takes those two, each made once.
    /// </summary>
    public void SetShape(CapsuleDirection2D direction, Vector2 offset, Vector2 size)
    {
        var changed = TakeOffset(offset) | sizeValue != size | dir != direction;
        sizeValue = size;
        dir = direction;
        if (changed) MarkShapeDirty();
    }

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection2D direction
    {
        get => dir;
        set
        {
            if (dir == value) return;
            dir = value;
            MarkShapeDirty();
        }
    }

    private protected override (float, float, int) ShapeKey => (sizeValue.x, sizeValue.y, (int)dir);

    private protected override void BuildShapes(Body body, AVec center, float angle, Vector2 scale)
    {
        var w = sizeValue.x * scale.x;
        var h = sizeValue.y * scale.y;
        // Work in the capsule's own frame: the long axis is y.
        if (dir == CapsuleDirection2D.Horizontal)
        {
            (w, h) = (h, w);
            angle += MathF.PI * 0.5f;
        }
        var radius = w * 0.5f;
        if (h <= w)
        {
            AddCircle(body, radius, center);
            return;
        }
        var half = (h - w) * 0.5f;
        AddBox(body, w, h - w, center, angle);
        var (s, c) = MathF.SinCos(angle);
        var axis = new AVec(-s * half, c * half);
        AddCircle(body, radius, center + axis);
        AddCircle(body, radius, center - axis);
    }
}
