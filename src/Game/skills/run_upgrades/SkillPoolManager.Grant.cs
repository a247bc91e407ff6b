namespace Game.Skills;

public partial class SkillPoolManager
{
    /// <summary>Grants the row shown on a pick-panel card.</summary>
    public void AddSkill(SkillChoseButton skillBtn) => AddPassive(skillBtn.data);

    /// <summary>
    /// Grants a skill row to the hero: it joins the hero's picked skills and its passive is given to the player
    /// (with an "add" text over the hero), where a passive the hero holds already merges into the held one and its
    /// one-time effects do not run again. The hero's health is nudged up and back so that health watchers look again.
    /// </summary>
    public void AddPassive(SkillListData? data)
    {
        if (data == null) return;
        HeroCreator.instance?.pickedSkillList.Add(new SkillPicked { data = data });
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (SkillConfigManager.Instance?.GetPassiveByID(data.ID) is { } passive)
        {
            this.postEvent(EventID.ADD_PASSIVE, passive);
            if (player is { isEnabled: true, hasAnchorHolder: true } && player.anchorHolder.topAnchor is { } top && top != null)
                CombatRequest.FlyingText(TextType.Heal, "add " + data.Name, top);
        }
        if (player is { isEnabled: true, hasHealth: true } && player.health.HP is { IsDisposed: false } hp)
        {
            hp.Value += 1;
            hp.Value -= 1;
        }
    }
}
