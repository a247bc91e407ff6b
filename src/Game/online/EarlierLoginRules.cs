using System.Globalization;

namespace Game.Online;

/// <summary>What the earlier account screen's comparison shows of a copy.</summary>
public static class EarlierLoginRules
{
    /// <summary>
    /// Seconds of play as the two largest units: "1d 1h", "1h 2m" or "0m 59s"; below zero counts as none.
    /// </summary>
    public static string convertTimeToString(long seconds)
    {
        var t = Math.Max(0L, seconds);
        var days = t / 86400;
        var hours = t / 3600 % 24;
        var minutes = t / 60 % 60;
        var rest = t % 60;
        var c = CultureInfo.InvariantCulture;
        if (days != 0) return days.ToString(c) + "d " + hours.ToString(c) + "h";
        if (hours != 0) return hours.ToString(c) + "h " + minutes.ToString(c) + "m";
        return minutes.ToString(c) + "m " + rest.ToString(c) + "s";
    }

    /// <summary>Arenas cleared in some mode: entries of the arena map at 0 or more (-1 is never cleared); none without a map.</summary>
    public static int ClearedArenas(DataGameToFireBaseRealtime? copy)
    {
        var cleared = 0;
        if (copy?.dataStoryTapeData?.arenaClearedDic is { } map)
            foreach (var mode in map.Values)
                if (mode >= 0) cleared++;
        return cleared;
    }
}
