namespace Game.World;

/// <summary>The HUD skill buttons and combo display of the hero.</summary>
[Game]
public sealed class SkillUIButtonComponent : IComponent
{
    public SkillButton[]? allSkillBtn;
    public ComboUI? comboUI;
}
