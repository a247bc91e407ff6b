namespace Game.Characters;

/// <summary>
/// The time a body stays immune, counted by one routine on the body's object however often it is opened. Making
/// the body immune or not acts only while its character's entity exists and has a state machine, so a character
/// removed meanwhile is left alone.
/// </summary>
public sealed class ImmunityWindow : Behaviour
{
    /// <summary>Seconds of immunity left.</summary>
    public float currDuration;
    bool persistent;
    Detectable? body;
    Routine? counting;

    public bool isOpen => counting is { isDone: false };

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
        if (currDuration <= 0f)
        {
            SetImmune(false);
            return;
        }
        counting = StartRoutine(Count());
    }

    System.Collections.IEnumerator Count()
    {
        while (currDuration > 0f)
        {
            currDuration -= Time.deltaTime;
            yield return null;
            if (persistent) SetImmune(true);
        }
        SetImmune(false);
        counting = null;
    }

    void SetImmune(bool immune)
    {
        if (body == null || body.componentManager == null || body.componentManager.entity is not { isEnabled: true, hasStateMachineContainer: true }) return;
        body.immune = immune;
    }
}
