namespace Game.World;

/// <summary>Immunity to one side's damage for a remaining time; ImmuneSystem counts it down and removes it at 0 or below.</summary>
[Game]
public sealed class ImmuneComponent : IComponent
{
    public Faction faction;
    public float duration;
}
