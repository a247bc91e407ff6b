namespace Game.Data;

/// <summary>One rune. Member order is the file's (and the cloud document's) member order.</summary>
public sealed class ForgeData : DataObject
{
    /// <summary>Id value of a rune that sits in no item.</summary>
    public const int Free = -1;
    /// <summary>Id value of a discarded rune: kept and found by id, never listed.</summary>
    public const int Discarded = -2;

    /// <summary>The kind's name; lower-cased it is the localisation key.</summary>
    public string? nameForge;
    /// <summary>Unique id from the "IdentityKeyForge" counter; the first rune ever gets 1.</summary>
    public int idForge;
    /// <summary>-1 free, -2 discarded, otherwise the id of the item holding it.</summary>
    public int idEquipment = Free;
    public int idConfig;
    public RARITY rarity;
    /// <summary>Not used by runes; always 0.</summary>
    public int idOfHero;
    public bool isNewItem;
    /// <summary>The kind's value at this rarity (gold); twice the sell value.</summary>
    public float price;
    public AtributeEquipment? Atribute;
}
