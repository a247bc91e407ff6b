using Content.Scenes;
using Engine;

namespace Content.Characters;

/// <summary>
/// "Skirmish1" to "Skirmish4" (<c>--scene Skirmish2</c>): the stand-in arena with three of the twelve enemy kinds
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
                ArenaStandInScene.Build();
                var arena = EngineObject.FindObjectOfType<ArenaStandIn>()!;
                arena.rows = [first, first + 1, first + 2];
            });
        }
    }
}
