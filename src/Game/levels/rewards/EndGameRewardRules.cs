using System.Globalization;

namespace Game.Levels;

/// <summary>
/// What a finished run credits: the base reward from the run's totals and the arena clear's reward lists, the
/// hero's gold bonus, the account experience of the levels played, the doubling ad's bonus, the whole amounts
/// each step credits and the reward list that shows exactly those, the stage share of the progress bar, the play
/// time text and the highest-node analytics label.
/// </summary>
public static class EndGameRewardRules
{
    /// <summary>The doubling ad adds the base reward once more.</summary>
    public const int DoublingMultiplier = 1;

    /// <summary>The place a run's end names when it asks for the cloud save.</summary>
    public const string SaveLocation = "end_game";

    /// <summary>
    /// The account experience of a run at level <paramref name="currentLevel"/>: the experience of every level up
    /// to it on a victory, and of those before it on a defeat (the level the hero fell in earns nothing).
    /// </summary>
    public static float AccountExp(IReadOnlyList<LevelData> levels, int currentLevel, bool win)
    {
        var played = Math.Min(win ? currentLevel : currentLevel - 1, levels.Count);
        var sum = 0f;
        for (var i = 0; i < played; i++) sum += levels[i].EXP;
        return sum;
    }

    /// <summary>
    /// The base reward: the run's totals rounded up (gold and arena-clear gold already in them, gem-pot gems,
    /// crystals), with the gems and crystals of <paramref name="clearRewards"/> that the totals do not hold, and the
    /// account experience.
    /// </summary>
    public static ClearLevelReward Base(in RunTotals totals, IReadOnlyList<DataReward> clearRewards, float accountExp)
    {
        var reward = new ClearLevelReward
        {
            gold = RunResourceRules.RoundUp(totals.gold),
            gem = RunResourceRules.RoundUp(totals.gems),
            crystalWeapon = RunResourceRules.RoundUp(totals.crystalWeapon),
            crystalArmor = RunResourceRules.RoundUp(totals.crystalArmor),
            crystalRing = RunResourceRules.RoundUp(totals.crystalRing),
            crystalNecklace = RunResourceRules.RoundUp(totals.crystalNecklace),
            account_exp = accountExp,
        };
        for (var i = 0; i < clearRewards.Count; i++)
        {
            var r = clearRewards[i];
            if (r.value <= 0) continue;
            // Gold and gem-pot gems of a clear are in the run's totals already.
            switch (r.typeReward)
            {
                case TypeReward.Gem: reward.clearGem += r.value; break;
                case TypeReward.crystalWeapon: reward.crystalWeapon += r.value; break;
                case TypeReward.crystalArmor: reward.crystalArmor += r.value; break;
                case TypeReward.crystalRing: reward.crystalRing += r.value; break;
                case TypeReward.crystalNecklace: reward.crystalNecklace += r.value; break;
            }
        }
        return reward;
    }

    /// <summary>The hero's extra gold: <paramref name="percent"/> of the base gold, none for a percentage of 0 or less.</summary>
    public static float GoldBonus(float percent, float gold) => percent > 0f ? percent * gold / 100f : 0f;

    /// <summary>The hero's extra gold as credited: a part counts as a whole one.</summary>
    public static int BonusGold(float goldBonus) => (int)MathF.Ceiling(goldBonus);

    /// <summary>The doubling ad's bonus: <paramref name="multiplier"/> times the base's gold, gems and crystals, no experience.</summary>
    public static ClearLevelReward Bonus(ClearLevelReward b, int multiplier) => new()
    {
        gold = b.gold * multiplier,
        gem = b.gem * multiplier,
        clearGem = b.clearGem * multiplier,
        crystalWeapon = b.crystalWeapon * multiplier,
        crystalArmor = b.crystalArmor * multiplier,
        crystalRing = b.crystalRing * multiplier,
        crystalNecklace = b.crystalNecklace * multiplier,
    };

    /// <summary>What the run's end credits from the base reward: its amounts truncated, and the hero's gold bonus on top.</summary>
    public static RewardCredit Credit(ClearLevelReward b, int bonusGold) => new(
        (int)b.gold + bonusGold, (int)b.gem, (int)b.clearGem, b.crystalWeapon, b.crystalArmor, b.crystalRing, b.crystalNecklace);

    /// <summary>What the doubling credits from the bonus reward: its amounts rounded up.</summary>
    public static RewardCredit BonusCredit(ClearLevelReward bonus) => new(
        (int)MathF.Ceiling(bonus.gold), (int)MathF.Ceiling(bonus.gem), (int)MathF.Ceiling(bonus.clearGem),
        bonus.crystalWeapon, bonus.crystalArmor, bonus.crystalRing, bonus.crystalNecklace);

    /// <summary>The reward list of a credit: one entry per kind with a positive amount, in a fixed order.</summary>
    public static List<DataReward> Listed(in RewardCredit c)
    {
        var list = new List<DataReward>(7);
        Add(list, TypeReward.Gold, c.gold);
        Add(list, TypeReward.GemInPot, c.gemPot);
        Add(list, TypeReward.Gem, c.gems);
        Add(list, TypeReward.crystalWeapon, c.crystalWeapon);
        Add(list, TypeReward.crystalArmor, c.crystalArmor);
        Add(list, TypeReward.crystalRing, c.crystalRing);
        Add(list, TypeReward.crystalNecklace, c.crystalNecklace);
        return list;
    }

    static void Add(List<DataReward> list, TypeReward kind, int value)
    {
        if (value > 0) list.Add(new DataReward { typeReward = kind, value = value });
    }

    /// <summary>The share of the arena the progress bar fills: all of it on a victory, the stages done before the one lost in on a defeat.</summary>
    public static float StageProgress(bool win, int clearedStage, int maxStage)
    {
        if (maxStage <= 0 || win) return 1f;
        return Math.Clamp((float)(clearedStage - 1) / maxStage, 0f, 1f);
    }

    /// <summary>The play time text: "45s" up to a minute, then "2m5s".</summary>
    public static string CaculateTime(int seconds) => seconds <= 60
        ? seconds.ToString(CultureInfo.InvariantCulture) + "s"
        : (seconds / 60).ToString(CultureInfo.InvariantCulture) + "m" + (seconds % 60).ToString(CultureInfo.InvariantCulture) + "s";

    /// <summary>
    /// The highest-node label of a highest-wave record, as the analytics read it: its mode minus one, its arena and its
    /// wave, each in the two-digit form (so normal's −1 reads "0-1").
    /// </summary>
    public static string HighestNode(Hard_Arena_Wave record) => RunFlowRules.Node(record.hard - 1, record.arena, record.wave);

    /// <summary>The invariant number form of the reward texts: thousands separators, no decimals.</summary>
    public static string Number(float value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
