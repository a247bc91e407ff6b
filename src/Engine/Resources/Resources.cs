namespace Engine;

/// <summary>
/// The asset registry by path. Content registers providers (a folder on disk, code-built templates);
/// a path nothing can serve gives null, as callers expect, and is logged once, as is a file that is there but cannot
/// be read (with what is wrong with it). What a provider serves is kept per path and type, so it loads once.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object?>> Builders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);
    // What providers served, by path and the type asked for: one path may be a text asset and a sprite sheet at once.
    static readonly Dictionary<(string path, Type type), object> Served = new();
    static readonly List<IResourceProvider> Providers = new();
    static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>Registers an object built on each load (templates build a fresh tree every time; objects made there are templates).</summary>
    public static void Register(string path, Func<object?> builder)
    {
        lock (Gate) Builders[Normalise(path)] = builder;
    }

    /// <summary>Registers one shared object for a path (sprites, tables).</summary>
    public static void RegisterShared(string path, object asset)
    {
        lock (Gate)
        {
            path = Normalise(path);
            Builders.Remove(path);
            Cache[path] = asset;
        }
    }

    /// <summary>Adds a provider; one equal to a provider already added (the same folder) is ignored.</summary>
    public static void AddProvider(IResourceProvider provider)
    {
        lock (Gate)
        {
            if (!Providers.Contains(provider)) Providers.Add(provider);
        }
    }

    /// <summary>Forgets every registration; tests start clean with it.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Builders.Clear();
            Cache.Clear();
            Served.Clear();
            Providers.Clear();
            ReportedMissing.Clear();
        }
        TextureFiles.Clear();
        SpriteSheet.ClearMissing();
    }

    /// <summary>
    /// Lets go of the text assets and tile maps that providers served, so that a scene that is left no longer keeps
    /// its tables and maps alive through the registry; the next load reads them again. Pictures and sounds stay:
    /// the window backend keeps them uploaded.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        lock (Gate)
        {
            List<(string, Type)>? drop = null;
            foreach (var (key, asset) in Served)
                if (asset is TextAsset or TileMap) (drop ??= new()).Add(key);
            if (drop == null) return;
            foreach (var key in drop) Served.Remove(key);
        }
    }

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var found = Load(path, typeof(T));
        return found as T;
    }

    public static object? Load(string path, Type type)
    {
        path = Normalise(path);
        Func<object?>? builder;
        lock (Gate)
        {
            if (Cache.TryGetValue(path, out var cached) && cached != null && type.IsInstanceOfType(cached)) return cached;
            if (Served.TryGetValue((path, type), out var served)) return served;
            Builders.TryGetValue(path, out builder);
        }
        if (builder != null)
        {
            // Objects a builder makes are templates: copies of them join the scene, they do not.
            object? built;
            GameObject.EnterTemplateScope();
            try
            {
                built = builder();
            }
            finally
            {
                GameObject.ExitTemplateScope();
            }
            if (built != null && type.IsInstanceOfType(built)) return built;
        }
        IResourceProvider[] providers;
        lock (Gate) providers = Providers.ToArray();
        foreach (var provider in providers)
        {
            object? asset;
            try
            {
                asset = provider.Load(path, type);
            }
            catch (ContentFormatException e)
            {
                // Found but unreadable: say what is wrong once, and give null as for a missing path.
                lock (Gate)
                {
                    if (!ReportedMissing.Add(path + "|" + type.Name)) return null;
                }
                Log.Error($"resource {path} ({type.Name}) cannot be read: {e.Message}");
                return null;
            }
            if (asset == null) continue;
            if (provider.Cacheable)
            {
                lock (Gate)
                {
                    // Two threads may load one path at once; everyone shares the first result.
                    if (Served.TryGetValue((path, type), out var first)) return first;
                    Served[(path, type)] = asset;
                }
            }
            return asset;
        }
        lock (Gate)
        {
            if (!ReportedMissing.Add(path + "|" + type.Name)) return null;
        }
        Log.Warning($"resource not found: {path} ({type.Name})");
        return null;
    }

    static string Normalise(string path)
    {
        path = path.Replace('\\', '/').Trim('/');
        return path;
    }
}

/// <summary>A source of assets by path, such as a content folder on disk.</summary>
public interface IResourceProvider
{
    /// <summary>Whether what this provider returns may be kept and shared between loads.</summary>
    bool Cacheable { get; }

    /// <summary>
    /// The asset, or null when this provider has none at the path. A file that is there but cannot be read throws
    /// <see cref="ContentFormatException"/>; the registry logs it once and gives null.
    /// </summary>
    object? Load(string path, Type type);
}
