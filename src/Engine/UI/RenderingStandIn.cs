// Temporary shapes of the rendering model's types until that branch is merged; removed at the merge.
namespace Engine;

/// <summary>
/// The order matters: values run row by row, three to a row, and LayoutGroup.AlignOffset takes the
/// column from value % 3 and the row from value / 3. MiddleRight is 5, so column 2 and row 1,
/// giving factors 1 and 0.5.
/// </summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public sealed class Font
{
    public Font(string name, string? file, int baseSize)
    {
        this.name = name;
        this.file = file;
        this.baseSize = baseSize;
    }

    public string name { get; }
    public string? file { get; }
    public int baseSize { get; }
    public string extraCharacters { get; set; } = "";
    public object? BackendData { get; set; }
}

public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        // Keeps the caller's array itself, so later writes to that array show up here.
        pixels = rgba;
    }

    public string name { get; }
    public int width { get; private set; }
    public int height { get; private set; }
    public byte[]? pixels { get; }
    public object? BackendData { get; set; }
}

public sealed class Sprite
{
    /// <summary>
    /// Private, so outside code builds sprites through Create, which fills in a missing name from
    /// the texture.
    /// </summary>
    Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
        => new(name ?? texture.name, texture, rect, pivot, pixelsPerUnit);

    /// <summary>
    /// Covers the whole texture with a central pivot: a 64 by 32 texture gives the rectangle (0, 0,
    /// 64, 32).
    /// </summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f)
        => Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string name { get; set; }
    public Texture texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
}
