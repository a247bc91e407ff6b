namespace Game.World;

/// <summary>The side of a character or effect.</summary>
public enum Faction
{
    ENEMY = 0,
    PLAYER = 1,
}
