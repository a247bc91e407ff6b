namespace Game.Combat;

/// <summary>Draws a whole number from 0 to 99, each equally likely; chances in per cent are rolled against it.</summary>
public interface IPercentRoll
{
    int Roll();
}

/// <summary>Rolls on the engine's shared random source, as every gameplay chance does.</summary>
public sealed class SharedPercentRoll : IPercentRoll
{
    public static readonly SharedPercentRoll Default = new();

    SharedPercentRoll()
    {
    }

    public int Roll() => GameRandom.Range(0, 100);
}
