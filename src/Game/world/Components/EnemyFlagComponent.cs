namespace Game.World;

/// <summary>Marks an enemy character.</summary>
[Game]
public sealed class EnemyFlagComponent : IComponent
{
}
