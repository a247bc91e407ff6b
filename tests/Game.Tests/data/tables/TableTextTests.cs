/*
 * Checks the texts built for attributes and rarities: translation keys, formatted values, value
 * ranges and rarity words. Numbers outside the known range give a fallback text and do not throw.
 */
using Engine;
using Game.Data.Tables;
namespace Game.Tests.Data.Tables;

public class TableTextTests
{
    /// <summary>
    /// Known types run from 1 to 22, so 0, 23 and -4 probe both sides of that range. The optional
    /// second argument makes no difference to the key.
    /// </summary>
    [Theory]
    [InlineData(1, "rst_attack")]
    [InlineData(12, "rst_gem_bonus")]
    [InlineData(14, "rst_physical_resistance")]
    [InlineData(22, "rst_health_point_scale")]
    [InlineData(0, "Unknowns Attribute")]
    [InlineData(23, "Unknowns Attribute")]
    [InlineData(-4, "Unknowns Attribute")]
    public void AttributeKeys(int type, string key)
    {
        Assert.Equal(key, ScriptableObjectData.AttributeTypeToString(type));
        Assert.Equal(key, ScriptableObjectData.AttributeTypeToString(type, true));
    }

    /// <summary>
    /// Attack and HealthPoint print as whole numbers with comma grouping, so 987.25 gives "987".
    /// CritChance and Node are fractions shown as a percentage with one decimal, so 0.125 gives
    /// "12.5 %". Under the German culture set below, locale-bound formatting would swap comma and
    /// point.
    /// </summary>
    [Theory]
    [InlineData(AtributeType.Attack, 987.25f, "987")]
    [InlineData(AtributeType.Attack, 12345f, "12,345")]
    [InlineData(AtributeType.HealthPoint, 1234567f, "1,234,567")]
    [InlineData(AtributeType.CritChance, 0.125f, "12.5 %")]
    [InlineData(AtributeType.Node, 0.5f, "50.0 %")]
    public void AttributeValues(AtributeType type, float value, string text)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The texts are fixed whatever the player's locale.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(text, ScriptableObjectData.AttributeValueToString(new AtributeEquipment { attType = type, value = value }, 4));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(AtributeType.Attack, 10f, 20f, "10-20")]
    [InlineData(AtributeType.CritChance, 0.01f, 0.025f, "1.0 %-2.5 %")]
    public void AttributeRanges(AtributeType type, float min, float max, string text)
    {
        // The second argument of the call below, 1, picks the entry at that index in both arrays.
        // The zeros at index 0 would show up as a wrong range if the index were off by one.
        var config = new AtributeConfig { attType = type, valueMinRandom = new[] { 0f, min }, valueMaxRandom = new[] { 0f, max } };
        Assert.Equal(text, ScriptableObjectData.AttributeConfigValueToString(config, 1));
    }

    /// <summary>
    /// Words exist for 0 to 4; the cases -1 and 5 lie just outside and get the fallback.
    /// </summary>
    [Theory]
    [InlineData(0, "Normal")]
    [InlineData(1, "UnCommon")]
    [InlineData(3, "Epic")]
    [InlineData(4, "Heroic")]
    [InlineData(-1, "Unknowns rarity")]
    [InlineData(5, "Unknowns rarity")]
    public void RarityWords(int rarity, string word)
    {
        Assert.Equal(word, ScriptableObjectData.EquipmentRarityToString(rarity));
    }
}
