namespace Engine;
internal static partial class Tweens { internal static void Reset() { } }
