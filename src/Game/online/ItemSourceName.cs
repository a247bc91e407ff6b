/*
 * Fixes the texts that SourceValue passes on unchanged as item_source when an event lists that
 * parameter.
 */
namespace Game.Online;

/// <summary>The item-source texts callers store in the holder's <c>currentItemSource</c> before <c>core_earn_item</c>.</summary>
public static class ItemSourceName
{
    public const string SHOP = "shop";
    public const string CRAFT = "craft";
    public const string GACHA = "gacha";
    /// <summary>
    /// This is the four-letter text "null", not a null reference.
    /// </summary>
    public const string NODE = "null";
    public const string RUNEPACK = "runepack";
    public const string GAMEPLAY = "gameplay";
    public const string GIFTCODE = "giftcode";
    public const string ADS_GIFT = "adsgift";
    public const string ADS_GIFT_TODAY = "adsgifttoday";
    public const string SHOP_DEAL = "shopdeal";
}
