namespace Game.World;

/// <summary>
/// The entity worlds of the process (the rest of the type is generated). They live as long as the process; an
/// engine reset empties them, as the game scene does on a reload or an exit.
/// </summary>
[ProcessState(ResetBy = nameof(EmptyWorlds))]
public sealed partial class Contexts
{
    static void EmptyWorlds() => sharedInstance.Reset();
}
