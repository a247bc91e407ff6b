/*
 * Supplies the components, entity and context that the ECS tests share. CreateWith makes an entity
 * and fills the given slots in argument order, taking each component from New, which asks the
 * entity for one of the type belonging to that slot.
 */
namespace Ecs.Tests;

public sealed class PositionComponent : IComponent
{
    public int x;
    public int y;
}

public sealed class VelocityComponent : IComponent
{
    public int value;
}

public sealed class NameComponent : IComponent
{
    public string text = "";
}

public sealed class FrozenComponent : IComponent
{
}

public sealed class TestEntity : Entity
{
}

/// <summary>A small hand-wired context: four slots, safe reference counting, creation numbers from 0.</summary>
public sealed class TestContext : Context<TestEntity>
{
    /// <summary>
    /// These indices must match the order of names and types passed to ContextInfo below, and the
    /// cases in New.
    /// </summary>
    public const int Position = 0;
    public const int Velocity = 1;
    public const int Name = 2;
    public const int Frozen = 3;

    public TestContext() : base(4, 0,
        new ContextInfo("Test", ["Position", "Velocity", "Name", "Frozen"],
            [typeof(PositionComponent), typeof(VelocityComponent), typeof(NameComponent), typeof(FrozenComponent)]),
        e => new SafeReferenceCounting(e), () => new TestEntity())
    {
    }

    public TestEntity CreateWith(params int[] indices)
    {
        var e = CreateEntity();
        foreach (var i in indices)
            e.AddComponent(i, New(e, i));
        return e;
    }

    /// <summary>
    /// Any index other than the first three yields a FrozenComponent, so a wrong index is not
    /// rejected here.
    /// </summary>
    public static IComponent New(TestEntity e, int index) => index switch
    {
        Position => e.CreateComponent<PositionComponent>(index),
        Velocity => e.CreateComponent<VelocityComponent>(index),
        Name => e.CreateComponent<NameComponent>(index),
        _ => e.CreateComponent<FrozenComponent>(index),
    };
}
