/*
 * Aims at the victim handed over by CastSkill, either firing through the owner's launcher or
 * spawning from the pool, and reports Success on every path.
 */
namespace Game.Skills;

/// <summary>Casts a template at the victim's centre; nothing without a victim.</summary>
public class CastProjectileOnTarget : BaseSkill
{
    public GameObject? castPrefab;
    public bool useLauncher;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner || SkillOwner.Centre(victim) is not { } at) return TaskStatus.Success;
        var p = at.position;
        // With useLauncher set, an owner without a machine or shootEvent casts nothing; the pool
        // spawn is no fallback.
        if (useLauncher) SkillOwner.Machine(owner)?.shootEvent?.CastProjectile(castPrefab, new Vector2(p.x, p.y), SpawnType.Single);
        else if (castPrefab != null) ObjectPool.Spawn(castPrefab, p);
        return TaskStatus.Success;
    }
}
