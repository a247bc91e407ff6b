namespace Game.Characters;

/// <summary>Where a ray from the character's centre toward a point, <see cref="maxRange"/> long, first meets the layers; its far end when it meets nothing.</summary>
public sealed class GetRayCastToTarget : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat maxRange = new();
    public SharedVector2 target = new();
    public LayerMask mask;
    public SharedVector2 result = new();
    /// <summary>The last hit.</summary>
    public RaycastHit2D hitresult;

    public override void OnStart()
    {
        if (!TaskReach.CentreOf(TaskReach.Entity(componentManager), out var own)) return;
        var dir = (target.Value - own).normalized;
        var hit = Physics2D.Raycast(own, dir, maxRange.Value, mask);
        if (hit)
        {
            hitresult = hit;
            result.Value = hit.point;
        }
        else
        {
            result.Value = own + dir * maxRange.Value;
        }
    }
}
