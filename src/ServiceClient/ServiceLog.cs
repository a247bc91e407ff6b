namespace ServiceClient;

/// <summary>
/// Where the library writes its few log lines (answers it could not read). Lines never carry a token or secret.
/// </summary>
public static class ServiceLog
{
    /// <summary>The sink; standard error when unset. Replace it to route lines into the game's log.</summary>
    public static Action<string>? Sink { get; set; }

    internal static void Write(string line)
    {
        var sink = Sink;
        if (sink != null) sink(line);
        else Console.Error.WriteLine(line);
    }
}
