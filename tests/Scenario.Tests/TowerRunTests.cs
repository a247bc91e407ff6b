/*
 * Drives the labyrinth tower through the scenes' own buttons and keys, one simulated step at a
 * time. Each test starts at home, clicks Labyrinth, confirms the hero with Return and waits until
 * TowerScene is loaded and the grid built before it touches a cell. From there PlayFloor reveals
 * and uses bricks, handing an enemy to Fight, while ToAnEnemy stops at an enemy's open panel so a
 * test can start the fight itself. The helpers share no fields: they read the game's singletons
 * afresh, and fights and encounters are counted through ref parameters. Waits are bounded, so a
 * stuck screen fails an assertion instead of hanging.
 */
using Content;
using Content.Levels;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The tower as a player plays it: the home's labyrinth button, two floors of bricks revealed and used by the mouse
/// and the keys (an enemy's fight won, an encounter chosen, piles and potions taken, the passive left by the enemy
/// picked, the gate's key), the finish floor's chest, and its summary; then the labyrinth shop's offer bought with
/// the tokens the floors paid.
/// </summary>
public sealed class TowerRunTests() : ScenarioTest(1f / 30f)
{
    /// <summary>Both tutorials played and a story run left in the middle, offered at home to continue; then a later start at home.</summary>
    GameHost HomeWithAStoryRunLeft()
    {
        // The story run is left as saved state, wave 4 with the manual quit flag cleared, before
        // AtHome makes the host that the test drives. PanelHome.CanResume relies on this later.
        TutorialsPlayed(_ =>
        {
            var session = DataManager.Instance.GameSessionDataManager;
            session.wave = 4;
            session.SaveData();
            GameSessionManager.instance!.setManualQuit(0);
        });
        return AtHome();
    }

    /// <summary>
    /// Read from the singleton at each use, so a helper gets the grid of the scene now loaded. Use
    /// it only after the tower scene has loaded, as it is null-forgiven here.
    /// </summary>
    static BrickController Grid => BrickController.instance!;
    static LabyrinController Labyrinth => LabyrinController.instance!;

    /// <summary>
    /// Matches the view by reference to its brick, not by kind or position. Single throws when no
    /// view, or more than one, shows the brick, so a click can't land on the wrong cell.
    /// </summary>
    static Button CellButton(BrickItem b) =>
        GameObject.FindObjectsOfType<BrickCellView>().Single(v => ReferenceEquals(v.brick, b)).button!;

    /// <summary>Waits for the grid to take clicks again (the panels, the kill, the key and the rewards over).</summary>
    static void UntilClickable(GameHost run)
    {
        // Gives up after 400 steps. The loop ends as soon as canClick is true, so a grid that is
        // already free costs no step.
        for (var i = 0; i < 400 && !Grid.canClick; i++)
        {
            // A reward panel waits for its claim button, so it is claimed here; merely stepping on
            // would leave the grid blocked behind it.
            if (Game.Shop.RewardGameManager.instance?.PanelCongrations is { activeSelf: true } && Game.Shop.RewardGameManager.instance.btnClaim is { } claim)
                claim.onClick.Invoke();
            run.Step();
        }
        // The message lists whatever could still be holding the grid, so a timeout tells which
        // panel or state it stuck on.
        Assert.True(Grid.canClick, $"the grid takes clicks again (floor {Grid.indexFloor}, last {Grid.currentBrick?.brickType}, gate {Grid.openTorrigate}, "
            + $"pick {SkillPickView.instance?.pickFinish}, encounter {RandomEncounterController.instance?.PanelShown}, info {Labyrinth.infoPanel!.activeSelf}, "
            + $"next {Labyrinth.nextFloorInfoPanel!.activeSelf}, reward {Game.Shop.RewardGameManager.instance?.PanelCongrations?.activeSelf})");
    }

    /// <summary>Plays one floor: every cell revealed and used, its enemies fought, until its gate leads on.</summary>
    void PlayFloor(GameHost run, ref int fights, ref int encounters) => PlayFloor(run, ref fights, ref encounters, untilAnEnemy: false);

    /// <summary>Plays the floor until an enemy's panel shows; that enemy is returned unfought.</summary>
    BrickItem ToAnEnemy(GameHost run)
    {
        // The counts are needed for the call only and are dropped. The enemy comes back with its
        // panel still open, so the caller's next Return starts the fight.
        var (fights, encounters) = (0, 0);
        return PlayFloor(run, ref fights, ref encounters, untilAnEnemy: true) ?? throw new InvalidOperationException("no enemy on the floor");
    }

    BrickItem? PlayFloor(GameHost run, ref int fights, ref int encounters, bool untilAnEnemy)
    {
        // A cell with content takes two passes, one to reveal it and one to use it. The 200 passes
        // only bound the loop: a floor left unfinished fails the gate and CheckFloor assertions
        // below.
        for (var guard = 0; guard < 200; guard++)
        {
            UntilClickable(run);
            // Cells that can be revealed come first, and revealed ones are used only when none is
            // left to reveal. Cells under an enemy's lock are passed over in both searches, and
            // looked at again on the next pass since the list is searched anew.
            var next = Grid.listBrick.FirstOrDefault(b => b.isLock && b.canMove && !b.isEnemyLock)
                ?? Grid.listBrick.FirstOrDefault(b => !b.isLock && b.isShowValue && !b.isEnemyLock && b.canMove);
            if (next == null) break;
            // Kind and lock are noted before the click because the click changes the brick itself:
            // a locked cell is unlocked by it, and a won enemy's cell later turns into a passive.
            var kind = next.brickType;
            var revealed = !next.isLock;
            Click(run, CellButton(next));
            // The first click on a locked cell must only reveal it. A locked enemy, for example,
            // is unlocked in this pass and its panel is expected in a later one, when revealed is
            // true.
            if (!revealed && kind != BrickType.BrickEmpty)
            {
                Assert.False(next.isLock);
                continue;
            }
            // What remains here is an empty cell just opened, which has nothing to use.
            if (!revealed) continue;
            // Kinds without a case, such as a potion, are used up by the click alone; the wait at
            // the top of the next pass covers their effects.
            switch (kind)
            {
                case BrickType.Enemy:
                    Assert.True(Labyrinth.infoPanel!.activeSelf, "the enemy's panel shows");
                    TextBoxes.AssertNoneOverlap("the enemy's panel");
                    // Leaves before Return is pressed, so the enemy is unfought and its panel
                    // stays open for the caller.
                    if (untilAnEnemy) return next;
                    Tap(run, KeyCode.Return);
                    Fight(run);
                    fights++;
                    break;
                case BrickType.Encounter:
                    var panel = RandomEncounterController.instance!;
                    Assert.True(panel.PanelShown, "the encounter shows");
                    // Looked at once it has popped in to its full size.
                    run.RunSeconds(0.3f);
                    TextBoxes.AssertNoneOverlap("the encounter");
                    Tap(run, KeyCode.Return);
                    // The first Return takes a choice. Some encounters close on it, others go on
                    // to show an outcome that needs a second Return.
                    if (panel.PanelShown)
                    {
                        // The chosen outcome's values show beside their kind's icon.
                        var outcome = panel.currenrDataItemRewardEncounter!;
                        Assert.Equal((TowerScene.EncounterIcon(outcome.typeRewardEncounter), true), (panel.iconOption1!.sprite, panel.iconOption1.enabled));
                        Assert.Same(outcome.iconEncounterBonus, panel.iconOption2!.sprite);
                        run.RunSeconds(0.3f);
                        TextBoxes.AssertNoneOverlap("the encounter's outcome");
                        Tap(run, KeyCode.Return);
                    }
                    Assert.False(panel.PanelShown);
                    encounters++;
                    break;
                case BrickType.Passive:
                    // The pick opens some time after the click, so both an unfinished pick and at
                    // least one active skill button are awaited before one is chosen.
                    Assert.True(run.RunUntil(() => SkillPickView.instance is { pickFinish: false } v && v.buttonSkills.Any(b => b.gameObject.activeInHierarchy), 3f),
                        "the passive pick opens");
                    var pick = SkillPickView.instance!;
                    // Selecting marks a skill and choosing confirms it, so the two calls must stay
                    // in this order.
                    pick.SelectSkillClick(pick.buttonSkills.First(b => b.gameObject.activeInHierarchy));
                    pick.ChooseSkillClick();
                    run.RunSeconds(1.5f);
                    break;
            }
        }
        // The floor ran out of usable cells without an enemy; ToAnEnemy turns this null into an
        // exception.
        if (untilAnEnemy) return null;
        UntilClickable(run);
        Assert.True(Grid.openTorrigate, "the gate is open");
        Assert.Equal(BrickRules.FloorLeft.Done, BrickRules.CheckFloor(Grid.listBrick));
        // Noted before the click, since the index moves on at once while the new floor is still
        // being built. Waiting for changingFloor to clear lets the caller start the next floor
        // directly.
        var floor = Grid.indexFloor;
        Click(run, CellButton(Grid.torriGateBrick!));
        Assert.Equal(floor + 1, Grid.indexFloor);
        Assert.True(run.RunUntil(() => !Grid.changingFloor, 6f), "the next floor is built");
        return null;
    }

    /// <summary>
    /// Wins the fight begun by the caller's Return and comes back with the bricks showing. It ends
    /// the enemies by setting their health, so it tests waves, rewards and panels, not combat.
    /// </summary>
    static void Fight(GameHost run)
    {
        var driver = LevelCreatorModeLibrary.instance!;
        var spawner = EnemySpawnControllerBrick.instance!;
        Assert.True(run.RunUntil(() => driver.fighting, 3f), "the fight view shows");
        Assert.True(driver.canvasGamePlay!.enabled && !driver.canvasBrick!.enabled);
        // Runs for up to 900 steps because enemies of later waves appear as earlier ones fall;
        // each step looks through the waves again and catches the newly placed ones.
        for (var i = 0; i < 900 && !driver.winEnemy; i++)
        {
            // Destroyed, inactive or entity-less objects are skipped, and so is health already at
            // zero, so a dying enemy isn't written to again.
            foreach (var group in spawner.dictionaryWaveId.Values)
                foreach (var enemy in group)
                    if (enemy != null && enemy.activeInHierarchy && enemy.GetComponent<ComponentManager>()?.entity is { hasHealth: true } e && e.health.HP is { Value: > 0 } hp)
                        hp.Value = 0;
            // The hero stands firm for the test.
            if (Contexts.sharedInstance.game.playerFlagEntity is { hasHealth: true } hero && hero.health.HP is { } life) life.Value = hero.health.MaxHP;
            // The step comes after the writes, so the game acts on the emptied enemy health and
            // the refilled hero within the same pass.
            run.Step();
        }
        Assert.True(driver.winEnemy, $"every wave is beaten: wave {spawner.currentLevel} of {spawner.maxLevel}, {spawner.enemyCount} alive, {spawner.Remaining()} left");
        Assert.True(run.RunUntil(() => driver.rewardPanel!.activeSelf, 4f), "the fight's end shows");
        // It lists what the enemy pays, one cell a reward with its amount.
        var paid = Grid.currentBrick!.data.listReward.Where(r => r.typeReward != TypeReward.equip).Select(r => r.value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        var list = ReviveView.instance!.rewardListPopUpMagager!;
        // TrueForAll is true for an empty list, so the count is checked too; otherwise the wait
        // could end before the first cell exists.
        Assert.True(run.RunUntil(() => list.cells.Count > 0 && list.cells.TrueForAll(c => c.gameObject.activeSelf), 3f), "the rewards show one by one");
        // Compared in order and as formatted text: a reward of 1500 must read "1,500". Equipment
        // is left out of the expected amounts.
        Assert.Equal(paid, list.cells.Select(c => c.amount!.text));
        Assert.All(list.cells, c => Assert.Same(LabyrinController.instance!.parentListReward, c.transform.parent));
        TextBoxes.AssertNoneOverlap("the fight's end");
        Tap(run, KeyCode.Return);
        Assert.True(driver.canvasBrick!.enabled, "back on the bricks");
    }

    [Fact]
    public void ARunOfTwoFloorsAndTheFinishFromHomeWithAFightAnEncounterAndTheShopAfter()
    {
        using var run = HomeAfterTutorials();
        var wallet = DataManager.Instance.CurrencyDataManager;
        // One entry is held at home and none once the first floor is built, which shows that
        // entering the tower costs one.
        Assert.Equal(1, wallet.CountLibrary);
        Click(run, Named("Labyrinth"));
        Assert.True(SelectHeroTower.instance is { gameObject.activeInHierarchy: true }, "the labyrinth button opens the hero choice");
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.Equal(RunMode.Tower, GameServices.Current.RunMode);
        Assert.True(run.RunUntil(() => Grid.gridShown && !Grid.changingFloor, 6f), "the first floor is built");
        Assert.Equal(0, wallet.CountLibrary);
        TextBoxes.AssertNoneOverlap("the brick grid");

        // Both floors add to the same two counters, so the minimum of two fights and one encounter
        // is for the floors together, not for each.
        var (fights, encounters) = (0, 0);
        var gold = wallet.gold;
        PlayFloor(run, ref fights, ref encounters);
        PlayFloor(run, ref fights, ref encounters);
        Assert.True(fights >= 2 && encounters >= 1, $"{fights} fights and {encounters} encounters");
        Assert.True(wallet.gold > gold, "the floors paid gold");
        Assert.Equal(50, wallet.labyrinthToken);

        // The finish floor: only the chest, which ends the run with its summary.
        Assert.True(Grid.finishChestShown);
        Click(run, CellButton(Grid.brickFinish));
        Assert.True(Grid.finishMode);
        UntilSummary(run);
        Assert.Contains(Labyrinth.listDataRewardFinish, r => r.typeReward == TypeReward.Stamina && r.value == 10);
        TextBoxes.AssertNoneOverlap("the run's summary");

        // The shop sells an offer for the gold its price names; the tower's tokens stay.
        RandomShopLabyrin.instance.RandomIdItem();
        // The stock must be rolled first. The cheapest offer is taken, and gold is topped up just
        // to its price if short: with 300 gold and a cost of 500, 200 are added and the purchase
        // leaves 0.
        var offer = RandomShopLabyrin.Stock!.MinBy(o => o.cost)!;
        if (wallet.gold < offer.cost) wallet.UpGold(offer.cost - wallet.gold, false);
        var (before, tokens) = (wallet.gold, wallet.labyrinthToken);
        Assert.NotNull(RandomShopLabyrin.Buy(offer));
        Assert.Equal((before - offer.cost, tokens), (wallet.gold, wallet.labyrinthToken));
    }

    [Fact]
    public void QuittingAFightFromThePauseMenuLeadsBackToTheBricksWithTheEnemyThereAndKeepsTheStoryRunToContinue()
    {
        using var run = HomeWithAStoryRunLeft();
        Assert.True(PanelHome.CanResume);
        Click(run, Named("Labyrinth"));
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.True(run.RunUntil(() => Grid.gridShown && !Grid.changingFloor, 6f), "the first floor is built");
        var enemy = ToAnEnemy(run);
        Tap(run, KeyCode.Return);
        var driver = LevelCreatorModeLibrary.instance!;
        // Quitting waits until enemies are on the field; without them the later check that none
        // remain would prove nothing.
        Assert.True(run.RunUntil(() => driver.fighting && EnemySpawnControllerBrick.instance!.enemyCount > 0, 5f), "the fight is on");

        // Esc pauses; the menu's Quit asks, and Enter leaves the fight.
        Tap(run, KeyCode.Escape);
        Assert.True(UIManager.instance!.isPause, "Esc pauses the fight");
        Click(run, Named("Quit"));
        Assert.True(UIManager.instance.panelQuit!.activeSelf, "the quit question shows");
        Assert.Equal("Leave this fight?", UIManager.instance.panelQuit.GetComponentsInChildren<Text>().First(t => t.text.Length > 0).text);
        Tap(run, KeyCode.Return);
        run.RunSeconds(1f);

        Assert.Equal(TowerScene.Name, SceneManager.ActiveSceneName);
        Assert.True(!driver.fighting && driver.canvasBrick!.enabled && Grid.canClick, "back on the bricks");
        Assert.Equal(0, EnemySpawnControllerBrick.instance!.enemyCount);
        // The cell must still hold its enemy, as a won one would have become a passive.
        Assert.Equal(BrickType.Enemy, enemy.brickType);
        // Bug: the quit went home through the story run's end, gave up the story run and reported it lost.
        Assert.True(GameSessionManager.instance is { manualQuit: false }, "the story run is still there to continue");
        Assert.DoesNotContain("progress_lose_arena", run.Analytics.Names);

        // The same enemy can be fought again, and won.
        Click(run, CellButton(enemy));
        Assert.True(Labyrinth.infoPanel!.activeSelf, "the enemy's panel shows again");
        Tap(run, KeyCode.Return);
        Fight(run);
        Assert.True(run.RunUntil(() => enemy.brickType == BrickType.Passive, 3f), "the won enemy leaves its passive");
    }

    [Fact]
    public void TowerEnemiesScaleAndDropAfterTheBossRaidPanelWasOpened()
    {
        using var run = HomeAfterTutorials();
        // Bug: opening the raid panel left the saved mode at "boss raid", so tower enemies fought unscaled and dropped nothing.
        Click(run, Named("Boss raid"));
        // Backs out to the home panel, so the tower is entered with whatever state the raid panel
        // left behind.
        Tap(run, KeyCode.Escape);
        Assert.Equal(HomeBackRules.HomePanel, PanelManager.Instance!.currentPanel);
        Click(run, Named("Labyrinth"));
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.True(run.RunUntil(() => Grid.gridShown && !Grid.changingFloor, 6f), "the first floor is built");
        ToAnEnemy(run);
        Tap(run, KeyCode.Return);
        var spawner = EnemySpawnControllerBrick.instance!;
        // Builds a new list at each call, as enemies are still being placed while it is polled.
        // Missing or inactive objects become null, which OfType drops, and entities without a
        // death reward are filtered out.
        List<GameEntity> Placed() => spawner.dictionaryWaveId.Values.SelectMany(g => g)
            .Select(o => o != null && o.activeInHierarchy ? o.GetComponent<ComponentManager>()?.entity : null)
            .OfType<GameEntity>().Where(e => e.hasExpOnDeath).ToList();
        Assert.True(run.RunUntil(() => LevelCreatorModeLibrary.instance!.fighting && Placed().Count > 0, 6f), "the fight's enemies are placed");
        var enemies = Placed();
        Assert.NotEmpty(enemies);
        Assert.All(enemies, e => Assert.True(e.expOnDeath.expDropAmount + e.expOnDeath.goldDropAmount > 0, "a tower enemy drops its experience and gold"));
    }

    [Fact]
    public void APotionHealsOrHurtsByItsShareOfTheMaximumAndAHurtLeavesTheLastPoint()
    {
        using var run = HomeAfterTutorials();
        Click(run, Named("Labyrinth"));
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.True(run.RunUntil(() => Grid.gridShown && !Grid.changingFloor, 6f), "the first floor is built");
        var hero = Contexts.sharedInstance.game.playerFlagEntity!;
        var max = hero.health.MaxHP;
        var life = hero.health.HP!;
        // Any locked cell will do: it is turned into a potion and its action called directly, so
        // no click, reveal or floor layout plays a part.
        var cell = Grid.listBrick.First(b => b.isLock);
        // (health before, the potion's percent, health after, a hurt shown)
        foreach (var (before, percent, after, hurt) in new[]
        {
            (max, -50f, max - max / 2, true),
            (max / 2, 25f, max / 2 + (int)(0.25f * max), false),
            (max, 10f, max, false),
            (3, -10f, 1, true),
        })
        {
            // Health is set anew for each row, so the rows don't depend on each other. With a
            // maximum of 100 they give 100 to 50, 50 to 75, 100 staying at 100, and 3 less 10
            // stopping at 1.
            life.Value = before;
            cell.brickType = BrickType.Potion;
            cell.data.value_Potion = percent;
            // The effect counters keep running across rows, so each row compares with their values
            // just before its potion.
            var (up, down) = (Labyrinth.upHpEffects, Labyrinth.downHpEffects);
            cell.ActionPotionPlayer();
            run.Step();
            run.Step();
            // Bug: a hurting potion healed nothing while its hurt marks played.
            Assert.Equal(after, life.Value);
            // Exactly one counter rises by one. The heal at full health counts as well, although
            // the health doesn't change.
            Assert.Equal(hurt ? (up, down + 1) : (up + 1, down), (Labyrinth.upHpEffects, Labyrinth.downHpEffects));
        }
    }

    [Fact]
    public void AWonFightPaysTheEnemysRewardsInOneWalletWriteReportsEachGainAndAsksForOneCloudSave()
    {
        using var run = HomeAfterTutorials();
        Click(run, Named("Labyrinth"));
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.True(run.RunUntil(() => Grid.gridShown && !Grid.changingFloor, 6f), "the first floor is built");
        var enemy = ToAnEnemy(run);
        // Taken before the fight, because winning changes the enemy's brick.
        var rewards = enemy.data.listReward;
        var wallet = DataManager.Instance.CurrencyDataManager;
        int Sum(TypeReward kind) => rewards.Where(r => r.typeReward == kind).Sum(r => r.value);
        // Without gold or gems to pay, the wallet and report checks below could pass on nothing.
        Assert.True(Sum(TypeReward.Gold) + Sum(TypeReward.Gem) > 0, "the enemy pays gold or gems");
        var before = (wallet.gold, wallet.gem, wallet.labyrinthToken);
        // The recorder and the cleared analytics go in just before the fight, so saves and events
        // from the walk to the enemy aren't counted.
        var cloud = new RecordingCloudSaves();
        GameServices.Current.CloudSaves = cloud;
        run.Analytics.Clear();
        var writes = new List<string>();
        Action<string> count = writes.Add;
        DataManager.Saved += count;
        try
        {
            Tap(run, KeyCode.Return);
            Fight(run);
        }
        finally
        {
            // Saved is a static event, so a handler left on it would go on recording during other
            // tests, even after a failed fight.
            DataManager.Saved -= count;
        }
        Assert.Equal((before.gold + Sum(TypeReward.Gold), before.gem + Sum(TypeReward.Gem), before.labyrinthToken + Sum(TypeReward.LabyrinthToken)),
            (wallet.gold, wallet.gem, wallet.labyrinthToken));
        // One write of the currency file is expected however many rewards the enemy has; writes of
        // other files are ignored.
        Assert.Equal(1, writes.Count(w => w == CurrencyDataManager.CURRENCY_DATA_FILE));
        Assert.Equal([TowerWallet.SaveAt], cloud.Locations);
        // Each gold and gem reward is reported as earned on the fight's floor.
        var expected = rewards.Where(r => r.typeReward is TypeReward.Gold or TypeReward.Gem && r.value > 0)
            .Select(r => (r.typeReward == TypeReward.Gold ? "gold" : "ruby", "clear_enemy_floor_1", (long)r.value));
        var earned = run.Analytics.Events.Where(e => e.Name == "core_earn_currency")
            .Select(e => (e["currency_type"].TextValue, e["source"].TextValue, e["value"].IntegerValue));
        // Order and count must match the reward list, and rewards of zero expect no event. Gold
        // 200 and gem 5 would give a "gold" event of 200, then a "ruby" event of 5.
        Assert.Equal(expected, earned);
    }

    /// <summary>
    /// Waits up to 200 steps for the summary panel itself rather than for a clickable grid,
    /// claiming any reward panel that comes up on the way.
    /// </summary>
    static void UntilSummary(GameHost run)
    {
        for (var i = 0; i < 200 && !Labyrinth.FinishFloorPanel!.activeSelf; i++)
        {
            if (Game.Shop.RewardGameManager.instance?.PanelCongrations is { activeSelf: true } && Game.Shop.RewardGameManager.instance.btnClaim is { } claim)
                claim.onClick.Invoke();
            run.Step();
        }
        Assert.True(Labyrinth.FinishFloorPanel!.activeSelf, "the run's summary shows");
    }
}
