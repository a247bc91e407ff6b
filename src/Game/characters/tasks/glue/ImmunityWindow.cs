namespace Game.Characters;

/// <summary>
/// The time a body stays immune, counted down each frame on the body's object however often it is opened (the
/// script runs only while a window is open). Making the body immune or not acts only while its character's entity
/// exists and has a state machine, so a character removed meanwhile is left alone.
/// </summary>
public sealed class ImmunityWindow : Behaviour
{
    /// <summary>Seconds of immunity left.</summary>
    public float currDuration;
    bool persistent;
    bool counting;
    Detectable? body;

    public bool isOpen => counting && isActiveAndEnabled;

    /// <summary>Makes the body immune for at least <paramref name="seconds"/> more seconds.</summary>
    public void Open(Detectable target, float seconds, bool persistance)
    {
        body = target;
        SetImmune(true);
        if (isOpen)
        {
            currDuration = MathF.Max(currDuration, seconds);
            persistent |= persistance;
            return;
        }
        currDuration = seconds;
        persistent = persistance;
        // The first count comes at once, as a routine's first step would.
        Count();
        if (!counting) return;
        enabled = true;
    }

    public override void Update()
    {
        if (!counting)
        {
            enabled = false;
            return;
        }
        if (persistent) SetImmune(true);
        Count();
    }

    void Count()
    {
        if (currDuration > 0f)
        {
            currDuration -= Time.deltaTime;
            counting = true;
            return;
        }
        SetImmune(false);
        counting = false;
    }

    void SetImmune(bool immune)
    {
        if (body == null || body.componentManager == null || body.componentManager.entity is not { isEnabled: true, hasStateMachineContainer: true }) return;
        body.immune = immune;
    }
}
