namespace Game.World;

/// <summary>
/// The game context's matchers (the rest of the type is generated). Each is built on first read; a reset lets them
/// go, and the rebuilt ones find the same groups, since matchers compare by their component indices.
/// </summary>
[ProcessState]
public static partial class GameMatcher
{
}
