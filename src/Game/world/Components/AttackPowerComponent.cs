using R3;

namespace Game.World;

/// <summary>Offensive stats: attack, bonus damage to bosses, magic damage, observable attack speed, bonus passive damage, who the attacker is, burn, frost and electrocute damage, and the fire, ice and lightning damage added per damage kind.</summary>
[Game]
public sealed class AttackPowerComponent : IComponent
{
    public int atk;
    public float bonusDamageToBoss;
    public int magicDamage;
    public ReactiveProperty<float>? speed;
    public float bonusPassiveDamage;
    public IdentityType identity;
    public float burnDamage;
    public float frostDamage;
    public float electrocuteDamage;
    public float fireDamage;
    public float iceDamage;
    public float lightingDamage;
}
