using System.Collections;

namespace Game.Characters;

/// <summary>
/// Strikes <see cref="numberOfProjectile"/> times, <see cref="timeBetweenAttack"/> seconds apart (the first at once),
/// where an enemy stands near the caster: the world launch point moves to the first enemy within half of
/// <see cref="range"/> (whole units), else within <see cref="range"/>, else to the caster, tilts by
/// <see cref="angle"/> times the next of the two <see cref="direction"/> signs in turn, and one projectile is spawned
/// there. Succeeds at once; the strikes go on.
/// </summary>
public sealed class SpawnTeleportProjectileTask : ActionTask
{
    public SharedComponentManager component = new();
    public SharedGameObject prefab = new();
    public int numberOfProjectile;
    /// <summary>The two tilt signs, taken in turn.</summary>
    public List<int> direction = new();
    /// <summary>World units.</summary>
    public int range;
    /// <summary>Seconds between two strikes.</summary>
    public float timeBetweenAttack;
    public LayerMask enemy;
    /// <summary>Degrees of tilt.</summary>
    public float angle;
    public Vector3 offset;
    public Vector3 eulerAngle;
    public float angleToRotate;
    public Collider2D? hit;
    public Collider2D? hit2;
    public Transform? player;
    public int randomDirection;
    /// <summary>Not read.</summary>
    public GameObject? projectile;

    public override void OnStart()
    {
        randomDirection = 0;
        var caster = TaskReach.Entity(component);
        player = TaskReach.Centre(caster);
        if (AttackKit.Launcher(caster) is { } launcher) launcher.type = SpawnType.SingleIndependently;
        if (WorldPoint(caster) is { } point && player != null) point.position = player.position;
        StartRoutine(Strikes());
    }

    static Transform? WorldPoint(GameEntity? e) =>
        e is { isEnabled: true, hasWorldLaunchPoint: true } && e.worldLaunchPoint.worldLaunchPoint is { } t && t != null ? t : null;

    /// <summary>The tilt of a strike: <paramref name="angle"/> times the sign at <paramref name="index"/>; none without two signs.</summary>
    public static float Tilt(float angle, List<int> signs, int index) => signs.Count >= 2 ? angle * signs[index] : 0f;

    IEnumerator Strikes()
    {
        for (var i = 0; i < numberOfProjectile; i++)
        {
            if (i > 0) yield return new WaitForSeconds(timeBetweenAttack);
            var caster = TaskReach.Entity(component);
            var point = WorldPoint(caster);
            if (caster == null || point == null || player == null) yield break;
            var near = (Vector2)player.position + new Vector2(offset.x, offset.y);
            hit = Physics2D.OverlapCircle(near, range / 2, enemy.value);
            hit2 = Physics2D.OverlapCircle(near, range, enemy.value);
            point.position = hit != null ? hit.transform.position : hit2 != null ? hit2.transform.position : player.position;
            randomDirection = randomDirection == 0 ? 1 : 0;
            angleToRotate = Tilt(angle, direction, randomDirection);
            var s = point.localScale;
            // A half turn about the vertical axis is a mirror.
            var mirrored = MathF.Abs(Mathf.DeltaAngle(eulerAngle.y, 180f)) < 90f;
            point.localScale = new Vector3(mirrored ? -MathF.Abs(s.x) : MathF.Abs(s.x), s.y, s.z);
            point.rotationZ = angleToRotate;
            AttackKit.Queue(caster, ShotSource.PositionOf(point), ShotSource.PositionOf(point), 1, true, ShotSource.Fixed(Vector3.zero), false, prefab.Value);
        }
    }
}
