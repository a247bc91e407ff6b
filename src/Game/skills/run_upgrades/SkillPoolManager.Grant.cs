namespace Game.Skills;

public partial class SkillPoolManager
{
    /// <summary>Grants the row shown on a pick-panel card.</summary>
    public void AddSkill(SkillChoseButton skillBtn) => AddPassive(skillBtn.data);

    /// <summary>
    /// Grants a skill row to the hero: it joins the hero's picked skills and its passive is given to the player
    /// (with an "add" text over the hero). A passive that holds only one-time effects acts at once and is not kept:
    /// picking it again acts again, and a resumed run, which does not give such picks again, keeps what they did in
    /// the saved stats. The hero's health is nudged up and back so that health watchers look again.
    /// </summary>
    public void AddPassive(SkillListData? data)
    {
        if (data == null) return;
        HeroCreator.instance?.pickedSkillList.Add(new SkillPicked { data = data });
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (SkillConfigManager.Instance?.GetPassiveByID(data.ID) is { } passive)
        {
            if (IsInstant(passive))
            {
                if (player is { isEnabled: true })
                    foreach (var part in passive.oneTimeEffect) Cast(part, player);
            }
            else
            {
                this.postEvent(EventID.ADD_PASSIVE, passive);
            }
            if (player is { isEnabled: true, hasAnchorHolder: true } && player.anchorHolder.topAnchor is { } top && top != null)
                CombatRequest.FlyingText(TextType.Heal, "add " + data.Name, top);
        }
        if (player is { isEnabled: true, hasHealth: true } && player.health.HP is { IsDisposed: false } hp)
        {
            hp.Value += 1;
            hp.Value -= 1;
        }
    }

    /// <summary>A passive with no conditions and no lasting effects, only effects that run once when it is given.</summary>
    public static bool IsInstant(BasePassive passive) =>
        passive.listCondition.Count == 0 && passive.listEffect.Count == 0 && passive.oneTimeEffect.Count > 0;

    static void Cast(BaseSkill part, GameEntity owner)
    {
        try
        {
            part.CastSkill(owner, null);
        }
        catch (Exception ex)
        {
            Log.Error("the one-time effect " + part + " of a pick failed", ex);
        }
    }
}
