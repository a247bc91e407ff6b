/*
 * Sets the animator to idle on entry; its update step does nothing, so handlers or outside callers
 * end it.
 */
namespace Game.Characters;

/// <summary>Standing: the idle clip plays while the character lives.</summary>
public class IdleState : State
{
    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        // Runs first: it resets every trigger, so an Idle set earlier would be lost.
        base.EnterState();
        // At health 0 the state is still current, only without its clip.
        if (!HealthAboveZero) return;
        SetBool("Move", false);
        SetTrigger("Idle");
    }

    public override void UpdateState(float deltaTime) => base.UpdateState(deltaTime);

    public override void ExitState() => base.ExitState();
}
