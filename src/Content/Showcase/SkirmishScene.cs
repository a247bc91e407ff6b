using Content.Scenes;
using Engine;
using Content.Characters;

namespace Content.Showcase;

/// <summary>
/// "Skirmish1" to "Skirmish4" (<c>--scene Skirmish2</c>): the sandbox arena with three of the twelve enemy kinds
/// at a time, in the enemy table's order, so that every kind's tree can be watched fighting the hero.
/// </summary>
public static class SkirmishScene
{
    public const string Name = "Skirmish";

    /// <summary>Kinds per skirmish.</summary>
    public const int Kinds = 3;

    public const int Count = 4;

    public static void Register()
    {
        for (var n = 1; n <= Count; n++)
        {
            var first = (n - 1) * Kinds;
            SceneManager.Register(Name + n, () =>
            {
                SandboxArena.Build();
                var arena = EngineObject.FindObjectOfType<SandboxArenaDriver>()!;
                arena.rows = [first, first + 1, first + 2];
            });
        }
    }
}

/// <summary>
/// "BossGolem" and "BossLich" (<c>--scene BossLich</c>): the sandbox arena with one boss of the enemy table, so
/// that each can be fought with every attack it has: the golem's slams, pounds, rock spikes, charges, hook, traps,
/// fire balls and slimes; the lich's skulls, blinks, strikes, bone spikes, sword rain, skeletons and shields.
/// </summary>
public static class BossFightScene
{
    public static readonly (string scene, string enemy)[] Bosses = [("BossGolem", "boss_golem"), ("BossLich", "boss_lich")];

    public static void Register()
    {
        foreach (var (scene, enemy) in Bosses)
        {
            var id = enemy;
            SceneManager.Register(scene, () =>
            {
                SandboxArena.Build();
                var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig?.dataArray ?? [];
                var arena = EngineObject.FindObjectOfType<SandboxArenaDriver>()!;
                arena.rows = [Array.FindIndex(rows, r => r.Enemy == id)];
            });
        }
    }
}
