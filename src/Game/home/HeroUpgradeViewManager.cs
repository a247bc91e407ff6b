namespace Game.Home;

/// <summary>
/// The hero screen's stats and slots: the name, health, attack, defence and power of the hero on show, counting to
/// new values over twenty frames (the power jumps at once); the weapon, armour, two ring and outfit places with the
/// worn items' icons, a placeholder on each empty place and a notice where an unworn item would fit. A hero not
/// owned, or none, shows "?" everywhere. Clicking a place turns the inventory to that slot's tab. The details button
/// posts <see cref="EventID.ON_MODIFIER_EQUIPMENT"/>, which opens the hero's detail view.
/// </summary>
public sealed class HeroUpgradeViewManager : Behaviour
{
    public static HeroUpgradeViewManager? instance;

    public float currentHp, currentDamage, currentDef, currentPower;

    public Text? HPtext, Atktext, Deftext, Powertext, NameHero;

    public EquipmentIconShower? Weapon, Armor, Ring, Ring2, Custom;

    public GameObject? noticeWeapon, noticeArmor, noticeRing, noticeRing2, noticeCustom;

    public GameObject? baseWeapon, baseArmor, baseRing, baseRing2, baseCustom;

    public GameObject? HighLightRing1, HighLightRing2;

    public HeroDetailView? heroDetailView;

    /// <summary>The stats of the hero on show, or null for a hero not owned or none.</summary>
    public HeroData? herodata;

    /// <summary>Whether the numbers are counting now.</summary>
    public bool counting;

    float stepHp, stepDamage, stepDef;
    float targetHp, targetDamage, targetDef;

    readonly HubListeners listeners = new();

    static HeroDataManager Heroes => DataManager.Instance.HeroDataManager;
    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;

    public override void Awake()
    {
        listeners.Add(DataEvents.ToHub(DataEventId.RELOAD_INVENTORY), (_, _) => RefreshHeroUpgradeView()).Register();
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    public override void Start() => listeners.Add(EventID.ON_MODIFIER_EQUIPMENT, (_, _) => ShowHeroDetail()).Register();

    public override void OnDestroy() => listeners.Remove();

    /// <summary>The detail view of the hero on show; nothing without one.</summary>
    public void ShowHeroDetail()
    {
        if (heroDetailView == null || herodata == null) return;
        heroDetailView.Refresh(herodata);
        if (PanelManager.Instance is { } panels && heroDetailView.GetComponent<ItemPopup>() is { } popup) panels.OpenPopup(popup.idPopup);
        else heroDetailView.gameObject.SetActive(true);
    }

    /// <summary>The details button's: asks for the detail view.</summary>
    public void OnClickDetail() => this.postEvent(EventID.ON_MODIFIER_EQUIPMENT);

    public override void OnEnable()
    {
        // Opening the panel shows the numbers as they are; they count only when something changes while it is open.
        if (HeroScreen.ShownHeroData() is { } hero) Jump(hero);
        RefreshHeroUpgradeView();
        if (HeroScreen.ShownIsOwned()) Heroes.ShowEffectHero();
    }

    void Jump(HeroData hero)
    {
        currentHp = targetHp = hero.HealthPoint;
        currentDamage = targetDamage = hero.Attack;
        currentDef = targetDef = hero.Defense;
        currentPower = HeroStatRules.PowerRating(hero);
        counting = false;
    }

    /// <summary>Rebuilds the whole view from the data managers.</summary>
    public void RefreshHeroUpgradeView()
    {
        herodata = HeroScreen.ShownHeroData();
        var inventory = InventoryView.instance;
        if (herodata == null)
        {
            ShowUnknown();
            ShowSlots(null);
            inventory?.ShowBrowsingButtons(false);
            inventory?.Refresh();
            return;
        }
        var hero = Heroes.getSelectedHero()!;
        if (NameHero != null) NameHero.text = HeroScreen.Name(hero.id);
        ShowSlots(hero);
        if (gameObject.activeInHierarchy) SlidingNumber(herodata.Attack, herodata.HealthPoint, herodata.Defense);
        else Jump(herodata);
        WriteNumbers();
        if (inventory != null && inventory.craftType == CRAFTTYPE.NODE) inventory.ShowBrowsingButtons(true);
        inventory?.Refresh();
    }

    void ShowUnknown()
    {
        counting = false;
        foreach (var text in new[] { NameHero, HPtext, Atktext, Deftext, Powertext })
            if (text != null) text.text = HeroScreenRules.Unknown;
    }

    /// <summary>The five places: every icon hidden and every placeholder shown, then the worn items on their places.</summary>
    void ShowSlots(HeroPlayerData? hero)
    {
        foreach (var icon in new[] { Weapon, Armor, Ring, Ring2, Custom })
            if (icon != null) icon.gameObject.SetActive(false);
        foreach (var place in new[] { baseWeapon, baseArmor, baseRing, baseRing2, baseCustom }) place?.SetActive(true);
        if (hero == null)
        {
            foreach (var notice in new[] { noticeWeapon, noticeArmor, noticeRing, noticeRing2, noticeCustom }) notice?.SetActive(false);
            return;
        }
        noticeWeapon?.SetActive(HasUnworn(GEARSLOT.Weapon, hero.id));
        noticeArmor?.SetActive(HasUnworn(GEARSLOT.Armor, hero.id));
        noticeCustom?.SetActive(HasUnworn(GEARSLOT.Custom, hero.id));
        var rings = HasUnworn(GEARSLOT.Ring, hero.id);
        noticeRing?.SetActive(rings);
        noticeRing2?.SetActive(rings);
        foreach (var id in hero.gears)
        {
            var item = Items.GetEquipmentById(id);
            if (item == null) continue;
            switch (item.geartype)
            {
                case GEARSLOT.Weapon:
                    Fill(Weapon, noticeWeapon, baseWeapon, item);
                    break;
                case GEARSLOT.Armor:
                    Fill(Armor, noticeArmor, baseArmor, item);
                    break;
                case GEARSLOT.Ring when item.indexItemEquip != 0:
                    Fill(Ring2, noticeRing2, baseRing2, item);
                    break;
                case GEARSLOT.Ring:
                    Fill(Ring, noticeRing, baseRing, item);
                    break;
                case GEARSLOT.Custom:
                    Fill(Custom, noticeCustom, baseCustom, item);
                    // So the preview figure wears the outfit each time the view is rebuilt.
                    Heroes.ChangeEffectEquipItem(item, true);
                    break;
            }
        }
    }

    static bool HasUnworn(GEARSLOT slot, int heroId) => Items.GetEquipmentBySlot((int)slot, heroId, true, CRAFTTYPE.NODE).Count > 0;

    void Fill(EquipmentIconShower? icon, GameObject? notice, GameObject? placeholder, EquipmentData item)
    {
        notice?.SetActive(false);
        placeholder?.SetActive(false);
        if (icon == null) return;
        icon.gameObject.SetActive(true);
        icon.Show(item, true, false, OnClickIcon);
    }

    /// <summary>Starts counting the stats from the numbers on show to these; the power is written at once.</summary>
    public void SlidingNumber(float desdamage, float deshp, float desdef)
    {
        if (herodata == null)
        {
            ShowUnknown();
            return;
        }
        currentPower = HeroStatRules.PowerRating(herodata);
        (targetDamage, targetHp, targetDef) = (desdamage, deshp, desdef);
        stepDamage = HeroScreenRules.StepOf(currentDamage, desdamage);
        stepHp = HeroScreenRules.StepOf(currentHp, deshp);
        stepDef = HeroScreenRules.StepOf(currentDef, desdef);
        counting = true;
    }

    public override void LateUpdate()
    {
        if (!counting || herodata == null) return;
        currentDamage = HeroScreenRules.Toward(currentDamage, targetDamage, stepDamage);
        currentHp = HeroScreenRules.Toward(currentHp, targetHp, stepHp);
        currentDef = HeroScreenRules.Toward(currentDef, targetDef, stepDef);
        counting = currentDamage != targetDamage || currentHp != targetHp || currentDef != targetDef;
        WriteNumbers();
    }

    void WriteNumbers()
    {
        if (herodata == null) return;
        if (HPtext != null) HPtext.text = HeroScreenRules.Stat(currentHp);
        if (Atktext != null) Atktext.text = HeroScreenRules.Stat(currentDamage);
        if (Deftext != null) Deftext.text = HeroScreenRules.Stat(currentDef);
        if (Powertext != null) Powertext.text = HeroScreenRules.Stat(currentPower);
    }

    /// <summary>Hides both ring highlights, then for a ring shows both: where a ring just put on may go.</summary>
    public void ShowHighLightEquip(GEARSLOT slot)
    {
        ResetHighLight();
        if (slot != GEARSLOT.Ring) return;
        HighLightRing1?.SetActive(true);
        HighLightRing2?.SetActive(true);
    }

    public void ResetHighLight()
    {
        HighLightRing1?.SetActive(false);
        HighLightRing2?.SetActive(false);
    }

    /// <summary>A worn item's place: the inventory turns to its slot.</summary>
    public void OnClickIcon(EquipmentData item) => this.postEvent(EventID.CHANGE_PAGE, (int)item.geartype);

    /// <summary>An empty place: the inventory turns to that slot.</summary>
    public void OnClickIconEmpty(int slot) => this.postEvent(EventID.CHANGE_PAGE, slot);
}
