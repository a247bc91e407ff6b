/*
 * Supplies a three-float vector with arithmetic, products, interpolation, angles and implicit
 * conversions to and from System.Numerics. Lengths, distances, angles and == include z just like x
 * and y, so two points on the same spot but at different z are apart. For a purely planar result,
 * convert to Vector2 first, which drops z. Static helpers and operators return new values, and
 * SmoothDamp also updates the caller's velocity through its ref argument.
 */
namespace Engine;

/// <summary>A 3D vector; the world is 2D, z only orders drawing. <c>==</c> holds within a squared distance of 1e-10.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    /// <summary>
    /// z defaults to 0, so planar callers can pass two values.
    /// </summary>
    public Vector3(float x, float y, float z = 0f)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException("Vector3 index must be 0, 1 or 2") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Vector3 index must be 0, 1 or 2");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>
    /// Avoids the square root; compare it with a squared limit, as MoveTowards and ClampMagnitude
    /// do.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 normalized
    {
        get
        {
            var m = magnitude;
            // Below the threshold the division would magnify noise or give NaN for a zero vector,
            // so callers get zero and should not assume length 1.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Perpendicular to both inputs, and order matters: right with up gives (0, 0, 1), up with
    /// right gives (0, 0, -1). Parallel inputs give zero.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>
    /// t outside 0..1 stops at the nearer end; use LerpUnclamped to run past a or b.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    /// <summary>
    /// Relies on a normal of length 1. (1, -1, 0) against (0, 1, 0) gives (1, 1, 0), but against
    /// (0, 2, 0) it gives (1, 7, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Dot(direction, normal) * normal;
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sq = onNormal.sqrMagnitude;
        // Dividing by the squared length lets onNormal have any usable length: (3, 4, 0) onto (2,
        // 0, 0) is 6 / 4 = 1.5 times the normal, or (3, 0, 0). A near-zero normal gives zero
        // instead of a division by 0.
        return sq < 1e-15f ? zero : onNormal * (Dot(v, onNormal) / sq);
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var dx = target.x - current.x;
        var dy = target.y - current.y;
        var dz = target.z - current.z;
        var sq = dx * dx + dy * dy + dz * dz;
        // Returning the target itself ends the move exactly, without rounding drift, and covers
        // the zero distance that would break the division below. A negative delta skips the snap
        // and moves away from the target.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        var d = MathF.Sqrt(sq);
        // The offset is scaled to length 1, then to the step: from the origin towards (0, 3, 4) by
        // 2 gives (0, 1.2, 1.6).
        return new Vector3(current.x + dx / d * maxDistanceDelta, current.y + dy / d * maxDistanceDelta, current.z + dz / d * maxDistanceDelta);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var sq = v.sqrMagnitude;
        // Vectors within the limit come back unchanged; past this point the squared length is
        // above 0, so dividing by m is well defined.
        if (sq <= maxLength * maxLength) return v;
        var m = MathF.Sqrt(sq);
        return v / m * maxLength;
    }

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // Catches a zero-length direction, for which the angle is reported as 0.
        if (denominator < 1e-15f) return 0f;
        // Keeps rounding from pushing the cosine outside -1..1, where Acos returns NaN.
        var dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = float.PositiveInfinity)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// Runs the scalar SmoothDamp once per axis, z included, with maxSpeed given to each axis
    /// separately. Pass the same velocity variable on successive calls, because it carries the
    /// motion from one step to the next.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var vx = currentVelocity.x;
        var vy = currentVelocity.y;
        var vz = currentVelocity.z;
        var rx = Mathf.SmoothDamp(current.x, target.x, ref vx, smoothTime, maxSpeed, deltaTime);
        var ry = Mathf.SmoothDamp(current.y, target.y, ref vy, smoothTime, maxSpeed, deltaTime);
        var rz = Mathf.SmoothDamp(current.z, target.z, ref vz, smoothTime, maxSpeed, deltaTime);
        currentVelocity = new Vector3(vx, vy, vz);
        return new Vector3(rx, ry, rz);
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Equal within a squared distance of 1e-10, so rounding noise does not make two placements differ.</summary>
    public static bool operator ==(Vector3 a, Vector3 b)
    {
        var dx = a.x - b.x;
        var dy = a.y - b.y;
        var dz = a.z - b.z;
        // The tolerance is on the summed squares: a gap of 0.000009 on one axis gives 8.1e-11 and
        // counts as equal, but the same gap on two axes gives 1.62e-10 and does not.
        return dx * dx + dy * dy + dz * dz < 1e-10f;
    }

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static implicit operator System.Numerics.Vector3(Vector3 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector3(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Compares exact components to match GetHashCode, so it can be false where == is true.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:F2}, {y:F2}, {z:F2})";
}
