namespace Game.Characters;

/// <summary>
/// Removes a character without a death: its entity goes at once, it leaves the pets' targets, and its object (the
/// tree's owner unless another is given) is destroyed after <see cref="time"/> seconds (at once for 0).
/// </summary>
public sealed class DestroyGameObjectAndEntity : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedGameObject targetGameObject = new();
    /// <summary>Seconds before the object goes.</summary>
    public float time;

    public override TaskStatus OnUpdate()
    {
        var obj = targetGameObject.Value is { } given && given != null ? given : gameObject;
        if (componentManager.Value is { } manager && manager != null && manager.entity is { isEnabled: true } e) e.Destroy();
        var body = obj.GetComponent<StateMachineController>()?.softBody?.GetComponent<Detectable>();
        if (CaculateRegeToEnemy.instance is { } pets && body != null && pets.EnemyTrans.Contains(body)) pets.EnemyDeath(body);
        if (time == 0f) EngineObject.Destroy(obj);
        else EngineObject.Destroy(obj, time);
        return TaskStatus.Success;
    }

    public override void OnReset()
    {
        targetGameObject.Value = null;
        time = 0f;
    }
}
