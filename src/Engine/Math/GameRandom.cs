namespace Engine;

/// <summary>
/// The shared, seedable random source of gameplay. Integer ranges exclude the top (and give the low end when both
/// ends are equal); float ranges include both ends. Cosmetic effects use their own <see cref="RandomStream"/>.
/// </summary>
public static class GameRandom
{
    static readonly RandomStream Shared = new(Environment.TickCount);

    public static void InitState(int seed) => Shared.Seed(seed);

    /// <summary>An integer in [min, max); min when they are equal; (max, min] when max is below min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Shared.Range(minInclusive, maxInclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Shared.Value;

    public static Vector2 insideUnitCircle => Shared.InsideUnitCircle();

    /// <summary>The generator's state, to save and restore a sequence.</summary>
    public static (uint, uint, uint, uint) state
    {
        get => Shared.State;
        set => Shared.State = value;
    }
}

/// <summary>A xorshift128 random stream; each instance is independent of the shared one.</summary>
public sealed class RandomStream
{
    uint x, y, z, w;

    public RandomStream(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // Spread the seed over the state with a multiplicative hash; xorshift needs a state that is not all zero.
        x = (uint)seed;
        y = x * 1812433253u + 1u;
        z = y * 1812433253u + 1u;
        w = z * 1812433253u + 1u;
        if ((x | y | z | w) == 0) w = 1;
    }

    public (uint, uint, uint, uint) State
    {
        get => (x, y, z, w);
        set
        {
            (x, y, z, w) = value;
            if ((x | y | z | w) == 0) w = 1;
        }
    }

    public uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive) return minInclusive;
        if (maxExclusive > minInclusive)
        {
            var span = (ulong)((long)maxExclusive - minInclusive);
            return (int)(minInclusive + (long)(NextUInt() % span));
        }
        var back = (ulong)((long)minInclusive - maxExclusive);
        return (int)(minInclusive - (long)(NextUInt() % back));
    }

    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFFu;

    public float Range(float minInclusive, float maxInclusive)
    {
        var v = Value;
        if (v >= 1f) return maxInclusive;
        var r = minInclusive + (maxInclusive - minInclusive) * v;
        // Rounding must not carry a draw past either end.
        return minInclusive <= maxInclusive ? Math.Clamp(r, minInclusive, maxInclusive) : Math.Clamp(r, maxInclusive, minInclusive);
    }

    public Vector2 InsideUnitCircle()
    {
        var angle = Value * 2f * MathF.PI;
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
