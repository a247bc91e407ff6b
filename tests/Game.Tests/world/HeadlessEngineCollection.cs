namespace Game.Tests.World;

/// <summary>Tests that start a game host (the static engine, the shared entity world) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadlessEngineCollection
{
    public const string Name = "headless engine";
}
