namespace Game.Debug;

/// <summary>
/// The cheat that gives the hero any passive of the catalogue by name, as a pick would: the passive goes to the run's
/// passive system, an "add" text flies over the hero, and the hero's health is nudged so its watchers look again.
/// </summary>
public sealed class AddPassiveForTest : Behaviour
{
    /// <summary>The catalogue the names come from; the skill catalogue's when not set.</summary>
    public PassiveConfigCollection? paCol;
    /// <summary>The option names, in catalogue order.</summary>
    public List<string> f = new();
    List<string> pID = new();
    /// <summary>The chosen option (the drop-down's value).</summary>
    public int dropdown;
    int ID;

    public override void Start() => LoadOptions();

    // The run's skill catalogue may wake after the panel: the options are filled on first use then.
    void EnsureOptions()
    {
        if (f.Count == 0) LoadOptions();
    }

    /// <summary>Fills the options from the catalogue's passives.</summary>
    public void LoadOptions()
    {
        f.Clear();
        pID.Clear();
        paCol ??= SkillConfigManager.Instance?.passiveConfig;
        if (paCol == null) return;
        foreach (var p in paCol.listPassive)
        {
            f.Add(p.name);
            pID.Add(p.ID);
        }
        dropdown = Mathf.Clamp(dropdown, 0, Math.Max(0, f.Count - 1));
    }

    public string Caption
    {
        get
        {
            EnsureOptions();
            return f.Count == 0 ? "-" : f[Mathf.Clamp(dropdown, 0, f.Count - 1)];
        }
    }

    /// <summary>Moves the choice by <paramref name="step"/>, round the list.</summary>
    public void Choose(int step)
    {
        EnsureOptions();
        if (f.Count == 0) return;
        dropdown = ((dropdown + step) % f.Count + f.Count) % f.Count;
    }

    /// <summary>Gives the chosen passive; a caption that names none gives nothing (the health nudge still happens).</summary>
    public void AddPassive()
    {
        if (!DevTools.Enabled) return;
        var caption = Caption;
        var found = false;
        if (paCol != null)
            foreach (var p in paCol.listPassive)
                if (p.name == caption && int.TryParse(p.ID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
                {
                    // The last match wins.
                    ID = id;
                    found = true;
                }
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (found && SkillConfigManager.Instance?.GetPassiveByID(ID) is { } passive)
        {
            this.postEvent(EventID.ADD_PASSIVE, passive);
            Log.Info("cheat: passive " + caption);
            if (player is { isEnabled: true, hasAnchorHolder: true } && player.anchorHolder.topAnchor is { } top && top != null)
                CombatRequest.FlyingText(TextType.Heal, "add " + caption, top);
        }
        if (player is { isEnabled: true, hasHealth: true } && player.health.HP is { IsDisposed: false } hp)
        {
            hp.Value += 1;
            hp.Value -= 1;
        }
    }
}
