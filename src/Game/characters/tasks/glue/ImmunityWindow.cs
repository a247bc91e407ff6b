namespace Game.Characters;

/// <summary>
/// The time a body stays immune, held on the body's object and counted down each frame by every count running on
/// it: opening it again while it counts sets the time left back to the new duration and adds a second count, and
/// both take the frame time off the same time left. Making the body immune or not acts only while its character's
/// entity exists and has a state machine, so a character removed meanwhile is left alone.
/// </summary>
public sealed class ImmunityWindow : Behaviour
{
    /// <summary>Seconds of immunity left.</summary>
    public float currDuration;
    bool persistent;
    int counts;
    Detectable? body;

    public bool isOpen => counts > 0 && isActiveAndEnabled;

    /// <summary>Makes the body immune and (re)starts the time left at <paramref name="seconds"/>, with one more count.</summary>
    public void Open(Detectable target, float seconds, bool persistance)
    {
        body = target;
        if (!isOpen) counts = 0;
        currDuration = seconds;
        persistent |= persistance;
        SetImmune(true);
        // The first count comes at once, as a routine's first step would.
        if (!Count()) return;
        counts++;
        enabled = true;
    }

    public override void Update()
    {
        for (var n = counts; n > 0; n--)
        {
            if (persistent) SetImmune(true);
            if (!Count()) counts--;
        }
        if (counts > 0) return;
        persistent = false;
        enabled = false;
    }

    /// <summary>One count's frame: true while time was left (it goes down), else the body stops being immune.</summary>
    bool Count()
    {
        if (currDuration > 0f)
        {
            currDuration -= Time.deltaTime;
            return true;
        }
        SetImmune(false);
        return false;
    }

    void SetImmune(bool immune)
    {
        if (body == null || body.componentManager == null || body.componentManager.entity is not { isEnabled: true, hasStateMachineContainer: true }) return;
        body.immune = immune;
    }
}
