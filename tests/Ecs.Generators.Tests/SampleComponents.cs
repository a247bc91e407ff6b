using Ecs;

namespace Ecs.Generators.Tests.Sample;

// A small context compiled by this project's own build, so the tests below call the generated API directly.
public sealed class ArenaAttribute() : ContextAttribute("Arena");

[Arena]
public sealed class HitPointsComponent : IComponent
{
    public int value;
}

public abstract class ToggleComponent : IComponent
{
    public bool isEnable;
}

[Arena]
public sealed class WalkComponent : ToggleComponent
{
    public float speed;
    public string? label;
}

[Arena]
public sealed class StunnedComponent : IComponent
{
}

[Arena, Unique]
public sealed class HeroComponent : IComponent
{
}

[Arena, Unique]
public sealed class ScoreBoardComponent : IComponent
{
    public int best;
}

/// <summary>No component class name ends in Component here: the kind keeps its full name.</summary>
[Arena]
public sealed class SpawnCommand : IComponent
{
    public int count;
}
