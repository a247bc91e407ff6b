namespace Game.Effects;

/// <summary>The shader properties the material effects write; the content's shaders read them by these names.</summary>
public static class ShaderProperties
{
    public const string FillColor = "_FillColor_Color_1";
    public const string ThresholdSmooth = "_ThresholdSmooth_Value_1";
    public const string NewTex = "_NewTex_1";
    public const string Burn = "_Burn_Value_1";
    public const string Destroyer = "_Destroyer_Value_1";
    public const string Size = "_Size";
    public const string RenderTexture = "_RenderTexture";
    public const string GrayScaleFade = "_GrayScale_Fade_1";
    public const string FlashColor = "_FlashColor";
    public const string FlashAmount = "_FlashAmount";
}

/// <summary>
/// The reveal's sweep, one physics step at a time: the threshold eases from its start towards its end by
/// <see cref="speedSmooth"/> of the gap each step, and once it is below <see cref="changeColorBelow"/> the fill
/// colour eases towards its end colour by <see cref="speedColor"/>. The sweep ends when the threshold reaches its
/// end, or comes so close that easing cannot move it (an ease never quite arrives in floating point).
/// </summary>
public struct RevealSweep
{
    /// <summary>How close to its end the threshold counts as there.</summary>
    public const float Arrived = 1e-4f;

    public Color color;
    public float threshold;
    public Color endColor;
    public float endThreshold;
    public float changeColorBelow;
    public float speedSmooth;
    public float speedColor;

    public readonly bool running => threshold > endThreshold + Arrived;

    /// <summary>One step; false when the sweep had already ended.</summary>
    public bool Step()
    {
        if (!running) return false;
        if (threshold < changeColorBelow) color = Color.Lerp(color, endColor, speedColor);
        var before = threshold;
        threshold = Mathf.Lerp(threshold, endThreshold, speedSmooth);
        if (threshold == before) threshold = endThreshold;
        return true;
    }
}
