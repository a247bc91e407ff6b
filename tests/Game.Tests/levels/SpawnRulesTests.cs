using Engine;
using Game.Levels;

namespace Game.Tests.Levels;

public sealed class SpawnRulesTests
{
    static readonly Vector2 Left = new(-12f, -4.7f), Right = new(12f, -4.7f);

    [Fact]
    public void PointsAreLaidEvenlyBetweenTheEndsAtTheLeftEndsHeightTheEndsLeftOut()
    {
        var ground = new List<Vector2> { new(99f, 99f) };
        SpawnRules.LayOut(ground, Left, Right, 3);
        Near([new Vector2(-6f, -4.7f), new Vector2(0f, -4.7f), new Vector2(6f, -4.7f)], ground);
        var air = new List<Vector2>();
        SpawnRules.LayOutAir(air, Left, new Vector2(12f, -1f), 2);
        Near([new Vector2(-4f, 0.3f), new Vector2(4f, 0.3f)], air);
    }

    static void Near(Vector2[] expected, List<Vector2> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].x, actual[i].x, 4);
            Assert.Equal(expected[i].y, actual[i].y, 4);
        }
    }

    static readonly List<Vector2> Air = [new(-5f, 0.3f), new(5f, 0.3f)];
    static readonly List<Vector2> Ground = [new(-6f, -4.7f), new(0f, -4.7f), new(6f, -4.7f)];

    public static TheoryData<SpawnPosType, int, float, int, int, Vector2> Placements => new()
    {
        { SpawnPosType.Air, 1, 0f, 0, 1, new Vector2(5f, 0.3f) },
        { SpawnPosType.Ground, 2, 0f, 0, 1, new Vector2(6f, -4.7f) },
        // Bug: enemies appeared on top of the hero as a stage began. A point too close gives way to the nearest one
        // beyond the clearance, the one to the right first.
        { SpawnPosType.Ground, 1, 0.5f, 0, 1, new Vector2(6f, -4.7f) },
        { SpawnPosType.Ground, 2, 5f, 0, 1, new Vector2(0f, -4.7f) },
        { SpawnPosType.Air, 1, 4f, 0, 1, new Vector2(-5f, 0.3f) },
        { SpawnPosType.Random, 0, 0f, 1, 4, new Vector2(-4f, -4.7f) },
        // Near the hero, but not nearer than the clearance.
        { SpawnPosType.Random, 0, 0f, 3, 2, new Vector2(SpawnRules.HeroClearance, -4.7f) },
        // Too near the left end on the near side: it goes to the other side of the hero.
        { SpawnPosType.Random, 0, -11.5f, 0, 1, new Vector2(-11.5f + SpawnRules.HeroClearance, -4.7f) },
        { SpawnPosType.Random, 0, 11.5f, 2, 1, new Vector2(11.5f - SpawnRules.HeroClearance, -4.7f) },
        { SpawnPosType.Door_Left, 0, 0f, 0, 1, new Vector2(-11f, -4.7f) },
        { SpawnPosType.Boss_Floor, 0, 0f, 0, 1, new Vector2(5f, -4.7f) },
        { SpawnPosType.Door_Air_Left, 0, 0f, 0, 1, new Vector2(-11f, -1.7f) },
        { (SpawnPosType)9, 0, 0f, 0, 1, Vector2.zero },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachKindIsPlacedWhereItsRuleSays(SpawnPosType type, int index, float heroX, int side, int distance, Vector2 expected)
    {
        var at = SpawnRules.Place(type, Left, Right, 17f, Air, Ground, index, heroX, side, distance);
        Assert.Equal(expected.x, at.x, 4);
        Assert.Equal(expected.y, at.y, 4);
    }
}
