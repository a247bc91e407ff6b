/*
 * Proves that, once warmed up, a frame of the game and character systems over 1000 entities
 * allocates no memory. Frame alters some entities, then executes and cleans up both sets of
 * systems, and Allocations.Of repeats it and returns the bytes.
 */
using Game.World;
using Game.Testing;
using Engine.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class SteadyFrameAllocationTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    static GameContext game => Contexts.sharedInstance.game;

    [Fact]
    public void ASteadyPassOfAllSystemsAllocatesNothing()
    {
        var contexts = Contexts.sharedInstance;
        var systems = GameController.BuildGameSystem(contexts);
        var character = GameController.BuildCharacterSystems(contexts);
        systems.Initialize();
        var entities = new GameEntity[1000];
        for (var i = 0; i < entities.Length; i++)
        {
            var e = game.CreateEntity();
            e.AddJump(1, 1, true);
            e.AddDash(1, 1, 1, 1);
            e.AddImmune(Faction.ENEMY, 1);
            entities[i] = e;
        }

        // n % 10 is the first entity touched: frame 3 alters 3, 13 and so on to 993, and ten
        // frames reach all 1000.
        void Frame(int n)
        {
            // A tenth of the fight changes each frame: flags come and go, a timer is replaced.
            for (var i = n % 10; i < entities.Length; i += 10)
            {
                var e = entities[i];
                e.isUpdateHealth = !e.isUpdateHealth;
                e.ReplaceImmune(Faction.PLAYER, 0.5f);
            }
            systems.Execute();
            character.Execute();
            systems.Cleanup();
            character.Cleanup();
        }

        var n = 0;
        // Twenty warm-ups visit each entity twice, so its flag has gone on and off before
        // measuring begins.
        var allocated = Allocations.Of(() => Frame(n++), runs: 20, warmUps: 20);
        // Done before the assert, so a failure cannot skip it.
        systems.DeactivateReactiveSystems();
        Assert.True(allocated == 0, $"20 steady frames allocated {allocated} bytes");
    }
}
