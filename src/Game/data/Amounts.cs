namespace Game.Data;

/// <summary>The arithmetic of saved amounts: 32-bit, additions stop at the maximum, spending stops at 0.</summary>
internal static class Amounts
{
    /// <summary>a + b, held at the 32-bit limits instead of wrapping round.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>a - b, never below 0.</summary>
    public static int Spend(int a, int b) => (int)Math.Clamp((long)a - b, 0, int.MaxValue);
}
