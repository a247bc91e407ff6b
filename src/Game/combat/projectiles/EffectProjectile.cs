namespace Game.Combat;

/// <summary>Arms a hero's projectile with one more effect list when the object first wakes.</summary>
public class EffectProjectile : Behaviour
{
    public DamageCollider? dmgCollider;

    public List<EffectInfo> effect = new();

    public override void Awake()
    {
        if (dmgCollider == null) return;
        dmgCollider.allEffects.Add(effect);
        dmgCollider.source = ShotOwners.Player;
    }
}
