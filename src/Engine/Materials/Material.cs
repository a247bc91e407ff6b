namespace Engine;

/// <summary>
/// A shader with named values: floats, colours, textures and each texture's offset and scale. A material is shared by
/// every renderer that uses it (<see cref="Renderer.sharedMaterial"/>) unless a renderer asks for its own copy
/// (<see cref="Renderer.material"/>). Headless runs keep every value, so tests read what scripts wrote.
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string ColorProperty = "_Color";

    // PERF: few properties per material, so small lists searched in order beat dictionaries and never box.
    readonly List<(string name, float value)> floats = new(4);
    readonly List<(string name, Color value)> colors = new(2);
    readonly List<(string name, Texture? value)> textures = new(1);
    readonly List<(string name, RenderTexture? value)> renderTextures = new(0);
    readonly List<(string name, Vector2 offset, Vector2 scale)> placements = new(1);

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader), "a material needs a shader; Shader.Find gives null for unknown names");
        name = shader.name;
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        floats.AddRange(source.floats);
        colors.AddRange(source.colors);
        textures.AddRange(source.textures);
        renderTextures.AddRange(source.renderTextures);
        placements.AddRange(source.placements);
        renderQueue = source.renderQueue;
    }

    public string name { get; set; }

    public Shader shader { get; set; }

    public int renderQueue { get; set; }

    /// <summary>Bumped on every change, so a backend can skip uploading values that did not change.</summary>
    public int version { get; private set; }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTex);
        set => SetTextureOffset(MainTex, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTex);
        set => SetTextureScale(MainTex, value);
    }

    public bool HasProperty(string property)
        => IndexOf(floats, property) >= 0 || IndexOf(colors, property) >= 0 || IndexOf(textures, property) >= 0
            || IndexOf(renderTextures, property) >= 0;

    public void SetFloat(string property, float value)
    {
        var i = IndexOf(floats, property);
        if (i >= 0) floats[i] = (property, value);
        else floats.Add((property, value));
        version++;
    }

    /// <summary>The value set, or 0 when the property was never set.</summary>
    public float GetFloat(string property)
    {
        var i = IndexOf(floats, property);
        return i >= 0 ? floats[i].value : 0f;
    }

    public void SetInt(string property, int value) => SetFloat(property, value);

    public int GetInt(string property) => (int)GetFloat(property);

    public void SetColor(string property, Color value)
    {
        var i = IndexOf(colors, property);
        if (i >= 0) colors[i] = (property, value);
        else colors.Add((property, value));
        version++;
    }

    /// <summary>The colour set; white for "_Color" and clear for others never set.</summary>
    public Color GetColor(string property)
    {
        var i = IndexOf(colors, property);
        return i >= 0 ? colors[i].value : property == ColorProperty ? Color.white : Color.clear;
    }

    public void SetTexture(string property, Texture? value)
    {
        var i = IndexOf(textures, property);
        if (i >= 0) textures[i] = (property, value);
        else textures.Add((property, value));
        version++;
    }

    public Texture? GetTexture(string property)
    {
        var i = IndexOf(textures, property);
        return i >= 0 ? textures[i].value : null;
    }

    /// <summary>Gives a texture property a picture a camera draws into (the backend samples it as it is that frame).</summary>
    public void SetRenderTexture(string property, RenderTexture? value)
    {
        var i = IndexOf(renderTextures, property);
        if (i >= 0) renderTextures[i] = (property, value);
        else renderTextures.Add((property, value));
        version++;
    }

    public RenderTexture? GetRenderTexture(string property)
    {
        var i = IndexOf(renderTextures, property);
        return i >= 0 ? renderTextures[i].value : null;
    }

    public void SetTextureOffset(string property, Vector2 offset)
    {
        var i = PlacementIndex(property);
        placements[i] = (property, offset, placements[i].scale);
        version++;
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        var i = PlacementIndex(property);
        placements[i] = (property, placements[i].offset, scale);
        version++;
    }

    public Vector2 GetTextureOffset(string property)
    {
        var i = IndexOf(placements, property);
        return i >= 0 ? placements[i].offset : Vector2.zero;
    }

    public Vector2 GetTextureScale(string property)
    {
        var i = IndexOf(placements, property);
        return i >= 0 ? placements[i].scale : Vector2.one;
    }

    /// <summary>Copies every value of <paramref name="other"/> into this material (its shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        floats.Clear();
        floats.AddRange(other.floats);
        colors.Clear();
        colors.AddRange(other.colors);
        textures.Clear();
        textures.AddRange(other.textures);
        placements.Clear();
        placements.AddRange(other.placements);
        version++;
    }

    internal int floatCount => floats.Count;
    internal (string name, float value) FloatAt(int i) => floats[i];
    internal int colorCount => colors.Count;
    internal (string name, Color value) ColorAt(int i) => colors[i];
    internal int textureCount => textures.Count;
    internal (string name, Texture? value) TextureAt(int i) => textures[i];

    int PlacementIndex(string property)
    {
        var i = IndexOf(placements, property);
        if (i >= 0) return i;
        placements.Add((property, Vector2.zero, Vector2.one));
        return placements.Count - 1;
    }

    static int IndexOf<T>(List<(string name, T value)> list, string property)
    {
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i].name, property, StringComparison.Ordinal)) return i;
        return -1;
    }

    static int IndexOf(List<(string name, Vector2 offset, Vector2 scale)> list, string property)
    {
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i].name, property, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => name;
}
