namespace Game.Home;

/// <summary>Which currency a refusal says the player lacks, and the shop tab that sells it.</summary>
public static class BuyRules
{
    /// <summary>The shop's tabs by id: gold, chests, tower, gems; stamina after them.</summary>
    public const int GoldTab = 0, ChestTab = 1, TowerTab = 2, GemTab = 3, StaminaTab = 4;

    /// <summary>The currency a notice says is lacking, or null for any other notice.</summary>
    public static AssetId? Lacking(string key) => key switch
    {
        "not_enough_gem" => AssetId.Gem,
        "not_enough_gold" => AssetId.Gold,
        "not_enough_stamina" => AssetId.Stamina,
        _ => null,
    };

    /// <summary>The shop tab that sells <paramref name="asset"/>: gold and stamina are bought with gems on their own tabs.</summary>
    public static int ShopTab(AssetId asset) => asset switch
    {
        AssetId.Gold => GoldTab,
        AssetId.Stamina => StaminaTab,
        _ => GemTab,
    };
}
