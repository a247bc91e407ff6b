using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>The skills of the in-run skill pool.</summary>
public sealed class SkillList : SheetTable<SkillListData>
{
}

/// <summary>One row of <see cref="SkillList"/>.</summary>
public sealed class SkillListData
{
    int id;
    string name = "";
    int mechanictype;
    bool isupgradable;
    bool haslevel;
    bool isupgraded;
    int amount;
    int rare;
    int index;
    int x2id;
    string icon = "";
    string description = "";
    string namekey = "";
    string deskey = "";
    string type = "";

    /// <summary>The skill's id.</summary>
    [JsonPropertyName("id")]
    public int ID { get => id; set => id = value; }

    /// <summary>Name shown as "add " + name when the passive is picked.</summary>
    [JsonPropertyName("name")]
    public string Name { get => name; set => name = value; }

    /// <summary>Skill mechanic (BaseSkillType value).</summary>
    [JsonPropertyName("mechanictype")]
    public int Mechanictype { get => mechanictype; set => mechanictype = value; }

    /// <summary>Has an upgraded form, the row x2id.</summary>
    [JsonPropertyName("isupgradable")]
    public bool Isupgradable { get => isupgradable; set => isupgradable = value; }

    /// <summary>Copied into the pool entry's has-upgrade flag.</summary>
    [JsonPropertyName("haslevel")]
    public bool Haslevel { get => haslevel; set => haslevel = value; }

    /// <summary>The row is itself an upgraded form.</summary>
    [JsonPropertyName("isupgraded")]
    public bool Isupgraded { get => isupgraded; set => isupgraded = value; }

    /// <summary>Copied into the pool entry's amount.</summary>
    [JsonPropertyName("amount")]
    public int Amount { get => amount; set => amount = value; }

    /// <summary>Pool weight.</summary>
    [JsonPropertyName("rare")]
    public int Rare { get => rare; set => rare = value; }

    /// <summary>Overwritten with the row's position when the pool is set up.</summary>
    [JsonPropertyName("index")]
    public int Index { get => index; set => index = value; }

    /// <summary>Id of the upgraded form.</summary>
    [JsonPropertyName("x2id")]
    public int X2id { get => x2id; set => x2id = value; }

    /// <summary>Resource path of the icon sprite.</summary>
    [JsonPropertyName("icon")]
    public string Icon { get => icon; set => icon = value; }

    /// <summary>Localisation key of the description.</summary>
    [JsonPropertyName("description")]
    public string Description { get => description; set => description = value; }

    /// <summary>Localisation key of the name.</summary>
    [JsonPropertyName("namekey")]
    public string Namekey { get => namekey; set => namekey = value; }

    /// <summary>Localisation key of the short description.</summary>
    [JsonPropertyName("deskey")]
    public string Deskey { get => deskey; set => deskey = value; }

    /// <summary>Passive pool: FIRE, ICE, LIGHTING, ANCIENT or FORBIDDEN; anything else joins no pool.</summary>
    [JsonPropertyName("type")]
    public string Type { get => type; set => type = value; }
}
