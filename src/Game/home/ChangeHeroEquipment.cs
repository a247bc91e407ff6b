namespace Game.Home;

/// <summary>
/// The home screen's preview of the selected hero: the hero's own animated figure (one per hero), dressed in the
/// armour and weapon looks of the worn outfit, a locked picture in its place for a hero not owned, and a random
/// move when its button is pressed. It follows only the hero data's events: the hero chosen and the outfit worn.
/// </summary>
public sealed class ChangeHeroEquipment : Behaviour
{
    /// <summary>The developer key that reloads the figure's looks.</summary>
    public const KeyCode ReloadKey = KeyCode.H;

    /// <summary>The name of a look that adds nothing.</summary>
    public const string NoLook = "None";

    public HeroSkinConfig? skinConfig;
    public WeaponSkinConfig? weapnSkinConfig;

    /// <summary>Entry i is the figure of hero i.</summary>
    public UiFigure?[] arrGraphic = [];
    public UiFigure? currentGraphic;
    public GameObject? ImageHeroLocked;
    public int heroId;
    public int armorSkinIndex, weaponSkinIndex;
    public Button? btnPlayAnim;

    /// <summary>The animation the figure rests in, and the ones its button plays once.</summary>
    public string restAnimation = "idle";
    public string[] moves = [];

    bool locked;
    readonly HubListeners listeners = new();

    public override void Awake()
    {
        DevKeys.On(this, ReloadKey, LoadSkin);
        listeners.Add(DataEvents.ToHub(DataEventId.CHANGE_ARMOR), (_, payload) => Dress(payload));
        listeners.Add(DataEvents.ToHub(DataEventId.CHANGE_WEAPON), (_, payload) => Dress(payload));
        listeners.Add(DataEvents.ToHub(DataEventId.CHANGE_CHARACTER), (_, payload) => ChangeColorUnlock(payload is true)).Register();
        btnPlayAnim?.onClick.AddListener(RandomAnim);
        foreach (var figure in arrGraphic) figure?.Initialize(false);
        // Dressed from the saved outfit at once: the screens that post the outfit may have woken first.
        var heroes = DataManager.Instance.HeroDataManager;
        if (heroes.getSelectedHero() is { } selected)
        {
            heroId = selected.id;
            armorSkinIndex = heroes.GetIndexArmorHeroSelected();
            weaponSkinIndex = heroes.GetIndexWeaponHeroSelected();
        }
        LoadSkin();
    }

    public override void OnDestroy() => listeners.Remove();

    void Dress(object? payload)
    {
        if (OutfitChange.IndexOf(payload) is not { } index) return;
        armorSkinIndex = weaponSkinIndex = index;
        LoadSkin();
    }

    public void SetIndexArmor(int param) => Dress(param);

    public void SetIndexWeapon(int param) => Dress(param);

    /// <summary>Shows the figure of <see cref="heroId"/> alone and dresses it in the looks of the two indices.</summary>
    public void LoadSkin()
    {
        var skin = new Skin("NewSkin");
        if (heroId >= 0 && heroId < arrGraphic.Length)
        {
            ShowOnly(heroId);
            currentGraphic = arrGraphic[heroId];
        }
        else
        {
            ShowOnly(-1);
        }
        if (currentGraphic?.skeleton is not { } skeleton) return;
        foreach (var name in LookNames(heroId, armorSkinIndex, weaponSkinIndex))
            if (skeleton.data.FindSkin(name) is { } look) skin.AddSkin(look);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The looks a hero wears for an armour and a weapon index: every matching row of both tables, "None" left out.</summary>
    public IEnumerable<string> LookNames(int hero, int armour, int weapon)
    {
        foreach (var row in skinConfig?.heroSkinData ?? [])
            if (row.heroID == hero)
                foreach (var look in row.skinList)
                    if (look.index == armour && look.skinName != NoLook) yield return look.skinName;
        foreach (var row in weapnSkinConfig?.weaponSkinDatas ?? [])
            if (row.heroID == hero)
                foreach (var look in row.skinList)
                    if (look.index == weapon && look.skinName != NoLook) yield return look.skinName;
    }

    void ShowOnly(int shown)
    {
        for (var i = 0; i < arrGraphic.Length; i++)
            if (arrGraphic[i] is { } figure) figure.gameObject.SetActive(i == shown && !locked);
    }

    /// <summary>The owned figure of the selected hero, or the locked picture.</summary>
    public void ChangeColorUnlock(bool unlock)
    {
        locked = !unlock;
        ImageHeroLocked?.SetActive(!unlock);
        if (!unlock)
        {
            ShowOnly(-1);
            return;
        }
        if (DataManager.Instance.HeroDataManager.getSelectedHero() is { } hero) heroId = hero.id;
        if (heroId < 0 || heroId >= arrGraphic.Length) return;
        ShowOnly(heroId);
        currentGraphic = arrGraphic[heroId];
    }

    /// <summary>Plays one of the figure's moves, chosen at random, then rests again.</summary>
    public void RandomAnim()
    {
        if (currentGraphic == null || moves.Length == 0) return;
        currentGraphic.SetAnimation(moves[CosmeticRandom.Stream.Range(0, moves.Length)], false);
    }

    public override void Update()
    {
        if (currentGraphic == null) return;
        // A move played once goes back to resting when it ends.
        if (currentGraphic.Ended) currentGraphic.SetAnimation(restAnimation, true);
    }

}
