namespace Game.Characters;

/// <summary>A target at <see cref="offSet"/> from where a ray from the character's centre along <see cref="checkDirection"/> (not mirrored), 100 long, meets the ground; unchanged when it meets nothing.</summary>
public sealed class RaycastSetTarget : ActionTask
{
    /// <summary>World units.</summary>
    public const float Length = 100f;

    public LayerMask whatIsGround;
    public Vector2 offSet;
    public Vector2 checkDirection;
    public SharedComponentManager componentManager = new();
    public SharedVector2 target = new();

    public override void OnStart()
    {
        if (!TaskReach.CentreOf(TaskReach.Entity(componentManager), out var own)) return;
        var hit = Physics2D.Raycast(own, checkDirection, Length, whatIsGround);
        if (hit) target.Value = hit.point + offSet;
    }
}
