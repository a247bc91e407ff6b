namespace Game.World;

/// <summary>Status effects that a weapon applies: permanent ones and ones that last until the attack completes.</summary>
[Game]
public sealed class EffectWeaponComponent : IComponent
{
    public List<EffectInfo>? permanentEffectList;
    public List<EffectInfo>? temporaryEffectList;
}
