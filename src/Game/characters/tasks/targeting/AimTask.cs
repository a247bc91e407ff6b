namespace Game.Characters;

/// <summary>Aims the character's launcher at the opponent in sight plus <see cref="offSet"/> (mirrored when it faces left); nothing without one.</summary>
public sealed class AimTask : ActionTask
{
    public SharedComponentManager component = new();
    public Vector3 offSet;
    CharacterDirection? characterDirection;

    public override void OnStart()
    {
        characterDirection ??= GetComponent<CharacterDirection>();
        var e = TaskReach.Entity(component);
        if (e is not { hasProjectTileLauncher: true } || !TaskReach.CentreOf(TaskReach.Target(e), out var target)) return;
        var o = new Vector2(offSet.x, offSet.y);
        var right = characterDirection == null || characterDirection.isFaceRight;
        e.projectTileLauncher.target = right ? target + o : target - o;
    }
}
