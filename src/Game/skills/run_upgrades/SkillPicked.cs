namespace Game.Skills;

/// <summary>A skill the hero owns in this run: the skill table's row. The hero keeps them in pick order.</summary>
public class SkillPicked
{
    /// <summary>Never set.</summary>
    public string detail = "";

    public SkillListData? data;
}
