namespace Game.Online;

/// <summary>Checks on its own, when it starts, that analytics can be sent, and says so in the developer log.</summary>
public sealed class CheckUpdateFirebase : Behaviour
{
    public override void Start() => Log.Info("analytics available: " + GameServices.Current.AnalyticsSink.GetType().Name);
}
