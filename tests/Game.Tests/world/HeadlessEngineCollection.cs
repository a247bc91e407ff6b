using Engine;
using Engine.Testing;
using Game.World;
namespace Game.Tests.World;

/// <summary>Tests that drive the static engine (scenes, prefs, resources) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadlessEngineCollection
{
    public const string Name = "headless engine";
}
