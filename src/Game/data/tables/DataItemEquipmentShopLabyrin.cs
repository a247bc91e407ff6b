namespace Game.Data.Tables;

/// <summary>The labyrinth shop's stock ("DataShopLabyrin"); rolled at run time by the shop.</summary>
public sealed class DataItemEquipmentShopLabyrin
{
    /// <summary>Localisation key of the shop's title.</summary>
    public string title = "";

    /// <summary>The offers.</summary>
    public List<ItemEquipmentShopLabyrin> ListEquptment = new();
}

/// <summary>One offer of the labyrinth shop.</summary>
public sealed class ItemEquipmentShopLabyrin
{
    /// <summary>The kind offered; stored as its slot, id and hero and resolved against the catalogue.</summary>
    public EquipmentConfig config = new();

    /// <summary>Rarity offered.</summary>
    public int rare;

    /// <summary>Slot of the kind.</summary>
    public int slot;

    /// <summary>Kind id.</summary>
    public int gearId;

    /// <summary>Hero of the kind.</summary>
    public int idGearOfHero;

    /// <summary>Price in labyrinth tokens.</summary>
    public int cost;

    /// <summary>Bought already.</summary>
    public bool isBuy;
}
