using System.Collections;

namespace Game.Skills;

/// <summary>
/// Drops its template at random x positions within <see cref="range"/> of the owner, on the arena's ground
/// height, all at once or one after another. Cast i first reseeds the shared random with the whole part of the
/// game time + i, so casts made at once land at different places and later draws follow from that seed.
/// </summary>
public class CastRandomProjectile : BaseSkill
{
    /// <summary>The height drops are placed at, in world units.</summary>
    public const float DropHeight = -4.7f;

    public GameObject? projectile;
    public int numberOfCast;
    public bool continuous;

    /// <summary>Seconds after each cast.</summary>
    public float timeBetweenCast;

    /// <summary>World units either side of the owner.</summary>
    public int range;

    /// <summary>The last x used.</summary>
    public float x;

    /// <summary>Not read.</summary>
    public float y;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (!continuous)
        {
            for (var i = 0; i < numberOfCast; i++) CastOnce(owner, i);
            return TaskStatus.Success;
        }
        if (SkillOwner.Machine(owner) is { } machine) machine.StartRoutine(CastRandomMultipleTime(owner));
        return TaskStatus.Success;
    }

    /// <summary>The casts one by one, <see cref="timeBetweenCast"/> seconds after each.</summary>
    public IEnumerator CastRandomMultipleTime(GameEntity owner)
    {
        var wait = new WaitForSeconds(timeBetweenCast);
        for (var i = 0; i < numberOfCast; i++)
        {
            if (!owner.isEnabled) yield break;
            CastOnce(owner, i);
            yield return wait;
        }
    }

    void CastOnce(GameEntity owner, int i)
    {
        var centre = SkillOwner.Centre(owner);
        var cx = centre != null ? centre.position.x : 0f;
        GameRandom.InitState((int)(Time.time + i));
        x = GameRandom.Range(cx - range, cx + range);
        if (projectile != null) ObjectPool.Spawn(projectile, new Vector3(x, DropHeight, 0f));
    }
}
