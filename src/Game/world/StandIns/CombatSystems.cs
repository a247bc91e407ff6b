// Entity systems of combat, in the shape the game loops register them; combat's own issue replaces them.
namespace Game.Combat;

public sealed class AttackSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.AttackStart)
{
    protected override bool Filter(GameEntity e) => e.hasAttackStart;
}

public sealed class AddEffectOnWeaponSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.EffectWeapon, GameMatcher.Weapon)
{
    protected override bool Filter(GameEntity e) => e.hasEffectWeapon && e.hasWeapon;
}

public sealed class ClearTempEffectOnAttackEndSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.EffectWeapon, GameMatcher.AttackComplete)
{
    protected override bool Filter(GameEntity e) => e.hasEffectWeapon && e.isAttackComplete;
}

public sealed class FreezeApplySystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.FreezeRequest)
{
    protected override bool Filter(GameEntity e) => e.hasFreezeRequest;
}

public sealed class JumpSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.Jump, GameMatcher.RigidbodyContainer);

public sealed class HealthbarUpdateSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.UpdateHealth)
{
    protected override bool Filter(GameEntity e) => e.hasHealthBar && e.hasHealth && e.health.HP is { CurrentValue: > 0 };
}

public sealed class HealthBarUIUpdateSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.UpdateHealth)
{
    protected override bool Filter(GameEntity e) => e.hasHealthBarUI;
}

public sealed class FlyingTextSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.FlyingText)
{
    protected override bool Filter(GameEntity e) => e.hasFlyingText;
}

public sealed class MoveAndDestroySystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveAndDestroy);

public sealed class EnemyDeathSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Health, GameMatcher.StateMachineContainer, GameMatcher.EnemyFlag)
{
    protected override bool Filter(GameEntity e) => e.hasHealth && e.hasStateMachineContainer && e.isEnemyFlag;
}

public sealed class StopMoveSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.RigidbodyContainer, GameMatcher.StopMove)
{
    protected override bool Filter(GameEntity e) => e.hasRigidbodyContainer && e.isStopMove && !e.isKnockDown;
}

public sealed class DashSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.Dash);

public sealed class TakeDamageSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.TakeDamage)
{
    protected override bool Filter(GameEntity e) => e.hasTakeDamage;
}

public sealed class SlowMoveEffectApplySystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.SlowMoveEfffectCommand)
{
    protected override bool Filter(GameEntity e) => e.hasSlowMoveEfffectCommand;
}

public sealed class SlowMoveEffectRecoverSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.SlowMoveEffect);

public sealed class TakeCurseDamageSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.TakeCurseDamage)
{
    protected override bool Filter(GameEntity e) => e.hasTakeCurseDamage;
}

public sealed class DamageByTimeSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.DamageByTime);

public sealed class IncreaseStatsByTimeSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.IncreaseStatByTimeCommand);

public sealed class DamageByTimeEffectApplySystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.DamageByTimeCommand)
{
    protected override bool Filter(GameEntity e) => e.hasDamageByTimeCommand;
}

public sealed class ProjectileSpawnSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.SpawnProjectileCommand)
{
    protected override bool Filter(GameEntity e) => e.hasSpawnProjectileCommand && e.hasProjectTileLauncher;
}

public sealed class ParabolMoveSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveParabol);

public sealed class ParabolMoveAimSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.MoveParabolCommand)
{
    protected override bool Filter(GameEntity e) => e.hasTarget;
}

public sealed class HitFXCreateSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.HitFXCreateCommand)
{
    protected override bool Filter(GameEntity e) => e.hasHitFXCreateCommand;
}

public sealed class MoveToTargetSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveToTarget);

public sealed class ExplosionSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.Explosion, GameMatcher.ExplosionCommand);

public sealed class MoveByDirectionSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveByDirection, GameMatcher.RigidbodyContainer);

public sealed class MoveByDestinationSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveByDestination);

public sealed class HealSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Heal)
{
    protected override bool Filter(GameEntity e) => e.hasHeal;
}

public sealed class HealthSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Health)
{
    protected override bool Filter(GameEntity e) => e.hasHealth;
}

/// <summary>Also a clean-up system; in the clean-up step it runs after the effect spawner.</summary>
public sealed class ImmuneSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.Immune), ICleanupSystem
{
    public int cleanups { get; private set; }

    public void Cleanup() => cleanups++;
}

public sealed class KnockDownSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.KnockDown, GameMatcher.StateMachineContainer)
{
    protected override bool Filter(GameEntity e) => e.isKnockDown && e.hasStateMachineContainer;
}

public sealed class PlayerDeathSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Health, GameMatcher.StateMachineContainer, GameMatcher.PlayerFlag)
{
    protected override bool Filter(GameEntity e) => e.hasHealth && e.hasStateMachineContainer && e.isPlayerFlag;
}

public sealed class HealthBarBossSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Health, GameMatcher.BossHpBar)
{
    protected override bool Filter(GameEntity e) => e.hasHealth && e.hasBossHpBar;
}

public sealed class HealthBarDisplayTimeSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.HealthBar);

public sealed class ChangeScaleSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.ChangeScale);

/// <summary>Clean-up only, over the rigid bodies.</summary>
public sealed class VelocityThreshHoldSystem(Contexts c) : ICleanupSystem
{
    private readonly Group<GameEntity> group = c.game.GetGroup(GameMatcher.RigidbodyContainer);

    public int cleanups { get; private set; }

    public int lastSeen { get; private set; }

    public void Cleanup()
    {
        cleanups++;
        lastSeen = group.count;
    }
}

public sealed class HorizontalDirectionTargetSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Target, GameMatcher.MoveAndDestroy)
{
    protected override bool Filter(GameEntity e) => e.hasTarget && e.target.isHorizontal;
}

public sealed class BounceCalculateSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.BounceCalculateCommand)
{
    protected override bool Filter(GameEntity e) => e.hasMoveParabol;
}

public sealed class SpawnOnDeathSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.SpawnOnDeath)
{
    protected override bool Filter(GameEntity e) => e.hasSpawnOnDeath;
}

public sealed class AttackSpeedScaleSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.AnimatorContainer, GameMatcher.AttackPower)
{
    protected override bool Filter(GameEntity e) => e.hasAttackPower;
}
