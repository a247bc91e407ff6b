namespace Game.Ui;

/// <summary>
/// How strong the red flash of a hit on the player is, from the health the hit found: above three quarters of the
/// maximum a small flash, above half a medium one, else a large one. The triggers are the flash animator's.
/// </summary>
public static class BloodFlashRules
{
    public const string Small = "small";
    public const string Medium = "medium";
    public const string Large = "large";

    /// <summary>The trigger for a hit on <paramref name="value"/> of <paramref name="maxvalue"/> health; null without a maximum.</summary>
    public static string? TriggerFor(int value, int maxvalue)
    {
        // A player without a maximum would divide by zero; such a hit shows no flash.
        if (maxvalue <= 0) return null;
        var ratio = (float)value / maxvalue;
        if (ratio > 0.75f) return Small;
        if (ratio > 0.5f) return Medium;
        return Large;
    }
}
