using BenchmarkDotNet.Attributes;
using Game.World;

namespace Bench;

/// <summary>
/// One frame of the game driver's systems (the 44 of "Game System" and the character group, clean-up included)
/// over 10,000 entities, a tenth of which change each frame, plus one-frame requests through the action buffer in
/// its per-frame form (the entity as state, static callbacks).
/// </summary>
[MemoryDiagnoser]
public class EcsGameFrameBenchmarks
{
    private const int Count = 10_000;
    private Feature gameSystem = null!;
    private Feature characterSystems = null!;
    private CleanUpBufferManager buffer = null!;
    private GameEntity[] entities = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var contexts = Contexts.sharedInstance;
        contexts.Reset();
        gameSystem = GameController.BuildGameSystem(contexts);
        characterSystems = GameController.BuildCharacterSystems(contexts);
        gameSystem.Initialize();
        characterSystems.Initialize();
        buffer = new CleanUpBufferManager();
        entities = new GameEntity[Count];
        for (var i = 0; i < Count; i++)
        {
            var e = contexts.game.CreateEntity();
            e.AddJump(1, 1, true);
            e.AddDash(2, 2, 1, 1);
            e.AddImmune(Faction.ENEMY, 1);
            e.AddMoveAndDestroy(true, 1, 1, 0, default, null, false);
            entities[i] = e;
        }
        for (var i = 0; i < 5; i++)
            Frame();
    }

    [Benchmark(Description = "game systems frame, 10,000 entities, 1,000 changes and 100 buffered flags")]
    public void Frame()
    {
        var start = frame++ % 10;
        for (var i = start; i < Count; i += 10)
        {
            var e = entities[i];
            e.isUpdateHealth = !e.isUpdateHealth;
            e.ReplaceImmune(Faction.PLAYER, 0.5f);
        }
        for (var i = start; i < Count; i += 100)
            buffer.AddReactiveComponent(entities[i], static e => e.isAttackComplete = true, static e => e.isAttackComplete = false);
        gameSystem.Execute();
        characterSystems.Execute();
        buffer.UpdateBuffer();
        gameSystem.Cleanup();
        characterSystems.Cleanup();
    }
}
