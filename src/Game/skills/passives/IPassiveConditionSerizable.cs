namespace Game.Skills;

/// <summary>A trigger condition of a passive: all of a passive's conditions must pass for its effects to run.</summary>
public interface IPassiveConditionSerizable
{
    /// <summary>Records the passive's owner (conditions that do not need it ignore it).</summary>
    void OnStart(GameEntity entity);

    /// <summary>The per-frame check; may advance timers.</summary>
    bool CheckConditionOnUpdate();

    /// <summary>The check on a combat event.</summary>
    bool CheckConditionOnEvent(EventPassive evt);

    /// <summary>Called on every condition of a passive right after it fired.</summary>
    void ResetCondition();

    string GetName();

    /// <summary>Called when the passive is added again or upgraded.</summary>
    void RestartCondition();
}
