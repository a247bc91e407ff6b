namespace Game.Home;

/// <summary>Where a day of the seven-day login stands against the day reached.</summary>
public enum LoginDayState
{
    Past,
    Today,
    Later,
}

/// <summary>
/// The seven-day login's rules: the cycle day a login count reaches (counts 1 to 7 give days 1 to 7, 8 gives day 1
/// again, 0 gives day 7), where a day stands, whether it can be claimed, and the login day a claim reports to
/// analytics: the claimed day plus the whole weeks of the count (day 1 at count 8 reports 2, day 7 at count 7 reports 8).
/// </summary>
public static class DailyLoginRules
{
    public const int Days = 7;

    public static int Position(int count)
    {
        var p = ((count % Days) + Days) % Days;
        return p == 0 ? Days : p;
    }

    public static LoginDayState State(int day, int position) =>
        day > position ? LoginDayState.Later : day == position ? LoginDayState.Today : LoginDayState.Past;

    /// <summary>A day reached in this cycle and not yet claimed.</summary>
    public static bool Claimable(int day, int position, bool claimed) => !claimed && day >= 1 && day <= position;

    /// <summary>A reward kind's name in the double's ad offer; kinds the calendar does not credit have none.</summary>
    public static string RewardName(TypeReward kind) => kind switch
    {
        TypeReward.Gold => "gold",
        TypeReward.Gem => "ruby",
        TypeReward.Stamina => "stamina",
        TypeReward.crystalWeapon => "crystalWeapon",
        TypeReward.crystalArmor => "crystalArmor",
        TypeReward.crystalRing => "crystalRing",
        TypeReward.crystalNecklace => "crystalNecklace",
        _ => "",
    };

    /// <summary>The login day a claim of <paramref name="day"/> at <paramref name="count"/> reports, as digits.</summary>
    public static string LoginDay(int day, int count) => ((long)day + count / Days).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
