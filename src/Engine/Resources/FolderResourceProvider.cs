namespace Engine;

/// <summary>
/// Serves a content folder by path without extension. Text assets: "ScriptableObjectData/HeroConfig" finds
/// HeroConfig.json, .csv or .txt under the root. Sprite sheets: "art/hero" reads art/hero.json and the PNG it names
/// (a sheet that cannot be read is logged and served as the placeholder sheet). Textures: "art/sky" reads art/sky.png.
/// Sounds: "audio/hit" reads audio/hit.wav or .ogg (see <see cref="SoundFiles"/>; one that cannot be read is logged
/// and gives null, so its source stays silent). Tile maps: "maps/arena1" reads maps/arena1.tmj (or .json) with its
/// tilesets and images (one that cannot be read is logged with the file and fault and gives null). Every path, and
/// every path a file names, must stay inside the root, and so must the file a symbolic link there leads to; a path
/// that is no file name (a NUL character in it) finds nothing. Only regular files are opened, never a pipe or a
/// device, and only up to each loader's limit (text assets: <see cref="ContentFiles.MaxTextBytes"/>).
/// </summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    static readonly string[] TextExtensions = { ".json", ".csv", ".txt", ".bytes" };
    readonly string root;

    public FolderResourceProvider(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    /// <summary>The folder served.</summary>
    public string Root => root;

    /// <summary>Pixels of sheet images and map tiles per world unit (one scale for the whole game).</summary>
    public float pixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;

    public bool Cacheable => true;

    /// <summary>Two providers of the same folder serve the same assets.</summary>
    public override bool Equals(object? obj) => obj is FolderResourceProvider other && other.root == root;

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(root);

    public object? Load(string path, Type type)
    {
        var full = ContentFiles.TryFullPath(Path.Combine(root, path));
        // A path must stay inside the content root.
        if (full == null || !ContentFiles.IsInside(root, full)) return null;
        if (type == typeof(SpriteSheet))
        {
            var file = Find(full, ".json");
            return file == null ? null : SpriteSheet.Load(file, root, pixelsPerUnit);
        }
        if (type == typeof(Texture))
        {
            var file = Find(full, ".png");
            if (file == null) return null;
            try
            {
                return TextureFiles.Load(file, ContentFiles.Display(root, file), null, root);
            }
            catch (ContentFormatException e)
            {
                Log.Error("image " + e.Message);
                return TextureFiles.Placeholder;
            }
        }
        if (type == typeof(TileMap))
        {
            var file = Find(full, ".tmj", ".json");
            return file == null ? null : TileMap.ReadFile(file, root, pixelsPerUnit);
        }
        if (type == typeof(AudioClip))
        {
            var file = Find(full, SoundFiles.Extensions);
            return file == null ? null : SoundFiles.Load(file, ContentFiles.Display(root, file), root);
        }
        if (type != typeof(TextAsset) && type != typeof(object)) return null;
        foreach (var ext in TextExtensions)
        {
            var candidate = full + ext;
            if (File.Exists(candidate)) return new TextAsset(Path.GetFileName(path), ReadText(candidate));
        }
        if (File.Exists(full)) return new TextAsset(Path.GetFileNameWithoutExtension(path), ReadText(full));
        return null;
    }

    string ReadText(string file) => ContentFiles.ReadAllText(file, ContentFiles.Display(root, file), ContentFiles.MaxTextBytes, root);

    /// <summary>The file for a path given without its extension (or with it).</summary>
    static string? Find(string full, params string[] extensions)
    {
        foreach (var ext in extensions)
        {
            if (full.EndsWith(ext, StringComparison.OrdinalIgnoreCase) && File.Exists(full)) return full;
            if (File.Exists(full + ext)) return full + ext;
        }
        return null;
    }
}
