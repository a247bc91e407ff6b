namespace Game.Data.Tables;

/// <summary>The treasure chests of the shop and their drop rates.</summary>
public sealed class DropRateGachaConfig
{
    /// <summary>Colour of normal drops (no reader).</summary>
    public TableColor colorNormal = new(1, 1, 1);

    /// <summary>Colour of uncommon drops (no reader).</summary>
    public TableColor colorUncommon = new(0.3f, 0.9f, 0.3f);

    /// <summary>Colour of rare drops (no reader).</summary>
    public TableColor colorRate = new(0.3f, 0.6f, 1f);

    /// <summary>Colour of heroic drops (no reader).</summary>
    public TableColor colorHeroic = new(1f, 0.6f, 0.1f);

    /// <summary>Colour of epic drops (no reader).</summary>
    public TableColor colorEpic = new(0.7f, 0.3f, 1f);

    /// <summary>Number of qualities (no reader).</summary>
    public int QUALITY = 5;

    /// <summary>Number of slots (no reader).</summary>
    public int SLOT = 6;

    /// <summary>Number of gear kinds a chest draws from, uniformly in 0 to GEAR - 1.</summary>
    public int GEAR = 3;

    /// <summary>One entry per chest kind, found by typeGacha.</summary>
    public List<Gacha> gachaList = new();

    /// <summary>The first entry of that chest kind, or null.</summary>
    public Gacha? Find(TypeGacha type)
    {
        foreach (var gacha in gachaList)
        {
            if (gacha.typeGacha == type) return gacha;
        }
        return null;
    }
}

/// <summary>One chest kind.</summary>
public sealed class Gacha
{
    /// <summary>The chest kind.</summary>
    public TypeGacha typeGacha;

    /// <summary>Localisation key of the chest's possible contents.</summary>
    public string possibleContelt = "";

    /// <summary>Drop chance of each quality (whole-number weights).</summary>
    public List<RateDataGacha> ListRateData = new();
}

/// <summary>The drop chance of one quality.</summary>
public sealed class RateDataGacha
{
    /// <summary>The quality.</summary>
    public TypeQuality typeQuality;

    /// <summary>Drop chance of the quality (weight, per cent in our content).</summary>
    public int value;

    /// <summary>Colour of the quality's name in the chest information.</summary>
    public TableColor colorText = new(1, 1, 1);
}

/// <summary>The forge packs of the rune-pack shop.</summary>
public sealed class DropRateForgePackConfig
{
    public List<ForgePack> gachaList = new();
}

/// <summary>One forge pack of the shop.</summary>
public sealed class ForgePack
{
    /// <summary>Pack id, also its slot in the ad times of the currency record.</summary>
    public int idPack;

    /// <summary>Gem cost of one opening.</summary>
    public int cost;

    /// <summary>Runes given by one opening.</summary>
    public int maxForgeOpen;

    /// <summary>Hours between two openings paid by ad.</summary>
    public float spaceTimeAds;

    /// <summary>The pack's kind.</summary>
    public TypeForgePack typeForgePack;

    /// <summary>Rune families the pack draws from.</summary>
    public List<RUNE> listRune = new();

    /// <summary>Drop chance of each quality.</summary>
    public List<RateDataGacha> ListRateData = new();

    /// <summary>Localisation key of the pack's possible contents.</summary>
    public string possibleContelt = "";
}
