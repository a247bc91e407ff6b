/*
 * Checks the behaviour-tree tasks and static helpers that pick spots, aim points, directions and
 * list entries for a character. Apart from the pure tilt check, a test builds a disposable
 * TaskRig, optionally with a target x, and sets the arena's limits with Map where edges matter.
 * Tasks run through Tick and leave results in shared variables, list contents or the rig's entity,
 * which the assertions then read. Where colliders are cast against, they are placed first and the
 * host is stepped before the query. Random choices are repeated in loops and checked by range or
 * fixed value.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Testing;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters.Tasks;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// tests that join the same headless engine collection.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class TargetingTaskTests
{
    [Fact]
    public void ASpotNearTheRightEdgeIsTakenOnTheTargetsOtherSide()
    {
        // The right-hand spot would be 9.5 + 3 = 12.5, past the edge at 10, so the offset flips to
        // 9.5 - 3 = 6.5. With no offSetY the height stays at 0.5.
        using var r = new TaskRig(9.5f);
        r.Map(0f, 10f);
        var spot = new SharedVector2();
        r.Tick(new GetPositionFromEnemy { component = r.Manager, offSetX = 3f, isNotuseGround = true, storedValue = spot });
        Assert.Equal(new Vector2(6.5f, 0.5f), spot.Value);
    }

    [Fact]
    public void WithoutRandomSidesTheSpotIsAlwaysToTheRight()
    {
        using var r = new TaskRig(5f);
        r.Map(0f, 20f);
        for (var i = 0; i < 20; i++)
        {
            // A new variable per pass keeps an earlier result from satisfying the assertion. The
            // expected spot is 5 + 2 = 7 across and 0.5 + 1 = 1.5 up; twenty passes would expose a
            // side picked at random.
            var spot = new SharedVector2();
            r.Tick(new GetPositionFromEnemy { component = r.Manager, offSetX = 2f, offSetY = 1f, useRandomY = false, isNotuseGround = true, storedValue = spot });
            Assert.Equal(new Vector2(7f, 1.5f), spot.Value);
        }
    }

    /// <summary>
    /// In these rows neither side of the target fits in the arena of 0 to 2: the first gives 6 or
    /// -4. Flipping sides is therefore not enough, and only the range is asserted, not an exact
    /// point.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.5f, 8f)]
    [InlineData(1.5f, 30f)]
    public void TheSpotSearchNeverGivesAPointOutsideTheArena(float targetX, float offset)
    {
        using var r = new TaskRig(targetX);
        r.Map(0f, 2f);
        for (var i = 0; i < 10; i++)
        {
            var spot = SpotSearch.Find(new Vector2(targetX, 0f), offset, 0f, true, false, true, null);
            Assert.InRange(spot.x, 0f, 2f);
        }
    }

    [Fact]
    public void ASkillsDistancesGiveTheSpotsOffset()
    {
        using var r = new TaskRig(0f);
        r.Map(-50f, 50f);
        var skill = new SharedSkillCheckInfo { minRange = 2f, range = 3f };
        for (var i = 0; i < 20; i++)
        {
            // The skill's range of 2 to 3 must win over the plain offset of 10, which would land
            // well outside the asserted band. The absolute value accepts a spot on either side of
            // zero.
            var spot = SpotSearch.Find(Vector2.zero, 10f, 0f, true, false, true, skill);
            Assert.InRange(MathF.Abs(spot.x), 2f, 3f);
        }
    }

    [Fact]
    public void TheSpotIsDroppedOntoTheGroundBelowIt()
    {
        using var r = new TaskRig(0f);
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.groundCastMask = ~0;
        var ground = new GameObject("ground");
        // The box is 1 high and centred at -3, so its top is at -2.5, the height the spot must
        // drop to from 0.5. Across, the spot keeps the offset of 2.
        ground.transform.position = new Vector3(0f, -3f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(40f, 1f);
        r.host.Step();
        var spot = SpotSearch.Find(new Vector2(0f, 0.5f), 2f, 0f, false, false, false, null);
        Assert.Equal(2f, spot.x, 3);
        Assert.Equal(-2.5f, spot.y, 3);
    }

    [Fact]
    public void ARandomSpotAroundTheOwnerStaysHalfAUnitInsideTheArena()
    {
        using var r = new TaskRig();
        r.Map(-1f, 1f);
        var spot = new SharedVector2();
        for (var i = 0; i < 20; i++)
        {
            // Even the smallest draw, 3, is wider than the whole arena of 2, so an unclamped spot
            // would fall outside. The limits of -1 and 1 pulled in by 0.5 give the asserted range.
            r.Tick(new ChooseRandomPositionTask { minRandomX = 3f, maxRandomX = 6f, storedValue = spot });
            Assert.InRange(spot.Value.x, -0.5f, 0.5f);
        }
    }

    [Fact]
    public void StepsTowardTheTargetAlternateShortAndLong()
    {
        using var r = new TaskRig(-5f);
        r.Map(-20f, 20f, 1f);
        var point = new SharedVector2 { Value = new Vector2(0f, 0f) };
        // The point is both input and output, so the second step starts where the first ended. The
        // same task must be ticked twice, as the short step (up to 2, half the limit) and the long
        // one (2 to 4) alternate between its runs. The target at -5 makes both go left, hence
        // randomDir -1.
        var task = new RandomPositionByLimit { componentManager = r.Manager, refPoint = point, limit = new Vector2(4f, 2f), minY = 0.5f };
        r.Tick(task);
        var first = point.Value.x;
        Assert.InRange(first, -2f, 0f);
        Assert.InRange(point.Value.y, 1.5f, 3.5f);
        r.Tick(task);
        Assert.InRange(point.Value.x - first, -4f, -2f);
        Assert.Equal(-1, task.randomDir);
    }

    /// <summary>
    /// Worked with xDistance 2 in an arena of 0 to 10: for a target at 1 the left point would be
    /// -1, so 3 is used and limit becomes -1; for a target at 9 the right point would be 11, so 7
    /// is used and limit becomes 1. With room on both sides limit is 0. The height of 4 is Map's
    /// third argument, 1, plus the task's 3.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, 3f, -1)] // the target near the left edge: to its right whatever the character's side
    [InlineData(9f, 12f, 7f, 1)] // near the right edge: to its left
    [InlineData(5f, 8f, 7f, 0)] // in the open: on the character's side
    [InlineData(5f, 2f, 3f, 0)]
    public void TheAttackPointStandsBesideTheTargetAwayFromTheEdges(float targetX, float ownX, float pointX, int limit)
    {
        using var r = new TaskRig(targetX);
        r.Map(0f, 10f, 1f);
        r.go.transform.position = new Vector3(ownX, 0f, 0f);
        var attack = new SharedVector2();
        var task = new GetAttackPointByDistanceXY { componentManager = r.Manager, xDistance = 2f, height = 3f, AttackPoint = attack };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(new Vector2(pointX, 4f), attack.Value);
        Assert.Equal(limit, task.limit);
    }

    /// <summary>
    /// Only the steepness counts, not the side: a target up and to the left gives -45 just like one
    /// up and to the right, and one straight behind gives 0 rather than 180. Coinciding points also
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, -45f)]
    [InlineData(1f, -1f, 45f)]
    [InlineData(-2f, 0f, 0f)]
    [InlineData(-1f, 1f, -45f)]
    [InlineData(0f, 0f, 0f)]
    public void TheTiltTowardATargetIsNegativeUpward(float dx, float dy, float expected)
    {
        // Both points are shifted by (3, 2), so a tilt computed from the target's position alone,
        // instead of the difference, would fail.
        Assert.Equal(expected, AngleRules.TiltToward(new Vector2(3f, 2f), new Vector2(3f + dx, 2f + dy)), 3);
    }

    [Fact]
    public void TheAngleTaskAddsItsOffset()
    {
        using var r = new TaskRig();
        var stored = new SharedVector3();
        // A target on the upward diagonal tilts by -45, and the offset of 10 is added to that
        // signed value, giving -35 about z.
        r.Tick(new CalculateAngleTwoPoint { offset = 10f, targetPos = new Vector2(2f, 2f), storedQuaternion = stored });
        Assert.Equal(new Vector3(0f, 0f, -35f), stored.Value);
    }

    /// <summary>
    /// Facing left negates both parts of the offset, not just x: from a target at (3, 0.5), the
    /// offset (2, 1) gives (5, 1.5) facing right and (1, -0.5) facing left.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 1.5f)]
    [InlineData(false, 1f, -0.5f)]
    public void AimingMirrorsTheOffsetWhenFacingLeft(bool faceRight, float x, float y)
    {
        using var r = new TaskRig(3f);
        r.Face(faceRight);
        r.entity.AddProjectTileLauncher(null, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, r.entity, Vector2.zero, new AttackInfo());
        r.Tick(new AimTask { component = r.Manager, offSet = new Vector3(2f, 1f, 0f) });
        Assert.Equal(new Vector2(x, y), r.entity.projectTileLauncher.target);
        // Without a target the task must leave the launcher's last aim point alone. The different
        // offset of (9, 9) would make any rewrite show.
        r.LoseTarget();
        r.Tick(new AimTask { component = r.Manager, offSet = new Vector3(9f, 9f, 0f) });
        Assert.Equal(new Vector2(x, y), r.entity.projectTileLauncher.target);
    }

    [Fact]
    public void WalkingAListTakesOneEntryPerRunAndFailsAfterTheLast()
    {
        using var r = new TaskRig();
        var list = new List<GameObject> { new("a"), new("b") };
        var index = new SharedInt();
        var taken = new SharedGameObject();
        var task = new GetGameObjectInList { objects = list, index = index, autoIncrease = true, targetGameObject = taken };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal("a", taken.Value!.name);
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal("b", taken.Value!.name);
        Assert.Equal(TaskStatus.Failure, r.Tick(task));
        // The failing run changes nothing: the index stays at 2, the list's count, and the last
        // object taken is kept.
        Assert.Equal((2, "b"), (index.Value, taken.Value!.name));
    }

    [Fact]
    public void ListingTheCharactersBelowAnObjectStartsFromAnEmptyList()
    {
        using var r = new TaskRig();
        var root = new GameObject("wave");
        for (var i = 0; i < 2; i++)
        {
            var c = new GameObject("minion" + i);
            c.transform.SetParent(root.transform, false);
            c.AddComponent<ComponentManager>();
        }
        // The stale entry shows that the list is cleared before filling, and the second tick that
        // repeated runs don't pile up duplicates. The parent, having no ComponentManager, is not
        // listed.
        var list = new SharedGameObjectList { Value = new List<GameObject> { new("stale") } };
        var task = new GetComponentManagerGameObjectList { parent = root, gameObjectList = list };
        r.Tick(task);
        r.Tick(task);
        Assert.Equal(["minion0", "minion1"], list.Value!.Select(o => o.name));
    }

    [Fact]
    public void ShowingOrTriggeringOutsideTheListFails()
    {
        using var r = new TaskRig();
        var list = new SharedGameObjectList { Value = new List<GameObject>() };
        // With an empty list even a count of 0 is a failure, and so is a negative index, rather
        // than an exception.
        Assert.Equal(TaskStatus.Failure, r.Tick(new SetActiveGameObjectInList { ActiveCount = 0, gameObjectList = list }));
        Assert.Equal(TaskStatus.Failure, r.Tick(new SetTriggerGameObjectInList { indexList = -1, gameObjectList = list }));
    }

    [Fact]
    public void ARayThatMeetsNoGroundFailsInsteadOfAimingAtTheOrigin()
    {
        using var r = new TaskRig();
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.groundCastMask = ~0;
        var origin = new GameObject("muzzle");
        origin.transform.position = new Vector3(0f, 50f, 0f);
        // The preset (7, 7) tells an untouched result apart from one overwritten with zero when
        // the ray misses.
        var result = new SharedVector2 { Value = new Vector2(7f, 7f) };
        var task = new GetRayCastPointTask { originPoint = origin, result = result };
        r.host.Step();
        Assert.Equal(TaskStatus.Failure, r.Tick(task));
        Assert.Equal(new Vector2(7f, 7f), result.Value);

        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(5f, 50f, 0f);
        // The wall spans 48 to 52 in height, so it crosses the ray at 50, and its near face is at
        // 5 - 0.5 = 4.5.
        wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 4f);
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(4.5f, result.Value.x, 3);
    }

    [Fact]
    public void DirectionsOfTheCentreFollowItsLook()
    {
        using var r = new TaskRig();
        r.Face(false);
        var result = new SharedVector2();
        r.Tick(new SetVectorByCenterTransform { componentManager = r.Manager, direction = Direction.Right, result = result });
        Assert.Equal(new Vector2(-1f, 0f), result.Value);
        // Down is unaffected by the facing, while Right turned into (-1, 0). It also leaves (0,
        // -1) in the shared result, so the last check can't pass on the earlier left-pointing
        // value.
        r.Tick(new SetVectorByCenterTransform { componentManager = r.Manager, direction = Direction.Down, result = result });
        Assert.Equal(new Vector2(0f, -1f), result.Value);
        r.Tick(new GetDirectionTask { componentManager = r.Manager, direction = result });
        Assert.Equal(new Vector2(-1f, 0f), result.Value);
    }
}
