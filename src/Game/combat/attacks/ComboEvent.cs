namespace Game.Combat;

/// <summary>What every timed combo event carries: its number within the step and its time, and a copy of itself for one character's combo.</summary>
[Serializable]
public abstract class ComboEvent : IComboOnEvent, ICloneable
{
    /// <summary>Seconds after the step's timer started.</summary>
    public float timeDelayTrigger;

    public int id;

    public int ID
    {
        get => id;
        set => id = value;
    }

    public float TriggerAfterTime
    {
        get => timeDelayTrigger;
        set => timeDelayTrigger = value;
    }

    public abstract void TriggerEvent(GameEntity entity);

    public object Clone() => MemberwiseClone();
}
