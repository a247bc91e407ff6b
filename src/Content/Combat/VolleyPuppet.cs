using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Content.Combat;

/// <summary>
/// An enemy's volleys until the enemies' attack tasks land: every few seconds, while it stands or walks and sees
/// the hero, it turns to the hero, starts its attack (which arms its launcher) and, at the clip's shooting moment,
/// aims at the hero and fires its emitter's fan.
/// </summary>
public sealed class VolleyPuppet : Behaviour
{
    /// <summary>Seconds between volleys.</summary>
    public float every = 2.4f;

    /// <summary>Seconds from the attack's start to the shot.</summary>
    public float windUp = 0.3f;

    public FireProjectileCommandEmit? emitter;

    /// <summary>What each projectile of a volley deals.</summary>
    public AttackInfo attack = new();

    /// <summary>Volleys fired so far.</summary>
    public int volleys;

    StateMachineController? machine;
    float wait = 1f;
    float shootIn = -1f;

    public override void Awake() => machine = GetComponent<StateMachineController>();

    public override void OnEnable()
    {
        wait = 1f;
        shootIn = -1f;
    }

    public override void Update()
    {
        var e = machine != null && machine.componentManager != null ? machine.componentManager.entity : null;
        if (machine == null || emitter == null || e is not { isEnabled: true, hasHealth: true, hasCheckEnemyInSigh: true } || e.health.HP is not { IsDisposed: false, Value: > 0 }) return;
        var dt = Time.deltaTime;
        if (shootIn >= 0f)
        {
            shootIn -= dt;
            if (shootIn >= 0f) return;
            shootIn = -1f;
            emitter.AimToTarget();
            emitter.FireStraight();
            volleys++;
            return;
        }
        wait -= dt;
        if (wait > 0f) return;
        var hero = e.checkEnemyInSigh.enemy;
        if (hero is not { isEnabled: true } || machine.currentState is not (EnemyIdleState or MoveState))
        {
            wait = 0.2f;
            return;
        }
        var heroX = hero.hasCenterPoint && hero.centerPoint.centerPoint != null ? hero.centerPoint.centerPoint.position.x : 0f;
        var facesRight = machine.characterDirection == null || machine.characterDirection.isFaceRight;
        if (heroX > transform.position.x != facesRight) machine.currentState.OnInputChangeFacing();
        machine.currentState.OnInputIdle();
        CleanUpBufferManager.instance?.AddReactiveComponent(this, static v =>
        {
            if (v.machine?.componentManager?.entity is { isEnabled: true, hasAttackStart: false } owner) owner.AddAttackStart(v.attack);
        }, static v =>
        {
            if (v.machine?.componentManager?.entity is { isEnabled: true, hasAttackStart: true } owner) owner.RemoveAttackStart();
        });
        wait = every;
        shootIn = windUp;
    }
}
