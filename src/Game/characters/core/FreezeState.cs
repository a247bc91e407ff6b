namespace Game.Characters;

/// <summary>
/// Frozen in an ice block: the animator, the weapon's hit box, movement and the behaviour tree stop until
/// <see cref="freezeTime"/> runs out (then idle, the tree running again) or the character dies (then the die
/// state, the tree paused). A freeze while frozen sets the time left to the new duration. Hits and knock-downs are
/// taken and ignored; idle, move, skill and facing requests are refused. A freeze sets the block chance to 0 and nothing
/// gives it back. Each freeze adds an ice-block clean-up to the death callbacks; leaving the state takes one off.
/// </summary>
public class FreezeState : State
{
    /// <summary>Seconds a freeze lasts when asked with a duration of 0 or less.</summary>
    public const float DefaultDuration = 2f;

    /// <summary>Seconds the freeze-break visual stays.</summary>
    public const float BreakEffectSeconds = 2f;

    /// <summary>Seconds left.</summary>
    public float freezeTime;
    public GameObject? freezeEffect;

    [NonSerialized] Action<GameObject>? destroyFreezeEffect;

    public override State Clone()
    {
        var copy = (FreezeState)base.Clone();
        copy.destroyFreezeEffect = null;
        return copy;
    }

    public override void EnterState()
    {
        var c = controller!;
        var e = Entity;
        c.SpawnEffect(EffectType.Freeze);
        EffectSoundController.instance?.PlayerSoundEffect();
        if (e is { isEnabled: true })
        {
            if (e.hasBlockPhysicDamage) e.blockPhysicDamage.blockChance = 0;
            SetWeaponActive(e, false);
        }
        if (c.allFxOfSkillChanelling != null) c.allFxOfSkillChanelling.SetActive(false);
        SetImmuneToForce(true);
        if (c.animator != null) c.animator.enabled = false;
        if (e is { isEnabled: true })
        {
            e.isStopMove = true;
            SetMovementEnabled(e, false);
        }
        if (c.behaviorTree != null) c.behaviorTree.DisableBehavior(true);
        if (!HealthAboveZero) DeathHandOff.Finish(c);
    }

    /// <summary>Sets the time left (a repeated freeze replaces it) and adds an ice-block clean-up to the death callbacks.</summary>
    public override TaskStatus OnFrezee(float duration)
    {
        var c = controller!;
        destroyFreezeEffect ??= DestroyFreezeEffect;
        c.onRunOutOfHealthAction.Add(destroyFreezeEffect);
        freezeTime = duration > 0f ? duration : DefaultDuration;
        SetImmuneToForce(true);
        return TaskStatus.Success;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        freezeTime -= deltaTime;
        var alive = HealthAboveZero;
        if (freezeTime <= 0f && alive)
        {
            c.DestroyEffect(EffectType.Freeze);
            SetImmuneToForce(false);
            if (c.behaviorTree != null) c.behaviorTree.EnableBehavior();
            c.ChangeState(c.idleState);
        }
        else if (!alive)
        {
            if (c.behaviorTree != null) c.behaviorTree.DisableBehavior(true);
            SetImmuneToForce(true);
            DeathHandOff.Finish(c);
        }
    }

    public override void ExitState()
    {
        var c = controller!;
        var e = Entity;
        if (c.animator != null) c.animator.enabled = true;
        if (e is { isEnabled: true })
            SetWeaponActive(e, true);
        DestroyFreezeEffect(c.gameObject);
        if (destroyFreezeEffect != null) c.onRunOutOfHealthAction.Remove(destroyFreezeEffect);
        SetImmuneToForce(false);
        var config = GameSceneConfig.instance;
        if (config != null && config.freezeBreakEffect != null)
        {
            var at = e is { isEnabled: true, hasCenterPoint: true } && e.centerPoint.centerPoint != null ? e.centerPoint.centerPoint.position : c.transform.position;
            EffectRequestManager.RequestEffect(config.freezeBreakEffect, null, at.x, at.y, BreakEffectSeconds);
        }
        if (e is { isEnabled: true }) SetMovementEnabled(e, true);
    }

    /// <summary>Takes the ice block away and plays the effect sound; also a death callback while frozen.</summary>
    public void DestroyFreezeEffect(GameObject characterObject)
    {
        controller!.DestroyEffect(EffectType.Freeze);
        EffectSoundController.instance?.PlayerSoundEffect();
    }

    public override TaskStatus OnHit(bool isBlock) => TaskStatus.Success;

    public override TaskStatus OnKnockDown() => TaskStatus.Success;

    public override TaskStatus OnInputIdle() => TaskStatus.Failure;

    public override TaskStatus OnInputMove() => TaskStatus.Failure;

    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Failure;

    public override TaskStatus OnInputChangeFacing() => TaskStatus.Failure;

    void SetImmuneToForce(bool value)
    {
        var c = controller!;
        if (c.isFreezeAndImmumeToForce && c.bodyEffect != null) c.bodyEffect.immuneToForce = value;
    }

    static void SetWeaponActive(GameEntity e, bool active)
    {
        if (e.hasWeapon && e.weapon.weaponController is { } weapon && weapon != null) weapon.gameObject.SetActive(active);
    }

    static void SetMovementEnabled(GameEntity e, bool enabled)
    {
        if (e.hasMoveByDirection) e.moveByDirection.isEnable = enabled;
        if (e.hasMoveByDestination) e.moveByDestination.isEnable = enabled;
    }
}
