namespace Game.Skills;

/// <summary>The timed immunity the defence parts give.</summary>
internal static class Immunity
{
    /// <summary>Immune to <paramref name="faction"/>'s damage for <paramref name="seconds"/>, replacing a current immunity.</summary>
    public static void Give(GameEntity owner, Faction faction, float seconds)
    {
        if (owner.hasImmune) owner.ReplaceImmune(faction, seconds);
        else owner.AddImmune(faction, seconds);
    }
}
