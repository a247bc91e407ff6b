namespace Game.Skills;

/// <summary>
/// Passes on its event when not cooling down, and once more, from the per-frame check, <see cref="duration"/>
/// seconds later (so an effect can be applied and undone); not again before <see cref="coolDown"/> has passed.
/// </summary>
[Serializable]
public sealed class CoolDownEventCondition : BasePassiveCondition
{
    public EventPassive eventToListen;

    /// <summary>Seconds from one event pass to the next.</summary>
    public float coolDown;

    /// <summary>Seconds from the event pass to the second pass.</summary>
    public float duration;

    public float curCoolDown;
    public float elpaseTime;
    public bool casted;
    public bool readyToCast;

    public override void OnStart(GameEntity entity)
    {
    }

    public override bool CheckConditionOnEvent(EventPassive evt)
    {
        if (evt != eventToListen || curCoolDown > 0f) return false;
        curCoolDown = coolDown;
        elpaseTime = duration;
        casted = true;
        return true;
    }

    public override bool CheckConditionOnUpdate()
    {
        var dt = Time.deltaTime;
        curCoolDown -= dt;
        if (curCoolDown <= 0f) readyToCast = true;
        if (!casted) return false;
        elpaseTime -= dt;
        if (elpaseTime > 0f) return false;
        casted = false;
        return true;
    }

    public override string GetName() => "";
}
