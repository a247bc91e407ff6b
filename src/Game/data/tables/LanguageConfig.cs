using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Localised texts by key, one column per language.</summary>
public sealed class LanguageConfig : SheetTable<LanguageConfigData>
{
}

/// <summary>One row of <see cref="LanguageConfig"/>.</summary>
public sealed class LanguageConfigData
{
    string key = "";
    string eng = "";
    string br = "";
    string ru = "";
    string de = "";
    string esmx = "";
    string jp = "";
    string th = "";
    string id = "";
    string kr = "";
    string vn = "";

    /// <summary>Localisation key.</summary>
    [JsonPropertyName("key")]
    public string KEY { get => key; set => key = value; }

    /// <summary>Text in language ENG.</summary>
    [JsonPropertyName("eng")]
    public string ENG { get => eng; set => eng = value; }

    /// <summary>Text in language BR.</summary>
    [JsonPropertyName("br")]
    public string BR { get => br; set => br = value; }

    /// <summary>Text in language RU.</summary>
    [JsonPropertyName("ru")]
    public string RU { get => ru; set => ru = value; }

    /// <summary>Text in language DE.</summary>
    [JsonPropertyName("de")]
    public string DE { get => de; set => de = value; }

    /// <summary>Text in language ESMX.</summary>
    [JsonPropertyName("esmx")]
    public string ESMX { get => esmx; set => esmx = value; }

    /// <summary>Text in language JP.</summary>
    [JsonPropertyName("jp")]
    public string JP { get => jp; set => jp = value; }

    /// <summary>Text in language TH.</summary>
    [JsonPropertyName("th")]
    public string TH { get => th; set => th = value; }

    /// <summary>Text in language ID.</summary>
    [JsonPropertyName("id")]
    public string ID { get => id; set => id = value; }

    /// <summary>Text in language KR.</summary>
    [JsonPropertyName("kr")]
    public string KR { get => kr; set => kr = value; }

    /// <summary>Text in language VN.</summary>
    [JsonPropertyName("vn")]
    public string VN { get => vn; set => vn = value; }
}
