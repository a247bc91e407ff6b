namespace Game.Characters;

/// <summary>
/// The steps the hero's states share: facing and steering, the health test, ground contact and falling, the
/// body's gravity and the sounds of moving. Every step tolerates a hero without the component it touches.
/// </summary>
public static class HeroMotion
{
    /// <summary>Gravity scale of the hero's body outside a dash.</summary>
    public const float Gravity = 3.5f;

    /// <summary>
    /// Downward speed (units per second) below which a body that touches the ground counts as landed: a body
    /// resting on the ground keeps a tiny downward speed from the contact solver.
    /// </summary>
    public const float LandingSpeed = 0.05f;

    public static GameEntity? Entity(StateMachineController c) => c.Entity is { isEnabled: true } e ? e : null;

    /// <summary>Whether the hero's health is above 0.</summary>
    public static bool Alive(StateMachineController c) => CharacterHealth.AboveZero(c.Entity);

    public static Rigidbody2D? Body(StateMachineController c)
    {
        var e = Entity(c);
        if (e is { hasRigidbodyContainer: true } && e.rigidbodyContainer.rigidbody is { } body && body != null) return body;
        return c.GetComponent<Rigidbody2D>();
    }

    public static float VerticalSpeed(StateMachineController c) => Body(c)?.velocity.y ?? 0f;

    public static bool OnGround(StateMachineController c) => Entity(c) is { hasCheckGround: true } e && e.checkGround.isOnGround;

    public static void SetOnGround(StateMachineController c, bool value)
    {
        if (Entity(c) is { hasCheckGround: true } e) e.checkGround.isOnGround = value;
    }

    /// <summary>On the ground and not moving down.</summary>
    public static bool Landed(StateMachineController c) => OnGround(c) && VerticalSpeed(c) >= -LandingSpeed;

    /// <summary>Off the ground and moving down.</summary>
    public static bool Falling(StateMachineController c) => !OnGround(c) && VerticalSpeed(c) < 0f;

    public static bool FacesRight(StateMachineController c) => c.characterDirection == null || c.characterDirection.isFaceRight;

    /// <summary>Turns to face left (nothing while the facing is locked).</summary>
    public static void FaceLeft(StateMachineController c)
    {
        if (c.characterDirection != null && c.characterDirection.isFaceRight) c.characterDirection.ChangeDirection();
    }

    public static void FaceRight(StateMachineController c)
    {
        if (c.characterDirection != null && !c.characterDirection.isFaceRight) c.characterDirection.ChangeDirection();
    }

    public static void SetDirection(StateMachineController c, float x)
    {
        if (Entity(c) is { hasMoveByDirection: true } e) e.moveByDirection.direction = new Vector2(x, 0f);
    }

    public static float Direction(StateMachineController c) => Entity(c) is { hasMoveByDirection: true } e ? e.moveByDirection.direction.x : 0f;

    public static void SteerLeft(StateMachineController c)
    {
        FaceLeft(c);
        SetDirection(c, -1f);
    }

    public static void SteerRight(StateMachineController c)
    {
        FaceRight(c);
        SetDirection(c, 1f);
    }

    /// <summary>Steers towards <paramref name="x"/> (below 0 left) while the hero lives.</summary>
    public static TaskStatus SteerIfAlive(StateMachineController c, float x)
    {
        if (!Alive(c)) return TaskStatus.Success;
        if (x < 0f) SteerLeft(c);
        else SteerRight(c);
        return TaskStatus.Success;
    }

    /// <summary>A fall's steering: face and steer that way, the sideways speed keeping its size and taking the new sign.</summary>
    public static void SteerKeepingSpeed(StateMachineController c, float x)
    {
        if (x < 0f) FaceLeft(c);
        else FaceRight(c);
        if (Body(c) is { } body) body.velocity = new Vector2(MathF.Abs(body.velocity.x) * x, body.velocity.y);
        SetDirection(c, x);
    }

    /// <summary>A jump from an air state: on the ground a jump, in the air a double jump while one is left.</summary>
    public static TaskStatus JumpOrDoubleJump(StateMachineController c)
    {
        if (OnGround(c)) c.ChangeState(c.jumpState);
        else if (c.doubleJumpCharge > 0) c.ChangeState(c.doubleJumpState);
        return TaskStatus.Success;
    }

    /// <summary>Turns towards <paramref name="x"/> (below 0 left) while the hero lives, without moving.</summary>
    public static TaskStatus FaceIfAlive(StateMachineController c, float x)
    {
        if (!Alive(c)) return TaskStatus.Success;
        if (x < 0f) FaceLeft(c);
        else FaceRight(c);
        return TaskStatus.Success;
    }

    /// <summary>A cast out of an attack: the running step ends as if it had completed, and the skill starts.</summary>
    public static TaskStatus CastFromAttack(State state, int skillId)
    {
        var c = state.controller!;
        if (!Alive(c)) return TaskStatus.Success;
        if (Entity(c) is { } e) e.isAttackDone = true;
        state.OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }

    /// <summary>Casts skill <paramref name="skillId"/> from <paramref name="state"/> while the hero lives.</summary>
    public static TaskStatus CastIfAlive(State state, int skillId)
    {
        if (Alive(state.controller!)) state.OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }

    /// <summary>From the ground: the attack window check, then the ground combo while the hero lives.</summary>
    public static TaskStatus AttackFromGround(State state)
    {
        state.CheckAttackWindow();
        var c = state.controller!;
        if (Alive(c)) c.ChangeState(c.attackState);
        return TaskStatus.Success;
    }

    public static void SetStopMove(StateMachineController c, bool value)
    {
        if (Entity(c) is { } e) e.isStopMove = value;
    }

    public static void SetGravity(StateMachineController c, float scale)
    {
        if (Body(c) is { } body) body.gravityScale = scale;
    }

    public static void SetVelocity(StateMachineController c, Vector2 velocity)
    {
        if (Body(c) is { } body) body.velocity = velocity;
    }

    public static void RemoveDash(StateMachineController c)
    {
        if (Entity(c) is { hasDash: true } e) e.RemoveDash();
    }

    public static void PlaySound(StateMachineController c, AudioName sound, bool loop = false)
    {
        if (c.movementSoundController != null) c.movementSoundController.PlaySound(sound, loop);
    }

    public static void StopSound(StateMachineController c)
    {
        if (c.movementSoundController != null) c.movementSoundController.StopSound();
    }

    public static void StopAttackSound(StateMachineController c)
    {
        if (c.attackSoundController != null) c.attackSoundController.StopSound();
    }

    /// <summary>
    /// Drops through the one-way platform under the hero: a ray 0.7 units down from the centre finds it, and the
    /// body stops colliding with it (the machine restores the contact once the hero is below it).
    /// </summary>
    public static void DropThrough(StateMachineController c)
    {
        if (c.centerPoint == null || c.bodyCollider == null) return;
        var hit = Physics2D.Raycast(c.centerPoint.position, Vector2.down, DropRay, c.platFormCastMask.value);
        c.contactedPlatform = hit;
        if (hit.collider == null) return;
        Physics2D.IgnoreCollision(hit.collider, c.bodyCollider);
        if (c is PlayerStateMachine hero) hero.OnDroppedThrough(hit.collider);
    }

    /// <summary>Length of the drop-down ray, in world units.</summary>
    public const float DropRay = 0.7f;
}
