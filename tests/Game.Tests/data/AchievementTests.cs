/*
 * Checks how achievement progress is counted, claimed, carried along a chain of quests and kept
 * across a restart. Most tests start a controller, raise progress through it or through gameplay
 * code such as a gold gain, then read the store, which is indexed by achievement type. Several
 * call Restart before asserting, so that they see the reloaded state and not just what was in
 * memory. Notices sent to the host are collected in a list whose last entry is the current state
 * of the badge.
 */
using Game.Data;
using Game.World;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// these read and write saved data files.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class AchievementTests : EconomyTest
{
    /// <summary>
    /// Looked up on every access, so an assertion after Restart reads the store that Data holds
    /// then, not one cached earlier.
    /// </summary>
    static AchievementDatamanager Store => Data.AchievementDatamanager;
    readonly List<bool> badge = [];

    public AchievementTests() => Host.Services.ShowNoticeAchievement = badge.Add;

    /// <summary>
    /// A list row that records what the controller does to it. Its maximum is 0 until data is
    /// loaded.
    /// </summary>
    sealed class Row : IAchievementListRow
    {
        public bool Exists { get; set; } = true;
        public AchievementItemConfigData? data { get; private set; }
        public bool isClaim { get; private set; }
        public int currentValue { get; private set; }
        public int maxValue => data?.Maxvalue ?? 0;
        public bool top, hidden;
        public void LoadData(AchievementItemConfigData row, bool isClaim, int currentValue)
        {
            data = row;
            this.isClaim = isClaim;
            this.currentValue = currentValue;
        }
        public void MoveToTop() => top = true;
        public void Hide() => hidden = true;
    }

    [Fact]
    public void TheDefaultStatePutsEveryChainOnItsFirstQuest()
    {
        var ids = Store._IdCurrentQuest;
        Assert.Equal((1, 11, 21), (ids[0], ids[1], ids[2]));
        // The first chain starts with a progress of 1, not 0; sums in other tests build on this.
        Assert.Equal((1, 0, 0), (Store._CurrentValueQuest[0], Store._CurrentValueQuest[1], Store._CurrentValueQuest[2]));
        Assert.All(Store._IsClaimCurrentQuest.Values, Assert.False);
        Assert.True(File.Exists(PathOf(AchievementDatamanager.ACHIEVEMENT_DATA_FILE)));
    }

    /// <summary>
    /// No controller is started here, so the gold gain has nobody to count it and the progress
    /// stays at 0.
    /// </summary>
    [Fact]
    public void ReportsWithoutAControllerAreDropped()
    {
        Data.CurrencyDataManager.UpGold(500, false);
        Assert.Equal(0, Store._CurrentValueQuest[18]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1050)]
    public void AGoldGainReachesTheQuestAndClaimingMovesTheChainOn(bool keep, int carried)
    {
        var controller = StartAchievements();
        // Types in this list take their progress along to the next quest: 900 + 150 = 1050 is
        // carried into quest 182. Without the entry the next quest starts at 0.
        if (keep) controller.listTypeKeepValue.Add(typeAchievement.type_18);
        Store._CurrentValueQuest[18] = 900;

        Data.CurrencyDataManager.UpGold(150, false);

        Assert.Equal(1050, Store._CurrentValueQuest[18]);
        Assert.True(badge.Last());

        controller.ClaimQuestById(18);

        Restart();
        Assert.Equal((182, carried, false), (Store._IdCurrentQuest[18], Store._CurrentValueQuest[18], Store._IsClaimCurrentQuest[18]));
    }

    [Fact]
    public void TheLastQuestOnceClaimedStaysClaimedAndKeepsCounting()
    {
        var controller = StartAchievements();
        // One row for each type from 0 to 20, so that index 5 is the row of type_5.
        var rows = Enumerable.Range(0, 21).Select(_ => new Row()).ToList();
        controller.AchievementItems.AddRange(rows);
        Host.Services.AchievementPanelOpen = () => true;
        // Puts chain 5 straight on its last quest, unclaimed.
        Store.NextQuest(5, 52, false);
        controller.LoadOnline();
        controller.ChangeValueAchievement(typeAchievement.type_5, 25);
        Assert.True(rows[5].top);

        controller.ClaimQuestById(5);
        controller.ChangeValueAchievement(typeAchievement.type_5, 3);
        // The second claim must change nothing: the id stays 52 and the progress stays 25 + 3 =
        // 28, since claiming the last quest does not reset the count.
        controller.ClaimQuestById(5);

        Assert.True(rows[5].hidden);
        Assert.False(badge.Last());
        Restart();
        Assert.Equal((52, 28, true), (Store._IdCurrentQuest[5], Store._CurrentValueQuest[5], Store._IsClaimCurrentQuest[5]));
    }

    [Fact]
    public void AQuestBelowItsTargetCannotBeClaimed()
    {
        var controller = StartAchievements();
        controller.ChangeValueAchievement(typeAchievement.type_3, 9);
        // Emptied after the progress change, so that any save found below could only come from the
        // refused claim.
        Saves.Clear();

        controller.ClaimQuestById(3);

        Assert.Empty(Saves);
        Assert.Contains(Logs, l => l.text == "chua nhan duoc ");
        Assert.Equal(31, Store._IdCurrentQuest[3]);
    }

    [Fact]
    public void AReplacingKindSetsTheProgressEvenLower()
    {
        var controller = StartAchievements();
        // Starts above the new value so the outcomes differ: adding would give 136 and keeping the
        // higher one 99, while replacing gives 37.
        Store._CurrentValueQuest[20] = 99;
        controller.ReplaceValueAchievement(typeAchievement.type_20, 37);
        Restart();
        Assert.Equal(37, Store._CurrentValueQuest[20]);
    }

    [Fact]
    public void TheEventFormReadsItsPayloadByName()
    {
        var controller = StartAchievements();
        var row = new Row();
        controller.AchievementItems.Add(row);
        row.LoadData(Achievements.dataArray[0], false, 0);

        // The payload is an anonymous object, so its property names must match what the controller
        // looks up. The default progress of 1 plus 4 gives 5, in the store and in the row.
        controller.ChangeValueAchievement(new { typeAchievement = typeAchievement.type_0, valueChange = 4 });

        Assert.Equal(5, Store._CurrentValueQuest[0]);
        Assert.Equal(5, row.currentValue);
        Assert.Empty(badge);
    }

    [Fact]
    public void WithNothingClaimableTheBadgeGoesOff()
    {
        var controller = StartAchievements();
        Assert.False(controller.NoticeAchievement());
        Assert.False(badge.Last());
    }

    [Fact]
    public void ACloudCopyReplacesTheProgressAndANullOneIsIgnored()
    {
        Store.rePlaceAllData(null);
        Assert.Contains(Logs, l => l.text == "AchievementData Online bi null");
        // Holds entries for chain 0 alone; the values are checked after a restart to show that the
        // copy was also saved.
        Store.rePlaceAllData(new AchievementData { _idCurrentQuest = new() { [0] = 2 }, _currentValueQuest = new() { [0] = 30 } });
        Restart();
        Assert.Equal((2, 30), (Store._IdCurrentQuest[0], Store._CurrentValueQuest[0]));
    }

    [Fact]
    public void TheDebugKeysActOnlyWithDeveloperToolsOn()
    {
        var controller = StartAchievements();
        controller.idQuest = 4;
        controller.valueStep = 6;
        // The same key is tapped twice, first with the tools not switched on, so the difference
        // can only come from the switch. The controller's idQuest picks the chain and valueStep
        // the amount.
        Host.Input.Tap(Engine.KeyCode.Q);
        Host.Step();
        Assert.Equal(0, Store._CurrentValueQuest[4]);

        Game.Debug.DevTools.Enabled = true;
        Host.Input.Tap(Engine.KeyCode.Q);
        Host.Step();
        Assert.Equal(6, Store._CurrentValueQuest[4]);
    }

    [Fact]
    public void AGameplayCounterReportsWhenItsObjectGoes()
    {
        // The controller itself is not used here, but it must be running or the report would be
        // dropped.
        StartAchievements();
        var counter = new Engine.GameObject("counter").AddComponent<AchievementGameplay>();
        counter.typeAchievement = typeAchievement.type_8;
        counter.valueAchievement = 3;

        // Destroys at once rather than at the end of a frame, so the progress can be read without
        // a step.
        Engine.EngineObject.DestroyImmediate(counter.gameObject);

        Assert.Equal(3, Store._CurrentValueQuest[8]);
    }
}
