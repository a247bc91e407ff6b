using System.Collections;

namespace Game.Skills;

/// <summary>
/// Casts a template at a point relative to the owner (or to the world), once, or <see cref="projectileCount"/>
/// times with <see cref="interval"/> seconds after each cast, the point computed anew for each cast.
/// </summary>
public class CastProjectileAtPoint : BaseSkill
{
    public GameObject? castPrefab;

    /// <summary>Fire through the owner's launcher instead of placing a copy.</summary>
    public bool useLauncher;

    public SpawnType launcherType;
    public Vector3 offset;

    /// <summary>The point's x is the owner's centre x plus the offset, else the offset itself.</summary>
    public bool usePlayerXAsRoot;

    public bool usePlayerYAsRoot;

    /// <summary>The last cast point (x and y); z is used as set.</summary>
    public Vector3 spawnPosition;

    public bool continuos;
    public int projectileCount;

    /// <summary>Seconds after each cast.</summary>
    public float interval;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (!continuos)
        {
            CastOnce(owner);
            return TaskStatus.Success;
        }
        if (SkillOwner.Machine(owner) is { } machine) machine.StartRoutine(CastContinuos(owner));
        return TaskStatus.Success;
    }

    /// <summary><see cref="projectileCount"/> casts, waiting <see cref="interval"/> seconds after each.</summary>
    public IEnumerator CastContinuos(GameEntity owner)
    {
        var wait = new WaitForSeconds(interval);
        for (var i = 0; i < projectileCount; i++)
        {
            if (!owner.isEnabled) yield break;
            CastOnce(owner);
            yield return wait;
        }
    }

    void CastOnce(GameEntity owner)
    {
        var centre = SkillOwner.Centre(owner);
        Vector3 c = centre != null ? centre.position : Vector3.zero;
        var x = usePlayerXAsRoot ? c.x + offset.x : offset.x;
        var y = usePlayerYAsRoot ? c.y + offset.y : offset.y;
        spawnPosition = new Vector3(x, y, spawnPosition.z);
        if (useLauncher)
        {
            if (launcherType == SpawnType.SingleIndependently && owner.hasWorldLaunchPoint && owner.worldLaunchPoint.worldLaunchPoint is { } launch && launch != null)
                launch.position = spawnPosition;
            SkillOwner.Machine(owner)?.shootEvent?.CastProjectile(castPrefab, new Vector2(x, y), launcherType);
            return;
        }
        if (castPrefab != null) ObjectPool.Spawn(castPrefab, spawnPosition);
    }
}
