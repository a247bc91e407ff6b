namespace Game.Skills;

/// <summary>A spirit's element.</summary>
public enum SpiritType
{
    Fire = 0,
    Ice = 1,
    Lightning = 2,
}
