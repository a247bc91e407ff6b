namespace Engine;

/// <summary>
/// A named shader the window backend compiles from its own sources. The engine ships a few:
/// "Wavebreaker/Flash" (_FlashColor, _FlashAmount), "Wavebreaker/Reveal" (_FillColor_Color_1, _ThresholdSmooth_Value_1,
/// _NewTex_1 as the sweep mask), "Wavebreaker/Grayscale" (_GrayScale_Fade_1), "Wavebreaker/Dissolve" (_Burn_Value_1,
/// _Destroyer_Value_1), "Wavebreaker/AlphaFade" (_Alpha), "Wavebreaker/Brightness" (_Brightness) and "Wavebreaker/Blur"
/// (_Size). Every shader draws "_MainTex" in place of the sprite's own texture when a material sets it, and tints by
/// "_Color".
/// </summary>
public sealed class Shader
{
    public const string Flash = "Wavebreaker/Flash";
    public const string Reveal = "Wavebreaker/Reveal";
    public const string Grayscale = "Wavebreaker/Grayscale";
    public const string Dissolve = "Wavebreaker/Dissolve";
    public const string AlphaFade = "Wavebreaker/AlphaFade";
    public const string Brightness = "Wavebreaker/Brightness";
    public const string Blur = "Wavebreaker/Blur";
    public const string Sprite = "Wavebreaker/Sprite";

    static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var n in new[] { Sprite, Flash, Reveal, Grayscale, Dissolve, AlphaFade, Brightness, Blur }) Known[n] = new Shader(n);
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
