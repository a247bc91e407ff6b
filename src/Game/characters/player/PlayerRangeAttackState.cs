namespace Game.Characters;

/// <summary>
/// A ranged hero's attack. At attack speed 1 or below each press shoots one opening shot; above it a held button
/// keeps shooting (the opening shot, then the shots between the first and last steps in a loop, then the last
/// step as the recovery once the button is let go). The first two shots of a visit hang the hero in the air for
/// <see cref="floatingTime"/>, the third does not, and so on. The clip's end stands the hero.
/// </summary>
public class PlayerRangeAttackState : SkillState
{
    /// <summary>Attack speed above which a held button keeps shooting.</summary>
    public const float RapidSpeed = 1f;

    /// <summary>The float counter every exit sets.</summary>
    public const int FloatingCharges = 3;

    /// <summary>The shot asset, used as it is: step 0 opens, the last is the recovery, the ones between repeat.</summary>
    public ComboDataConfig? combo;
    /// <summary>Seconds the hero hangs in the air per floating shot.</summary>
    public float floatingTime;
    public int maxFloatingCharge = FloatingCharges;

    public bool singleShotAction;
    public bool rapidShotAction;
    public float floatingDuration;
    public bool isFloating;
    public float startTime;
    public bool buffer;
    public int currCombo;
    public bool isAttack;

    int LastStep => (combo?.combos.Count ?? 0) - 1;

    /// <summary>Chooses the shooting mode from the hero's attack speed.</summary>
    void SetkShootAction()
    {
        var e = HeroMotion.Entity(controller!);
        var speed = e is { hasAttackPower: true } && e.attackPower.speed is { } s ? s.Value : 1f;
        rapidShotAction = speed > RapidSpeed;
        singleShotAction = !rapidShotAction;
    }

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        SetkShootAction();
        if (c.curCombo == 0) currCombo = 0;
        if (currCombo > LastStep || singleShotAction)
        {
            currCombo = 0;
            c.curCombo = 0;
        }
        ComboSteps.SetHitClip(c, currCombo);
        startTime = Time.time;
        ComboSteps.PlayComboSound(c, currCombo);
        HeroMotion.SetStopMove(c, true);
        SetBool("Move", false);
        if (!isAttack && LastStep >= 0) StartShot(currCombo);
    }

    /// <summary>Hangs the hero in the air for the shot, unless it already hangs; every third shot of a visit does not.</summary>
    void StopInMidAir()
    {
        if (isFloating) return;
        var c = controller!;
        var body = HeroMotion.Body(c);
        maxFloatingCharge--;
        if (maxFloatingCharge == 0)
        {
            if (body != null) body.isKinematic = false;
            isFloating = false;
            return;
        }
        isFloating = true;
        floatingDuration = floatingTime;
        startTime = Time.time;
        if (body == null) return;
        body.velocity = Vector2.zero;
        body.isKinematic = true;
    }

    void StartShot(int k)
    {
        var c = controller!;
        c.forceOnEvent?.SetForceOnGroundCombo(k);
        StopInMidAir();
        ComboSteps.Cast(combo!, k, HeroMotion.Entity(c));
        c.buffer?.SetTimerOnFirstAttackPress();
        currCombo = k + 1;
        c.curCombo = k + 1;
        isAttack = true;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        if (singleShotAction)
        {
            currCombo = 0;
            c.curCombo = 0;
        }
        if (floatingDuration >= 0f)
        {
            floatingDuration -= deltaTime;
        }
        else
        {
            if (HeroMotion.Body(c) is { } body) body.isKinematic = false;
            isFloating = false;
        }
        if (c.curCombo == 0) currCombo = 0;
        if (rapidShotAction && e is { isAttackDone: true })
        {
            if (c.characterDirection != null) c.characterDirection.lockDirection = false;
            isAttack = false;
            e.isAttackDone = false;
            if (buffer)
            {
                if (currCombo >= LastStep) currCombo = 1;
                buffer = false;
                if (currCombo > LastStep)
                {
                    c.ChangeState(c.idleState);
                    return;
                }
                StartShot(currCombo);
                ComboSteps.SetHitClip(c, currCombo - 1);
                ComboSteps.PlayComboSound(c, currCombo - 1);
            }
            else
            {
                // The recovery shot, once, after a run of repeated shots.
                if (currCombo > 1 && LastStep >= 0)
                {
                    ComboSteps.Cast(combo!, LastStep, e);
                    // A recovery clip that marks its own end as an attack's would otherwise recast it for ever.
                    currCombo = 1;
                }
                buffer = false;
            }
        }
        if (e is not { isAnimationEnd: true }) return;
        buffer = false;
        c.curCombo = 0;
        c.ChangeState(c.idleState);
    }

    public override TaskStatus OnInputAttack()
    {
        base.OnInputAttack();
        if (isAttack)
        {
            if (rapidShotAction) buffer = true;
            return TaskStatus.Success;
        }
        buffer = false;
        EnterState();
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

    public override TaskStatus OnInputStopMove()
    {
        HeroMotion.SetDirection(controller!, 0f);
        return TaskStatus.Success;
    }

    /// <summary>Reached only through the controller's forced exit: after 0.1 s the hero stands, or falls in the air.</summary>
    public override void OnForceExitState()
    {
        var c = controller!;
        if (Time.time - startTime <= 0.1f) return;
        c.ChangeState(HeroMotion.OnGround(c) ? c.idleState : c.jumpFallState);
        if (HeroMotion.Entity(c) is { } e) e.isAttackComplete = false;
    }

    public override void ExitState()
    {
        var c = controller!;
        maxFloatingCharge = FloatingCharges;
        buffer = false;
        isAttack = false;
        if (HeroMotion.Body(c) is { } body) body.isKinematic = false;
        if (HeroMotion.Entity(c) is { } e)
        {
            e.isAttackDone = false;
            e.isStopMove = false;
        }
        HeroMotion.RemoveDash(c);
    }
}
