namespace Game.World;

/// <summary>Adds where pets are summoned. Removes itself afterwards.</summary>
public sealed class SummonPetPositionAutoAdd : AutoAdder
{
    public Transform? petSummonPosition;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddPetSummonPosition(petSummonPosition);
        RemoveSelf();
    }
}
