namespace Game.Characters;

/// <summary>Whether a timer variable is still above 0.</summary>
public sealed class CheckCoolDown : ConditionalTask
{
    public SharedFloat coolDown = new();

    public override TaskStatus OnUpdate() => coolDown.Value > 0f ? TaskStatus.Success : TaskStatus.Failure;
}
