namespace Engine;

/// <summary>
/// Serves text assets from a content folder: a path names a file without its extension
/// ("ScriptableObjectData/HeroConfig" finds HeroConfig.json, .csv or .txt under the root).
/// </summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    static readonly string[] TextExtensions = { ".json", ".csv", ".txt", ".bytes" };
    readonly string root;

    public FolderResourceProvider(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public bool Cacheable => true;

    /// <summary>Two providers of the same folder serve the same assets.</summary>
    public override bool Equals(object? obj) => obj is FolderResourceProvider other && other.root == root;

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(root);

    public object? Load(string path, Type type)
    {
        if (type != typeof(TextAsset) && type != typeof(object)) return null;
        var full = Path.GetFullPath(Path.Combine(root, path));
        // A path must stay inside the content root.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        foreach (var ext in TextExtensions)
        {
            var candidate = full + ext;
            if (File.Exists(candidate)) return new TextAsset(Path.GetFileName(path), File.ReadAllText(candidate));
        }
        if (File.Exists(full)) return new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllText(full));
        return null;
    }
}
