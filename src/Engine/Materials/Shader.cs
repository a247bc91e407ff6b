namespace Engine;

/// <summary>
/// A named shader the window backend compiles from its own sources. The engine ships a few, named for their
/// effect: "Flash" (_FlashColor, _FlashAmount), "Reveal" (_FillColor_Color_1, _ThresholdSmooth_Value_1, _NewTex_1 as
/// the sweep mask), "Grayscale" (_GrayScale_Fade_1), "Dissolve" (_Burn_Value_1, _Destroyer_Value_1), "AlphaFade"
/// (_Alpha), "Brightness" (_Brightness), "Blur" (_Size) and "Lighting" (the picture lit by the light picture
/// "_RenderTexture": colour × (_Ambient + light × _LightStrength)), besides the plain "Sprite". Every shader draws
/// "_MainTex" in place of the sprite's own texture when a material sets it, and tints by "_Color".
/// </summary>
public sealed class Shader
{
    public const string Flash = "Flash";
    public const string Reveal = "Reveal";
    public const string Grayscale = "Grayscale";
    public const string Dissolve = "Dissolve";
    public const string AlphaFade = "AlphaFade";
    public const string Brightness = "Brightness";
    public const string Blur = "Blur";
    public const string Lighting = "Lighting";
    public const string Sprite = "Sprite";

    static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var n in new[] { Sprite, Flash, Reveal, Grayscale, Dissolve, AlphaFade, Brightness, Blur, Lighting }) Known[n] = new Shader(n);
    }

    Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The shader of that name, or null when there is none (callers check, as with other missing assets).</summary>
    public static Shader? Find(string name) => Known.TryGetValue(name, out var s) ? s : null;

    /// <summary>Whether this is the plain sprite shader (the backend draws it without a shader program).</summary>
    public bool isPlain => name == Sprite;

    /// <summary>What the backend made of this shader; engine code leaves it alone.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => name;
}
