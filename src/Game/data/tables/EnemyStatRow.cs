using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>The 26 columns shared by the enemy tables of the three story difficulties.</summary>
public abstract class EnemyStatRow
{
    string name = "";
    string enemy = "";
    int tier;
    int id;
    int hp;
    int basedamage;
    float detectrange;
    int crystalweapon;
    int crystalarmor;
    int crystalamulet;
    int crystalscroll;
    int goldgain;
    float potiondroprate;
    float size;
    float minspawn;
    float maxspawn;
    int orderlayer;
    float firedamage;
    float lightingdamage;
    float icedamage;
    float physicsresistance;
    float fireresistance;
    float iceresistance;
    float lightingresistance;
    int defense;
    int golddropeachhit;

    /// <summary>Designer's name of the enemy, logged with `enemy` by the stat loader.</summary>
    [JsonPropertyName("name")]
    public string Name { get => name; set => name = value; }

    /// <summary>Name of the enemy's template: the key spawners and the stat loader find the row by.</summary>
    [JsonPropertyName("enemy")]
    public string Enemy { get => enemy; set => enemy = value; }

    /// <summary>Tier of the enemy (no reader).</summary>
    [JsonPropertyName("tier")]
    public int Tier { get => tier; set => tier = value; }

    /// <summary>The row's position in the table.</summary>
    [JsonPropertyName("id")]
    public int Id { get => id; set => id = value; }

    /// <summary>Maximum health (points).</summary>
    [JsonPropertyName("hp")]
    public int HP { get => hp; set => hp = value; }

    /// <summary>Attack, also the base attack of the base stats (points).</summary>
    [JsonPropertyName("basedamage")]
    public int Basedamage { get => basedamage; set => basedamage = value; }

    /// <summary>Range of the in-sight check (metres).</summary>
    [JsonPropertyName("detectrange")]
    public float Detectrange { get => detectrange; set => detectrange = value; }

    /// <summary>Weapon crystals dropped at death.</summary>
    [JsonPropertyName("crystalweapon")]
    public int Crystalweapon { get => crystalweapon; set => crystalweapon = value; }

    /// <summary>Armour crystals dropped at death.</summary>
    [JsonPropertyName("crystalarmor")]
    public int Crystalarmor { get => crystalarmor; set => crystalarmor = value; }

    /// <summary>Amulet (necklace) crystals dropped at death.</summary>
    [JsonPropertyName("crystalamulet")]
    public int Crystalamulet { get => crystalamulet; set => crystalamulet = value; }

    /// <summary>Ring crystals dropped at death.</summary>
    [JsonPropertyName("crystalscroll")]
    public int Crystalscroll { get => crystalscroll; set => crystalscroll = value; }

    /// <summary>Gold dropped at death.</summary>
    [JsonPropertyName("goldgain")]
    public int Goldgain { get => goldgain; set => goldgain = value; }

    /// <summary>Chance of a health drop at death (0..1).</summary>
    [JsonPropertyName("potiondroprate")]
    public float Potiondroprate { get => potiondroprate; set => potiondroprate = value; }

    /// <summary>Scale of the spawn effect shown where the enemy appears.</summary>
    [JsonPropertyName("size")]
    public float Size { get => size; set => size = value; }

    /// <summary>Lower end of the spawn position range (metres from the arena centre).</summary>
    [JsonPropertyName("minspawn")]
    public float Minspawn { get => minspawn; set => minspawn = value; }

    /// <summary>Upper end of the spawn position range (metres from the arena centre).</summary>
    [JsonPropertyName("maxspawn")]
    public float Maxspawn { get => maxspawn; set => maxspawn = value; }

    /// <summary>Drawing order of the enemy.</summary>
    [JsonPropertyName("orderlayer")]
    public int Orderlayer { get => orderlayer; set => orderlayer = value; }

    /// <summary>Fire damage added to its attacks (points).</summary>
    [JsonPropertyName("firedamage")]
    public float Firedamage { get => firedamage; set => firedamage = value; }

    /// <summary>Lightning damage added to its attacks (points).</summary>
    [JsonPropertyName("lightingdamage")]
    public float Lightingdamage { get => lightingdamage; set => lightingdamage = value; }

    /// <summary>Ice damage added to its attacks (points).</summary>
    [JsonPropertyName("icedamage")]
    public float Icedamage { get => icedamage; set => icedamage = value; }

    /// <summary>Physical resistance (fraction, 0..1).</summary>
    [JsonPropertyName("physicsresistance")]
    public float Physicsresistance { get => physicsresistance; set => physicsresistance = value; }

    /// <summary>Fire resistance (fraction, 0..1).</summary>
    [JsonPropertyName("fireresistance")]
    public float Fireresistance { get => fireresistance; set => fireresistance = value; }

    /// <summary>Ice resistance (fraction, 0..1).</summary>
    [JsonPropertyName("iceresistance")]
    public float Iceresistance { get => iceresistance; set => iceresistance = value; }

    /// <summary>Lightning resistance (fraction, 0..1).</summary>
    [JsonPropertyName("lightingresistance")]
    public float Lightingresistance { get => lightingresistance; set => lightingresistance = value; }

    /// <summary>Defence, also the base defence of the base stats (points).</summary>
    [JsonPropertyName("defense")]
    public int Defense { get => defense; set => defense = value; }

    /// <summary>Gold dropped on each hit taken.</summary>
    [JsonPropertyName("golddropeachhit")]
    public int Golddropeachhit { get => golddropeachhit; set => golddropeachhit = value; }
}
