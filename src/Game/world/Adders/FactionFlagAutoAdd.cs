namespace Game.World;

/// <summary>Flags the entity as the player or as an enemy. Removes itself afterwards.</summary>
public sealed class FactionFlagAutoAdd : AutoAdder
{
    public Faction myFaction;

    public override void AddComponent(ref GameEntity entity)
    {
        if (myFaction == Faction.PLAYER) entity.isPlayerFlag = true;
        else entity.isEnemyFlag = true;
        RemoveSelf();
    }
}
