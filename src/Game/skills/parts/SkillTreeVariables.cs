namespace Game.Skills;

/// <summary>The names of the variables every hero skill tree shares.</summary>
public static class SkillTreeVariables
{
    /// <summary>The owner's link to its entity, filled by the tree's set-up task.</summary>
    public const string ComponentManager = "componentManager";

    /// <summary>The slot's number in the skill container.</summary>
    public const string Group = "Group";

    /// <summary>The slot's skill config.</summary>
    public const string SkillPlayerConfig = "skillPlayerConfig";
}
