namespace Game.Characters;

/// <summary>
/// An air attack that changes the fall while it plays: it starts at <see cref="startGravity"/>, which grows by
/// <see cref="rate"/> a second, and moves at <see cref="speedScale"/> of the normal speed (0 leaves both alone).
/// Once its last step has completed the end phase begins: no steering, and after <see cref="recoveryTime"/> a
/// press turns into the ground combo.
/// </summary>
public class Player1AttackOnAir : PlayerAttackOnAirBase
{
    /// <summary>Gravity scale added per second.</summary>
    public float rate;
    /// <summary>Horizontal speed scale during the attack; 0 means unchanged and no gravity growth.</summary>
    public float speedScale;
    /// <summary>Gravity scale on entry.</summary>
    public float startGravity;
    /// <summary>Seconds after the end phase starts before a press goes to the ground combo.</summary>
    public float recoveryTime;

    public bool endCombo;
    public float startTime;
    public float originalSpeedScale = 1f;

    public override void EnterState()
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        startTime = Time.time;
        endCombo = false;
        HeroMotion.SetGravity(c, startGravity);
        originalSpeedScale = e is { hasMoveByDirection: true } ? e.moveByDirection.speedScale : 1f;
        if (speedScale != 0f && e is { hasMoveByDirection: true }) e.moveByDirection.speedScale = speedScale;
        base.EnterState();
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        if (speedScale != 0f && HeroMotion.Body(c) is { } body) body.gravityScale += rate * deltaTime;
        if (e is { isAttackDone: true } && currCombo >= Steps - 1)
        {
            startTime = Time.time;
            if (e.hasMoveByDirection) e.moveByDirection.speedScale = 1f;
            e.isStopMove = true;
            endCombo = true;
            e.isAttackDone = false;
        }
        base.UpdateState(deltaTime);
    }

    public override TaskStatus OnInputMoveLeft() => endCombo ? TaskStatus.Success : base.OnInputMoveLeft();

    public override TaskStatus OnInputMoveRight() => endCombo ? TaskStatus.Success : base.OnInputMoveRight();

    public override TaskStatus OnInputAttack()
    {
        var c = controller!;
        if (endCombo && Time.time - startTime > recoveryTime)
        {
            c.ChangeState(c.attackState);
            return TaskStatus.Success;
        }
        return base.OnInputAttack();
    }

    public override void ExitState()
    {
        base.ExitState();
        var e = HeroMotion.Entity(controller!);
        if (e is { hasMoveByDirection: true }) e.moveByDirection.speedScale = originalSpeedScale;
        endCombo = false;
    }
}
