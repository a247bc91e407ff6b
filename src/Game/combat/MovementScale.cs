/*
 * Slows stack through Multiply as they start, and Set overwrites the whole product when one ends.
 */
namespace Game.Combat;

/// <summary>The speed scale a slow changes: the walker's, else the destination mover's.</summary>
internal static class MovementScale
{
    public static bool CanMove(GameEntity e) => e.hasMoveByDirection || e.hasMoveByDestination;

    /// <summary>
    /// Factors 0.5 then 0.8 take a scale of 1 to 0.4; without either mover nothing changes.
    /// </summary>
    public static void Multiply(GameEntity e, float factor)
    {
        if (e.hasMoveByDirection) e.moveByDirection.speedScale *= factor;
        else if (e.hasMoveByDestination) e.moveByDestination.speedScale *= factor;
    }

    /// <summary>
    /// Overwriting, unlike dividing back, also recovers from a factor of 0.
    /// </summary>
    public static void Set(GameEntity e, float scale)
    {
        if (e.hasMoveByDirection) e.moveByDirection.speedScale = scale;
        else if (e.hasMoveByDestination) e.moveByDestination.speedScale = scale;
    }
}
