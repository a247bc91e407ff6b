namespace Game.Characters;

/// <summary>Ends a timer variable (sets it to 0).</summary>
public sealed class StopCoolDown : ActionTask
{
    public SharedFloat cooldown = new();

    public override TaskStatus OnUpdate()
    {
        cooldown.Value = 0f;
        return TaskStatus.Success;
    }
}
