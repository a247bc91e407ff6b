namespace Game.Data.Tables;

public static partial class ScriptableObjectData
{
    // Tables name equipment kinds by slot, id and hero; after loading, each such reference is
    // replaced by the catalogue's own kind so that readers see its icons, prices and attributes.

    /// <summary>The catalogue's kind for a stored reference, or the reference itself when the catalogue lacks it.</summary>
    public static EquipmentConfig ResolveEquipment(EquipmentConfig reference)
    {
        var catalogue = EquipmentConfigCollection;
        var kind = catalogue?.FindKind(reference.gearSlot, reference.id, reference.idOfHero);
        if (kind != null) return kind;
        Log.Warning($"design tables: no equipment kind {reference.gearSlot} {reference.id} of hero {reference.idOfHero}");
        return reference;
    }

    static void ResolveEquipment(List<DataRandomEquip> list)
    {
        foreach (var entry in list) entry.listEquipmentConfig = ResolveEquipment(entry.listEquipmentConfig);
    }

    static ArenaConfig? ResolveArenas(ArenaConfig? config)
    {
        if (config == null) return null;
        foreach (var arena in config.arenaList)
        {
            ResolveEquipment(arena.listFirstRewardEquip);
            ResolveEquipment(arena.listCurrentRewardEquip);
            ResolveEquipment(arena.listCurrentRewardEquipHard);
            ResolveEquipment(arena.listCurrentRewardEquipHell);
            foreach (var checkpoint in arena.ListCheckPointData) ResolveEquipment(checkpoint.listCurrentRewardEquip);
        }
        return config;
    }

    static CountAdsItemConfig? ResolveAds(CountAdsItemConfig? config)
    {
        if (config == null) return null;
        foreach (var gift in config.listData) ResolveEquipment(gift.dataEquip);
        foreach (var gift in config.listDataToday) ResolveEquipment(gift.dataEquip);
        return config;
    }

    static IAPShopDealConfig? ResolveDeals(IAPShopDealConfig? config)
    {
        if (config == null) return null;
        foreach (var deal in config.listData)
        {
            foreach (var equip in deal.dataEquip) equip.equipmentConfig = ResolveEquipment(equip.equipmentConfig);
        }
        return config;
    }

    static DataItemEquipmentShopLabyrin? ResolveShop(DataItemEquipmentShopLabyrin? config)
    {
        if (config == null) return null;
        foreach (var offer in config.ListEquptment) offer.config = ResolveEquipment(offer.config);
        return config;
    }
}
