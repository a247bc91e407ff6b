namespace Game.World;

/// <summary>Adds the dodge chance. Removes itself afterwards.</summary>
public sealed class DodgeEffectAutoAdd : AutoAdder
{
    public int defaultChance;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddDodgeEffect(defaultChance);
        RemoveSelf();
    }
}
