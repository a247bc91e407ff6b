using System.Collections;

namespace Game.Characters;

/// <summary>
/// One state of a character. A template refers to a shared state object per slot of its
/// <see cref="StateMachineController"/>; when the character is set up, the controller replaces each reference by its
/// own clone, so counters and timers are per character. Input, tree, hit and animation-event handlers return a
/// task status: <see cref="TaskStatus.Failure"/> means not handled, <see cref="TaskStatus.Success"/> handled.
/// </summary>
/// <remarks>Not [Serializable] on purpose: copying a template shares its state objects, as assets are shared.</remarks>
public class State
{
    static readonly WaitForSeconds ResetTriggerWait = new(0.05f);

    /// <summary>The owning controller, set by <see cref="InitState"/>.</summary>
    public StateMachineController? controller;

    /// <summary>A stopwatch for subclasses, created stopped by <see cref="InitState"/>.</summary>
    public TimeCounter? timeCounter;

    /// <summary>A fresh copy of this state object (the shared one stays untouched).</summary>
    public virtual State Clone() => (State)MemberwiseClone();

    public virtual void InitState(StateMachineController owner)
    {
        controller = owner;
        timeCounter = new TimeCounter();
    }

    public virtual void UpdateState(float deltaTime)
    {
    }

    /// <summary>The common entry step; states that override it run it first unless they say otherwise.</summary>
    public virtual void EnterState() => EnterCommon();

    public virtual void ExitState()
    {
    }

    public virtual TaskStatus OnInputMoveLeft() => TaskStatus.Failure;

    public virtual TaskStatus OnInputMoveRight() => TaskStatus.Failure;

    /// <summary>Remembers when jump was pressed, for the buffered jump.</summary>
    public virtual TaskStatus OnInputJump()
    {
        var buffer = controller!.buffer;
        if (buffer != null) buffer.jumpPressTime = Time.time;
        return TaskStatus.Failure;
    }

    /// <summary>The attack window check; the hero's attack states run it before their own step.</summary>
    public virtual TaskStatus OnInputAttack()
    {
        CheckAttackWindow();
        return TaskStatus.Failure;
    }

    /// <summary>A buffered hero whose combo window has run out starts its combo again from the first step.</summary>
    protected internal void CheckAttackWindow()
    {
        var c = controller!;
        var buffer = c.buffer;
        if (buffer == null || !buffer.isBuffer) return;
        if (c.curCombo > 0 && buffer.TimeExpire(c.curCombo - 1))
        {
            c.curCombo = 0;
            buffer.curStoredInput = 0;
        }
        buffer.timerExpired = false;
    }

    /// <summary>Dashes while alive; handled either way.</summary>
    public virtual TaskStatus OnInputDash()
    {
        if (HealthAboveZero) controller!.ChangeState(controller.dashState);
        return TaskStatus.Success;
    }

    public virtual TaskStatus OnInputStopMove() => TaskStatus.Failure;

    public virtual TaskStatus OnHit(bool isBlock) => TaskStatus.Failure;

    public virtual TaskStatus OnInputChangeFacing()
    {
        controller!.characterDirection?.ChangeDirection();
        return TaskStatus.Success;
    }

    public virtual TaskStatus OnStunt()
    {
        controller!.ChangeState(controller.stuntState);
        return TaskStatus.Success;
    }

    public virtual TaskStatus OnKnockDown()
    {
        controller!.ChangeState(controller.knockDownState);
        return TaskStatus.Success;
    }

    /// <summary>
    /// Enters the freeze state (remembering this one as <see cref="StateMachineController.previousState"/>) and
    /// hands it the duration. A character whose freeze slot holds no freeze state is not frozen (not handled).
    /// </summary>
    public virtual TaskStatus OnFrezee(float duration)
    {
        var c = controller!;
        if (ReferenceEquals(c.currentState, c.freezeState)) return TaskStatus.Success;
        // Entering an empty or foreign freeze slot would end in idle or fail on the duration: no freeze at all.
        if (c.freezeState is not FreezeState freeze) return TaskStatus.Failure;
        c.previousState = c.currentState;
        c.ChangeState(freeze);
        return freeze.OnFrezee(duration);
    }

    public virtual TaskStatus OnGetUp() => TaskStatus.Failure;

    public virtual TaskStatus OnInputIdle()
    {
        controller!.ChangeState(controller.idleState);
        return TaskStatus.Success;
    }

    public virtual TaskStatus OnInputMove()
    {
        controller!.ChangeState(controller.moveState);
        return TaskStatus.Success;
    }

    public virtual TaskStatus OnInputSkill(int skillId)
    {
        controller!.ChangeState(controller.skillState);
        return TaskStatus.Success;
    }

    public virtual void OnRevive()
    {
    }

    public virtual void OnDragControl()
    {
    }

    public virtual void OnForceExitState()
    {
    }

    public virtual void OnDropDown()
    {
    }

    public virtual void ForceExitState() => controller!.ChangeState(controller.idleState);

    /// <summary>
    /// Starts hero skill <paramref name="skillID"/>: counts the cast, restarts its tree from the first task and, for
    /// skills other than the dash (0) that do not let the hero move, enters the skill state with the slot set.
    /// </summary>
    public void OnPlayerSkill(int skillID)
    {
        var c = controller!;
        var entity = c.Entity!;
        var skills = entity.skillContainer;
        var config = skills.allSkill![skillID];
        var tree = skills.BehaviorTrees![skillID];
        config.CastSkill(entity);
        tree.DisableBehavior();
        tree.EnableBehavior();
        if (skillID == 0 || config.canMoveOnSkill) return;
        c.ChangeState(c.skillState);
        if (c.skillState is PlayerSkillState skillState) skillState.curSkillID = skillID;
    }

    /// <summary>Switches the animator off for 0.05 s, which drops every pending trigger and restarts its states.</summary>
    public IEnumerator DelayResetTrigger()
    {
        var animator = controller!.animator;
        if (animator == null) yield break;
        animator.enabled = false;
        yield return ResetTriggerWait;
        animator.enabled = true;
    }

    /// <summary>
    /// Clears the facing lock, ends a dash in progress and resets every trigger of the animator, so that no request
    /// of the previous state leaks into this one.
    /// </summary>
    protected void EnterCommon()
    {
        var c = controller!;
        if (c.characterDirection != null) c.characterDirection.lockDirection = false;
        var e = c.Entity;
        if (e is { isEnabled: true, hasDash: true }) e.RemoveDash();
        AnimatorTriggers.ResetAll(c.animator);
    }

    /// <summary>The character's entity, while it is linked.</summary>
    protected GameEntity? Entity => controller!.Entity;

    /// <summary>The character's animator (may be absent on heroes without states).</summary>
    protected Animator? Anim => controller!.animator;

    /// <summary>Whether the character's health is above 0 (a character without health counts as alive).</summary>
    protected bool HealthAboveZero => CharacterHealth.AboveZero(Entity);

    protected void SetTrigger(string name)
    {
        var a = Anim;
        if (a != null) a.SetTrigger(name);
    }

    protected void ResetTrigger(string name)
    {
        var a = Anim;
        if (a != null) a.ResetTrigger(name);
    }

    protected void SetBool(string name, bool value)
    {
        var a = Anim;
        if (a != null) a.SetBool(name, value);
    }
}
