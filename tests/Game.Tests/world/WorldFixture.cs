using Game.World;

namespace Game.Tests.World;

/// <summary>
/// The shared contexts live for the process; tests that touch them run one at a time and start from an empty,
/// reset world.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "shared entity world";
}

public abstract class WorldTest : IDisposable
{
    protected WorldTest()
    {
        Contexts.sharedInstance.Reset();
    }

    protected static GameContext game => Contexts.sharedInstance.game;

    public virtual void Dispose() => Contexts.sharedInstance.Reset();
}
