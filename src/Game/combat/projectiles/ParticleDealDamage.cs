namespace Game.Combat;

/// <summary>
/// A particle stream that hurts: what its particles touch takes the hit of <see cref="dmgc"/>, at most once per
/// <see cref="frequency"/> seconds (one clock for everything touched).
/// </summary>
public class ParticleDealDamage : Behaviour
{
    /// <summary>Seconds between two hits.</summary>
    public float frequency;

    public float curTime;

    /// <summary>The hit box whose attack, effects and source the stream deals.</summary>
    public DamageCollider? dmgc;

    public override void OnParticleCollision(GameObject other)
    {
        curTime -= Time.deltaTime;
        if (curTime > 0f) return;
        curTime = frequency;
        if (dmgc == null || dmgc.attackInfo == null) return;
        DealDmgManager.DealDamage(other, dmgc.allEffects, dmgc.attackInfo, dmgc.source);
    }
}
