using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Skill values written out as text (no reader).</summary>
public sealed class SkillConfig : SheetTable<SkillConfigData>
{
}

/// <summary>One row of <see cref="SkillConfig"/>.</summary>
public sealed class SkillConfigData
{
    int skillid;
    SkillValueType skillvaluetype;
    ValueType valuetype;
    string skillvalue = "";

    /// <summary>The skill.</summary>
    [JsonPropertyName("skillid")]
    public int Skillid { get => skillid; set => skillid = value; }

    /// <summary>Which value.</summary>
    [JsonPropertyName("skillvaluetype")]
    public SkillValueType SKILLVALUETYPE { get => skillvaluetype; set => skillvaluetype = value; }

    /// <summary>How skillvalue is read.</summary>
    [JsonPropertyName("valuetype")]
    public ValueType VALUETYPE { get => valuetype; set => valuetype = value; }

    /// <summary>The value written out (invariant culture).</summary>
    [JsonPropertyName("skillvalue")]
    public string Skillvalue { get => skillvalue; set => skillvalue = value; }
}
