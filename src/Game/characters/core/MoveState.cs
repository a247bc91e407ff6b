namespace Game.Characters;

/// <summary>Moving: entering it stops the attack sound.</summary>
public class MoveState : State
{
    public override void EnterState()
    {
        base.EnterState();
        var sound = controller!.attackSoundController;
        if (sound != null) sound.StopSound();
    }

    public override void ExitState() => base.ExitState();
}
