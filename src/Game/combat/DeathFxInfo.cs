namespace Game.Combat;

/// <summary>
/// A death-effect object that deals damage in the player's name, optionally with status effects of its own, and
/// returns to the pool after its lifetime.
/// </summary>
public class DeathFxInfo : Behaviour
{
    public DamageCollider? dealDamage;

    /// <summary>Seconds before the object goes back to the pool.</summary>
    public float lifeTime;

    /// <summary>The effects below ride on the hits.</summary>
    public bool dealStatus;

    public List<EffectInfo> effectStatus = new();

    /// <summary>The object stays instead of going back to the pool.</summary>
    public bool notRecycle;

    public override void Awake()
    {
        if (dealDamage == null) return;
        if (dealStatus) dealDamage.allEffects.Add(effectStatus);
        dealDamage.source = ShotOwners.Player;
    }

    public override void OnEnable()
    {
        if (!notRecycle) ObjectPool.Recycle(gameObject, lifeTime);
    }
}
