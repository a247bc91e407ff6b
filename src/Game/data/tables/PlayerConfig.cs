using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>The player's base stats; only the first row is read.</summary>
public sealed class PlayerConfig : SheetTable<PlayerConfigData>
{
}

/// <summary>One row of <see cref="PlayerConfig"/>.</summary>
public sealed class PlayerConfigData
{
    string basestat = "";
    int health;
    int damage;
    float[] combomultiplier = Array.Empty<float>();
    float attackspeed;
    float movementspeed;
    float critchance;
    float critmultiplier;
    float dodgechance;
    float jumppower;
    float physdmgreduction;
    float magicdmgreduction;

    /// <summary>Row label (no reader).</summary>
    [JsonPropertyName("basestat")]
    public string Basestat { get => basestat; set => basestat = value; }

    /// <summary>Maximum health (points).</summary>
    [JsonPropertyName("health")]
    public int Health { get => health; set => health = value; }

    /// <summary>Attack (points).</summary>
    [JsonPropertyName("damage")]
    public int Damage { get => damage; set => damage = value; }

    /// <summary>Combo multipliers (no reader).</summary>
    [JsonPropertyName("combomultiplier")]
    public float[] Combomultiplier { get => combomultiplier; set => combomultiplier = value; }

    /// <summary>Attack speed (attacks per second).</summary>
    [JsonPropertyName("attackspeed")]
    public float Attackspeed { get => attackspeed; set => attackspeed = value; }

    /// <summary>Movement speed (metres per second).</summary>
    [JsonPropertyName("movementspeed")]
    public float Movementspeed { get => movementspeed; set => movementspeed = value; }

    /// <summary>Critical chance (per cent, truncated to a whole number).</summary>
    [JsonPropertyName("critchance")]
    public float Critchance { get => critchance; set => critchance = value; }

    /// <summary>Critical multiplier (truncated to a whole number).</summary>
    [JsonPropertyName("critmultiplier")]
    public float Critmultiplier { get => critmultiplier; set => critmultiplier = value; }

    /// <summary>Dodge chance (per cent, truncated to a whole number).</summary>
    [JsonPropertyName("dodgechance")]
    public float Dodgechance { get => dodgechance; set => dodgechance = value; }

    /// <summary>Jump force (metres per second upward).</summary>
    [JsonPropertyName("jumppower")]
    public float Jumppower { get => jumppower; set => jumppower = value; }

    /// <summary>Physical damage reduction (no reader).</summary>
    [JsonPropertyName("physdmgreduction")]
    public float Physdmgreduction { get => physdmgreduction; set => physdmgreduction = value; }

    /// <summary>Magic damage reduction (no reader).</summary>
    [JsonPropertyName("magicdmgreduction")]
    public float Magicdmgreduction { get => magicdmgreduction; set => magicdmgreduction = value; }
}
