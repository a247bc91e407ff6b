namespace Game.Data.Tables;

/// <summary>The labyrinth shop's stock ("DataShopLabyrin"); rolled at run time by the shop.</summary>
public sealed class DataItemEquipmentShopLabyrin
{
    public string title = "";
    public List<ItemEquipmentShopLabyrin> ListEquptment = new();
}

/// <summary>One offer of the labyrinth shop.</summary>
public sealed class ItemEquipmentShopLabyrin
{
    /// <summary>The kind offered; stored as its slot, id and hero and resolved against the catalogue.</summary>
    public EquipmentConfig config = new();

    public int rare;
    public int slot;
    public int gearId;
    public int idGearOfHero;

    /// <summary>Price in labyrinth tokens.</summary>
    public int cost;

    public bool isBuy;
}
