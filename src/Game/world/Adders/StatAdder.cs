namespace Game.World;

/// <summary>Adds the fixed default stat block. Stays on the object.</summary>
public sealed class StatAdder : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddStat(10, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 100, 100, 0f, 0f, 10f, 10f, 10f, 0f, 0f);
    }
}
