using System.Collections;

namespace Game.Characters;

/// <summary>
/// A fall for heroes whose fall slot holds it: like the jump fall, without the buffered jump, the landing sound or
/// the air-dash refill, and letting go keeps the direction. Its dash is one air dash, entered once.
/// </summary>
public class PlayerDoubleJumpFallState : State
{
    public bool isMove;
    public bool isEnd;

    [NonSerialized] int landing;
    [NonSerialized] WaitForSeconds? landingWait;

    public override void EnterState()
    {
        base.EnterState();
        SetTrigger("Fall");
        isMove = false;
        isEnd = false;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (isEnd || !HeroMotion.Landed(c)) return;
        isEnd = true;
        if (HeroMotion.Alive(c)) SetTrigger(isMove ? "EndFallMove" : "EndFall");
        if (!isMove) HeroMotion.SetStopMove(c, true);
        landing++;
        if (c.isActiveAndEnabled) c.StartRoutine(ChangeToIdleAfterEndFall(landing));
    }

    IEnumerator ChangeToIdleAfterEndFall(int forLanding)
    {
        yield return landingWait ??= new WaitForSeconds(PlayerJumpFallState.LandingSeconds);
        var c = controller!;
        if (!isEnd || forLanding != landing || !ReferenceEquals(c.currentState, this) || !HeroMotion.Alive(c)) yield break;
        c.ChangeState(isMove ? c.moveState : c.idleState);
    }

    public override void ExitState() => isEnd = false;

    public override TaskStatus OnInputMoveLeft() => Steer(-1f);

    public override TaskStatus OnInputMoveRight() => Steer(1f);

    TaskStatus Steer(float x)
    {
        var c = controller!;
        if (!HeroMotion.Alive(c)) return TaskStatus.Success;
        HeroMotion.SteerKeepingSpeed(c, x);
        isMove = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputStopMove()
    {
        isMove = false;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputAttack()
    {
        var c = controller!;
        if (isEnd)
        {
            isEnd = false;
            if (HeroMotion.Alive(c)) c.ChangeState(c.attackState);
        }
        else if (HeroMotion.Alive(c) && c.jumpAttackCharge > 0)
        {
            c.ChangeState(c.airAttackState);
        }
        return TaskStatus.Success;
    }

    /// <summary>
    /// An air dash without a roll-charge test, then, when alive, at full power and length and a second change to the
    /// dash slot: the dash is entered twice in a row, posting two dash events and taking two charges.
    /// </summary>
    public override TaskStatus OnInputDash()
    {
        var c = controller!;
        base.OnInputDash();
        if (!HeroMotion.Alive(c)) return TaskStatus.Success;
        if (HeroMotion.Entity(c) is { hasDash: true } e)
        {
            e.dash.power = e.dash.maxPower;
            e.dash.duration = e.dash.maxDuration;
        }
        c.ChangeState(c.dashState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId)
    {
        OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump() => base.OnInputJump();
}
