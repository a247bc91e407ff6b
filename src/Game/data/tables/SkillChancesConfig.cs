using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Skill chances (no reader).</summary>
public sealed class SkillChancesConfig : SheetTable<SkillChancesConfigData>
{
}

/// <summary>One row of <see cref="SkillChancesConfig"/>.</summary>
public sealed class SkillChancesConfigData
{
    int[] chance = Array.Empty<int>();

    /// <summary>Chances (per cent).</summary>
    [JsonPropertyName("chance")]
    public int[] Chance { get => chance; set => chance = value; }
}
