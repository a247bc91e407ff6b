namespace Game.World;

/// <summary>Adds the skill buttons of the input hub and the HUD's combo counter. Removes itself afterwards.</summary>
public sealed class SkillGroupBtnAutoAdd : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddSkillUIButton(InputManager.instance?.listSkillBtn!, UIManager.instance?.comboUI);
        RemoveSelf();
    }
}
