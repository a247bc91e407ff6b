using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Achievement quests, grouped by baseachievement into chains in table order.</summary>
public sealed class AchievementItemConfig : SheetTable<AchievementItemConfigData>
{
}

/// <summary>One row of <see cref="AchievementItemConfig"/>.</summary>
public sealed class AchievementItemConfigData
{
    int id;
    string description = "";
    typeAchievement typeachievement;
    int maxvalue;
    int baseachievement;
    int gold;
    int gem;
    int crystalweapon;
    int crystalarmor;
    int crystalring;
    int labyrinthtoken;

    /// <summary>Quest id.</summary>
    [JsonPropertyName("id")]
    public int Id { get => id; set => id = value; }

    /// <summary>Localisation key of the quest text.</summary>
    [JsonPropertyName("description")]
    public string Description { get => description; set => description = value; }

    /// <summary>Progress counter the quest measures.</summary>
    [JsonPropertyName("typeachievement")]
    public typeAchievement TYPEACHIEVEMENT { get => typeachievement; set => typeachievement = value; }

    /// <summary>Progress that completes the quest.</summary>
    [JsonPropertyName("maxvalue")]
    public int Maxvalue { get => maxvalue; set => maxvalue = value; }

    /// <summary>The chain the quest belongs to.</summary>
    [JsonPropertyName("baseachievement")]
    public int Baseachievement { get => baseachievement; set => baseachievement = value; }

    /// <summary>Gold paid on claim.</summary>
    [JsonPropertyName("gold")]
    public int Gold { get => gold; set => gold = value; }

    /// <summary>Gems paid on claim.</summary>
    [JsonPropertyName("gem")]
    public int Gem { get => gem; set => gem = value; }

    /// <summary>No reader.</summary>
    [JsonPropertyName("crystalweapon")]
    public int Crystalweapon { get => crystalweapon; set => crystalweapon = value; }

    /// <summary>No reader.</summary>
    [JsonPropertyName("crystalarmor")]
    public int Crystalarmor { get => crystalarmor; set => crystalarmor = value; }

    /// <summary>No reader.</summary>
    [JsonPropertyName("crystalring")]
    public int Crystalring { get => crystalring; set => crystalring = value; }

    /// <summary>No reader.</summary>
    [JsonPropertyName("labyrinthtoken")]
    public int Labyrinthtoken { get => labyrinthtoken; set => labyrinthtoken = value; }
}
