using Ecs;

namespace Bench.EcsWorld;

// A small context of its own, generated like the game's, so the entity benchmarks need no engine.
public sealed class BenchAttribute() : ContextAttribute("Bench");

[Bench]
public sealed class PositionComponent : IComponent
{
    public float x;
    public float y;
}

[Bench]
public sealed class VelocityComponent : IComponent
{
    public float x;
    public float y;
}

[Bench]
public sealed class HealthComponent : IComponent
{
    public int hp;
    public int maxHp;
}

[Bench]
public sealed class HitComponent : IComponent
{
    public int amount;
}

[Bench]
public sealed class StunnedComponent : IComponent
{
}
