namespace Engine;
internal static partial class Timers { internal static void Reset() { } }
