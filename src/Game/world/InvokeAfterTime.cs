using System.Collections;

namespace Game.World;

/// <summary>
/// Runs action lists when its object is enabled (each after its own delay) and when it is disabled (all at once).
/// Delays still running when the object is deactivated stop without firing.
/// </summary>
public sealed class InvokeAfterTime : Behaviour
{
    public List<InvokeEvent> onEnableEvents = new();
    public List<InvokeEvent> onDisableEvents = new();

    public override void OnEnable()
    {
        for (var i = 0; i < onEnableEvents.Count; i++) StartRoutine(RunAfterDelay(onEnableEvents[i]));
    }

    public override void OnDisable()
    {
        for (var i = 0; i < onDisableEvents.Count; i++) onDisableEvents[i].Invoke();
    }

    static IEnumerator RunAfterDelay(InvokeEvent entry)
    {
        yield return new WaitForSeconds(entry.delayTime);
        entry.Invoke();
    }
}
