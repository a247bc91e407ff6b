using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

public static partial class Physics2D
{
    // PERF: a kinematic body whose shapes are all triggers (a flying shot) takes no part in the library's solver:
    // pushed by nothing, pushing nothing, its trigger pairs found by the overlap test of kinematic bodies. So it is
    // kept out of the library's tree and step ("loose"): no box to keep in the tree as it flies, no pairs with the
    // crowd it passes, no island of its own. Queries and casts test loose shapes one by one, by layer.
    static readonly List<Collider2D>[] LooseByLayer = CreateLayerLists();

    static bool ShouldBeLoose(Rigidbody2D rb)
    {
        if (rb.bodyType != RigidbodyType2D.Kinematic || rb.body == null) return false;
        var fixtures = rb.body.FixtureList;
        if (fixtures.Count == 0) return false;
        for (var i = 0; i < fixtures.Count; i++)
            if (!fixtures[i].IsSensor) return false;
        return true;
    }

    /// <summary>Takes a body out of the library's step or puts it back as its type and shapes say, and lists its colliders to match.</summary>
    internal static void Reloosen(Rigidbody2D? rb)
    {
        if (rb?.body == null) return;
        var loose = ShouldBeLoose(rb);
        if (loose != rb.loose)
        {
            rb.loose = loose;
            rb.body.Enabled = !loose;
        }
        var fixtures = rb.body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
            if (fixtures[i].Tag is Collider2D c) ListLoose(c, loose);
    }

    /// <summary>Puts a collider on (or takes it off) the loose list of its object's layer.</summary>
    static void ListLoose(Collider2D c, bool loose)
    {
        var layer = c.gameObject.layer & 31;
        if (loose && c.registrySlot >= 0)
        {
            if (c.looseLayer == layer) return;
            UnlistLoose(c);
            var list = LooseByLayer[layer];
            c.looseLayer = layer;
            c.looseSlot = list.Count;
            list.Add(c);
            return;
        }
        UnlistLoose(c);
    }

    static void UnlistLoose(Collider2D c)
    {
        if (c.looseLayer < 0) return;
        SwapOut(LooseByLayer[c.looseLayer], c, LooseSlot);
        c.looseLayer = -1;
    }

    /// <summary>Adds the loose shapes of the layers of <paramref name="layerMask"/> whose boxes overlap <paramref name="box"/>.</summary>
    static void GatherLoose(int layerMask, bool asQuery, ref AABB box, List<Fixture> into)
    {
        for (var mask = (uint)layerMask; mask != 0; mask &= mask - 1)
        {
            var list = LooseByLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)];
            for (var i = 0; i < list.Count; i++) GatherShapes(list[i], asQuery, ref box, into);
        }
    }

    static void GatherShapes(Collider2D c, bool asQuery, ref AABB box, List<Fixture> into)
    {
        var fixtures = c.fixtures;
        var loose = c.looseLayer >= 0;
        for (var j = 0; j < fixtures.Count; j++)
        {
            var f = fixtures[j];
            // Only shapes in the library's tree count, as a tree query would find them, and loose ones.
            if (f.ProxyCount == 0 && !loose || f.Body is not { } body) continue;
            if (asQuery && f.IsSensor && !queriesHitTriggers) continue;
            body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var fb, ref xf, 0);
            if (AABB.TestOverlap(ref fb, ref box)) into.Add(f);
        }
    }

    /// <summary>Moves loose bodies by their velocities, as the library moves the kinematic bodies it steps.</summary>
    static void StepLoose(float dt)
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (!rb.loose) continue;
            var body = rb.body!;
            var v = body.LinearVelocity;
            var w = body.AngularVelocity;
            if (v == AVec.Zero && w == 0f) continue;
            var p = body.Position + v * dt;
            body.SetTransformIgnoreContacts(ref p, body.Rotation + w * dt);
        }
    }

    /// <summary>The loose shapes on the ray's layers, each reported to <paramref name="report"/> as the library reports a hit.</summary>
    static void RayCastLoose(RayCastReportFixtureDelegate report, AVec from, AVec to, int layerMask)
    {
        var input = new RayCastInput { Point1 = from, Point2 = to, MaxFraction = 1f };
        for (var mask = (uint)layerMask; mask != 0; mask &= mask - 1)
        {
            var list = LooseByLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)];
            for (var i = 0; i < list.Count; i++)
            {
                var fixtures = list[i].fixtures;
                for (var j = 0; j < fixtures.Count; j++)
                {
                    var f = fixtures[j];
                    if (!f.RayCast(out var output, ref input, 0)) continue;
                    var fraction = output.Fraction;
                    report(f, from + fraction * (to - from), output.Normal, fraction);
                }
            }
        }
    }
}
