using System.Collections;

namespace Game.Combat;

/// <summary>
/// The heal pick-up: a second after it appears, the first hittable character to touch it draws it in (0.2 s) and is
/// healed by its heal effectiveness times its maximum health; the pick-up then goes back to the pool.
/// </summary>
public class HealOnCollider : Behaviour
{
    /// <summary>An editor value that no code reads.</summary>
    public float healPercent;

    /// <summary>The pick-up's trigger.</summary>
    public Collider2D? myCol;

    /// <summary>Seconds after appearing before the pick-up can be taken.</summary>
    public const float ArmSeconds = 1f;

    /// <summary>Seconds the pick-up takes to fly into the character.</summary>
    public const float PullSeconds = 0.2f;

    static readonly WaitForSeconds Arm = new(ArmSeconds);

    bool taken;

    // PERF: what the pull's end heals, and the end itself made once per pick-up, so a pick-up taken makes nothing.
    [NonSerialized] float pullHeal;
    [NonSerialized] GameEntity? pullTarget;
    [NonSerialized] Action? pulled;

    public override void Awake()
    {
        pulled = Pulled;
        SwitchCollider(false);
    }

    public override void OnEnable()
    {
        taken = false;
        StartRoutine(ArmLater());
    }

    public override void OnDisable() => SwitchCollider(false);

    IEnumerator ArmLater()
    {
        yield return Arm;
        SwitchCollider(true);
    }

    void SwitchCollider(bool on)
    {
        if (myCol != null) myCol.enabled = on;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (taken || myCol == null || !myCol.enabled) return;
        var body = other.GetComponent<Detectable>();
        if (body == null) return;
        var entity = body.componentManager?.entity;
        if (entity is not { isEnabled: true, hasHealth: true, hasLootStats: true }) return;
        taken = true;
        var heal = HealRules.PickUp(entity.lootStats.healEffectiveness, entity.health.MaxHP);
        SwitchCollider(false);
        var centre = entity.hasCenterPoint && entity.centerPoint.centerPoint != null ? entity.centerPoint.centerPoint : body.transform;
        transform.SetParent(centre, true);
        pullHeal = heal;
        pullTarget = entity;
        transform.TweenLocalMove(Vector3.zero, PullSeconds).OnComplete(pulled ??= Pulled);
    }

    void Pulled()
    {
        var target = pullTarget;
        pullTarget = null;
        if (target != null) CombatRequest.Heal(pullHeal, target);
        ObjectPool.Recycle(gameObject);
    }
}
