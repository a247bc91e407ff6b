namespace Game.Characters;

/// <summary>The health tests the states make: alive means health above 0.</summary>
public static class CharacterHealth
{
    /// <summary>
    /// Whether <paramref name="e"/> has health above 0. A character without health counts as alive; one whose
    /// health value was closed at its death counts as dead.
    /// </summary>
    public static bool AboveZero(GameEntity? e)
    {
        if (e is not { isEnabled: true, hasHealth: true } || e.health.HP is not { } hp) return e is not { isEnabled: false };
        return !hp.IsDisposed && hp.Value > 0;
    }
}
