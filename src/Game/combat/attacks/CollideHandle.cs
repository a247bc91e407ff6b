using System.Collections;

namespace Game.Combat;

/// <summary>On every trigger contact, runs each of its event lists after that list's delay; nothing is cancelled or merged, and switching the object off stops them.</summary>
public class CollideHandle : Behaviour
{
    /// <summary>An editor value that no code reads.</summary>
    public bool debug;

    public List<InvokeEvent> listOnTriggerEvent = new();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        for (var i = 0; i < listOnTriggerEvent.Count; i++) StartRoutine(RunLater(listOnTriggerEvent[i]));
    }

    static IEnumerator RunLater(InvokeEvent e)
    {
        yield return new WaitForSeconds(e.delayTime);
        e.Invoke();
    }
}
