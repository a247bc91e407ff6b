namespace Game.Combat;

/// <summary>Shows an effect at the character, offset forward (the offset mirrored when the character faces left).</summary>
[Serializable]
public class CastFXEvent : ComboEvent
{
    /// <summary>The effect template.</summary>
    public GameObject? projectilePrefab;

    /// <summary>Without it the event does nothing.</summary>
    public bool rootTransform;

    /// <summary>World units from the character's object, as when it faces right.</summary>
    public Vector3 offset;

    /// <summary>The offset last used (working copy).</summary>
    public Vector3 offsetConvert;

    public CastFXEvent()
    {
    }

    public CastFXEvent(int eventId, GameObject? template, float delay)
    {
        id = eventId;
        projectilePrefab = template;
        timeDelayTrigger = delay;
    }

    public override void TriggerEvent(GameEntity entity)
    {
        if (!rootTransform) return;
        if (entity is not { isEnabled: true, hasStateMachineContainer: true } || entity.stateMachineContainer.stateMachine is not { } machine || machine == null) return;
        offsetConvert = offset;
        if (machine.characterDirection != null && !machine.characterDirection.isFaceRight) offsetConvert.x = -offsetConvert.x;
        ObjectPool.Spawn(projectilePrefab, machine.transform.position + offsetConvert);
    }
}
