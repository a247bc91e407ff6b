namespace Game.Effects;

/// <summary>
/// A trigger area around the spot where the player was last held still: while the player is held still the camera
/// stops following and the window moves to the player; when a collider leaves the window, following resumes. A
/// player moved away while it stands (a stage change puts the hero at the map's start) never leaves the window, so
/// following also resumes once the player's centre is found outside the window's shape after a physics step. Once
/// following resumed, the window waits for the player to move by itself before it rests the camera again (else a
/// player pushed away while it stands would be left where the camera rested).
/// </summary>
public class CameraWindow : Behaviour
{
    /// <summary>Physics steps after the window moved before its shape is where it was put.</summary>
    const int StepsToSettle = 2;

    [NonSerialized] Collider2D? area;
    [NonSerialized] int stepsSinceMove;
    [NonSerialized] bool waitForMove;

    public override void Awake() => area = GetComponent<Collider2D>();

    public override void FixedUpdate()
    {
        if (stepsSinceMove < StepsToSettle) stepsSinceMove++;
    }

    public override void Update()
    {
        var follow = CameraFollow.instance;
        if (follow == null) return;
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        if (!follow.chasing)
        {
            if (area != null && stepsSinceMove >= StepsToSettle && Centre(hero) is { } centre && !area.OverlapPoint(centre))
            {
                follow.chasing = true;
                waitForMove = true;
            }
            return;
        }
        if (hero is not { isEnabled: true }) return;
        if (!hero.isStopMove) waitForMove = false;
        // Held still only once the camera has caught up: stopped half way it would leave a standing hero off screen.
        if (!hero.isStopMove || waitForMove || !follow.settled) return;
        follow.chasing = false;
        if (hero.hasStateMachineContainer && hero.stateMachineContainer.stateMachine is { } machine && machine != null)
        {
            transform.position = machine.transform.position;
            stepsSinceMove = 0;
        }
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (CameraFollow.instance is not { } follow) return;
        follow.chasing = true;
        // A player pushed out while it stands (a blow, a knock-back) is followed until it moves again by itself.
        waitForMove = true;
    }

    static Vector2? Centre(GameEntity? hero)
    {
        if (hero is not { isEnabled: true }) return null;
        if (hero.hasCenterPoint && hero.centerPoint.centerPoint is { } c && c != null) return c.position;
        if (hero.hasStateMachineContainer && hero.stateMachineContainer.stateMachine is { } machine && machine != null) return machine.transform.position;
        return null;
    }
}
