namespace Game.World;

/// <summary>Adds nothing. Removes itself afterwards.</summary>
public sealed class RetainObjectAdder : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {

        RemoveSelf();
    }
}
