namespace Game.Skills;

/// <summary>Passes once, in the first per-frame check after the passive is added, and again after each re-add.</summary>
[Serializable]
public sealed class ApplyOnStartCondition : BasePassiveCondition
{
    public bool isApply;

    public override void OnStart(GameEntity entity)
    {
    }

    public override bool CheckConditionOnUpdate()
    {
        if (isApply) return false;
        isApply = true;
        return true;
    }

    public override void RestartCondition()
    {
        isApply = false;
        Log.Info("passive applied on start restarts");
    }

    public override string GetName() => "Apply on start";
}
