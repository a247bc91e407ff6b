namespace Game.Effects;

/// <summary>
/// A trigger area around the spot where the player was last held still: while the player is held still the camera
/// stops following and the window moves to the player; when a collider leaves the window, following resumes.
/// </summary>
public class CameraWindow : Behaviour
{
    public override void Update()
    {
        var follow = CameraFollow.instance;
        if (follow == null || !follow.chasing) return;
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        if (hero is not { isEnabled: true, isStopMove: true }) return;
        follow.chasing = false;
        if (hero.hasStateMachineContainer && hero.stateMachineContainer.stateMachine is { } machine && machine != null)
            transform.position = machine.transform.position;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (CameraFollow.instance is { } follow) follow.chasing = true;
    }
}
