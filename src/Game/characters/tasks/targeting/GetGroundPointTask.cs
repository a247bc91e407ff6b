namespace Game.Characters;

/// <summary>Where a ray from a point straight down, 10 long, meets the ground; the result is left as it was when it meets nothing.</summary>
public sealed class GetGroundPointTask : ActionTask
{
    /// <summary>World units.</summary>
    public const float Length = 10f;

    public LayerMask whatIsGround;
    public SharedVector2 castPoint = new();
    public SharedVector2 point = new();

    public override void OnStart()
    {
        var hit = Physics2D.Raycast(castPoint.Value, Vector2.down, Length, whatIsGround);
        if (hit) point.Value = hit.point;
    }
}
