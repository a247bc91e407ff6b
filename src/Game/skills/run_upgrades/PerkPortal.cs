namespace Game.Skills;

/// <summary>
/// The perk portal of a stage's map: two scrolls, each showing a perk path drawn by weight from the unlocked paths
/// (the second without the first one's path), and the "attack to choose" label. A cleared stage opens it; the hero
/// chooses a scroll by standing in it and attacking; the chosen path then opens its skill pick and the map closes
/// the portal.
/// </summary>
public class PerkPortal : Behaviour
{
    public PerkPathInfo? p1;
    public PerkPathInfo? p2;

    /// <summary>A world canvas of the scroll texts, if the portal has one.</summary>
    public Canvas? scrollCanvas;

    /// <summary>The "attack to choose" label, drawn in the world.</summary>
    public WorldText? attackToChoose;

    public bool open;

    /// <summary>A scroll of this opening has been chosen; the other one no longer can be.</summary>
    public bool chosen { get; private set; }

    public override void Start()
    {
        if (scrollCanvas != null && CameraFollow.instance?.GetComponent<Camera>() is { } cam) scrollCanvas.worldCamera = cam;
    }

    /// <summary>Shows the portal with a path on each scroll.</summary>
    public void OpenPerkPortal()
    {
        if (attackToChoose != null) attackToChoose.text = LanguageDictionary.getWord("attack_to_choose_label") ?? "";
        chosen = false;
        ShowRender(p1, true);
        ShowRender(p2, true);
        p1?.OpenPerkPortal();
        p2?.OpenPerkPortal();
        open = true;
        gameObject.SetActive(true);
        FireBaseProgressData.Instance.offer_scroll = (p1?.path?.pathID ?? 0) + "_" + (p2?.path?.pathID ?? 0);
    }

    /// <summary>
    /// A scroll was chosen: the auras go and both pictures hide. Both scrolls stop taking the attack, so a hero
    /// standing in both chooses one path only.
    /// </summary>
    public void PickPortalFinish()
    {
        chosen = true;
        foreach (var scroll in Scrolls())
        {
            scroll.RecycleAura();
            scroll.StopChoosing();
            ShowRender(scroll, false);
        }
    }

    /// <summary>Closes an open portal: its paths may be drawn again, the scrolls empty and the portal hides.</summary>
    public void ClosePerkPortal()
    {
        if (!open) return;
        SkillPoolManager.instance?.ReturnPerkPathToPool();
        foreach (var scroll in Scrolls())
        {
            scroll.RecycleAura();
            scroll.ClosePerkPortal();
        }
        open = false;
        gameObject.SetActive(false);
        Log.Info("perk portal closed");
    }

    IEnumerable<PerkPathInfo> Scrolls()
    {
        if (p1 != null) yield return p1;
        if (p2 != null) yield return p2;
    }

    static void ShowRender(PerkPathInfo? scroll, bool shown)
    {
        if (scroll?.render != null) scroll.render.gameObject.SetActive(shown);
    }
}
