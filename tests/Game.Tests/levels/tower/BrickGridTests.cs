/*
 * Checks the tower's brick grid at two levels. The pure decisions, what a click means and whether
 * a floor may be left, are fed hand-made bricks; the rest runs on small floors drawn as text and
 * built by TowerGrid. There a test clicks cells and reads their flags: isLock for hidden, canMove
 * for reachable, isEnemyLock with its counter for blocked by enemies. Coordinates start at the
 * bottom left, so the last text row is y 0. Key flights and payments also need a LabyrinController
 * in the scene and read the shared wallet.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Online;
using Game.World;
using Game.Tests.Data;

namespace Game.Tests.Levels.Tower;

/// <summary>The brick grid: what a click does, how revealed enemies block their neighbours, and when a floor may be left.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class BrickGridTests : DataFolderTest
{
    static BrickItem Brick(BrickType type, bool hidden, bool reachable, bool blocked = false) =>
        new() { brickType = type, isLock = hidden, canMove = reachable, isEnemyLock = blocked };

    /// <summary>
    /// The gate bricks are all out of reach and still act once the gate is open, so the gate is
    /// decided before reach. For other bricks out of reach, a hidden one shakes and a revealed one
    /// does nothing. Being blocked wins over both revealing and using.
    /// </summary>
    public static TheoryData<string, BrickItem, bool, bool, BrickClick> Clicks => new()
    {
        { "closed gate", Brick(BrickType.ToriiGate, false, false), false, true, BrickClick.Shake },
        { "open gate, floor done", Brick(BrickType.ToriiGate, false, false), true, true, BrickClick.NextFloor },
        { "open gate, floor not done", Brick(BrickType.ToriiGate, false, false), true, false, BrickClick.NextFloorInfo },
        { "hidden out of reach", Brick(BrickType.Potion, true, false), false, false, BrickClick.Shake },
        { "revealed out of reach", Brick(BrickType.Potion, false, false), false, false, BrickClick.Nothing },
        { "hidden, reachable, blocked", Brick(BrickType.Potion, true, true, blocked: true), false, false, BrickClick.Shake },
        { "hidden empty", Brick(BrickType.BrickEmpty, true, true), false, false, BrickClick.RevealEmpty },
        { "hidden enemy", Brick(BrickType.Enemy, true, true), false, false, BrickClick.RevealEnemy },
        { "hidden encounter", Brick(BrickType.Encounter, true, true), false, false, BrickClick.RevealContent },
        { "revealed, blocked", Brick(BrickType.Currency, false, true, blocked: true), false, false, BrickClick.Shake },
        { "revealed content", Brick(BrickType.Currency, false, true), false, false, BrickClick.Use },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickActsByTheBricksKindAndState(string what, BrickItem brick, bool gateOpen, bool floorDone, BrickClick expected)
    {
        // The row's name is passed as the message, so a failure says which case broke.
        Assert.True(expected == BrickRules.Decide(brick, gateOpen, floorDone), what);
    }

    [Fact]
    public void TheGatesNeighboursAreReachableAndRevealingAnEmptyCellOpensTheWayOn()
    {
        var grid = TowerGrid.Build(
            ". . . . . .",
            ". . . . . .",
            ". . G . . .");
        // The gate stands at (2, 0). Its side neighbours can be reached from the start, while (2,
        // 2), two rows up, needs (2, 1) revealed first.
        Assert.True(grid.At(1, 0).canMove && grid.At(3, 0).canMove && grid.At(2, 1).canMove);
        Assert.False(grid.At(2, 2).canMove);
        grid.Click(grid.At(2, 1));
        Assert.False(grid.At(2, 1).isLock);
        Assert.True(grid.At(2, 2).canMove);
        // Opening the way makes a neighbour reachable but does not reveal it; that takes a click
        // of its own.
        Assert.True(grid.At(2, 2).isLock);
    }

    [Fact]
    public void TwoEnemiesBlockACellTwiceBeatingOneLeavesItBlockedAndBeatingBothFreesIt()
    {
        var grid = TowerGrid.Build(
            ". . . . . .",
            ". . . . . .",
            "E G E . . .");
        grid.Click(grid.At(0, 0));
        grid.Click(grid.At(2, 0));
        // (1, 1) touches both enemies by a corner, at (0, 0) and (2, 0), so blocking reaches
        // diagonally and is counted per enemy. A plain flag would free the cell after the first
        // win.
        var between = grid.At(1, 1);
        Assert.Equal((true, 2), (between.isEnemyLock, between.countEmenyLock));
        // An enemy's own neighbours are not opened by its reveal.
        Assert.False(grid.At(0, 1).canMove);
        // ReleaseAround is called directly in place of winning the fight. It takes one off each
        // neighbour's count, and the block ends when the count reaches 0.
        grid.ReleaseAround(grid.At(0, 0));
        Assert.Equal((true, 1), (between.isEnemyLock, between.countEmenyLock));
        grid.ReleaseAround(grid.At(2, 0));
        Assert.Equal((false, 0), (between.isEnemyLock, between.countEmenyLock));
        // A corner neighbour is freed but not reached; a side neighbour is reached.
        Assert.Equal((false, false), (grid.At(3, 1).isEnemyLock, grid.At(3, 1).canMove));
        Assert.True(grid.At(2, 1).canMove);
        Assert.True(grid.At(0, 1).canMove);
    }

    [Fact]
    public void ABlockedCellShakesAndStaysHidden()
    {
        var grid = TowerGrid.Build(
            ". . . . . .",
            ". E . . . .",
            ". G . . . .");
        grid.Click(grid.At(1, 1));
        // (0, 0) lies beside the gate, which makes it reachable, and at a corner of the enemy,
        // which blocks it. Both must hold, or the shake could come from being out of reach.
        var blocked = grid.At(0, 0);
        Assert.True(blocked.isEnemyLock && blocked.canMove);
        grid.Click(blocked);
        Assert.True(blocked.isLock);
        Assert.True(blocked.Shaking(Time.realtimeSinceStartup));
    }

    /// <summary>
    /// In the last case the uncollected cell comes first in the list, so the check must look
    /// through all cells before it may answer Uncollected.
    /// </summary>
    public static TheoryData<string, string[], BrickRules.FloorLeft> Floors => new()
    {
        { "all done", ["used", "used"], BrickRules.FloorLeft.Done },
        { "a hidden cell", ["used", "hidden"], BrickRules.FloorLeft.Hidden },
        { "a content left", ["shown", "used"], BrickRules.FloorLeft.Uncollected },
        { "hidden wins over content", ["shown", "hidden"], BrickRules.FloorLeft.Hidden },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void AFloorIsLeftOnlyWithEveryCellRevealedAndCollected(string what, string[] cells, BrickRules.FloorLeft expected)
    {
        // "used" sets neither flag, which is a cell revealed and emptied.
        var bricks = cells.Select(c => new BrickItem { isLock = c == "hidden", isShowValue = c == "shown" }).ToList();
        Assert.True(expected == BrickRules.CheckFloor(bricks), what);
    }

    [Fact]
    public void TheKeyFliesTheCurvedBrickRouteToTheGateWhichOpensOnArrival()
    {
        var run = new GameObject("run").AddComponent<LabyrinController>();
        var grid = TowerGrid.Build(
            ". . . . . .",
            ". G . . . .");
        Host.Step();
        // The balance is read after the floor was built, so the tokens paid at that moment are
        // already in it.
        var tokens = DataManager.Instance.CurrencyDataManager.labyrinthToken;
        var (from, gate) = (grid.At(4, 0), grid.torriGateBrick!);
        // A floor without enemies opens its gate when built. It is closed again here so that its
        // opening can be put down to the key.
        grid.openTorrigate = false;
        grid.OpenKey(from, gate);
        // Stopping just past the wait catches the flight at its start, with progress 0 and its
        // starting speed still unchanged.
        Host.RunSeconds(BrickController.KeyWait + 0.05f);
        var flight = grid.keyFlight!;
        Assert.Equal(0f, grid.keyProgress);
        Assert.Equal(BrickController.KeyStartSpeed, flight.speedModifier);
        Assert.Equal(new Vector2(from.x, from.y), flight.startPosition);
        Assert.Equal(new Vector2(gate.x, gate.y), flight.endPosition);
        var seen = new List<float>();
        Assert.True(Host.RunUntil(() =>
        {
            // The condition also takes a sample each time it is asked. More than ten samples that
            // never fall show a real flight and not a jump to the gate.
            seen.Add(flight.tParam);
            return grid.openTorrigate;
        }, 10f), "the key arrives");
        // Along the route, faster as it goes, from the beaten enemy's cell to the gate.
        Assert.True(seen.Count > 10 && seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        // Progress is -1 when no key is flying, which sets it apart from the 0 of a key about to
        // leave. The key itself ends shrunk to nothing.
        Assert.Equal(-1f, grid.keyProgress);
        Assert.True(flight.tParam >= 1f);
        Assert.Equal(Vector3.zero, flight.transform.localScale);
        // This floor was paid when it was built: the key's arrival pays nothing more.
        Host.RunSeconds(0.5f);
        Assert.Equal(tokens, DataManager.Instance.CurrencyDataManager.labyrinthToken);
        _ = run;
    }

    [Fact]
    public void TheOpenGateOfAnUnfinishedFloorSaysWhyAndAFinishedOneLeadsOn()
    {
        var run = new GameObject("run").AddComponent<LabyrinController>();
        var grid = TowerGrid.Build(
            ". . . . . .",
            ". G . . . .");
        // No enemy on this floor: its gate opens at once and pays the floor's tokens.
        Assert.True(grid.openTorrigate);
        // 5 is the token value that TowerGrid gives its floors.
        Assert.Equal(5, DataManager.Instance.CurrencyDataManager.labyrinthToken);
        run.nextFloorInfoPanel = new GameObject("info");
        run.nextFloorInfoPanel.SetActive(false);
        run.textInfoNextFloor = new GameObject("why").AddComponent<Engine.UI.Text>();
        grid.Click(grid.torriGateBrick!);
        Assert.True(run.nextFloorInfoPanel.activeSelf);
        // The fallback to the key itself keeps the check valid when the dictionary has no text for
        // it.
        Assert.Equal(LanguageDictionary.getWord("des_advance_nextfloor_unlock") ?? "des_advance_nextfloor_unlock", run.textInfoNextFloor.text);
        Assert.False(grid.canClick);
        // Showing the panel left the grid unclickable, so the test turns clicks on again. The loop
        // then looks up the next cell afresh each time, because each reveal opens more of them,
        // and it ends when all eleven empty cells are revealed.
        grid.canClick = true;
        while (grid.listBrick.FirstOrDefault(b => b.isLock && b.canMove) is { } next) grid.Click(next);
        grid.Click(grid.torriGateBrick!);
        Assert.Equal(1, grid.indexFloor);
    }

    [Fact]
    public void ACurrencyPileAndAChestAreCreditedCountedAndSavedToTheCloud()
    {
        new GameObject("login").AddComponent<LoginController>();
        var run = new GameObject("run").AddComponent<LabyrinController>();
        var grid = TowerGrid.Build(
            ". . . . . .",
            ". $ . . . .",
            ". G . . . .");
        var wallet = DataManager.Instance.CurrencyDataManager;
        var (gold, stamina) = (wallet.gold, wallet.stamina);
        // The first click reveals the pile and the second takes its 30 gold. After that the brick
        // is no longer reachable, so it cannot be taken twice.
        grid.Click(grid.At(1, 1));
        grid.Click(grid.At(1, 1));
        Assert.Equal(gold + 30, wallet.gold);
        Assert.False(grid.At(1, 1).canMove);

        // The finish chest pays everything it holds, stamina too, and asks for the cloud save.
        var saves = FireBaseProgressData.Instance.count_save;
        grid.brickFinish.data.listReward = [new DataReward(TypeReward.Stamina, 4), new DataReward(TypeReward.Gold, 10)];
        // Moving the index to maxFloor before loading brings up the finish, where PickFocused
        // takes the chest.
        grid.indexFloor = grid.maxFloor;
        grid.LoadJsonData();
        grid.PickFocused();
        Assert.Equal(stamina + 4, wallet.stamina);
        // 40 is the pile's 30 plus the chest's 10.
        Assert.Equal(gold + 40, wallet.gold);
        // The counter was read after the pile was taken, so the one save counted here belongs to
        // the chest.
        Assert.Equal(saves + 1, FireBaseProgressData.Instance.count_save);
        Assert.Equal("TowerMode", FireBaseProgressData.Instance.location_save);
        Assert.True(grid.finishMode);
        // The run's list adds up rewards of a kind: gold from pile and chest is one entry of 40.
        // The 5 tokens come from the floor, which was paid when built. Sorting by type leaves the
        // order of earning out of the check.
        Assert.Equal([(TypeReward.Gold, 40), (TypeReward.Stamina, 4), (TypeReward.LabyrinthToken, 5)],
            run.listDataRewardFinish.Select(r => (r.typeReward, r.value)).OrderBy(r => r.typeReward));
    }
}
