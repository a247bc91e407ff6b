namespace Game.World;

/// <summary>Adds nothing; kept on labyrinth characters. Stays on the object.</summary>
public sealed class HeathBarUILabyrinAutoAdd : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {
    }
}
