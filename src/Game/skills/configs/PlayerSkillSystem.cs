namespace Game.Skills;

/// <summary>
/// Adds a skill slot to the player during play when <see cref="EventID.ADD_SKILL"/> is posted with a config: a
/// tree on the player's object, the next HUD button shown with the skill's icon. A slot past the last button is
/// refused, since nothing could cast it.
/// </summary>
public sealed class PlayerSkillSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize() => this.registerListener(EventID.ADD_SKILL, (_, param) => AddSkill(param as SkillPlayerConfig));

    public void AddSkill(SkillPlayerConfig? skill)
    {
        if (skill == null) return;
        var player = contexts.game.playerFlagEntity;
        if (player is not { isEnabled: true, hasSkillContainer: true } || player.skillContainer.allSkill is not { } slots)
        {
            Log.Warning("skill " + skill.id + " not added: there is no player with skill slots");
            return;
        }
        var n = slots.Count;
        var buttons = player.hasSkillUIButton ? player.skillUIButton.allSkillBtn : null;
        if (buttons == null || n >= buttons.Length || buttons[n] == null)
        {
            Log.Warning("skill " + skill.id + " not added: the HUD has no button for slot " + n);
            return;
        }
        var owner = GameSceneConfig.instance?.Player ?? SkillOwner.Machine(player)?.gameObject;
        if (owner == null)
        {
            Log.Warning("skill " + skill.id + " not added: the player has no scene object");
            return;
        }
        var tree = SkillContainer.AddTree(owner, skill, n);
        var button = buttons[n];
        button.gameObject.SetActive(true);
        if (button.skillIcon != null) button.skillIcon.sprite = skill.iconTexture;
        button.isCanPress = true;
        slots.Add(skill);
        (player.skillContainer.BehaviorTrees ??= new List<BehaviourTree>()).Add(tree);
    }
}
