namespace Engine.UI;

/// <summary>
/// The fonts of the UI, one per group of scripts: Latin (with Vietnamese) and Cyrillic, Thai, Japanese and Korean.
/// The content names each script's font file (<see cref="Use"/>); a script without one draws in the backend's
/// built-in font. A text without a font of its own is drawn in the font its characters need.
/// </summary>
public static class FontLibrary
{
    public enum Script
    {
        Latin,
        Thai,
        Japanese,
        Korean,
    }

    /// <summary>The size the font files are read at; text of other sizes is scaled from a nearby loaded size.</summary>
    public const int BaseSize = 48;

    static readonly Font?[] Fonts = new Font?[4];
    static readonly string?[] Files = new string?[4];
    static readonly float[] SizeScales = { 1f, 1f, 1f, 1f };

    /// <summary>
    /// Draws <paramref name="script"/> in the font file at <paramref name="file"/>. Files measure their size
    /// differently, so <paramref name="sizeScale"/> gives every script the same visual size at one font size.
    /// </summary>
    public static void Use(Script script, string file, float sizeScale = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        // The same file again keeps its loaded font, which texts may already hold.
        if (Files[(int)script] == file && SizeScales[(int)script] == sizeScale) return;
        Files[(int)script] = file;
        SizeScales[(int)script] = sizeScale;
        Fonts[(int)script] = null;
    }

    public static Font Get(Script script)
        => Fonts[(int)script] ??= new Font(script.ToString(), Files[(int)script], BaseSize);

    /// <summary>The factor a font's texts are scaled by so that every script looks the same size (1 for other fonts).</summary>
    public static float SizeScale(Font font)
    {
        for (var i = 0; i < Fonts.Length; i++)
            if (ReferenceEquals(Fonts[i], font)) return SizeScales[i];
        return 1f;
    }

    /// <summary>Uses another font for a script.</summary>
    public static void Register(Script script, Font font) => Fonts[(int)script] = font;

    /// <summary>The script group a text needs: Thai, Korean or Japanese when it holds their letters, else Latin.</summary>
    public static Script ScriptOf(string text)
    {
        var japanese = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var v = rune.Value;
            if (v is >= 0x0E00 and <= 0x0E7F) return Script.Thai;
            if (v is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F) return Script.Korean;
            if (v is >= 0x3040 and <= 0x30FF or >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0xFF66 and <= 0xFF9F) japanese = true;
        }
        return japanese ? Script.Japanese : Script.Latin;
    }

    public static Font ForText(string text) => Get(ScriptOf(text));

    /// <summary>The font for a language code ("ja", "th", "ko"; every other language uses the Latin font).</summary>
    public static Font ForLanguage(string code)
    {
        var lang = code.Length >= 2 ? code[..2].ToLowerInvariant() : code;
        return lang switch
        {
            "ja" => Get(Script.Japanese),
            "th" => Get(Script.Thai),
            "ko" => Get(Script.Korean),
            _ => Get(Script.Latin),
        };
    }
}
