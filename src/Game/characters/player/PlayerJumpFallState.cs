using System.Collections;

namespace Game.Characters;

/// <summary>
/// The hero falls, steering as it goes (letting go stops it sideways). On landing its air dash is ready again; a
/// jump pressed just before landing jumps again at once, otherwise the landing plays and, 0.3 s later, the hero
/// stands or runs on (steering during the landing makes it run). Before landing it double-jumps, attacks in the air
/// or dashes; after landing it jumps or attacks at once.
/// </summary>
public class PlayerJumpFallState : State
{
    /// <summary>Seconds the landing plays before the hero stands or runs.</summary>
    public const float LandingSeconds = 0.3f;

    /// <summary>Steering is held.</summary>
    public bool isMove;

    /// <summary>Landed; the landing plays.</summary>
    public bool isEnd;

    // Each landing's routine checks that it belongs to the landing still playing.
    [NonSerialized] int landing;
    [NonSerialized] WaitForSeconds? landingWait;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        if (HeroMotion.Body(c) is { } body) body.drag = 1f;
        SetTrigger("Fall");
        isMove = false;
        isEnd = false;
        HeroMotion.SetStopMove(c, false);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (isEnd || !HeroMotion.Landed(c)) return;
        c.rollCharge = 1;
        isEnd = true;
        if (c.buffer != null && c.buffer.JumpBuffered())
        {
            HeroMotion.SetDirection(c, 0f);
            c.ChangeState(c.jumpState);
            return;
        }
        if (!HeroMotion.Alive(c))
        {
            c.ChangeState(c.dieState);
            return;
        }
        SetTrigger(isMove ? "EndFallMove" : "EndFall");
        HeroMotion.PlaySound(c, AudioName.JumpEnd);
        if (!isMove) HeroMotion.SetStopMove(c, true);
        landing++;
        if (c.isActiveAndEnabled) c.StartRoutine(ChangeToIdleAfterEndFall(landing));
    }

    /// <summary>After the landing, the hero runs on when steering, else stands, if it is still landed and alive.</summary>
    IEnumerator ChangeToIdleAfterEndFall(int forLanding)
    {
        yield return landingWait ??= new WaitForSeconds(LandingSeconds);
        var c = controller!;
        if (!isEnd || forLanding != landing || !ReferenceEquals(c.currentState, this) || !HeroMotion.Alive(c)) yield break;
        c.ChangeState(isMove ? c.moveState : c.idleState);
    }

    public override void ExitState()
    {
        var c = controller!;
        if (HeroMotion.Body(c) is { } body) body.drag = 0f;
        isEnd = false;
    }

    public override TaskStatus OnInputJump()
    {
        base.OnInputJump();
        var c = controller!;
        if (!isEnd)
        {
            if (c.doubleJumpCharge > 0 && !HeroMotion.OnGround(c)) c.ChangeState(c.doubleJumpState);
        }
        else if (HeroMotion.OnGround(c))
        {
            c.ChangeState(c.jumpState);
        }
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveLeft() => Steer(-1f);

    public override TaskStatus OnInputMoveRight() => Steer(1f);

    TaskStatus Steer(float x)
    {
        var c = controller!;
        if (!HeroMotion.Alive(c)) return TaskStatus.Success;
        HeroMotion.SteerKeepingSpeed(c, x);
        // Landed, the hero runs on when the landing has played.
        isMove = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputStopMove()
    {
        var c = controller!;
        isMove = false;
        if (HeroMotion.Body(c) is { } body) body.velocity = new Vector2(0f, body.velocity.y);
        HeroMotion.SetDirection(c, 0f);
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
        else if (c.jumpAttackCharge > 0)
        {
            c.ChangeState(c.airAttackState);
        }
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputDash()
    {
        if (controller!.rollCharge > 0) base.OnInputDash();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastIfAlive(this, skillId);

    /// <summary>After <paramref name="time"/> seconds the platform of the last drop-down collides with the body again.</summary>
    public IEnumerator PassingThroughPlatForm(float time)
    {
        yield return new WaitForSeconds(time);
        var c = controller!;
        if (c.contactedPlatform.collider is { } platform && c.bodyCollider != null) Physics2D.IgnoreCollision(platform, c.bodyCollider, false);
    }
}
