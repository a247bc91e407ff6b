namespace Game.Characters;

/// <summary>Copies the hero skill's charge count into the tree.</summary>
public sealed class SetUpSkillBtn : ActionTask
{
    public SharedSkillPlayerConfig skillPlayerConfig = new();
    public SharedInt maxCharge = new();
    /// <summary>Not read.</summary>
    public SharedComponentManager componentManager = new();

    public override void OnStart()
    {
        if (skillPlayerConfig.Value != null) maxCharge.Value = skillPlayerConfig.Value.maxCharge;
    }
}
