namespace Game.Data.Tables;

/// <summary>Bonus chances and skill pools of a level (no reader).</summary>
public sealed class BonusData
{
    public List<string> Chances = new();
    public List<int> SkillPool1 = new();
    public List<int> SkillPool1Amount = new();
    public List<int> SkillPool2 = new();
    public List<int> SkillPool2Amount = new();
}

/// <summary>Bonus chances of a level (no fields, no reader).</summary>
public sealed class BonusChancesData
{
}

/// <summary>A bonus attribute with its base values (no reader).</summary>
public sealed class AtributeBonus
{
    public AtributeType attType;
    public float[] valueBase = Array.Empty<float>();
    public bool isMainStat;

    public AtributeBonus()
    {
    }

    public AtributeBonus(AtributeType attType, float[] valueBase, bool isMainStat)
    {
        this.attType = attType;
        this.valueBase = (float[])valueBase.Clone();
        this.isMainStat = isMainStat;
    }
}
