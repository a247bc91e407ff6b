namespace Game.Data;

// The one way a reward of a kind goes into the wallet.
public sealed partial class CurrencyDataManager
{
    /// <summary>The reward kinds that are no currency: items are made by the inventory, never credited here.</summary>
    public static readonly IReadOnlyList<TypeReward> NotCurrencies = [TypeReward.equip];

    /// <summary>
    /// Credits <paramref name="amount"/> of <paramref name="kind"/> to its currency (gold, gems and stamina slide
    /// their shown number when <paramref name="withEffect"/>), and saves unless a <see cref="SaveBatch"/> is open.
    /// False for a kind that is no currency, which changes nothing; an amount below one credits nothing either.
    /// </summary>
    public bool Credit(TypeReward kind, int amount, bool withEffect)
    {
        if (NotCurrencies.Contains(kind) || !Enum.IsDefined(kind)) return false;
        if (amount <= 0) return true;
        switch (kind)
        {
            case TypeReward.Gold: UpGold(amount, withEffect); break;
            case TypeReward.Gem: UpGem(amount, withEffect); break;
            case TypeReward.Stamina: UpStamina(amount, withEffect); break;
            case TypeReward.crystalWeapon: UpCrystalWeapon(amount, false); break;
            case TypeReward.crystalArmor: UpCrystalArmor(amount, false); break;
            case TypeReward.crystalRing: UpCrystalRing(amount, false); break;
            case TypeReward.crystalNecklace: UpCrystalNecklace(amount, false); break;
            case TypeReward.LabyrinthToken: UpLabyrinthToken(amount, false); break;
            // The gem pot waits at home; its widget reads the record when it opens.
            case TypeReward.GemInPot: gemInPot = Amounts.Add(gemInPot, amount); break;
            case TypeReward.ChestKeyTutorial: KeyTutorial = Amounts.Add(KeyTutorial, amount); break;
            default: return false;
        }
        return true;
    }

    /// <summary>Credits what <paramref name="source"/> pays of an entry (<see cref="RewardSourceRules"/>); false for a kind it does not pay.</summary>
    public bool Credit(RewardSource source, TypeReward kind, int amount, bool withEffect) =>
        RewardSourceRules.Pays(source, kind) && Credit(kind, RewardSourceRules.Amount(source, kind, amount), withEffect);

    /// <summary>Credits every entry in order as <paramref name="source"/> pays it, with one save of each record at the end.</summary>
    public void CreditAll(RewardSource source, IEnumerable<DataReward> rewards, bool withEffect)
    {
        using var batch = SaveBatch.Begin();
        foreach (var r in rewards) Credit(source, r.typeReward, r.value, withEffect);
    }
}

/// <summary>What pays a reward: each source pays the kinds the design gives it.</summary>
public enum RewardSource
{
    /// <summary>Shop grants, gift codes, purchases: every currency.</summary>
    Grant,
    /// <summary>A run's end: gold, gem-pot gems, gems and crystals.</summary>
    RunEnd,
    Tower,
    DailyLogin,
    RewardedAd,
    Achievement,
}

/// <summary>Which reward kinds each source pays, and how much of one it pays.</summary>
public static class RewardSourceRules
{
    /// <summary><paramref name="source"/> credits <paramref name="kind"/>; a kind it does not pay is shown at most.</summary>
    public static bool Pays(RewardSource source, TypeReward kind) => !CurrencyDataManager.NotCurrencies.Contains(kind) && source switch
    {
        RewardSource.Tower => kind is not (TypeReward.GemInPot or TypeReward.ChestKeyTutorial),
        RewardSource.DailyLogin or RewardSource.RewardedAd => kind is not (TypeReward.LabyrinthToken or TypeReward.GemInPot),
        RewardSource.Achievement => kind is not (TypeReward.Stamina or TypeReward.GemInPot or TypeReward.ChestKeyTutorial),
        RewardSource.RunEnd => kind is not (TypeReward.Stamina or TypeReward.LabyrinthToken or TypeReward.ChestKeyTutorial),
        _ => true,
    };

    /// <summary>The amount credited for an entry of <paramref name="value"/>: a watched ad pays one tutorial key whatever its value.</summary>
    public static int Amount(RewardSource source, TypeReward kind, int value) =>
        source == RewardSource.RewardedAd && kind == TypeReward.ChestKeyTutorial ? 1 : value;
}
