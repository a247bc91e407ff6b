namespace Game.World;

/// <summary>Adds nothing; marks pooled enemies. Stays on the object.</summary>
public sealed class RecyclableEnemyAutoAdd : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {
    }
}
