/*
 * Stages the forge's gallery pages by putting items into the player's real data and then driving
 * the forge's own view. SomeMaterialsOwned has to run first, because Open indexes the common
 * armours it provides. Open shows the forge panel and brings it into the state the page stands
 * for, while OpenItemCard adds the card of the item card page in a later step. The result, fail
 * and extract pages call their popups directly, so no craft takes place for them.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Home;

namespace Content.Home;

/// <summary>The forge's gallery pages: what the player owns for them, and the forge opened on each.</summary>
internal static class ForgeGallery
{
    /// <summary>Three common armours, a rune of each family, and the gold and gems to craft; once per data folder.</summary>
    internal static void SomeMaterialsOwned()
    {
        // Tops the stock up instead of adding blindly: with one common armour owned and three
        // needed, two are added, and with enough owned none. A second call therefore leaves the
        // armours as they are.
        var items = DataManager.Instance.EquipmentDataManager;
        var armours = items.getAllData().equipmentDatas.Count(i => i.geartype == GEARSLOT.Armor && i.rarity == RARITY.NORMAL);
        for (var i = armours; i < ForgeRules.Materials; i++) items.AddItem((int)RARITY.NORMAL, (int)GEARSLOT.Armor, 0, 0);
        var runes = DataManager.Instance.ForgeDataManager;
        // Runes are given only when the list of unequipped ones is empty, so repeated calls do not
        // pile them up.
        if (runes.GetAllForgeDataNotEquip(CRAFTTYPE.NODE).Count == 0)
            foreach (var (kind, rarity) in KindsOwned())
                runes.AddForge(kind, rarity);
        var wallet = DataManager.Instance.CurrencyDataManager;
        // Raises the balance to the minimum but never lowers it: 5000 gold becomes 20000, while
        // 30000 stays.
        wallet.gold = Math.Max(wallet.gold, 20000);
        wallet.gem = Math.Max(wallet.gem, 500);
    }

    /// <summary>
    /// Yields at most the first four rune kinds, with rarities 0, 1, 2 and 0 again. Without a
    /// loaded collection it yields nothing, and no runes are added.
    /// </summary>
    static IEnumerable<(ForgeDataConfig kind, int rarity)> KindsOwned()
    {
        var kinds = ScriptableObjectData.EquipmentConfigCollection?.forgeCollection ?? [];
        for (var i = 0; i < kinds.Count && i < 4; i++) yield return (kinds[i], i % 3);
    }

    /// <summary>Opens the card of a second armour once the forge's popups are home's (a few frames in).</summary>
    internal static void OpenItemCard()
    {
        var items = DataManager.Instance.EquipmentDataManager;
        // Uses the same filter and order as Open, whose item card page puts the first armour into
        // the craft; skipping one finds an armour that is still free. With fewer than two, no card
        // opens.
        var armour = items.getAllData().equipmentDatas.Where(i => i.geartype == GEARSLOT.Armor && i.rarity == RARITY.NORMAL).Skip(1).FirstOrDefault();
        if (armour != null) PromotePanelView.instance?.OpenItemCard(armour);
    }

    internal static bool IsForge(HomeGalleryPage page) => page is HomeGalleryPage.Forge or HomeGalleryPage.ForgeEnhance or HomeGalleryPage.ForgeResult
        or HomeGalleryPage.ForgeFail or HomeGalleryPage.ForgeRune or HomeGalleryPage.ForgeHeroic or HomeGalleryPage.ForgeExtract or HomeGalleryPage.ForgeItemCard
        or HomeGalleryPage.ForgeCraft;

    /// <summary>
    /// Expects a page that IsForge accepts: whatever the branches do not name falls to the last
    /// one, which shows the best weapon as a craft's result.
    /// </summary>
    internal static void Open(HomeGalleryPage page)
    {
        // The panel is opened before its view is looked up; if there is still no view, the page is
        // left as it is.
        PanelManager.Instance?.OpenPanel(HomeScene.ForgePanel);
        if (PromotePanelView.instance is not { } forge) return;
        var items = DataManager.Instance.EquipmentDataManager;
        // Copied into a list, so the choice stays fixed while the branches below change what the
        // player owns.
        var armours = items.getAllData().equipmentDatas.Where(i => i.geartype == GEARSLOT.Armor && i.rarity == RARITY.NORMAL).Take(ForgeRules.Materials).ToList();
        // Picks the weapon of the highest rarity. First throws when the player owns no weapon, so
        // one must exist for every page, even those that do not show it.
        var weapon = items.getAllData().equipmentDatas.OrderByDescending(i => i.rarity).First(i => i.geartype == GEARSLOT.Weapon);
        if (page == HomeGalleryPage.Forge)
        {
            // As an item card's combine opens it: the first armour chosen, the embers rising until the craft.
            forge.ShowPromote(armours[0]);
            forge.SelectTab((int)GEARSLOT.Armor);
            // The first armour is already in place through ShowPromote, so only the others are
            // added.
            foreach (var armour in armours.Skip(1)) forge.AddMaterial(armour);
        }
        else if (page == HomeGalleryPage.ForgeCraft)
        {
            // Three alike runes, bought for this page alone.
            var runes = DataManager.Instance.ForgeDataManager;
            // These are added at each opening of the page, whatever is already owned; without rune
            // kinds the page opens with the runes at hand.
            if (ScriptableObjectData.EquipmentConfigCollection?.forgeCollection is { Count: > 0 } kinds)
                for (var i = 0; i < ForgeRules.Materials; i++) runes.AddForge(kinds[0], (int)RARITY.UNCOMMON);
            forge.ShowPromote();
            var alike = runes.GetAllForgeDataNotEquip(CRAFTTYPE.COMBINE).Where(r => r.rarity == RARITY.UNCOMMON).Take(ForgeRules.Materials);
            foreach (var rune in alike) forge.AddMaterial(rune);
        }
        else if (page == HomeGalleryPage.ForgeEnhance)
        {
            forge.ShowEnhanceForge();
            forge.AddMaterialEnhance(weapon);
            // The weapon goes in first and the rune second; if no rune is free, the page shows the
            // weapon alone.
            if (DataManager.Instance.ForgeDataManager.GetAllForgeDataNotEquip(CRAFTTYPE.ENHANCE).FirstOrDefault() is { } rune) forge.AddMaterialEnhance(rune);
        }
        else if (page == HomeGalleryPage.ForgeFail)
        {
            forge.ShowPromote();
            // Brings up the retry offer for the first armour directly, so the page does not depend
            // on a craft that fails by chance.
            forge.OfferRetry(ForgeCraft.CombineItem, armours[0].idEquipment, -1);
        }
        else if (page == HomeGalleryPage.ForgeRune)
        {
            forge.ShowEnhanceForge();
            forge.AddMaterialEnhance(weapon);
            if (DataManager.Instance.ForgeDataManager.GetAllForgeDataNotEquip(CRAFTTYPE.ENHANCE).FirstOrDefault() is { } rune) forge.OpenRuneCard(rune);
        }
        else if (page == HomeGalleryPage.ForgeItemCard)
        {
            forge.ShowPromote();
            forge.SelectTab((int)GEARSLOT.Armor);
            forge.AddMaterial(armours[0]);
        }
        else if (page == HomeGalleryPage.ForgeHeroic)
        {
            // Really adds a heroic weapon to the player's items and shows the item that AddItem
            // returns; if it returns none, the popup stays closed.
            if (items.AddItem((int)RARITY.HEROIC, (int)GEARSLOT.Weapon, 0, 0) is { } heroic) forge.promoteSuccessPanel?.SetValue([heroic]);
        }
        else if (page == HomeGalleryPage.ForgeExtract)
        {
            // Shows a rune the player already owns as the extracted one; nothing is taken out of
            // an item.
            if (DataManager.Instance.ForgeDataManager.GetAllForgeDataNotEquip(CRAFTTYPE.ENHANCE).FirstOrDefault() is { } rune) forge.promoteSuccessPanel?.ShowExtractSuccess([rune]);
        }
        else forge.promoteSuccessPanel?.SetValue([weapon]);
    }
}
