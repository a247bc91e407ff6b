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
/// again, 0 gives day 7), where a day stands, whether it can be claimed, and the login day a claim reports: the
/// calendar login the claimed day fell on, counted from the first (day 1 of the second cycle is login day 8).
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

    /// <summary>The login day a claim of <paramref name="day"/> at <paramref name="count"/> reports, as digits.</summary>
    public static string LoginDay(int day, int count)
    {
        var cycle = count <= 0 ? 0 : (count - 1) / Days;
        return (cycle * Days + day).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
