namespace Game.Combat;

/// <summary>A template script with no behaviour: an explosion's hit box and effects.</summary>
public class ExplosionEffect : Behaviour
{
    public DamageCollider? dealDamage;
    public List<EffectInfo> effectStaus = new();
}
