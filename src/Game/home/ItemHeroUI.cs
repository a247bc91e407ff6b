namespace Game.Home;

/// <summary>One hero of the carousel: its picture, a lock over a hero not owned, and a notice while it has new or fitting unworn items.</summary>
public sealed class ItemHeroUI : Behaviour
{
    public Image? iconHero;
    public Sprite? unlockIcon, lockIcon;
    public GameObject? iconLock, notice;
    public int idhero;
    public bool unlocked;

    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(DataEvents.ToHub(DataEventId.RELOAD_INVENTORY), (_, _) => Refresh()).Register();

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable() => Refresh();

    public void Refresh() => notice?.SetActive(unlocked && DataManager.Instance.EquipmentDataManager.GetNoticeEquipmentHero(idhero));

    /// <summary>Ownership from the saved heroes, then the look.</summary>
    public void SetupFromSave()
    {
        unlocked = DataManager.Instance.HeroDataManager.getHeroOwned(idhero);
        SetupData();
        Refresh();
    }

    public void SetupData()
    {
        iconLock?.SetActive(!unlocked);
        if (!unlocked) notice?.SetActive(false);
        if (iconHero != null && (unlocked ? unlockIcon : lockIcon) is { } sprite) iconHero.sprite = sprite;
        if (iconHero != null) iconHero.color = unlocked ? Color.white : new Color(0.35f, 0.35f, 0.45f, iconHero.color.a);
    }
}
