namespace Game.Characters;

/// <summary>A fall for heroes whose slot holds it: it steers, attacks in the air, and stands once landed.</summary>
public class PlayerDashFallState : State
{
    public override void EnterState()
    {
        base.EnterState();
        SetTrigger("Fall");
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (!HeroMotion.Landed(c)) return;
        SetTrigger("EndFall");
        c.ChangeState(c.idleState);
    }

    public override TaskStatus OnInputMoveLeft() => HeroMotion.SteerIfAlive(controller!, -1f);

    public override TaskStatus OnInputMoveRight() => HeroMotion.SteerIfAlive(controller!, 1f);

    public override TaskStatus OnInputStopMove()
    {
        HeroMotion.SetStopMove(controller!, true);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputAttack()
    {
        base.OnInputAttack();
        var c = controller!;
        if (HeroMotion.Alive(c) && c.jumpAttackCharge > 0) c.ChangeState(c.airAttackState);
        return TaskStatus.Success;
    }

    /// <summary>Casts the skill as the other falls do: entering the skill state without a cast would never end it.</summary>
    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastIfAlive(this, skillId);
}
