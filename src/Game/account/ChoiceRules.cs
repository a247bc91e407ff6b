using System.Globalization;

namespace Game.Account;

/// <summary>What the device-or-cloud choice shows of each copy.</summary>
public static class ChoiceRules
{
    /// <summary>
    /// Whether the device's copy is the newer one: the one played last, by the play-time mark each copy keeps; with
    /// a mark missing, the one played longer; the device's on a tie.
    /// </summary>
    public static bool DeviceIsNewer(DataGameToFireBaseRealtime device, DataGameToFireBaseRealtime cloud)
    {
        var deviceMark = Mark(device);
        var cloudMark = Mark(cloud);
        if (deviceMark is { } d && cloudMark is { } c && d != c) return d > c;
        return (device.dataFireBase?.playing_time ?? 0) >= (cloud.dataFireBase?.playing_time ?? 0);
    }

    static DateTime? Mark(DataGameToFireBaseRealtime copy) => copy.dataFireBase?.last_playing_time?.ConVertDateTime();

    /// <summary>Seconds of play as hours, minutes and seconds, "H:MM:SS"; below zero counts as none.</summary>
    public static string PlayTime(int seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)t.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + t.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" +
               t.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
