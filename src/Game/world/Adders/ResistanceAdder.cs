namespace Game.World;

/// <summary>Adds physical and magic resistance. Removes itself afterwards.</summary>
public sealed class ResistanceAdder : AutoAdder
{
    public float physicResistance;
    public float magicResistance;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddResistance(physicResistance, magicResistance);
        RemoveSelf();
    }
}
