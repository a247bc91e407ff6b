using System.Text.Json;

namespace Game.Online;

/// <summary>
/// What a gift code gives, as the back end hands it over: {"listDataEquip": equipment to make, "listDataCurrency":
/// amounts of any reward kind}. Missing members keep their defaults and a missing list is empty.
/// </summary>
public sealed class GiftCodeReward
{
    public List<DataEquipReward> listDataEquip = new();
    public List<DataReward> listDataCurrency = new();

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    /// <summary>The reward of a text; none when the text is not a reward.</summary>
    public static GiftCodeReward? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var reward = JsonSerializer.Deserialize<GiftCodeReward>(text, Json);
            if (reward == null) return null;
            reward.listDataEquip ??= new();
            reward.listDataCurrency ??= new();
            reward.listDataEquip.RemoveAll(static e => e == null);
            reward.listDataCurrency.RemoveAll(static c => c == null);
            return reward;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    public string Write() => JsonSerializer.Serialize(this, Json);
}

/// <summary>One equipment item a reward makes: whose, its level, its design id, slot and rarity.</summary>
public sealed class DataEquipReward
{
    public int idOfHero;
    public int level;
    public int id;
    public GEARSLOT gearSlot;
    public RARITY rarity;
}
