namespace Game.Characters;

/// <summary>Hits raise the hit event but no longer reach the state, or reach it again.</summary>
public sealed class ImmuneHit : ActionTask
{
    public SharedComponentManager component = new();
    public bool isImmune;

    public override void OnStart()
    {
        if (TaskReach.Machine(component) is { } m) m.immuneHit = isImmune;
    }
}
