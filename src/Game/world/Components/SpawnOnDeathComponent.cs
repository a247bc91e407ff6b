namespace Game.World;

/// <summary>Items to drop on death; set by its adder and the death animation event, handled only by a system of the scheduled loop.</summary>
[Game]
public sealed class SpawnOnDeathComponent : IComponent
{
    public ItemToDrop[]? allItemDrop;
}
