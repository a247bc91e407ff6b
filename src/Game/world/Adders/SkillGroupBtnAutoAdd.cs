namespace Game.World;

/// <summary>Adds the skill buttons and the combo counter of the HUD. Removes itself afterwards.</summary>
public sealed class SkillGroupBtnAutoAdd : AutoAdder
{
    public override void AddComponent(ref GameEntity entity)
    {
        var hud = UIManager.instance;
        entity.AddSkillUIButton(hud?.listSkillBtn, hud?.comboUI);
        RemoveSelf();
    }
}
