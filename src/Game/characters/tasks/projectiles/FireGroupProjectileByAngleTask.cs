using System.Collections;

namespace Game.Characters;

/// <summary>
/// A fan of <see cref="count"/> projectiles from the spawn point: projectile i turns, 0.1 s after the task, to
/// <see cref="startAngle"/> + i × <see cref="angleBonus"/> degrees from the way the caster faces (upward positive on
/// either side) and flies at <see cref="projectileSpeed"/>. Each carries the skill's attack and the caster's name.
/// </summary>
public sealed class FireGroupProjectileByAngleTask : ActionTask
{
    /// <summary>Seconds after the task at which the projectiles turn to their angles.</summary>
    public const float TurnDelay = 0.1f;

    public GameObject? projectilePrefab;
    /// <summary>Degrees between two projectiles.</summary>
    public float angleBonus;
    public int count;
    /// <summary>Not read.</summary>
    public bool followRight;
    /// <summary>Degrees of the first projectile from the caster's facing.</summary>
    public float startAngle;
    public AttackInfo? atkInfo;
    public SharedSkillCheck sharedSkill = new();
    public SharedTransform spawnPoint = new();
    public SharedComponentManager componentManager = new();
    /// <summary>Seconds each projectile lives.</summary>
    public float spawnObjectDuration;
    /// <summary>Units per second.</summary>
    public float projectileSpeed;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(componentManager);
        if (spawnPoint.Value is not { } point || point == null) return;
        var facing = CharacterDirection.Facing(transform);
        var attack = AttackKit.Override(atkInfo, sharedSkill.Value, withCrit: false);
        for (var i = 0; i < count; i++)
        {
            var shot = ObjectPool.Spawn(projectilePrefab, point.position);
            if (shot == null) continue;
            // Set up while switched off, so it starts afresh with its own entity.
            shot.SetActive(false);
            Axes.TurnRightTo(shot.transform, facing);
            StartRoutine(Turn(shot, Heading(facing, startAngle + angleBonus * i)));
            AttackKit.ArmFirst(shot, attack, caster);
            shot.SetActive(true);
            AttackKit.LimitLife(shot, spawnObjectDuration);
        }
    }

    /// <summary>The unit direction <paramref name="degrees"/> from <paramref name="facing"/>, upward positive on both sides.</summary>
    public static Vector2 Heading(Vector2 facing, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var side = facing.x < 0f ? -1f : 1f;
        return new Vector2(side * MathF.Cos(a), MathF.Sin(a));
    }

    IEnumerator Turn(GameObject shot, Vector2 heading)
    {
        yield return new WaitForSeconds(TurnDelay);
        if (shot == null || !shot.activeInHierarchy) yield break;
        Axes.TurnRightTo(shot.transform, heading);
        if (AttackKit.EntityOf(shot) is { hasMoveAndDestroy: true } e)
        {
            e.moveAndDestroy.speed = projectileSpeed;
            e.moveAndDestroy.direction = new Vector3(heading.x, heading.y, 0f);
        }
    }
}
