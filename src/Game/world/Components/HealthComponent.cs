using R3;

namespace Game.World;

/// <summary>Health and defence: observable health points, maximum health, passive resistance, maximum and current defence, physical, fire, ice, lightning and projectile resistance.</summary>
[Game]
public sealed class HealthComponent : IComponent
{
    public ReactiveProperty<int>? HP;
    public int MaxHP;
    public float passiveResistance;
    public int maxDef;
    public int def;
    public float physicalResistance;
    public float fireResistance;
    public float iceResistance;
    public float lightingResistance;
    public float projectileResistance;
}
