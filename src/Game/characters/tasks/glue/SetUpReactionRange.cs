namespace Game.Characters;

/// <summary>Gives a skill a reach drawn in whole units from [<see cref="minRange"/>, <see cref="maxRange"/>).</summary>
public sealed class SetUpReactionRange : ActionTask
{
    public SharedSkillCheck skill = new();
    public int minRange;
    public int maxRange;

    public override void OnStart()
    {
        if (skill.Value != null) skill.Value.range = GameRandom.Range(minRange, maxRange);
    }
}
