namespace Game.World;

/// <summary>Makes the entity the source of the weapon's effects and adds the two lists themselves. Removes itself afterwards.</summary>
public sealed class EffectWeaponAutoAdd : AutoAdder
{
    public List<EffectInfo> permanentEffectList = new();
    public List<EffectInfo> temporaryEffectList = new();

    public override void AddComponent(ref GameEntity entity)
    {
        foreach (var e in permanentEffectList) e.source = entity;
        foreach (var e in temporaryEffectList) e.source = entity;
        entity.AddEffectWeapon(permanentEffectList, temporaryEffectList);
        RemoveSelf();
    }
}
