namespace Game.Data;

/// <summary>
/// Stand-in for the analytics facade and the progress holder of the online services: every call is kept in
/// <see cref="Calls"/> as a line of text ("set item_id=...", "event core_earn_item", "gain gold sell_rune_item 17")
/// so tests can read what would have been sent. The lines go to <see cref="GameServices.AnalyticsSink"/>.
/// </summary>
public static class DataAnalytics
{
    public static readonly List<string> Calls = [];

    static Action<string> Sink => GameServices.Current.AnalyticsSink;

    /// <summary>The default sink: keeps the line in <see cref="Calls"/>.</summary>
    internal static void Keep(string line) => Calls.Add(line);

    /// <summary>Sets one value on the progress holder before an event is sent.</summary>
    public static void Set(string field, string value) => Sink($"set {field}={value}");

    /// <summary>Sends one analytics event.</summary>
    public static void SendEvent(string name) => Sink($"event {name}");

    /// <summary>Records a currency gain (type, source, amount).</summary>
    public static void CurrencyGain(string type, string source, int amount) => Sink($"gain {type} {source} {amount}");
}
