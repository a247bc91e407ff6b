using Engine;

namespace Content;

/// <summary>Registers the game's content with the resource registry.</summary>
public static class ContentRegistry
{
    static readonly HashSet<string> Registered = new(StringComparer.Ordinal);

    /// <summary>The content folder copied next to the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Serves the assets under <paramref name="contentRoot"/> by path: design tables, wave and level tables, sprite
    /// sheets and maps (at the art's one scale), sounds. Registering the same folder twice is harmless.
    /// </summary>
    public static void RegisterAll(string contentRoot)
    {
        var root = Path.GetFullPath(contentRoot);
        if (!Directory.Exists(root)) Log.Warning($"content folder not found: {root}");
        if (!Registered.Add(root)) return;
        Resources.AddProvider(new FolderResourceProvider(root) { pixelsPerUnit = Art.ArtCatalog.PixelsPerUnit });
    }

    /// <summary>Forgets what was registered, with <see cref="Resources.Clear"/> (tests start clean).</summary>
    public static void Reset()
    {
        Registered.Clear();
    }
}
