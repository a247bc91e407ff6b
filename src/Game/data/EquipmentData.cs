namespace Game.Data;

/// <summary>One owned equipment item. Member order is the file's (and the cloud document's) member order.</summary>
public sealed class EquipmentData : DataObject
{
    /// <summary>Unique id from the "IdentityKey" counter; the first item ever gets 1.</summary>
    public int idEquipment;
    /// <summary>Id of the item's kind in its slot's kind list.</summary>
    public int idConfig;
    public int level;
    public RARITY rarity;
    public GEARSLOT geartype;
    /// <summary>The outfit shown while a custom item is worn.</summary>
    public int indexOutfit;
    /// <summary>Id of the hero wearing it; -1 when nobody does.</summary>
    public int isEquipedByHeroID = -1;
    /// <summary>The hero the kind belongs to.</summary>
    public int idOfHero;
    public bool isNewItem;
    /// <summary>The kind's value at this rarity (gold); the base of the sell value.</summary>
    public float price;
    /// <summary>Gold spent on enhancing this item.</summary>
    public float upgradePrice;
    public AtributeEquipment[] arrMainAtribute = [];
    /// <summary>Ids of the runes socketed in the item; at most rarity + 1.</summary>
    public List<int> arrForge = [];
    /// <summary>Ring position 0 or 1 while a ring is worn; -1 otherwise.</summary>
    public int indexItemEquip = -1;
}
