namespace Game.Combat;

/// <summary>
/// A particle stream that hurts: what its particles touch takes the hit of <see cref="dmgc"/>, at most once per
/// <see cref="frequency"/> seconds of game time (one clock for everything touched, however many particles touch).
/// </summary>
public class ParticleDealDamage : Behaviour
{
    /// <summary>Seconds between two hits.</summary>
    public float frequency;

    public float curTime;

    /// <summary>The hit box whose attack, effects and source the stream deals.</summary>
    public DamageCollider? dmgc;

    [NonSerialized] float lastTouch = -1f;

    public override void OnParticleCollision(GameObject other)
    {
        // The clock runs by the time passed since the last touch, so many particles in one frame do not speed it up.
        var now = Time.time;
        curTime -= lastTouch < 0f ? Time.deltaTime : now - lastTouch;
        lastTouch = now;
        if (curTime > 0f) return;
        curTime = frequency;
        if (dmgc == null || dmgc.attackInfo == null) return;
        DealDmgManager.DealDamage(other, dmgc.allEffects, dmgc.attackInfo, dmgc.source);
    }
}
