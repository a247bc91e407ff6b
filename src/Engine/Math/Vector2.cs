/*
 * Provides a two-float vector with arithmetic, interpolation, angles and implicit conversions to
 * and from Vector3 and System.Numerics. Static helpers and operators return new values, and
 * SmoothDamp also writes the velocity back through its ref argument. Two kinds of equality live
 * side by side: == and != tolerate tiny differences, while Equals and GetHashCode work on exact
 * components, so hash-based collections use the exact one.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A 2D vector. <c>==</c> holds within a squared distance of 1e-10; <see cref="Equals(Vector2)"/> is exact.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, _ => throw new IndexOutOfRangeException("Vector2 index must be 0 or 1") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Vector2 index must be 0 or 1");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Skips the square root, so it is the cheaper choice for comparing lengths, as long as the
    /// limit is squared too.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>This vector with length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            var m = magnitude;
            // The threshold keeps a zero vector from dividing 0 by 0. (3, 4) has length 5 and
            // gives (0.6, 0.8); a NaN length fails the comparison and gives zero.
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    /// <summary>
    /// Clamping t keeps the result between a and b. From 0 to 10 with t = 1.5 this gives 10, where
    /// LerpUnclamped runs on to 15.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    /// <summary>
    /// A quarter turn counter-clockwise with y up: (1, 0) becomes (0, 1). The length is unchanged.
    /// </summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.y, v.x);
    /// <summary>
    /// Needs a normal of length 1. (1, -1) against (0, 1) has dot -1 and becomes (1, 1); a longer
    /// normal would overshoot.
    /// </summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) => direction - 2f * Dot(direction, normal) * normal;

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var dx = target.x - current.x;
        var dy = target.y - current.y;
        var sq = dx * dx + dy * dy;
        // The zero test avoids dividing 0 by 0 below. The sign test is needed because squaring
        // loses the sign: a negative delta must not snap to the target, but steps away from it.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        var d = MathF.Sqrt(sq);
        return new Vector2(current.x + dx / d * maxDistanceDelta, current.y + dy / d * maxDistanceDelta);
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        var sq = v.sqrMagnitude;
        // Compares squares, so the root is taken only for vectors that need shortening. (3, 4)
        // with a limit of 2 becomes (1.2, 1.6).
        if (sq <= maxLength * maxLength) return v;
        var m = MathF.Sqrt(sq);
        return new Vector2(v.x / m * maxLength, v.y / m * maxLength);
    }

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A direction of almost no length has no angle, so the result is 0 instead of NaN from the
        // division.
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the cosine of parallel vectors slightly past 1, where Acos would
        // return NaN.
        var dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The signed angle from one direction to another, in degrees, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var unsigned = Angle(from, to);
        // The 2D cross product is positive when the second direction lies counter-clockwise. From
        // (1, 0) to (0, -1) it is -1, so 90 degrees becomes -90.
        var sign = MathF.Sign(from.x * to.y - from.y * to.x);
        // Opposite directions have a cross product of 0; counting that as positive keeps the
        // result at 180 rather than 0.
        return unsigned * (sign == 0 ? 1 : sign);
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed = float.PositiveInfinity)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var vx = currentVelocity.x;
        var vy = currentVelocity.y;
        // Each axis is smoothed on its own, so maxSpeed is passed per axis and not applied to the
        // vector's length. The caller must keep currentVelocity between calls, since each step
        // starts from the last one's velocity.
        var rx = Mathf.SmoothDamp(current.x, target.x, ref vx, smoothTime, maxSpeed, deltaTime);
        var ry = Mathf.SmoothDamp(current.y, target.y, ref vy, smoothTime, maxSpeed, deltaTime);
        currentVelocity = new Vector2(vx, vy);
        return new Vector2(rx, ry);
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>Equal within a squared distance of 1e-10, so rounding noise does not make two placements differ.</summary>
    public static bool operator ==(Vector2 a, Vector2 b)
    {
        var dx = a.x - b.x;
        var dy = a.y - b.y;
        // 1e-10 is 1e-5 squared, so points 0.000009 apart are equal and points 0.00002 apart are
        // not. The relation does not chain: a == b and b == c do not ensure a == c.
        return dx * dx + dy * dy < 1e-10f;
    }

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Drops z silently, so a Vector3 passed through a Vector2 and back returns with z = 0.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    public static implicit operator System.Numerics.Vector2(Vector2 v) => new(v.x, v.y);
    public static implicit operator Vector2(System.Numerics.Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Exact so that it agrees with GetHashCode; vectors that are equal under == can still be
    /// different dictionary keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x:F2}, {y:F2})";
}
