namespace Game.Levels;

/// <summary>One level of a zone: the enemy and loot scales while it is played and the wave it releases.</summary>
public sealed class LevelData
{
    public string LevelID = "";

    /// <summary>Multipliers of an enemy's base attack and base health at this level.</summary>
    public float atkScale;
    public float hpScale;

    /// <summary>Multiplier of gold dropped during this level.</summary>
    public float goldScale;

    /// <summary>Not in the table; stays 0.</summary>
    public float hpReduceDropChance;

    /// <summary>The level's account-experience reward, summed by the end-of-run rewards over the levels played.</summary>
    public float EXP;

    /// <summary>Multiplier of crystals dropped during this level.</summary>
    public float crystalScale;

    /// <summary>The level's wave keys; only the first is used.</summary>
    public string[] WaveIDs = Array.Empty<string>();
}
