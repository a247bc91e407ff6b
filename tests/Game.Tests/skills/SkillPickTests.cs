/*
 * Tests the skill pick from the pools to the hero: drawing cards, rerolling, choosing a base or
 * upgraded form, granting the passive, and pausing and resuming the game around it. PickWorld
 * builds the scene once per test, and the view moves rows between the pools and the shown list as
 * it opens, rerolls or closes. Grants go through the pool to the hero's passives and the creator's
 * picked list. Because an open panel holds the game's time scale at 0, tests step a few frames to
 * reach the pause and read animator states to see which trigger was fired.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Online;
using Game.Skills;
using Game.Tests.Combat;
using Game.Ui;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>
/// A story-like pick on a real hero: the skill pool on the scene's table, the catalogue's passives, the hero creator's
/// picked list, the HUD root's animator, and a small pick panel (three cards, two upgrade buttons, a reroll button)
/// whose animators carry the panel's and cards' triggers.
/// </summary>
public abstract class PickWorld : SkillWorld
{
    protected readonly SkillPoolManager pool;
    protected readonly SkillConfigManager catalogue;
    protected readonly HeroCreator creator;
    protected readonly Fighter hero;
    protected readonly GameObject hud;
    protected readonly Transform passiveGrid;
    /// <summary>
    /// Filled at the end of the constructor, once everything around the panel exists.
    /// </summary>
    protected SkillPickView view = null!;

    /// <summary>Runs of the rows' passive parts, by id (the catalogue hands out copies, which all count here).</summary>
    protected readonly int[] runs = new int[10];

    /// <summary>A content folder with the words the cards show.</summary>
    static readonly Lazy<string> Words = new(() =>
    {
        // The folder is made on first use and then shared by the tests of this run, since its
        // words do not change.
        var root = Directory.CreateTempSubdirectory("wavebreaker-pick-").FullName;
        // Each of the ten rows gets three keys, 30 entries in all, and only the English column
        // holds real text. The keys are in lower case while the rows' name keys are not, so a name
        // appears only if the card lowers its key first.
        var rows = string.Join(",\n", Enumerable.Range(0, 10).SelectMany(i => new[] { ("skill_" + i, "Skill " + i), ("short_" + i, "Short " + i), ("long_" + i, "Long " + i) })
            .Select(w => $"{{ \"key\": \"{w.Item1}\", \"eng\": \"{w.Item2}\", \"br\": \"-\", \"ru\": \"-\", \"de\": \"-\", \"esmx\": \"-\", \"jp\": \"-\", \"th\": \"-\", \"id\": \"-\", \"kr\": \"-\", \"vn\": \"-\" }}"));
        File.WriteAllText(Path.Combine(root, "LanguageConfig.json"), "{ \"dataArray\": [\n" + rows + "\n] }");
        return root;
    });

    /// <summary>
    /// FIRE: rows 0 to 5 (row 0 upgrades to row 9), ICE: 6 and 7, ANCIENT: 8 (and 1 and 2's places are FIRE rows that
    /// act at once), 9 the upgraded form.
    /// </summary>
    protected static readonly SkillListData[] Rows = BuildRows();

    static SkillListData[] BuildRows()
    {
        var rows = new List<SkillListData>();
        for (var i = 0; i < 10; i++)
        {
            // Rows 8 and 9 both come out as ANCIENT, but 9 is flagged as upgraded. Only row 0 is
            // upgradable and names 9 as its X2id; the others hold -1.
            var type = i <= 5 ? "FIRE" : i <= 7 ? "ICE" : "ANCIENT";
            rows.Add(new SkillListData
            {
                ID = i, Name = "skill " + i, Type = type, Rare = 10 + i, Amount = 2, Namekey = "Skill_" + i, Deskey = "short_" + i, Description = "long_" + i,
                Icon = "Sprites/Skills/none", X2id = i == 0 ? 9 : -1, Isupgradable = i == 0, Haslevel = i == 0, Isupgraded = i == 9,
            });
        }
        return [.. rows];
    }

    protected PickWorld()
    {
        // The words and the language are set before any card exists, so cards filled later find
        // their English text.
        Resources.AddProvider(new FolderResourceProvider(Words.Value));
        PlayerPrefs.SetString("language", "ENG");
        hero = Hero();
        // The table gets copies, so a test that changes a row leaves the static Rows as they were
        // for the next test.
        config.skillData = new SkillList { dataArray = Rows.Select(Clone).ToArray() };
        catalogue = new GameObject("catalogue").AddComponent<SkillConfigManager>();
        for (var i = 0; i < Rows.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda using i would see 10 by
            // the time it runs. The copy ties each part to its own slot in runs.
            var id = i;
            var part = new CountingPart { onRun = _ => runs[id]++ };
            var instant = i is 1 or 2;
            // For rows 1 and 2 the part goes in the third list, whose effects run when the passive
            // is given. The others hold it as an ordinary effect that waits for a kill, so a grant
            // alone does not count as a run.
            var p = instant ? new BasePassive([], [], [part]) : new BasePassive([new EventCondition { eventToListen = EventPassive.ON_KILL_ENEMY }], [part], []);
            p.ID = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // This link makes passive 9 replace passive 0 when the hero already holds it.
            if (i == 9) p.previousLevelPassiveID = "0";
            catalogue.passiveConfig.listPassive.Add(p);
        }
        creator = new GameObject("creator").AddComponent<HeroCreator>();
        creator.hero = hero.root;
        // The level creator of the combat world is there, so the pool builds itself when it wakes.
        pool = new GameObject("pool").AddComponent<SkillPoolManager>();
        // The paths are filled in before SetUpPerkPool is called again, so that the pools are set
        // up with them present.
        pool.lockedCollection = [new PerkPath { pathID = 0, pathName = "ancient" }, new PerkPath { pathID = 1, pathName = "fire" }, new PerkPath { pathID = 2, pathName = "ice" }];
        pool.SetUpPerkPool();
        pool.choosedPathID = RunUpgradeRules.Fire;

        hud = new GameObject("hud");
        hud.AddComponent<Animator>().runtimeAnimatorController = Controller("hud", ("Shown", SkillPickView.HudShow), ("Hidden", SkillPickView.HudHide));
        var ui = new GameObject("hud manager").AddComponent<UIManager>();
        ui.gameplayUI = hud;
        passiveGrid = new GameObject("passives").transform;
        ui.gridPassiveUI = [passiveGrid];
        ui.skillIconInGrid = new GameObject("passive icon");
        ui.skillIconInGrid.AddComponent<Image>();
        // The template is inactive and lies outside the grid, so the grid starts with no children
        // and one child later means one icon added.
        ui.skillIconInGrid.SetActive(false);
        // Arena 2 with one reroll left is the case where both the reroll and the upgraded form are
        // offered. Tests of the other cases overwrite these values.
        ArenaDataManager.Instance.currSelectedArenaData = new ArenaData { arenaID = 2 };
        DataManager.Instance.GameSessionDataManager.rerollCount = 1;
        view = Panel();
    }

    /// <summary>
    /// Copies field by field. A field that the rows start to use must be added here too, or the
    /// table would hold its default value.
    /// </summary>
    static SkillListData Clone(SkillListData r) => new()
    {
        ID = r.ID, Name = r.Name, Type = r.Type, Rare = r.Rare, Amount = r.Amount, Namekey = r.Namekey, Deskey = r.Deskey, Description = r.Description,
        Icon = r.Icon, X2id = r.X2id, Isupgradable = r.Isupgradable, Haslevel = r.Haslevel, Isupgraded = r.Isupgraded,
    };

    /// <summary>
    /// Builds a controller that rests in Closed and goes to a state from any other when its trigger
    /// is set. The current state's name therefore tells a test which trigger came last.
    /// </summary>
    protected static AnimatorController Controller(string name, params (string state, string trigger)[] states)
    {
        var c = new AnimatorController(name);
        c.AddState("Closed", new AnimationClip("Closed", 0.2f));
        c.baseLayer.defaultState = "Closed";
        foreach (var (state, trigger) in states)
        {
            // Two triggers may lead to one state, as "show" and "showX2" do for a card's Appear,
            // so the state is added only the first time.
            if (c.baseLayer.FindState(state) == null) c.AddState(state, new AnimationClip(state, 0.2f));
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            // Allowing a transition to itself lets a repeated trigger, such as a second reroll,
            // start the same state again.
            c.AddAnyStateTransition(state).When(trigger).canTransitionToSelf = true;
        }
        return c;
    }

    protected SkillPickView Panel()
    {
        var go = new GameObject("pick view");
        var v = go.AddComponent<SkillPickView>();
        var panel = new GameObject("panel");
        var animator = panel.AddComponent<Animator>();
        // Unscaled time keeps the panel moving while the game's scale is 0. On scaled time its
        // states would stand still during the pause.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = Controller("panel", ("Shown", SkillPickView.ShowTrigger), ("Rerolled", SkillPickView.RerollTrigger),
            ("X2", SkillPickView.ShowX2Trigger), ("Hidden", SkillPickView.HideTrigger), ("HiddenX2", SkillPickView.HideX2Trigger));
        v.skillPickPanel = panel;
        // Three cards make an offer of at most three rows; the second set holds the base form
        // first and the upgraded form second, an order the tests rely on.
        v.buttonSkills = [Card("card 1"), Card("card 2"), Card("card 3")];
        v.buttonSkillsX2 = [Card("base"), Card("upgraded")];
        v.rerollButton = new GameObject("reroll");
        return v;
    }

    static SkillChoseButton Card(string name)
    {
        var go = new GameObject(name);
        var card = go.AddComponent<SkillChoseButton>();
        card.touchArea = go.AddComponent<Image>();
        var label = new GameObject("name");
        label.transform.SetParent(go.transform, false);
        card.iDText = label.AddComponent<Text>();
        var animator = go.AddComponent<Animator>();
        // Cards animate during the pause as well, so they need unscaled time like the panel.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = Controller("card", ("Appear", "show"), ("Appear", "showX2"), ("Selected", "select"), ("Unselected", "unselect"), ("Finished", "finish"));
        card.animSelect = animator;
        return card;
    }

    /// <summary>
    /// Reads the first layer's current state. A trigger shows here only after the host has stepped,
    /// so callers step before they ask.
    /// </summary>
    protected static string StateOf(GameObject go) => go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>
    /// Row indices of the active cards in button order. Buttons left over when the pool is short
    /// are inactive and are skipped.
    /// </summary>
    protected int[] Offer => view.buttonSkills.Where(c => c.gameObject.activeSelf).Select(c => c.index).ToArray();

    /// <summary>
    /// Looks through the four pool lists and gives null for a row that is in none of them, for
    /// example one that is on show or has been spent.
    /// </summary>
    protected SkillDataCache? InPools(int index) =>
        pool.passiveSkills.Concat(pool.firePassive).Concat(pool.icePassive).Concat(pool.upgradedPassive).FirstOrDefault(e => e.index == index);

    protected List<string> HeldIds => hero.entity.passiveContainer.listPassive!.Select(p => p.ID).ToList();

    protected IEnumerable<string> Events => host.Analytics.Events.Select(e => e.Name);
}

/// <summary>Granting a skill row to the hero.</summary>
public sealed class SkillGrantTests : PickWorld
{
    [Fact]
    public void AGrantGivesTheRowsPassiveRecordsThePickAndNudgesTheHealthWatchers()
    {
        var seen = new List<int>();
        // Subscribing delivers the current health at once, which is the first 500. The grant then
        // sets 501 and back to 500, so watchers react although nothing has changed in the end.
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(hero.entity.health.HP!, seen.Add);
        pool.AddPassive(pool.getSkillDataById(3));
        Resolve();
        Assert.Equal(["3"], HeldIds);
        Assert.Equal([3], creator.pickedSkillList.Select(p => p.data!.ID));
        // Watchers were called twice; the health is unchanged.
        Assert.Equal([500, 501, 500], seen);
        // Row 3's passive waits for a kill, so this run shows that the granted passive is really
        // listening on the hero.
        Post(hero, EventPassive.ON_KILL_ENEMY);
        Assert.Equal(1, runs[3]);
    }

    [Fact]
    public void PicksOneAndTwoActWhenGivenAndAPickAgainMergesIntoTheHeldPassiveWithoutActingAgain()
    {
        pool.AddPassive(pool.getSkillDataById(1));
        pool.AddPassive(pool.getSkillDataById(1));
        pool.AddPassive(pool.getSkillDataById(2));
        Resolve();
        // Row 1 was picked twice but its one-time effect ran once. The repeat shows only as a
        // stack of 1, while the picked list records both picks.
        Assert.Equal((1, 1), (runs[1], runs[2]));
        Assert.Equal(["1", "2"], HeldIds);
        Assert.Equal(1, hero.entity.passiveContainer.listPassive!.Single(p => p.ID == "1").stack);
        Assert.Equal([1, 1, 2], creator.pickedSkillList.Select(p => p.data!.ID));
    }

    [Fact]
    public void ARowWithoutAPassiveIsRecordedAndGivesNothing()
    {
        // Only the catalogue loses its passive; the row stays in the table, so the pick can still
        // be recorded.
        catalogue.passiveConfig.listPassive.RemoveAll(p => p.ID == "4");
        pool.AddPassive(pool.getSkillDataById(4));
        Resolve();
        Assert.Empty(HeldIds);
        Assert.Equal([4], creator.pickedSkillList.Select(p => p.data!.ID));
        Assert.Empty(errors);
    }
}

/// <summary>The pick panel: its openings, the reroll, taking a card in its base or upgraded form, the pause and the HUD.</summary>
public sealed class SkillPickViewTests : PickWorld
{
    [Fact]
    public void APathPickShowsOneCardPerButtonFromThePathsPoolAndStopsTheGameTwoFramesLater()
    {
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        // The FIRE pool has six rows for three cards, and Distinct shows that none is dealt twice.
        Assert.Equal(3, Offer.Distinct().Count());
        Assert.All(Offer, i => Assert.Equal("FIRE", Rows[i].Type));
        Assert.Equal(Offer, view.ramdomskills);
        // With a reroll still left, the offer is not yet added to the rerolled ones. Compare the
        // test with no reroll left.
        Assert.Empty(view.rerollskills);
        Assert.Equal(Offer, pool.showedSkills.Select(e => e.index));
        Assert.Equal(Offer, view.offerOnShow);
        var card = view.buttonSkills[0];
        Assert.Equal((card.index, "short_" + card.index), (card.data!.ID, card.data.Deskey));
        Assert.True(view.rerollButton!.activeSelf, "from arena 2 on, a reroll is offered while one is left");
        // The name is the word of the name key in lower case.
        Assert.Equal("Skill " + card.index, card.iDText!.text);

        // Right after opening the game still runs; the pause comes in the frames that follow.
        Assert.Equal(1f, GameTimeScale.heldScale);
        host.Step(3);
        Assert.Equal(0f, GameTimeScale.heldScale);
        Assert.Equal(("Shown", "Hidden"), (StateOf(view.skillPickPanel!), StateOf(hud)));
        // The reroll's ad offer was reported (the report goes out once the game runs again).
        view.SelectSkillClick(view.buttonSkills.First(c => c.data is { Isupgradable: false }));
        // An upgradable card would open a second choice here instead of ending the pick, so a
        // plain one is taken to let the game run again.
        host.RunSeconds(0.5f);
        Assert.Contains("shop_offer_ad", Events);
    }

    [Fact]
    public void TheAutomaticRerollDrawsAnewEveryHalfSecondOfRealTimeUntilItsCheckIsSet()
    {
        pool.choosedPathID = RunUpgradeRules.Ancient;
        var openings = 0;
        // Each opening posts ON_PAUSE, so counting that event counts the draws.
        view.registerListener(EventID.ON_PAUSE, (_, _) => openings++);
        view.StartRoutine(view.AutoReroll());
        Assert.Equal(1, openings);
        host.Step(3);
        Assert.Equal(0f, GameTimeScale.heldScale);
        host.RunSeconds(1.1f);
        // One opening at the start and one each after about 0.5 and 1 second make 3. They come
        // although the game's scale is 0, so the wait does not depend on game time.
        Assert.Equal(3, openings);
        Assert.Equal("Rerolled", StateOf(view.skillPickPanel!));
        // Each offer went back before the next draw: the one ANCIENT row is on show, none is lost.
        Assert.Equal([8], Offer);
        view.check = true;
        // Another second would have brought two more openings if the check had not ended the
        // routine.
        host.RunSeconds(1f);
        Assert.Equal(3, openings);
    }

    [Fact]
    public void ACardFilledLaterShowsItsRowAMomentLater()
    {
        var card = view.buttonSkills[0];
        // The text is emptied first, so the name found later can only come from the delayed fill.
        card.iDText!.text = "";
        view.StartRoutine(view.DelayLoadValueUiButtonSkill(card, Rows[3]));
        Assert.Equal("", card.iDText.text);
        host.RunSeconds(SkillPickView.CardFillDelay + 0.05f);
        Assert.Equal("Skill 3", card.iDText.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADelayedNextWaveStartsTheStorysNextWaveOutsideTheTower(bool tower)
    {
        LevelMapConfigManager.instance = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f));
        if (tower) GameServices.Current.RunMode = RunMode.Tower;
        LevelCreator.instance!.pickedSkill = true;
        view.StartRoutine(view.DelayNextWave(0.4f));
        host.RunSeconds(0.3f);
        Assert.True(LevelCreator.instance.pickedSkill);
        host.RunSeconds(0.2f);
        // The delay of 0.4 seconds lies between the readings at 0.3 and 0.5. In the story the flag
        // has then been cleared for the next wave; in the tower it stays true, so the expected
        // value equals the tower flag.
        Assert.Equal(tower, LevelCreator.instance.pickedSkill);
    }

    [Fact]
    public void WithNoRerollLeftTheOfferIsAddedToTheRerolledOnesAndNoRerollIsOffered()
    {
        DataManager.Instance.GameSessionDataManager.rerollCount = 0;
        // Row number 42 stands for an earlier offer: it must stay in front, with the new cards
        // added behind it.
        view.rerollskills.Add(42);
        // The button is switched on beforehand, so finding it off shows that the opening turned it
        // off.
        view.rerollButton!.SetActive(true);
        view.GetAndShowSkills(1, false);
        Assert.All(Offer, i => Assert.Equal("ANCIENT", Rows[i].Type));
        Assert.Equal([42, .. Offer], view.rerollskills);
        Assert.False(view.rerollButton.activeSelf);
    }

    [Fact]
    public void ARerollGivesTheOldCardsBackFirstAndThenDrawsFromTheWholePool()
    {
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        host.Step(3);
        var first = Offer;
        // Six rows less three on show leave three in the pool.
        Assert.Equal(3, pool.firePassive.Count);
        view.postEvent(EventID.PASSIVE_REROLL);
        var second = Offer;
        Assert.Equal(3, second.Length);
        // The three old cards were back in the pool for the draw: six rows to draw from, three of them out again.
        Assert.Equal(3, pool.firePassive.Count);
        Assert.Equal(6, pool.firePassive.Count + pool.showedSkills.Count);
        // The one reroll has been spent, so its button goes away, and the game stays paused with
        // the new cards.
        Assert.Equal(0, DataManager.Instance.GameSessionDataManager.rerollCount);
        Assert.False(view.rerollButton!.activeSelf);
        Assert.Equal(0f, GameTimeScale.heldScale);

        // Over many rerolls the old cards turn up again now and then.
        var again = false;
        // If old cards were left out of the draw, the other three rows would be the only possible
        // offer and no card could ever repeat. One repeat is enough, and the loop stops there.
        for (var n = 0; n < 40 && !again; n++)
        {
            var before = Offer;
            // Each reroll spends one, so the count is refilled for every round.
            DataManager.Instance.GameSessionDataManager.rerollCount = 1;
            host.RunSeconds(1.1f);
            view.ReRollSkill();
            again = Offer.Intersect(before).Any();
            Assert.Equal(6, pool.firePassive.Count + pool.showedSkills.Count);
        }
        Assert.True(again, "a reroll may draw a card it gave back");
        // Each card of the first offer must still be in a pool or on show; a row in neither place
        // would be lost for the run.
        Assert.All(first, i => Assert.NotNull(InPools(i) ?? pool.showedSkills.FirstOrDefault(e => e.index == i)));
    }

    [Fact]
    public void ARerollIsTheRewardOfAWatchedAdAndAnAdClosedEarlyKeepsTheCards()
    {
        var ads = new Platform.Ads.RecordingAds();
        host.Services.Ads = ads;
        var rerollAd = view.rerollButton!.AddComponent<Game.Shop.ShowVideoScript>();
        rerollAd.rewardName = Game.Shop.RewardAdsType.PassiveReroll;
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        host.Step(3);
        var first = Offer;

        Assert.True(rerollAd.ShowVideo());
        Assert.True(host.RunUntil(() => ads.RewardedShows.Count == 1, 1f));
        ads.Open();
        ads.Close();
        // The ad was opened and closed without a reward. The test waits just past the time allowed
        // for a late reward, so unchanged cards mean that none was given.
        host.RunSeconds(Game.Shop.VideoScript.LateRewardSeconds + 0.1f);
        Assert.Equal(first, Offer);
        Assert.Equal(1, DataManager.Instance.GameSessionDataManager.rerollCount);

        Assert.True(rerollAd.ShowVideo());
        Assert.True(host.RunUntil(() => ads.RewardedShows.Count == 2, 1f));
        // Watching to the end gives the reward, which does the reroll and takes the count from 1
        // to 0.
        ads.WatchToTheEnd();
        // Redrawn from the whole pool, the old cards given back first.
        Assert.Equal(0, DataManager.Instance.GameSessionDataManager.rerollCount);
        Assert.Equal(6, pool.firePassive.Count + pool.showedSkills.Count);
        Assert.Equal(0f, GameTimeScale.heldScale);
    }

    [Fact]
    public void APlainCardIsTakenAtOnceTheHudComesBackWithItsIconAndTheOfferGoesBack()
    {
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        host.Step(3);
        var card = view.buttonSkills.First(c => c.data is { Isupgradable: false });
        var taken = card.index;
        view.SelectSkillClick(card);
        Assert.True(view.chooseSkill && view.pickFinish);
        Assert.Equal(1f, GameTimeScale.heldScale);
        Assert.Equal([taken], creator.pickedSkillList.Select(p => p.data!.ID));
        Assert.Equal([taken.ToString(System.Globalization.CultureInfo.InvariantCulture)], HeldIds);
        // Each row starts with an amount of 2. Taking one leaves 1, so the row goes back to its
        // pool with the other shown cards and can be offered again.
        Assert.Equal(1, InPools(taken)!.amount);
        Assert.Empty(pool.showedSkills);
        Assert.Empty(view.offerOnShow);
        // The panel's trigger is already set, but its animator changes state only on the next
        // step.
        host.Step();
        Assert.Equal("Hidden", StateOf(view.skillPickPanel!));

        // The HUD returns a moment after the pick, so its state is read a little over two seconds
        // later.
        host.RunSeconds(2.2f);
        Assert.Equal("Shown", StateOf(hud));
        // The HUD's passive icon follows a moment later.
        host.RunSeconds(1.1f);
        Assert.Equal(1, passiveGrid.childCount);
        Assert.Contains("core_choose_skill", Events);
        Assert.Equal(taken.ToString(System.Globalization.CultureInfo.InvariantCulture), FireBaseProgressData.Instance.chosen_skill);

        // A reroll that comes after the pick changes nothing.
        var rerolls = DataManager.Instance.GameSessionDataManager.rerollCount;
        view.postEvent(EventID.PASSIVE_REROLL);
        Assert.Equal(rerolls, DataManager.Instance.GameSessionDataManager.rerollCount);
        Assert.Empty(pool.showedSkills);
    }

    [Theory]
    [InlineData(0, "HiddenX2")]
    [InlineData(1, "Hidden")]
    public void FromArenaTwoAnUpgradableCardOffersItsUpgradedFormWithItsAdOfferAndTheHudComesBackEitherWay(int button, string panelState)
    {
        // Only the upgradable row in the fire pool, so it is on a card.
        pool.firePassive.RemoveAll(e => e.index is 1 or 2 or 3 or 4);
        // Rows 0 and 5 are left for three cards, so both are dealt and row 0 is certain to be
        // there.
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        host.Step(3);
        // Drops the events of the opening. The reroll's offer has the same event name, so the
        // check further down also filters by reward name.
        host.Analytics.Clear();
        var card = view.buttonSkills.First(c => c.index == 0);
        view.SelectSkillClick(card);
        // From arena 2 on, an upgradable card does not end the pick; it opens the second panel
        // with row 0 and its upgraded form, row 9.
        Assert.False(view.chooseSkill);
        Assert.Equal([0, 9], view.buttonSkillsX2.Select(b => b.data!.ID));
        host.RunSeconds(0.5f);
        Assert.Equal("X2", StateOf(view.skillPickPanel!));

        // The second panel takes two calls: one marks the form, the next confirms it and grants
        // the passive.
        view.SelectSkillClickX2(view.buttonSkillsX2[button]);
        view.ChooseSkillClick();
        host.Step();
        Assert.Equal(panelState, StateOf(view.skillPickPanel!));
        Assert.Equal(button == 0 ? "0" : "9", HeldIds.Single());
        // Either form spends the base row, whose upgraded form takes its place in the pools.
        Assert.Null(InPools(0));
        Assert.NotNull(InPools(9));
        host.RunSeconds(2.2f);
        Assert.Equal("Shown", StateOf(hud));
        // The upgraded form's ad offer was reported (the report goes out once the game runs again).
        var offer = Assert.Single(host.Analytics.Events, e => e.Name == "shop_offer_ad" && e["reward_name"].TextValue == "x2_skill");
        Assert.Equal(("skill_in_game_offer", "1008", "x2_skill", "1"),
            (offer["ad_location"].TextValue, offer["reward_id"].TextValue, offer["reward_name"].TextValue, offer["quantity"].TextValue));
        // The HUD's passive icon follows a moment later.
        host.RunSeconds(1.1f);
        Assert.Equal(1, passiveGrid.childCount);
    }

    [Fact]
    public void InArenaOneAnUpgradableCardIsTakenAsItIs()
    {
        // In arena 1 the same click that would open the upgrade choice takes the base form and
        // ends the pick, and no reroll is offered.
        ArenaDataManager.Instance.currSelectedArenaData = new ArenaData { arenaID = 1 };
        pool.firePassive.RemoveAll(e => e.index is 1 or 2 or 3 or 4);
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        Assert.False(view.rerollButton!.activeSelf);
        view.SelectSkillClick(view.buttonSkills.First(c => c.index == 0));
        Assert.True(view.pickFinish);
        Assert.Equal(["0"], HeldIds);
    }

    [Fact]
    public void APickTakenBeforeThePauseStartsLeavesTheGameRunning()
    {
        view.GetAndShowSkillsByPath(RunUpgradeRules.Fire, false);
        view.SelectSkillClick(view.buttonSkills.First(c => c.data is { Isupgradable: false }));
        // Four frames go past the point where the pause would have started. Had the pick not
        // called it off, the game would stop with no card left to take.
        host.Step(4);
        Assert.Equal(1f, GameTimeScale.heldScale);
    }

    [Fact]
    public void APathWithNothingLeftGoesOnWithoutAPickAndShowsTheHud()
    {
        // With no ICE row to deal, the view must finish by itself, since a paused panel without
        // cards could not be closed by the player.
        pool.icePassive.Clear();
        view.GetAndShowSkillsByPath(RunUpgradeRules.Ice, false);
        host.Step(3);
        Assert.True(view.pickFinish);
        Assert.Equal(1f, GameTimeScale.heldScale);
        Assert.Equal("Shown", StateOf(hud));
        Assert.All(view.buttonSkills, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void AViewThatIsGoneNoLongerAnswersRerolls()
    {
        GameObject.Destroy(view.gameObject);
        // Destroy takes effect at the end of the frame, so a step is needed before the view stops
        // listening. The destroyed view serves only as the sender of the event.
        host.Step();
        var rerolls = DataManager.Instance.GameSessionDataManager.rerollCount;
        view.postEvent(EventID.PASSIVE_REROLL);
        Assert.Equal(rerolls, DataManager.Instance.GameSessionDataManager.rerollCount);
        Assert.Empty(errors);
    }
}
