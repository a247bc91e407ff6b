namespace Game.Home;

/// <summary>
/// Stands in for the item detail cards until they land: a click on an inventory cell puts an unworn item on the hero
/// on show (a ring in its first free place) and takes a worn one off, asking for the cloud save as the cards do; in
/// multi-sell mode the click only ticks the item. Clicks on the hero screen's places are left to their own handler.
/// </summary>
public sealed class EquipmentDetailPanelView : Behaviour
{
    public static EquipmentDetailPanelView? instance;

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    public void OnClickEquipmentIcon(EquipmentData item, EquipmentIconShower shower)
    {
        if (InventoryView.instance is not { } view || !view.IsCell(shower)) return;
        if (view.isSellMultipleItem)
        {
            shower.CheckTickSell(true, view.SellMultipleIconIconClick(item));
            return;
        }
        if (view.craftType != CRAFTTYPE.NODE || HeroScreen.OwnedShownId() < 0) return;
        var heroes = DataManager.Instance.HeroDataManager;
        string location;
        if (item.isEquipedByHeroID != -1)
        {
            heroes.unEquipGearOfHero(item.isEquipedByHeroID, item);
            DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
            location = "unequip_gear";
        }
        else
        {
            if (item.geartype == GEARSLOT.Ring) view.EquipGear(item, FreeRingPlace(heroes));
            else heroes.EquipItem(item);
            HeroUpgradeViewManager.instance?.ShowHighLightEquip(item.geartype);
            location = "equip_gear";
        }
        if (LoginController.instance == null) return;
        FireBaseProgressData.Instance.set_core_save_request(location);
        LoginController.instance.SaveData();
    }

    /// <summary>The first ring place the selected hero has free, else the first.</summary>
    static int FreeRingPlace(HeroDataManager heroes)
    {
        var hero = heroes.getSelectedHero();
        if (hero == null) return 0;
        var items = DataManager.Instance.EquipmentDataManager;
        var taken = hero.gears.Select(items.GetEquipmentById).Where(i => i is { geartype: GEARSLOT.Ring }).Select(i => i!.indexItemEquip).ToHashSet();
        return taken.Contains(0) && !taken.Contains(1) ? 1 : 0;
    }
}
