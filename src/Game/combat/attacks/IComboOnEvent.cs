namespace Game.Combat;

/// <summary>A timed event of a combo step, fired by the attack states when the step's timer reaches <see cref="TriggerAfterTime"/>.</summary>
public interface IComboOnEvent
{
    /// <summary>The event's number within its step, for skills that replace or look events up.</summary>
    int ID { get; set; }

    /// <summary>Seconds after the step's timer started.</summary>
    float TriggerAfterTime { get; set; }

    void TriggerEvent(GameEntity entity);
}
