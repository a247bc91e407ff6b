namespace Game.Data.Tables;

/// <summary>The time-limited shop deals; a new deal is drawn uniformly among those not running.</summary>
public sealed class IAPShopDealConfig
{
    /// <summary>The deals.</summary>
    public List<IAPItemShopDealConfig> listData = new();
}

/// <summary>One shop deal.</summary>
public sealed class IAPItemShopDealConfig
{
    /// <summary>The deal's id, the key of a running deal in the currency record.</summary>
    public int id;

    /// <summary>Product name stored with a running deal.</summary>
    public string Nameproduct = "";

    /// <summary>The store product whose price the deal shows.</summary>
    public ProductIAP PRODUCTIAP;

    /// <summary>The store product id bought by the deal's button.</summary>
    public string Productid = "";

    /// <summary>How long the deal runs (days, hours, minutes, seconds).</summary>
    public DateTimeReplace timeCount = new();

    /// <summary>Sprite paths of the pop-up picture and the shop tile.</summary>
    public string UIPopup = "";
    public string UIItemShop = "";

    /// <summary>Currencies granted.</summary>
    public List<DataReward> dataItem = new();

    /// <summary>Equipment granted.</summary>
    public List<DataEquipRewardConfig> dataEquip = new();

    /// <summary>Ids of forge packs opened for the buyer.</summary>
    public List<int> dataIdForgePack = new();

    /// <summary>Lines shown on the deal.</summary>
    public List<IAPTextDescription> listDescription = new();
}

/// <summary>One line shown on a deal: the word of a localisation key, or a text that is no key shown as it stands.</summary>
public sealed class IAPTextDescription
{
    /// <summary>A localisation key, or a text shown as it stands.</summary>
    public string Description = "";

    /// <summary>Its colour.</summary>
    public TableColor colorText = new(1, 1, 1);
}

/// <summary>Every product sold for real money; each is registered with the store as a consumable.</summary>
public sealed class IAPGameItemConfig
{
    /// <summary>The products.</summary>
    public List<IAPGameItemData> listItem = new();
}

/// <summary>One store product.</summary>
public sealed class IAPGameItemData
{
    public ProductIAP ProductIAP;

    /// <summary>The store's product id.</summary>
    public string Productid = "";

    /// <summary>The store's localised price, filled at run time (never saved).</summary>
    public string localizedPriceString = "";
}

/// <summary>Product list (no reader).</summary>
public sealed class ProductIAPConfig
{
    /// <summary>The products.</summary>
    public List<ItemProductIAP> listProduct = new();
}

/// <summary>One product of <see cref="ProductIAPConfig"/>.</summary>
public sealed class ItemProductIAP
{
    /// <summary>The product.</summary>
    public ProductIAP product;

    /// <summary>Store product id.</summary>
    public string productId = "";

    /// <summary>Product name.</summary>
    public string nameProduct = "";

    /// <summary>Price in dollars.</summary>
    public float valueMoney;

    /// <summary>Amount of the item granted.</summary>
    public int valueItem;
}
