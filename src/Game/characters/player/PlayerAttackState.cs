namespace Game.Characters;

/// <summary>
/// The hero's ground combo. Each step is cast from the hero's own copy of the combo (the attack flow plays it and
/// arms the weapon) and its timed events fire as it runs. A press during a step queues the next one, which starts
/// at the step's attack-complete event (early) or at the end of its clip (late); without a queued press the combo
/// ends in idle at the clip's end. In the air the attack goes to the air attack while a charge remains.
/// </summary>
public class PlayerAttackState : SkillState
{
    /// <summary>The combo asset.</summary>
    public ComboDataConfig? comboSet;
    /// <summary>The steps shoot instead of lunging.</summary>
    public bool isProjectileCombo;

    /// <summary>This hero's copy of <see cref="comboSet"/>.</summary>
    [NonSerialized] public ComboDataConfig? combo;
    public bool buffer;
    public bool lockInput;
    /// <summary>The next step to start.</summary>
    public int currCombo;
    /// <summary>The running step, for its timed events.</summary>
    public int curComboExecuting;
    public int curEvent;
    public bool isAttack;

    public override void InitState(StateMachineController owner)
    {
        base.InitState(owner);
        combo = comboSet?.Clone() ?? new ComboDataConfig();
        owner.groundComboData = combo;
    }

    int LastStep => combo!.combos.Count - 1;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        curEvent = 0;
        if (c.curCombo == 0)
        {
            currCombo = 0;
            curComboExecuting = 0;
        }
        else
        {
            curComboExecuting = currCombo;
        }
        if (currCombo > LastStep)
        {
            currCombo = 0;
            c.curCombo = 0;
        }
        ComboSteps.SetHitClip(c, currCombo);
        if (!HeroMotion.OnGround(c))
        {
            if (c.jumpAttackCharge > 0)
            {
                c.ChangeState(c.airAttackState);
            }
            else
            {
                buffer = false;
                c.ChangeState(c.jumpFallState);
            }
            return;
        }
        ComboSteps.PlayComboSound(c, currCombo);
        HeroMotion.SetStopMove(c, true);
        SetBool("Move", false);
        if (isAttack || combo!.combos.Count == 0) return;
        StartStep(currCombo, fromUpdate: false, onEntry: true);
    }

    void StartStep(int k, bool fromUpdate, bool onEntry)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        if (isProjectileCombo)
        {
            if (onEntry) c.shootEvent?.SetGroundAngle();
            c.shootEvent?.SetNumberOfProjectile(k, false);
        }
        else
        {
            c.forceOnEvent?.SetForceOnGroundCombo(k);
        }
        ComboSteps.StartEventOnCombo(combo!, timeCounter);
        ComboSteps.Cast(combo!, k, e);
        lockInput = false;
        c.buffer?.SetTimerOnFirstAttackPress();
        if (fromUpdate)
        {
            curComboExecuting++;
            curEvent = 0;
            ComboSteps.SetHitClip(c, k);
            ComboSteps.PlayComboSound(c, k);
        }
        currCombo = k + 1;
        c.curCombo = k + 1;
        isAttack = true;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        ComboSteps.UpdateEventOnCombo(combo!, timeCounter, ref curComboExecuting, ref curEvent, e, deltaTime);
        if (c.curCombo == 0)
        {
            currCombo = 0;
            curComboExecuting = 0;
        }
        if (e is { isAttackDone: true })
        {
            if (c.characterDirection != null) c.characterDirection.lockDirection = false;
            isAttack = false;
            e.isAttackDone = false;
            if (buffer)
            {
                if (!HeroMotion.OnGround(c))
                {
                    if (c.jumpAttackCharge > 0) c.ChangeState(c.airAttackState);
                    return;
                }
                buffer = false;
                if (currCombo > LastStep)
                {
                    c.ChangeState(c.idleState);
                    return;
                }
                StartStep(currCombo, fromUpdate: true, onEntry: false);
            }
        }
        if (e is not { isAnimationEnd: true }) return;
        if (buffer)
        {
            buffer = false;
            isAttack = false;
            if (currCombo <= LastStep)
            {
                EnterState();
                return;
            }
        }
        buffer = false;
        isAttack = false;
        c.curCombo = 0;
        c.ChangeState(c.idleState);
    }

    public override void ExitState()
    {
        var c = controller!;
        curComboExecuting = 0;
        buffer = false;
        isAttack = false;
        if (HeroMotion.Entity(c) is { } e)
        {
            e.isAttackDone = false;
            e.isStopMove = false;
        }
        HeroMotion.RemoveDash(c);
    }

    public override TaskStatus OnInputAttack()
    {
        base.OnInputAttack();
        if (lockInput) return TaskStatus.Success;
        buffer = true;
        lockInput = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump()
    {
        base.OnInputJump();
        var c = controller!;
        ExitState();
        c.curCombo = 0;
        c.ChangeState(c.jumpState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastFromAttack(this, skillId);

    public override TaskStatus OnInputMoveLeft() => HeroMotion.FaceIfAlive(controller!, -1f);

    public override TaskStatus OnInputMoveRight() => HeroMotion.FaceIfAlive(controller!, 1f);

    public override void OnForceExitState()
    {
    }

    public override void OnDropDown() => HeroMotion.DropThrough(controller!);
}
