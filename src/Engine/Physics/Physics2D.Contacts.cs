using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

public static partial class Physics2D
{
    struct Pair
    {
        public Collider2D a;
        public Collider2D b;
        public bool trigger;
        public Vector2 point;
        /// <summary>From a towards b.</summary>
        public Vector2 normal;
        public Vector2 relativeVelocity;
    }

    // PERF: two pair tables swapped each step and a reused callback argument, so a steady step allocates nothing.
    [ProcessState(ResetBy = nameof(Reset))] static Dictionary<long, Pair> current = new(256);
    [ProcessState(ResetBy = nameof(Reset))] static Dictionary<long, Pair> previous = new(256);
    static readonly List<Pair> Events = new(64);
    static readonly List<byte> EventKinds = new(64);
    static readonly Collision2D SharedCollision = new();
    static readonly Dictionary<Type, bool> CallbackTypes = new();

    const byte Enter = 0, Stay = 1, Exit = 2;

    static void ResetContacts()
    {
        current.Clear();
        previous.Clear();
        Events.Clear();
        EventKinds.Clear();
    }

    static void DispatchContacts()
    {
        var w = world!;
        var head = w.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA?.Tag is not Collider2D ca || c.FixtureB?.Tag is not Collider2D cb) continue;
            var key = PairKey(ca, cb);
            if (current.ContainsKey(key)) continue;
            var pair = new Pair { a = ca, b = cb, trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor };
            if (!pair.trigger)
            {
                c.GetWorldManifold(out var normal, out FixedArray2<AVec> points);
                pair.point = Rigidbody2D.FromA(points[0]);
                pair.normal = Rigidbody2D.FromA(normal);
                var va = c.FixtureA.Body?.LinearVelocity ?? AVec.Zero;
                var vb = c.FixtureB.Body?.LinearVelocity ?? AVec.Zero;
                pair.relativeVelocity = Rigidbody2D.FromA(vb - va);
            }
            current[key] = pair;
        }

        FindKinematicTriggerPairs();

        // Gather first, call afterwards: callbacks may add or remove colliders.
        foreach (var kv in current)
        {
            if (!previous.ContainsKey(kv.Key)) Queue(kv.Value, Enter);
            else if (kv.Value.trigger) Queue(kv.Value, Stay);
        }
        foreach (var kv in previous)
            if (!current.ContainsKey(kv.Key)) Queue(kv.Value, Exit);

        (previous, current) = (current, previous);
        current.Clear();

        for (var i = 0; i < Events.Count; i++)
        {
            var p = Events[i];
            var kind = EventKinds[i];
            Deliver(p.a, p.b, p, kind, fromA: true);
            Deliver(p.b, p.a, p, kind, fromA: false);
        }
        Events.Clear();
        EventKinds.Clear();
    }

    static readonly List<Fixture> Nearby = new(32);

    /// <summary>
    /// The trigger pairs of shapes on dynamic and static bodies (those of kinematic bodies are found after the step):
    /// a trigger meets what its layer meets, on another body, one of the two dynamic, as the library paired them.
    /// </summary>
    static void FindTriggerPairs()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            var ca = Colliders[i];
            if (!ca.isTrigger || ca.fixtures.Count == 0) continue;
            var body = ca.attached != null ? ca.attached.body : ca.ownBody;
            if (body == null || body.BodyType == BodyType.Kinematic || !body.Enabled) continue;
            var aDynamic = body.BodyType == BodyType.Dynamic;
            body.GetTransform(out var xa);
            for (var j = 0; j < ca.fixtures.Count; j++)
            {
                var fa = ca.fixtures[j];
                fa.Shape.ComputeAABB(out var box, ref xa, 0);
                Nearby.Clear();
                Gather((int)fa.CollidesWith, false, ref box, Nearby);
                for (var k = 0; k < Nearby.Count; k++)
                {
                    var fb = Nearby[k];
                    var other = fb.Body;
                    if (other == body || other.BodyType == BodyType.Kinematic) continue;
                    if (!aDynamic && other.BodyType != BodyType.Dynamic) continue;
                    if (!MayMeet(fa, fb, out var cb)) continue;
                    var key = PairKey(ca, cb);
                    if (current.ContainsKey(key)) continue;
                    // Two shapes at rest are not looked at again: a pair keeps what it was (as the library's did).
                    if (!(aDynamic && body.Awake) && !(other.BodyType == BodyType.Dynamic && other.Awake))
                    {
                        if (previous.TryGetValue(key, out var kept)) current[key] = kept;
                        continue;
                    }
                    if (Touching(ca, fa, xa, cb, fb)) current[key] = new Pair { a = ca, b = cb, trigger = true };
                }
            }
        }
        Nearby.Clear();
    }

    /// <summary>
    /// The solver makes no contacts between two bodies that are not dynamic, and no trigger contacts at all, but a
    /// kinematic body's trigger (or a kinematic body inside a trigger) must still report: those pairs are found here
    /// by overlap tests, after the step, where the kinematic bodies went.
    /// </summary>
    static void FindKinematicTriggerPairs()
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (rb.bodyType != RigidbodyType2D.Kinematic) continue;
            var body = rb.body!;
            var fixtures = body.FixtureList;
            for (var j = 0; j < fixtures.Count; j++)
            {
                var fa = fixtures[j];
                if (fa.Tag is not Collider2D ca) continue;
                body.GetTransform(out var xa);
                // The fixture's own box can lag behind a lone kinematic body, so compute it from the transform.
                fa.Shape.ComputeAABB(out var box, ref xa, 0);
                Nearby.Clear();
                // Only the layers the trigger meets: an arrow asks for the few hero shapes, not the crowd it flies through.
                Gather((int)fa.CollidesWith, false, ref box, Nearby);
                for (var k = 0; k < Nearby.Count; k++)
                {
                    var fb = Nearby[k];
                    var other = fb.Body;
                    if (other == body) continue;
                    if (!fa.IsSensor && !fb.IsSensor) continue;
                    if (!MayMeet(fa, fb, out var cb)) continue;
                    var key = PairKey(ca, cb);
                    if (current.ContainsKey(key)) continue;
                    if (Touching(ca, fa, xa, cb, fb)) current[key] = new Pair { a = ca, b = cb, trigger = true };
                }
            }
        }
        Nearby.Clear();
    }

    /// <summary>Whether two shapes' layers meet each other and the pair is not one set to ignore itself.</summary>
    static bool MayMeet(Fixture fa, Fixture fb, out Collider2D cb)
    {
        cb = (fb.Tag as Collider2D)!;
        if (cb == null) return false;
        if ((fa.CollidesWith & fb.CollisionCategories) == 0 || (fb.CollidesWith & fa.CollisionCategories) == 0) return false;
        return PairAllowed(fa, fb);
    }

    /// <summary>Whether two shapes overlap where their bodies are now.</summary>
    static bool Touching(Collider2D ca, Fixture fa, in nkast.Aether.Physics2D.Common.Transform xa, Collider2D cb, Fixture fb)
    {
        fb.Body.GetTransform(out var xb);
        // Cached proxies: the library's overlap test makes new ones (and garbage) on every call.
        var input = new DistanceInput { ProxyA = ca.ProxyOf(fa), ProxyB = cb.ProxyOf(fb), TransformA = xa, TransformB = xb, UseRadii = true };
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        return output.Distance <= 10f * float.Epsilon;
    }

    static void Queue(in Pair p, byte kind)
    {
        Events.Add(p);
        EventKinds.Add(kind);
    }

    /// <summary>Calls the receiver's behaviours, and those of its body's object when that is another object.</summary>
    static void Deliver(Collider2D self, Collider2D other, in Pair p, byte kind, bool fromA)
    {
        if (self.destroyed || !self.IsAttached) return;
        var go = self.gameObject;
        if (go.destroyed) return;
        if (!p.trigger)
        {
            SharedCollision.collider = other;
            SharedCollision.otherCollider = self;
            SharedCollision.relativeVelocity = fromA ? p.relativeVelocity : -p.relativeVelocity;
            // The normal a receiver sees points from the other collider towards itself.
            SharedCollision.contactBuffer[0] = new ContactPoint2D
            {
                point = p.point,
                normal = fromA ? -p.normal : p.normal,
                collider = other,
                otherCollider = self,
            };
        }
        SendTo(go, other, p.trigger, kind);
        var rb = self.attachedRigidbody;
        if (rb != null && !rb.destroyed && rb.gameObject != go) SendTo(rb.gameObject, other, p.trigger, kind);
    }

    static void SendTo(GameObject go, Collider2D other, bool trigger, byte kind)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed || !b.isActiveAndEnabled || !HasCallbacks(b.GetType())) continue;
            try
            {
                if (trigger)
                {
                    if (kind == Enter) b.OnTriggerEnter2D(other);
                    else if (kind == Stay) b.OnTriggerStay2D(other);
                    else b.OnTriggerExit2D(other);
                }
                else if (kind == Enter) b.OnCollisionEnter2D(SharedCollision);
                else if (kind == Exit) b.OnCollisionExit2D(SharedCollision);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} physics callback on '{go.name}' failed", e);
            }
        }
    }

    static readonly string[] CallbackNames =
    {
        nameof(Behaviour.OnTriggerEnter2D), nameof(Behaviour.OnTriggerStay2D), nameof(Behaviour.OnTriggerExit2D),
        nameof(Behaviour.OnCollisionEnter2D), nameof(Behaviour.OnCollisionExit2D),
    };

    /// <summary>Whether a behaviour type overrides any physics callback, so pairs skip the ones that do not.</summary>
    static bool HasCallbacks(Type type)
    {
        if (CallbackTypes.TryGetValue(type, out var has)) return has;
        has = false;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.DeclaringType != typeof(Behaviour) && Array.IndexOf(CallbackNames, m.Name) >= 0) has = true;
        CallbackTypes[type] = has;
        return has;
    }

    /// <summary>
    /// Looks at a behaviour type for callbacks as soon as one is put on an object: the type's method list is garbage,
    /// better made while objects are being set up than in the middle of a fight's contact.
    /// </summary>
    internal static void KnowCallbacksOf(Type behaviourType) => HasCallbacks(behaviourType);
}
