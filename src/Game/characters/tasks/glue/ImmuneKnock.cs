namespace Game.Characters;

/// <summary>Knock-downs and pushes no longer reach the character, or reach it again.</summary>
public sealed class ImmuneKnock : ActionTask
{
    public SharedComponentManager component = new();
    public bool isImmune;

    public override void OnStart()
    {
        if (TaskReach.Machine(component) is { } m) m.immuneKnock = isImmune;
        var manager = component.Value;
        if (manager != null && manager.GetComponentInChildren<Detectable>(true) is { } body) body.immuneToForce = isImmune;
    }
}
