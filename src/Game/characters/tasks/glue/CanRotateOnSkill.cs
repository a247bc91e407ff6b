namespace Game.Characters;

/// <summary>Lets the enemy turn during its skill state, or not.</summary>
public sealed class CanRotateOnSkill : ActionTask
{
    public SharedComponentManager component = new();
    public bool canRotate;

    public override void OnStart()
    {
        if (TaskReach.Machine(component) is { } m) m.isCanRotate = canRotate;
    }
}
