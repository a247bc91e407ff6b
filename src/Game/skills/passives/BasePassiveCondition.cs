namespace Game.Skills;

/// <summary>
/// The base of the trigger conditions: the owner, recorded when the passive joins a character, and a copy that
/// starts from this condition's values (run state included, as a passive asset holds it).
/// </summary>
[Serializable]
public abstract class BasePassiveCondition : IPassiveConditionSerizable
{
    [NonSerialized] public GameEntity? characterEntity;

    public virtual void OnStart(GameEntity entity) => characterEntity = entity;

    public virtual bool CheckConditionOnUpdate() => false;

    public virtual bool CheckConditionOnEvent(EventPassive evt) => false;

    public virtual void ResetCondition()
    {
    }

    public abstract string GetName();

    public virtual void RestartCondition()
    {
    }

    /// <summary>An independent copy without an owner.</summary>
    public BasePassiveCondition Copy()
    {
        var copy = (BasePassiveCondition)MemberwiseClone();
        copy.characterEntity = null;
        return copy;
    }
}
