namespace Game.Characters;

/// <summary>Whether a timer variable has run out (0 or below).</summary>
public sealed class CheckNotCoolDown : ConditionalTask
{
    public SharedFloat coolDown = new();

    public override TaskStatus OnUpdate() => coolDown.Value <= 0f ? TaskStatus.Success : TaskStatus.Failure;
}
