using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

public static partial class Physics2D
{
    // PERF: query state lives in static fields and the callbacks are cached delegates, so a query allocates nothing.
    [ProcessState] static int queryMask;
    [ProcessState] static RaycastHit2D rayBest;
    [ProcessState] static RaycastHit2D[]? rayResults;
    [ProcessState] static int rayCount;
    [ProcessState] static float rayLength;
    static readonly RayCastReportFixtureDelegate ClosestRay = OnClosestRay;
    static readonly RayCastReportFixtureDelegate AllRays = OnAllRays;
    static readonly QueryReportFixtureDelegate CollectCandidate = OnCandidate;
    static readonly QueryReportFixtureDelegate CollectOnMask = OnMaskCandidate;
    static readonly List<Fixture> Candidates = new(64);
    [ProcessState] static List<Fixture>? gatherInto;
    static readonly List<Collider2D> Found = new(16);
    static readonly Dictionary<(float, float, float), (Shape shape, DistanceProxy proxy)> BoxShapes = new();
    static readonly Dictionary<float, (Shape shape, DistanceProxy proxy)> CircleShapes = new();
    const int MaxCachedShapes = 256;

    /// <summary>Asked layers holding at most this many colliders are tested one by one; more go through the library's tree.</summary>
    const int SparseLayerColliders = 32;

    /// <summary>How many colliders take part on the layers of <paramref name="layerMask"/>.</summary>
    static int ListedOn(int layerMask)
    {
        var n = 0;
        for (var mask = (uint)layerMask; mask != 0; mask &= mask - 1) n += ByLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)].Count;
        return n;
    }

    /// <summary>
    /// Puts into <paramref name="into"/> the fixtures on the layers of <paramref name="layerMask"/> whose boxes overlap
    /// <paramref name="box"/>, triggers left out when a query says so (<paramref name="asQuery"/>). A few colliders on
    /// those layers are tested one by one, so what a crowd of other layers fills the area with costs nothing.
    /// </summary>
    static void Gather(int layerMask, bool asQuery, ref AABB box, List<Fixture> into)
    {
        if (ListedOn(layerMask) > SparseLayerColliders)
        {
            queryMask = layerMask;
            gatherInto = into;
            World.QueryAABB(asQuery ? CollectCandidate : CollectOnMask, ref box);
            gatherInto = null;
            GatherLoose(layerMask, asQuery, ref box, into);
            return;
        }
        for (var mask = (uint)layerMask; mask != 0; mask &= mask - 1)
        {
            var list = ByLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)];
            for (var i = 0; i < list.Count; i++) GatherShapes(list[i], asQuery, ref box, into);
        }
    }

    static bool OnMask(Fixture f) => f.Tag is Collider2D c && (queryMask & (1 << (c.gameObject.layer & 31))) != 0;

    static bool Accepts(Fixture f)
    {
        if (f.Tag is not Collider2D c) return false;
        if (f.IsSensor && !queriesHitTriggers) return false;
        return (queryMask & (1 << (c.gameObject.layer & 31))) != 0;
    }

    static float OnClosestRay(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        rayBest = MakeHit((Collider2D)f.Tag, point, normal, fraction);
        return fraction;
    }

    static readonly RayCastReportFixtureDelegate ClosestLooseRay = OnClosestLooseRay;

    static float OnClosestLooseRay(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (rayBest.collider != null && fraction >= rayBest.fraction) return fraction;
        return OnClosestRay(f, point, normal, fraction);
    }

    static float OnAllRays(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        var c = (Collider2D)f.Tag;
        var results = rayResults!;
        for (var i = 0; i < rayCount; i++)
        {
            if (!ReferenceEquals(results[i].collider, c)) continue;
            if (fraction < results[i].fraction) results[i] = MakeHit(c, point, normal, fraction);
            return 1f;
        }
        if (rayCount < results.Length) results[rayCount++] = MakeHit(c, point, normal, fraction);
        return 1f;
    }

    static RaycastHit2D MakeHit(Collider2D c, AVec point, AVec normal, float fraction) => new()
    {
        collider = c,
        point = Rigidbody2D.FromA(point),
        normal = Rigidbody2D.FromA(normal),
        fraction = fraction,
        distance = fraction * rayLength,
    };

    static bool OnCandidate(Fixture f)
    {
        if (Accepts(f)) gatherInto!.Add(f);
        return true;
    }

    static bool OnMaskCandidate(Fixture f)
    {
        if (OnMask(f)) gatherInto!.Add(f);
        return true;
    }

    // ---- rays ----

    /// <summary>The first collider on the ray; a miss has no collider and the point (0, 0).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var dir = direction.normalized;
        var length = ClampDistance(distance);
        if (dir == Vector2.zero) return default;
        return Linecast(origin, origin + dir * length, layerMask);
    }

    /// <summary>Every collider on the ray, each once, in no particular order, written into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var dir = direction.normalized;
        if (dir == Vector2.zero || results.Length == 0) return 0;
        var length = ClampDistance(distance);
        var from = Rigidbody2D.ToA(origin);
        var to = Rigidbody2D.ToA(origin + dir * length);
        if (from == to) return 0;
        queryMask = layerMask;
        rayResults = results;
        rayCount = 0;
        rayLength = length;
        RayCastOn(AllRays, AllRays, from, to, layerMask);
        var n = rayCount;
        rayResults = null;
        return n;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var from = Rigidbody2D.ToA(start);
        var to = Rigidbody2D.ToA(end);
        if (from == to) return default;
        queryMask = layerMask;
        rayBest = default;
        rayLength = (end - start).magnitude;
        RayCastOn(ClosestRay, ClosestLooseRay, from, to, layerMask);
        var hit = rayBest;
        rayBest = default;
        return hit;
    }

    /// <summary>
    /// The ray through the library's tree, then past the loose shapes (reported to <paramref name="looseReport"/>,
    /// which the tree's clipping does not reach); on sparse layers through their few shapes alone.
    /// </summary>
    static void RayCastOn(RayCastReportFixtureDelegate report, RayCastReportFixtureDelegate looseReport, AVec from, AVec to, int layerMask)
    {
        if (ListedOn(layerMask) > SparseLayerColliders)
        {
            World.RayCast(report, from, to);
            RayCastLoose(looseReport, from, to, layerMask);
        }
        else RayCastListed(report, from, to, layerMask);
    }

    /// <summary>
    /// A ray against the few colliders of the asked layers, each tested, reported and clipped as the library's tree
    /// does: a ray across a crowd on other layers (an enemy looking for the wall past a hundred others) visits none of it.
    /// </summary>
    static void RayCastListed(RayCastReportFixtureDelegate report, AVec from, AVec to, int layerMask)
    {
        var input = new RayCastInput { Point1 = from, Point2 = to, MaxFraction = 1f };
        for (var mask = (uint)layerMask; mask != 0; mask &= mask - 1)
        {
            var list = ByLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)];
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                var loose = c.looseLayer >= 0;
                var fixtures = c.fixtures;
                for (var j = 0; j < fixtures.Count; j++)
                {
                    var f = fixtures[j];
                    // Only shapes in the library's tree count, as its ray would find them, and loose ones.
                    if (f.ProxyCount == 0 && !loose || f.Body == null) continue;
                    var children = f.Shape.ChildCount;
                    for (var child = 0; child < children; child++)
                    {
                        if (!f.RayCast(out var output, ref input, child)) continue;
                        var fraction = output.Fraction;
                        var value = report(f, (1f - fraction) * from + fraction * to, output.Normal, fraction);
                        if (value == 0f) return;
                        if (value > 0f) input.MaxFraction = value;
                    }
                }
            }
        }
    }

    static float ClampDistance(float distance) => float.IsNaN(distance) || distance < 0f ? 0f : MathF.Min(distance, MaxCastDistance);

    // ---- shape casts ----

    /// <summary>Sweeps a box (size in metres, angle in degrees) along a direction; the first collider it meets.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        return ShapeCast(QueryBox(size, angle), origin, direction, ClampDistance(distance), layerMask);
    }

    /// <summary>Sweeps a circle along a direction; the first collider it meets.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        return ShapeCast(QueryCircle(radius), origin, direction, ClampDistance(distance), layerMask);
    }

    // PERF: query shapes and their proxies are made once per size and kept, since callers use a few sizes over and over.
    static (Shape shape, DistanceProxy proxy) QueryBox(Vector2 size, float angle)
    {
        var hw = MathF.Max(MathF.Abs(size.x), 0.0002f) * 0.5f;
        var hh = MathF.Max(MathF.Abs(size.y), 0.0002f) * 0.5f;
        var key = (hw, hh, angle);
        if (BoxShapes.TryGetValue(key, out var cached)) return cached;
        if (BoxShapes.Count >= MaxCachedShapes) BoxShapes.Clear();
        var (s, c) = MathF.SinCos(angle * Mathf.Deg2Rad);
        var v = new Vertices(4) { Rot(-hw, -hh, s, c), Rot(hw, -hh, s, c), Rot(hw, hh, s, c), Rot(-hw, hh, s, c) };
        var shape = new PolygonShape(v, 1f);
        cached = (shape, new DistanceProxy(shape, 0));
        BoxShapes[key] = cached;
        return cached;
    }

    static (Shape shape, DistanceProxy proxy) QueryCircle(float radius)
    {
        radius = MathF.Max(radius, 0.0001f);
        if (CircleShapes.TryGetValue(radius, out var cached)) return cached;
        if (CircleShapes.Count >= MaxCachedShapes) CircleShapes.Clear();
        var shape = new CircleShape(radius, 1f);
        cached = (shape, new DistanceProxy(shape, 0));
        CircleShapes[radius] = cached;
        return cached;
    }

    static AVec Rot(float x, float y, float s, float c) => new(x * c - y * s, x * s + y * c);

    /// <summary>
    /// Conservative advancement along a straight sweep: step by the gap to each candidate until it closes. A shape
    /// that overlaps at the start is hit at distance 0 with the normal against the sweep.
    /// </summary>
    static RaycastHit2D ShapeCast((Shape shape, DistanceProxy proxy) query, Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var shape = query.shape;
        var dir = direction.normalized;
        if (dir == Vector2.zero) distance = 0f;
        var start = Rigidbody2D.ToA(origin);
        var delta = Rigidbody2D.ToA(dir * distance);
        var startXf = new ATransform(start, 0f);
        shape.ComputeAABB(out var a, ref startXf, 0);
        var endXf = new ATransform(start + delta, 0f);
        shape.ComputeAABB(out var b, ref endXf, 0);
        var swept = new AABB(new AVec(MathF.Min(a.LowerBound.X, b.LowerBound.X), MathF.Min(a.LowerBound.Y, b.LowerBound.Y)),
            new AVec(MathF.Max(a.UpperBound.X, b.UpperBound.X), MathF.Max(a.UpperBound.Y, b.UpperBound.Y)));
        queryMask = layerMask;
        Candidates.Clear();
        Gather(layerMask, true, ref swept, Candidates);

        var best = default(RaycastHit2D);
        var bestT = float.MaxValue;
        var input = new DistanceInput { ProxyA = query.proxy, UseRadii = true };
        for (var i = 0; i < Candidates.Count; i++)
        {
            var f = Candidates[i];
            f.Body.GetTransform(out var fx);
            {
                input.ProxyB = ((Collider2D)f.Tag).ProxyOf(f);
                input.TransformB = fx;
                var t = 0f;
                for (var iter = 0; iter < 32; iter++)
                {
                    input.TransformA = new ATransform(start + Rigidbody2D.ToA(dir * t), 0f);
                    var cache = new SimplexCache();
                    Distance.ComputeDistance(out var output, out cache, input);
                    if (output.Distance <= 0.002f)
                    {
                        if (t < bestT)
                        {
                            bestT = t;
                            var n = output.PointA - output.PointB;
                            var len = n.Length();
                            var normal = len > 1e-6f ? n * (1f / len) : Rigidbody2D.ToA(-dir);
                            best = new RaycastHit2D
                            {
                                collider = (Collider2D)f.Tag,
                                point = t > 0f ? Rigidbody2D.FromA(output.PointB) : origin,
                                normal = Rigidbody2D.FromA(normal),
                                distance = t,
                                fraction = distance > 0f ? t / distance : 0f,
                            };
                        }
                        break;
                    }
                    t += output.Distance;
                    if (t > distance || t >= bestT) break;
                }
            }
        }
        Candidates.Clear();
        return best;
    }

    // ---- overlaps ----

    /// <summary>The first collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var n = Overlap(QueryCircle(radius), point, layerMask, null, 1);
        return n > 0 ? Found[0] : null;
    }

    /// <summary>Writes the colliders overlapping the circle into <paramref name="results"/> (as many as fit); returns how many it wrote.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Overlap(QueryCircle(radius), point, layerMask, results, results.Length);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var n = Overlap(QueryCircle(radius), point, layerMask, null, int.MaxValue);
        return TakeFound(n);
    }

    /// <summary>Puts every collider overlapping the circle into <paramref name="results"/> (cleared first), as <see cref="OverlapCircleAll"/> finds them, without an array; returns how many.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var n = Overlap(QueryCircle(radius), point, layerMask, null, int.MaxValue);
        results.AddRange(Found);
        Found.Clear();
        return n;
    }

    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var n = Overlap(QueryBox(size, angle), point, layerMask, null, 1);
        return n > 0 ? Found[0] : null;
    }

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Overlap(QueryBox(size, angle), point, layerMask, results, results.Length);
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        var n = Overlap(QueryBox(size, angle), point, layerMask, null, int.MaxValue);
        return TakeFound(n);
    }

    /// <summary>The first collider containing <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var n = Overlap(QueryCircle(0.0001f), point, layerMask, null, 1);
        return n > 0 ? Found[0] : null;
    }

    static Collider2D[] TakeFound(int n)
    {
        var result = n == 0 ? Array.Empty<Collider2D>() : Found.GetRange(0, n).ToArray();
        Found.Clear();
        return result;
    }

    /// <summary>Collects distinct colliders overlapping the shape at <paramref name="point"/> into <see cref="Found"/> (and <paramref name="results"/>).</summary>
    static int Overlap((Shape shape, DistanceProxy proxy) query, Vector2 point, int layerMask, Collider2D[]? results, int limit)
    {
        var shape = query.shape;
        Found.Clear();
        var xf = new ATransform(Rigidbody2D.ToA(point), 0f);
        shape.ComputeAABB(out var box, ref xf, 0);
        queryMask = layerMask;
        Candidates.Clear();
        Gather(layerMask, true, ref box, Candidates);
        for (var i = 0; i < Candidates.Count && Found.Count < limit; i++)
        {
            var f = Candidates[i];
            var c = (Collider2D)f.Tag;
            if (Found.Contains(c)) continue;
            f.Body.GetTransform(out var fx);
            var input = new DistanceInput { ProxyA = query.proxy, ProxyB = c.ProxyOf(f), TransformA = xf, TransformB = fx, UseRadii = true };
            var cache = new SimplexCache();
            Distance.ComputeDistance(out var output, out cache, input);
            if (output.Distance > 10f * float.Epsilon) continue;
            if (results != null) results[Found.Count] = c;
            Found.Add(c);
        }
        Candidates.Clear();
        return Found.Count;
    }
}
