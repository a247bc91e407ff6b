namespace Game.Combat;

/// <summary>
/// The random stream of what only looks different (text scatter, which hit effect plays), apart from the shared
/// gameplay stream so that showing a text never changes a critical roll.
/// </summary>
internal static class CosmeticRandom
{
    public static readonly RandomStream Stream = new(0x5eed);
}
