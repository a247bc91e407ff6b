namespace Game.World;

/// <summary>Adds a scale change towards a target scale. Stays on the object.</summary>
public sealed class ChangeScaleAdder : AutoAdder
{
    public float targetscale;
    public float changeSpeed;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddChangeScale(targetscale, 2f * changeSpeed, transform);
    }
}
