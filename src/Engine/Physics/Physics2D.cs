using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// The 2D physics world over Aether.Physics2D: it steps once per engine fixed step (so it follows the time scale),
/// keeps bodies and transforms in step, reports trigger and collision pairs to the objects' behaviours, and answers
/// casts and overlap queries filtered by layer masks. Units are metres; drawing uses <see cref="PixelsPerMeter"/>.
/// </summary>
public static partial class Physics2D
{
    public const float PixelsPerMeter = 100f;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    /// <summary>Casts of infinite length stop here.</summary>
    const float MaxCastDistance = 10000f;

    [ProcessState] static World? world;
    [ProcessState] static bool hooked;
    [ProcessState(ResetBy = nameof(Reset))] static Vector2 gravityValue = new(0f, -9.81f);
    static readonly int[] LayerMasks = CreateMasks();
    static readonly HashSet<long> IgnoredPairs = new();
    static readonly List<Rigidbody2D> Bodies = new(64);
    static readonly List<Collider2D> Colliders = new(64);
    static readonly List<Collider2D> Affected = new(8);
    static readonly Comparison<Collider2D> ByRegistry = static (a, b) => a.registrySlot.CompareTo(b.registrySlot);
    // PERF: the colliders that take part, by the layer of their object, so a query of a few sparse layers (the
    // hero, walls, the ground) tests those few shapes instead of every shape the tree holds around the query.
    static readonly List<Collider2D>[] ByLayer = CreateLayerLists();

    /// <summary>Whether casts and overlaps report trigger colliders.</summary>
    [ProcessState(true)] public static bool queriesHitTriggers { get; set; } = true;

    public static Vector2 gravity
    {
        get => gravityValue;
        set => gravityValue = value;
    }

    /// <summary>Bytes the physics library allocated inside its steps since the world was made.</summary>
    [ProcessState] internal static long libraryAllocatedBytes;

    /// <summary>How many physics steps have run since the world was made (for tests and the debug overlay).</summary>
    [ProcessState] public static int stepCount { get; private set; }

    internal static World World
    {
        get
        {
            if (world == null)
            {
                // PERF: layers that ignore each other are never paired, so a crowd pays only for the pairs that can touch.
                world = new World(new LayerFilteredBroadPhase()) { Gravity = new AVec(0f, 0f) };
                world.ContactManager.ContactFilter = FilterContact;
                world.ContactManager.PostSolve = SkipSlowContinuous;
            }
            EnsureHooked();
            return world;
        }
    }

    static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        EngineLoop.PhysicsStep += Step;
    }

    static List<Collider2D>[] CreateLayerLists()
    {
        var lists = new List<Collider2D>[32];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<Collider2D>(8);
        return lists;
    }

    static int[] CreateMasks()
    {
        var masks = new int[32];
        Array.Fill(masks, -1);
        return masks;
    }

    // ---- layers ----

    /// <summary>Stops (or allows again) collisions and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are numbered 0 to 31");
        if (ignore)
        {
            LayerMasks[layer1] &= ~(1 << layer2);
            LayerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            LayerMasks[layer1] |= 1 << layer2;
            LayerMasks[layer2] |= 1 << layer1;
        }
        for (var i = 0; i < Colliders.Count; i++) Colliders[i].Refilter();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 < 32u && (uint)layer2 < 32u && (LayerMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>The mask of layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer < 32u ? LayerMasks[layer] : 0;

    internal static int CollisionMaskOf(int layer) => LayerMasks[layer & 31];

    /// <summary>Stops (or allows again) contacts between two particular colliders.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var key = PairKey(a, b);
        var changed = ignore ? IgnoredPairs.Add(key) : IgnoredPairs.Remove(key);
        if (!changed) return;
        a.Refilter();
        b.Refilter();
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => IgnoredPairs.Contains(PairKey(a, b));

    /// <summary>Whether the library may make a contact between two fixtures.</summary>
    static bool FilterContact(Fixture a, Fixture b)
    {
        // PERF: no library contact for a trigger pair: the library's overlap test of a trigger contact makes two
        // shape proxies (garbage) in every step it lasts; trigger pairs are found by overlap tests of our own,
        // with proxies made once (FindTriggerPairs, FindKinematicTriggerPairs).
        if (a.IsSensor || b.IsSensor) return false;
        return PairAllowed(a, b);
    }

    /// <summary>Whether two fixtures may meet at all: not one collider with itself, not a pair set to ignore each other.</summary>
    static bool PairAllowed(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        if (ReferenceEquals(ca, cb)) return false;
        return IgnoredPairs.Count == 0 || !IgnoredPairs.Contains(PairKey(ca, cb));
    }

    internal static long PairKey(Collider2D a, Collider2D b)
    {
        var x = a.GetInstanceID();
        var y = b.GetInstanceID();
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    // ---- registration ----

    internal static void AddBody(Rigidbody2D rb)
    {
        if (rb.body != null) return;
        var t = rb.transform;
        Vector2 p = t.position;
        if (rb.parkedBody != null)
        {
            // PERF: the body kept from the last time it was on, so a pooled object reused makes no new body.
            rb.body = rb.parkedBody;
            rb.parkedBody = null;
            World.Add(rb.body);
            rb.body.SetTransform(Rigidbody2D.ToA(p), t.WorldRotation * Mathf.Deg2Rad);
            rb.body.Awake = true;
        }
        else
        {
            rb.body = World.CreateBody(Rigidbody2D.ToA(p), t.WorldRotation * Mathf.Deg2Rad, Rigidbody2D.ToAether(rb.bodyType));
        }
        rb.body.Tag = rb;
        rb.syncedPosition = p;
        rb.syncedRotation = t.WorldRotation;
        rb.registrySlot = Bodies.Count;
        Bodies.Add(rb);
        // Colliders already on the object or below it move onto the new body. PERF: only its own tree is looked
        // through, in the order the colliders came, instead of every collider of the scene for every body made.
        rb.gameObject.GetComponentsInChildren(true, Affected);
        for (var i = Affected.Count - 1; i >= 0; i--)
            if (Affected[i].registrySlot < 0) Affected.RemoveAt(i);
        Affected.Sort(ByRegistry);
        for (var i = 0; i < Affected.Count; i++)
        {
            var c = Affected[i];
            if (c.attached != rb && FindBody(c) == rb) Attach(c);
        }
        Affected.Clear();
        rb.ApplySettings();
        Reloosen(rb);
    }

    internal static void RemoveBody(Rigidbody2D rb)
    {
        if (rb.body == null) return;
        rb.RememberVelocity();
        var slot = rb.registrySlot;
        if (slot >= 0 && slot < Bodies.Count && ReferenceEquals(Bodies[slot], rb))
        {
            var last = Bodies[^1];
            Bodies[slot] = last;
            last.registrySlot = slot;
            Bodies.RemoveAt(Bodies.Count - 1);
        }
        rb.registrySlot = -1;
        var body = rb.body;
        rb.body = null;
        // Its colliders fall back to a body of their own (or join a body further up); those on objects being
        // switched off with it only keep their shapes, as they are about to be switched off too. PERF: they are
        // the owners of its shapes, found there rather than among every collider of the scene.
        var shapes = body.FixtureList;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].Tag is Collider2D owner && owner.attached == rb && !Affected.Contains(owner)) Affected.Add(owner);
        Affected.Sort(ByRegistry);
        for (var i = 0; i < Affected.Count; i++)
        {
            var c = Affected[i];
            if (c.gameObject.activeInHierarchy)
            {
                Attach(c);
            }
            else
            {
                c.ParkFixtures();
                c.attached = null;
                UnlistLoose(c);
            }
        }
        Affected.Clear();
        if (world != null && body.World == world)
        {
            world.Remove(body);
            rb.parkedBody = body;
        }
    }

    internal static void AddCollider(Collider2D c)
    {
        if (c.registrySlot >= 0) return;
        c.registrySlot = Colliders.Count;
        Colliders.Add(c);
        ListByLayer(c);
        Attach(c);
    }

    static void ListByLayer(Collider2D c)
    {
        var list = ByLayer[c.gameObject.layer & 31];
        c.listedLayer = c.gameObject.layer & 31;
        c.layerSlot = list.Count;
        list.Add(c);
    }

    static void UnlistByLayer(Collider2D c)
    {
        if (c.listedLayer < 0) return;
        SwapOut(ByLayer[c.listedLayer], c, LayerSlot);
        c.listedLayer = -1;
    }

    delegate ref int SlotOf(Collider2D c);

    static readonly SlotOf RegistrySlot = static c => ref c.registrySlot;
    static readonly SlotOf LayerSlot = static c => ref c.layerSlot;
    static readonly SlotOf LooseSlot = static c => ref c.looseSlot;

    /// <summary>Takes a collider out of a list in constant time, the last one taking its place (and its slot).</summary>
    static void SwapOut(List<Collider2D> list, Collider2D c, SlotOf slotOf)
    {
        ref var slot = ref slotOf(c);
        if (slot >= 0 && slot < list.Count && ReferenceEquals(list[slot], c))
        {
            var last = list[^1];
            list[slot] = last;
            slotOf(last) = slot;
            list.RemoveAt(list.Count - 1);
        }
        slot = -1;
    }

    /// <summary>Moves a collider that takes part to the list of its object's new layer.</summary>
    internal static void LayerChanged(Collider2D c)
    {
        if (c.registrySlot < 0 || c.listedLayer == (c.gameObject.layer & 31)) return;
        UnlistByLayer(c);
        ListByLayer(c);
        if (c.looseLayer >= 0) ListLoose(c, true);
    }

    internal static void RemoveCollider(Collider2D c)
    {
        if (c.registrySlot < 0) return;
        SwapOut(Colliders, c, RegistrySlot);
        UnlistByLayer(c);
        UnlistLoose(c);
        var previous = c.attached;
        c.ParkFixtures();
        c.attached = null;
        Reloosen(previous);
        ParkOwnBody(c);
    }

    /// <summary>Takes a collider's own static body out of the world and keeps it for the collider's next use.</summary>
    static void ParkOwnBody(Collider2D c)
    {
        if (c.ownBody == null) return;
        if (world != null && c.ownBody.World == world)
        {
            world.Remove(c.ownBody);
            c.parkedOwnBody = c.ownBody;
        }
        c.ownBody = null;
    }

    static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    static void Attach(Collider2D c)
    {
        var previous = c.attached;
        c.ParkFixtures();
        var rb = FindBody(c);
        c.attached = rb;
        Body body;
        if (rb != null)
        {
            ParkOwnBody(c);
            body = rb.body!;
        }
        else
        {
            if (c.ownBody == null)
            {
                var t = c.transform;
                var p = Rigidbody2D.ToA(t.position);
                var rot = t.WorldRotation * Mathf.Deg2Rad;
                if (c.parkedOwnBody != null)
                {
                    c.ownBody = c.parkedOwnBody;
                    c.parkedOwnBody = null;
                    World.Add(c.ownBody);
                    c.ownBody.SetTransform(ref p, rot);
                }
                else
                {
                    c.ownBody = World.CreateBody(p, rot, BodyType.Static);
                }
            }
            body = c.ownBody;
        }
        c.Rebuild(body);
        if (previous != rb) Reloosen(previous);
        if (rb != null) Reloosen(rb);
        else UnlistLoose(c);
    }

    internal static void RebuildNow(Collider2D c)
    {
        if (world == null || world.IsLocked) return;
        var body = c.attached != null ? c.attached.body : c.ownBody;
        if (body != null) c.Rebuild(body);
    }

    /// <summary>Moves a body to its transform at once (used when a script sets the body's position).</summary>
    internal static void SyncBody(Rigidbody2D rb)
    {
        if (rb.body == null) return;
        var t = rb.transform;
        Vector2 p = t.position;
        var rot = t.WorldRotation;
        rb.body.SetTransform(Rigidbody2D.ToA(p), rot * Mathf.Deg2Rad);
        rb.syncedPosition = p;
        rb.syncedRotation = rot;
    }

    /// <summary>Brings every body and shape in line with transforms that scripts moved since the last step.</summary>
    public static void SyncTransforms()
    {
        // PERF: the library looks for new pairs after every body it is told to move; all are moved first and the
        // pairs looked for once, by moving the last one again the ordinary way.
        Body? last = null;
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var t = rb.transform;
            Vector2 p = t.position;
            var rot = t.WorldRotation;
            if (p == rb.syncedPosition && rot == rb.syncedRotation || rb.body == null) continue;
            var to = Rigidbody2D.ToA(p);
            rb.body.SetTransformIgnoreContacts(ref to, rot * Mathf.Deg2Rad);
            rb.syncedPosition = p;
            rb.syncedRotation = rot;
            last = rb.body;
        }
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.ownBody != null)
            {
                var t = c.transform;
                var p = Rigidbody2D.ToA((Vector2)t.position);
                var rot = t.WorldRotation * Mathf.Deg2Rad;
                var body = c.ownBody;
                if (body.Position != p || body.Rotation != rot)
                {
                    body.SetTransformIgnoreContacts(ref p, rot);
                    last = body;
                }
            }
            if (c.NeedsRebuild()) c.Rebuild(c.attached != null ? c.attached.body! : c.ownBody!);
        }
        if (last != null)
        {
            var at = last.Position;
            last.SetTransform(ref at, last.Rotation);
        }
    }

    // ---- stepping ----

    /// <summary>
    /// World units a solid body may travel in one step without continuous collision: the solver's own contacts hold
    /// it, and it sinks at most this far into what it lands on before they push it out.
    /// </summary>
    internal const float ContinuousStepDistance = 0.1f;

    [ProcessState] static float stepSeconds;

    /// <summary>
    /// Told of each solved contact: in a step with continuous collision, a contact between two bodies that both move
    /// less than <see cref="ContinuousStepDistance"/> is left out of it (the library makes the contact whole again at
    /// the next step), so only the contacts of the fast bodies pay for it.
    /// </summary>
    static void SkipSlowContinuous(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, nkast.Aether.Physics2D.Dynamics.Contacts.ContactVelocityConstraint impulse)
    {
        if (!Settings.ContinuousPhysics) return;
        if (IsSlow(contact.FixtureA.Body) && IsSlow(contact.FixtureB.Body)) contact.Enabled = false;
    }

    static bool IsSlow(Body body)
    {
        if (body.BodyType == BodyType.Static) return true;
        var speed = body.LinearVelocity.Length() + (body.FixedRotation ? 0f : MathF.Abs(body.AngularVelocity));
        return speed * stepSeconds <= ContinuousStepDistance;
    }

    /// <summary>Whether any awake body with a solid shape may travel more than <see cref="ContinuousStepDistance"/> in this step.</summary>
    static bool AnyFastBody(float dt)
    {
        stepSeconds = dt;
        var g = gravityValue.magnitude * dt;
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (rb.bodyType == RigidbodyType2D.Static) continue;
            var body = rb.body!;
            if (!body.Awake) continue;
            var speed = body.LinearVelocity.Length();
            if (rb.bodyType == RigidbodyType2D.Dynamic) speed += g * MathF.Abs(rb.gravityScale);
            // A turning body's corners move too; a unit is about the reach of a character's shapes.
            if (!rb.freezeRotation) speed += MathF.Abs(body.AngularVelocity);
            if (speed * dt <= ContinuousStepDistance) continue;
            var fixtures = body.FixtureList;
            for (var j = 0; j < fixtures.Count; j++)
                if (!fixtures[j].IsSensor) return true;
        }
        return false;
    }

    static readonly List<(Rigidbody2D rb, AVec velocity)> Moved = new(16);

    const float MaxSweep = 1.9f;

    static void Step(float dt)
    {
        if (world == null || dt <= 0f) return;
        SyncTransforms();
        var g = Rigidbody2D.ToA(gravityValue);
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var body = rb.body!;
            if (rb.bodyType == RigidbodyType2D.Dynamic && rb.gravityScale != 0f && g != AVec.Zero)
            {
                body.ApplyForce(g * (body.Mass * rb.gravityScale));
            }
            if (rb.hasMoveTarget)
            {
                rb.hasMoveTarget = false;
                var gap = Rigidbody2D.ToA(rb.moveTarget) - body.Position;
                if (gap.LengthSquared() > MaxSweep * MaxSweep)
                {
                    // The solver caps a step's travel, so a long move is a jump.
                    body.SetTransform(Rigidbody2D.ToA(rb.moveTarget), body.Rotation);
                }
                else if (rb.bodyType != RigidbodyType2D.Static)
                {
                    Moved.Add((rb, body.LinearVelocity));
                    body.LinearVelocity = (Rigidbody2D.ToA(rb.moveTarget) - body.Position) * (1f / dt);
                    body.Awake = true;
                }
            }
        }
        // PERF: the library's continuous collision makes two shape proxies (garbage) for every solid contact with a
        // static or kinematic body in every step, resting ones included; it only matters when something moves far
        // enough in one step to sink into or pass through a shape, so it runs in those steps alone.
        Settings.ContinuousPhysics = AnyFastBody(dt);
        // Where the step starts, as the library judged its trigger contacts.
        FindTriggerPairs();
        // What the library still allocates inside its step is counted apart, so tests can hold this layer to zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt);
        libraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        StepLoose(dt);
        stepCount++;
        for (var i = 0; i < Moved.Count; i++)
        {
            var (rb, v) = Moved[i];
            if (rb.body != null) rb.body.LinearVelocity = v;
        }
        Moved.Clear();
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var body = rb.body!;
            if (rb.bodyType == RigidbodyType2D.Static || !body.Awake) continue;
            var t = rb.transform;
            var p = Rigidbody2D.FromA(body.Position);
            var rot = body.Rotation * Mathf.Rad2Deg;
            // PERF: a body awake but standing still leaves its object, and the children under it, untouched.
            if (!t.IsRootAt(p.x, p.y, rot, rb.freezeRotation))
            {
                var z = t.position.z;
                t.position = new Vector3(p.x, p.y, z);
                if (!rb.freezeRotation) t.rotationZ = rot;
            }
            rb.syncedPosition = t.position;
            rb.syncedRotation = t.WorldRotation;
        }
        DispatchContacts();
    }

    /// <summary>Forgets the gravity, the layer matrix, the ignored pairs, the contacts and every registration (engine reset).</summary>
    static void Reset()
    {
        // The library's own switch: steps turn it off and on as fast bodies need it.
        Settings.ContinuousPhysics = true;
        gravityValue = new Vector2(0f, -9.81f);
        Array.Fill(LayerMasks, -1);
        IgnoredPairs.Clear();
        Bodies.Clear();
        Colliders.Clear();
        for (var i = 0; i < ByLayer.Length; i++) ByLayer[i].Clear();
        for (var i = 0; i < LooseByLayer.Length; i++) LooseByLayer[i].Clear();
        Moved.Clear();
        ResetContacts();
    }

    /// <summary>How many bodies and colliders take part (for tests and the debug overlay).</summary>
    public static (int bodies, int colliders) Counts => (Bodies.Count, Colliders.Count);
}
