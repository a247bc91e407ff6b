namespace Game.World;

/// <summary>Temporary movement speed bonuses.</summary>
[Game]
public sealed class MoveBonusComponent : IComponent
{
    public List<MoveBonus>? moveBonuses;
}
