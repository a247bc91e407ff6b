namespace Game.Skills;

/// <summary>
/// Adds a projectile event to one step of one of the owner's combos (its last step with
/// <see cref="addOnLastCombo"/>), 0.1 s after the step's last event, or replaces the step's events of
/// <see cref="eventID"/>; a step that already has the event is left alone.
/// </summary>
public class AddProjectileOnCombo : BaseSkill
{
    /// <summary>Seconds added to <see cref="delayTimeBeforeCast"/> by each run, and after a step's last event.</summary>
    public const float Step = 0.1f;

    public GameObject? projectilePrefab;
    public ComboType type;

    /// <summary>The delay of the event last added after another.</summary>
    public float delayTimeAfterCast;

    public bool addOnLastCombo;
    public int comboIndex;

    /// <summary>Seconds into a step without events; grows by 0.1 on each run.</summary>
    public float delayTimeBeforeCast;

    /// <summary>The step's event the new one follows.</summary>
    public int eventComboIndex;

    public int eventID;
    public bool replaceOldEvent;

    public override TaskStatus OnUpdate()
    {
        var c = SkillOwner.Combo(entity, type);
        if (c == null)
        {
            delayTimeBeforeCast += Step;
            return TaskStatus.Success;
        }
        if (addOnLastCombo) comboIndex = c.combos.Count - 1;
        if (replaceOldEvent) c.ReplaceEvent(comboIndex, eventID, projectilePrefab, 0f);
        // A step outside the combo has nothing to add to.
        if ((uint)comboIndex >= (uint)c.combos.Count) return TaskStatus.Success;
        if (c.CheckEventExist(comboIndex, eventID)) return TaskStatus.Success;
        var events = c.combos[comboIndex].eventOnCombo;
        float delay;
        if (events.Count == 0)
        {
            eventComboIndex = 0;
            delay = delayTimeBeforeCast;
        }
        else
        {
            eventComboIndex = events.Count - 1;
            delayTimeAfterCast = events[eventComboIndex].TriggerAfterTime + Step;
            delay = delayTimeAfterCast;
        }
        c.AddProjeciltOnCombo(projectilePrefab, delay, comboIndex, eventID);
        delayTimeBeforeCast += Step;
        return TaskStatus.Success;
    }
}
