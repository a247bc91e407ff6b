using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Effects;
using Game.Home;
using Game.Online;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The home's progress screens as a player uses them: the wallet counting flying icons in, stamina coming back with
/// its countdown across a restart, the achievement list sorted and paid, the talent trees bought and reset, and the
/// notices and the buy popup that leads to the shop.
/// </summary>
public sealed class HomeProgressTests : ScenarioTest
{
    static AssetShower Widget(AssetId asset) => GameObject.FindObjectsOfType<AssetShower>().Single(w => w.assetId == asset && w.transform.parent?.name == "Top bar");

    static PanelManager Panels => PanelManager.Instance!;

    /// <summary>Records the currencies whose icons landed, in order.</summary>
    static List<AssetId> Landings()
    {
        var landed = new List<AssetId>();
        EventDispatcher.Instance.registerListener(EventID.EFFECT_FLASH, (_, payload) => { if (payload is AssetId asset) landed.Add(asset); });
        return landed;
    }

    // ---- the wallet and the flying icons ----

    [Fact]
    public void TheGemPotEmptiesIntoTheWalletOnlyWhenItsAdIsWatchedToTheEnd()
    {
        TutorialsPlayed(_ => Wallet.gemInPot = 120);
        using var run = AtHome();
        var gems = Widget(AssetId.Gem);
        var saves = LoginController.instance!.saveDataRequests;
        Click(run, Named("Gem pot"));
        // Enter starts the ad; closed early with Esc, it pays nothing and the pot stays full.
        Tap(run, KeyCode.Return);
        Assert.True(Game.Shop.VideoScript.Instance.watching, "the collect plays the ad");
        Assert.True(run.RunUntil(() => GameObject.FindObjectsOfType<Game.Shop.AdCountdownView>().Any(v => v.gameObject.activeInHierarchy), 2f), "the ad shows");
        Assert.Equal((0, 120), (Wallet.gem, Wallet.gemInPot));
        Tap(run, KeyCode.Escape);
        Assert.True(run.RunUntil(() => !Game.Shop.VideoScript.Instance.watching, 3f), "the closed ad ends");
        Assert.Equal((0, 120), (Wallet.gem, Wallet.gemInPot));

        // Watched to the end: the gems go in at once, the pot empties, and a cloud save is asked for.
        Click(run, Named("Gem pot"));
        Tap(run, KeyCode.Return);
        Assert.True(run.RunUntil(() => Wallet.gemInPot == 0, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 2f), "the watched ad empties the pot");
        Assert.Equal(120, Wallet.gem);
        Assert.Equal((saves + 1, "gem_inpot"), (LoginController.instance.saveDataRequests, LoginController.instance.lastSaveLocation));
        run.Step(2);
        Assert.Equal("120", gems.textValue!.text);
        Assert.Equal("reward_success", EffectCurrencyManager.Instance!.shownKey);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void GemsFlyingInMakeTheWalletFlashBobAndCountThemInAsTheyLand()
    {
        using var run = HomeAfterTutorials();
        var gems = Widget(AssetId.Gem);
        var rest = gems.objectShake!.anchoredPosition;
        var landed = Landings();
        EffectCurrencyManager.Instance!.SpawnEffect(AssetId.Gem, Named("Settings").transform);
        Wallet.UpGem(120, true);

        // The number waits for the first icon, then counts up while the widget flashes and bobs.
        Assert.Equal("0", gems.textValue!.text);
        var firstLanding = -1f;
        var counted = -1f;
        var flashed = 0f;
        var bob = 0f;
        for (var frame = 0; frame < 360 && counted < 0f; frame++)
        {
            run.Step();
            if (landed.Count == 0)
            {
                Assert.Equal("0", gems.textValue.text);
                continue;
            }
            if (firstLanding < 0f) firstLanding = run.SecondsRun;
            flashed = MathF.Max(flashed, gems.FlashValue);
            bob = MathF.Max(bob, MathF.Abs(gems.objectShake.anchoredPosition.y - rest.y));
            if (gems.textValue.text == "120") counted = run.SecondsRun;
        }
        Assert.True(counted > 0f, $"the wallet shows {gems.textValue.text} gems");
        Assert.True(run.RunUntil(() => landed.Count == EffectCurrencyManager.DefaultIcons, 2f), "every icon lands");
        Assert.Equal(Enumerable.Repeat(AssetId.Gem, EffectCurrencyManager.DefaultIcons), landed);
        Assert.InRange(flashed, 0.5f, CountingRules.FlashPeak);
        Assert.InRange(bob, 1f, CountingRules.BobHeight + 0.01f);
        // Every landing starts a count of its own on the one number, so ten icons count it in well under one count's two seconds.
        Assert.InRange(counted - firstLanding, 0.1f, 1.2f);
        run.RunSeconds(1.5f);
        Assert.Equal(rest, gems.objectShake.anchoredPosition);
        Assert.Equal(0f, gems.FlashValue);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EachEffectFlashesTheCurrencyItWasSpawnedForWhateverTheManagerIsAskedForNext()
    {
        // Bug: the landings read the manager's current currency, so gold icons flew into the gems once a gem effect followed.
        using var run = HomeAfterTutorials();
        var landed = Landings();
        var manager = EffectCurrencyManager.Instance!;
        var start = Named("Settings").transform;
        manager.SpawnEffect(AssetId.Gold, start, 5);
        manager.SpawnEffect(AssetId.Gem, start, 3);
        manager.assetId = AssetId.Stamina;
        Assert.True(run.RunUntil(() => landed.Count == 8, 4f), $"{landed.Count} of 8 icons landed");
        Assert.Equal([5, 3, 0], new[] { AssetId.Gold, AssetId.Gem, AssetId.Stamina }.Select(a => landed.Count(l => l == a)));
        Assert.True(run.RunUntil(() => GameObject.FindObjectsOfType<EffectCurrencyAsset>().Length == 0, 1f), "each effect goes with its last icon");
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void StartingARunDropsTheStaminaIconOnlyWithMoreThanFourStamina(int stamina, bool drops)
    {
        TutorialsPlayed(_ => Wallet.stamina = stamina);
        using var run = AtHome();
        static int Drops() => GameObject.FindObjectsOfType<Image>().Count(i => i.gameObject.name == "Flying stamina(Clone)");
        Widget(AssetId.Stamina).StartGame(stamina);
        run.Step(3);
        Assert.Equal(drops ? 1 : 0, Drops());
        run.RunSeconds(1f);
        Assert.Equal(0, Drops());
    }

    static bool Badge(AssetId asset) => Widget(asset).GetComponent<NoticeShower>()!.On;

    [Theory]
    // The saved free-ad flags light their wallet badges; the stamina one only below the cap.
    [InlineData(true, false, true, 20, true, false, true)]
    [InlineData(false, true, true, 50, false, true, false)]
    [InlineData(false, false, false, 20, false, false, false)]
    public void TheWalletsBadgesSayWhichFreeAdWaitsAndFollowTheirNotices(bool gold, bool gem, bool stamina, int points,
        bool goldOn, bool gemOn, bool staminaOn)
    {
        TutorialsPlayed(_ =>
        {
            Wallet.noticedGold = gold;
            Wallet.noticedGem = gem;
            Wallet.noticedStamina = stamina;
            Wallet.stamina = points;
            Wallet.lastTimeReceiveStamina = Day1;
        });
        using var run = AtHome();
        Assert.Equal((goldOn, gemOn, staminaOn), (Badge(AssetId.Gold), Badge(AssetId.Gem), Badge(AssetId.Stamina)));
        // A notice turns its own badge on or off and leaves the others.
        DataEvents.Post(DataEventId.UPDATE_KEY, null, new Notice(AssetId.NoticeGem, gemOn ? 0 : 1));
        run.Step();
        Assert.Equal((goldOn, !gemOn, staminaOn), (Badge(AssetId.Gold), Badge(AssetId.Gem), Badge(AssetId.Stamina)));
        TextBoxes.AssertNoneOverlap("the wallet with its badges");
    }

    // ---- stamina ----

    [Fact]
    public void StaminaComesBackWithItsCountdownAndEveryStartSetsTheCapToFifty()
    {
        TutorialsPlayed(_ =>
        {
            Wallet.stamina = 40;
            Wallet.lastTimeReceiveStamina = Day1.AddSeconds(-450);
        });
        using (var run = AtHome())
        {
            // 7 min 30 s at 3 minutes a point: two points, and the next one a whole interval away.
            var stamina = Widget(AssetId.Stamina);
            Assert.Equal(42, Wallet.stamina);
            Assert.Equal("42/50", stamina.textValue!.text);
            Assert.Equal("03:00", stamina.timerStamina!.text);
            run.Now = Day1.AddSeconds(31);
            run.RunSeconds(1.1f);
            Assert.Equal("02:29", stamina.timerStamina.text);
            TextBoxes.AssertNoneOverlap("home with the stamina countdown");
            // The stamina shop's cap, bought during this start, counts while the game runs.
            Wallet.maxStamina = StaminaRules.BoughtCap;
            run.Now = Day1.AddHours(1);
            run.RunSeconds(1.1f);
            Assert.Equal("62/100", stamina.textValue.text);
            Assert.Equal("03:00", stamina.timerStamina.text);
        }
        // The next start sets the cap back to 50: the 62 above it stay, nothing comes back and nothing counts down.
        using (var run = AtHome(Day1.AddHours(2)))
        {
            var stamina = Widget(AssetId.Stamina);
            Assert.Equal((62, 50), (Wallet.stamina, Wallet.maxStamina));
            Assert.Equal("62/50", stamina.textValue!.text);
            Assert.Equal("", stamina.timerStamina!.text);
            Assert.Equal(62, DataManager.LoadData<CurrencyData>("CurencyData.binary")!.stamina);
            Wallet.DownStamina(60, false);
        }
        // A day with the game closed: up to the cap in one step, and no countdown while full.
        using (var run = AtHome(Day1.AddDays(1)))
        {
            Assert.Equal(50, Wallet.stamina);
            Assert.Equal("", Widget(AssetId.Stamina).timerStamina!.text);
            Assert.Equal(Day1.AddDays(1), Wallet.lastTimeReceiveStamina);
        }
    }

    // ---- achievements ----

    static AchievementItem Row(int chain) => (AchievementItem)AchievementController.instance!.AchievementItems[chain];

    static List<int> ShownOrder(Transform rows) =>
        Enumerable.Range(0, rows.childCount).Select(rows.GetChild).Where(t => t.gameObject.activeSelf)
            .Select(t => t.GetComponent<AchievementItem>()!.idQuest).ToList();

    [Fact]
    public void TheAchievementListKeepsWaitingRewardsOnTopAndPaysEachClaimOnce()
    {
        TutorialsPlayed(_ =>
        {
            var progress = DataManager.Instance.AchievementDatamanager._CurrentValueQuest;
            progress[8] = 1;
            progress[9] = 150;
            progress[12] = 3;
            DataManager.Instance.AchievementDatamanager.SaveData();
        });
        using var run = AtHome();
        Assert.True(GameObject.FindObjectOfType<AchievementBadge>()!.badge!.activeSelf, "the home button says a reward waits");
        Click(run, Named("Achievements"));
        Assert.Equal(HomeScene.AchievementsPanel, Panels.currentPanel);
        var list = PanelAchievement.instance!;
        Assert.True(run.RunUntil(() => AchievementController.instance!.AchievementItems.Count > 0, 1f), "the list is made");
        run.Step();
        var rows = list.parentAchievementItems!;
        // Chains 0 and 8 (account level 1 of 3 starts... 0 is not reached) and 9 wait; the others follow in chain order.
        var order = ShownOrder(rows);
        Assert.Equal([8, 9], order.Take(2));
        Assert.Equal(order.Skip(2).OrderBy(c => c), order.Skip(2));
        Assert.Equal(("1/1", "100/100", "3/5"), (Row(8).textValueProgress!.text, Row(9).textValueProgress!.text, Row(12).textValueProgress!.text));
        Assert.Equal((true, true, false), (Row(8).btnClaim!.interactable, Row(9).btnClaim!.interactable, Row(12).btnClaim!.interactable));
        Assert.Equal(0.6f, Row(12).imageValueProgress!.fillAmount, 0.001f);
        TextBoxes.AssertNoneOverlap("the achievement list");

        var gold = Wallet.gold;
        var gems = Wallet.gem;
        var saves = LoginController.instance!.saveDataRequests;
        var flying = GameObject.FindObjectsOfType<EffectCurrencyAsset>().Length;
        Click(run, Row(8).btnClaim!);
        Assert.Equal((gold + 400, gems + 10), (Wallet.gold, Wallet.gem));
        // The claim shows its rewards in the reward list, with nothing flying to the wallet; the row has no done mark.
        var rewardList = Game.Shop.RewardGameManager.Instance.PanelCongrations!;
        Assert.True(rewardList.activeInHierarchy, "the reward list pops up");
        Assert.Equal(flying, GameObject.FindObjectsOfType<EffectCurrencyAsset>().Length);
        Assert.False(Row(8).imageDone!.activeSelf);
        Assert.Equal((saves + 1, "daily_login"), (LoginController.instance.saveDataRequests, LoginController.instance.lastSaveLocation));
        Assert.True(run.RunUntil(() => run.Analytics.Count("core_achievement_reward") == 1, 2f), "the earn is reported");
        // Chain 8 goes on to its next quest, below the reward still waiting.
        Assert.Equal(("0/10", false), (Row(8).textValueProgress!.text, Row(8).btnClaim!.interactable));
        Assert.Equal(9, ShownOrder(rows)[0]);
        Assert.True(run.RunUntil(() => Widget(AssetId.Gold).textValue!.text == CountingRules.Amount(gold + 400), 4f), "the wallet shows the gold");
        // Esc closes the reward list first.
        Tap(run, KeyCode.Escape);
        Assert.False(rewardList.activeInHierarchy);
        Assert.Equal(HomeScene.AchievementsPanel, Panels.currentPanel);

        // Bug: the row paid before the record took the claim, so a claim the record refused still paid.
        gold = Wallet.gold;
        Row(8).ClaimClick();
        Row(12).ClaimClick();
        Assert.Equal(gold, Wallet.gold);
        Row(9).ClaimClick();
        Row(9).ClaimClick();
        Assert.Equal(gold + 800, Wallet.gold);
        run.RunSeconds(1f);
        Assert.Equal(2, run.Analytics.Count("core_achievement_reward"));

        Tap(run, KeyCode.Escape);
        Assert.False(rewardList.activeInHierarchy);
        Tap(run, KeyCode.Escape);
        Assert.Equal(HomeBackRules.HomePanel, Panels.currentPanel);
        run.RunSeconds(1f);
        Assert.False(GameObject.FindObjectOfType<AchievementBadge>()!.badge!.activeSelf, "no reward waits any more");
    }

    [Fact]
    public void TheShopTabsBadgeCountsAFreeChestKeyAndTheHeroesTabsANewRune()
    {
        using var run = HomeAfterTutorials();
        var home = PanelHome.instance!;
        Wallet.noticedGem = Wallet.noticedGold = false;
        Wallet.KeyFreeWoodent = Wallet.KeyFreeSilver = Wallet.KeyFreeGoldent = 0;
        home.LoadNoticeShop();
        Assert.False(home.imageNoticeShop!.activeSelf, "nothing free waits");
        Wallet.KeyFreeSilver = 1;
        home.LoadNoticeShop();
        Assert.True(home.imageNoticeShop.activeSelf, "a free chest key waits");

        // The heroes tab: a new rune lights it the next time home shows.
        var heroes = home.imageNoticeEquipment!;
        var items = DataManager.Instance.EquipmentDataManager;
        var wearable = DataManager.Instance.HeroDataManager.getAllData().allData.Any(h => items.GetNoticeEquipmentHero(h.id));
        var runes = DataManager.Instance.ForgeDataManager;
        var rune = runes.AddForge(Game.Data.Tables.ScriptableObjectData.EquipmentConfigCollection!.forgeCollection[0], 0)!;
        Click(run, Named("Tab tab_forge"));
        Click(run, Named("Tab tab_home"));
        Assert.True(heroes.activeSelf, "a new rune");
        runes.SetOldItem(rune);
        Click(run, Named("Tab tab_forge"));
        Click(run, Named("Tab tab_home"));
        Assert.Equal(wearable, heroes.activeSelf);
    }

    [Fact]
    public void TheTokensAndCrystalsBesideTheWalletShowTheirAmountsAndCountAChangeWithEffect()
    {
        TutorialsPlayed(_ =>
        {
            Wallet.labyrinthToken = 7;
            Wallet.CrystalRing = 1234;
        });
        using var run = AtHome();
        AssetShowerCurrencyNumber Small(AssetId asset) => GameObject.FindObjectsOfType<AssetShowerCurrencyNumber>().Single(w => w.assetId == asset);
        Assert.Equal(("7", "1,234", "100"), (Small(AssetId.LabyrinthToken).textValue!.text, Small(AssetId.CrystalRing).textValue!.text, Small(AssetId.CrystalArmor).textValue!.text));
        TextBoxes.AssertNoneOverlap("the wallet with the tokens and crystals");

        // Without effect the stored amount is written at once; with effect it counts, in about half a second.
        Wallet.UpLabyrinthToken(3, false);
        Assert.Equal("10", Small(AssetId.LabyrinthToken).textValue!.text);
        var ring = Small(AssetId.CrystalRing);
        Wallet.UpCrystalRing(1000, true);
        run.Step();
        Assert.Equal(1, ring.Counts);
        var midway = ring.currentValue;
        Assert.InRange(midway, 1234f, 2233f);
        run.RunSeconds(0.6f);
        Assert.Equal(("2,234", 0), (ring.textValue!.text, ring.Counts));

        // Two changes close together each count: the second catches up faster than one alone.
        Wallet.UpCrystalRing(1000, true);
        run.Step(3);
        Wallet.UpCrystalRing(1000, true);
        run.Step();
        Assert.Equal(2, ring.Counts);
        run.RunSeconds(0.6f);
        Assert.Equal("4,234", ring.textValue.text);
    }

    // ---- talents ----

    static TalentView Talents => TalentView.instance!;

    static TalentIconShower Talent(int id) => Talents.icons.Single(i => i.id == id);

    static TalentData Saved(int id) => DataManager.Instance.TalentTreeDataManager.getTalentById(id)!;

    [Fact]
    public void TalentsAreBoughtWithTheKeysAndTheMouseAndPutBackForFiveHundredGems()
    {
        TutorialsPlayed(_ =>
        {
            DataManager.Instance.StoryTapeManager.SetFirstClear(3, (int)GameMode.Story_normal);
            Wallet.levelAccount = 12;
            Wallet.gem = 499;
        });
        using var run = AtHome();
        Click(run, Named("Tab tab_talents"));
        Assert.Equal(HomeScene.TalentsPanel, Panels.currentPanel);
        run.RunSeconds(0.3f);
        Assert.Equal("12", Talents.talentPoint!.text);
        Assert.Equal(LanguageDictionary.getWord("talent_vigor"), Talents.talentName!.text);
        Assert.True(Talents.lockReset!.activeSelf, "nothing to reset yet");
        TextBoxes.AssertNoneOverlap("the talent trees");

        // Enter buys the chosen talent: its first level spins it, fills its lines and opens its children.
        Tap(run, KeyCode.Return);
        Assert.Equal((1, "11"), (Saved(100).level, Talents.talentPoint.text));
        Assert.True(Saved(101).isUnlock && Saved(102).isUnlock && !Saved(103).isUnlock);
        var vigor = Talent(100);
        Assert.True(vigor.Playing);
        run.Step(12);
        Assert.True(vigor.transform.localScale.x < 1.15f, "the icon spins round its upright axis");
        // A press ends the effect at once in its final state.
        run.Input.MouseDown();
        run.Step(2);
        run.Input.MouseUp();
        run.Step(2);
        Assert.False(vigor.Playing);
        Assert.Equal(Vector3.one, vigor.transform.localScale);
        Assert.All(vigor.childBranchUI, line => Assert.Equal(1f, line.fillAmount));
        Assert.Equal("lvl. 1", vigor.lvlTxt!.text);

        // The keys' focus chooses a talent; Enter on it buys it.
        EventSystem.current.SetSelectedGameObject(vigor.gameObject, showFrame: true);
        run.Step();
        Tap(run, KeyCode.DownArrow);
        var chosen = Talents.selectedIcon!;
        Assert.Contains(chosen.id, new[] { 101, 102 });
        Assert.Equal(LanguageDictionary.getWord(chosen.myConfig!.name), Talents.talentName.text);
        Tap(run, KeyCode.Return);
        Assert.Equal(1, Saved(chosen.id).level);
        Assert.Equal("10", Talents.talentPoint.text);

        // Too few points: the notice, and nothing bought.
        DataManager.Instance.HeroDataManager.talentPointSpend = 12;
        Click(run, Named("Upgrade"));
        Assert.Equal(TalentRules.NotEnoughPointsNotice, EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(1, Saved(chosen.id).level);

        // Too few gems to reset: the shortage floats up, and nothing is put back.
        run.RunSeconds(2f);
        Click(run, Talents.resetButton!);
        Assert.Equal("not_enough_gem", EffectCurrencyManager.Instance!.shownKey);
        TextBoxes.AssertNoneOverlap("the shortage over the talents");
        Assert.Equal(1, Saved(100).level);

        Wallet.gem = 500;
        Click(run, Named("Tab tab_talents"));
        run.RunSeconds(0.3f);
        var saves = LoginController.instance!.saveDataRequests;
        Click(run, Talents.resetButton!);
        run.RunSeconds(0.3f);
        Assert.Equal(0, Wallet.gem);
        Assert.Equal((saves + 1, TalentView.ResetSaveLocation), (LoginController.instance.saveDataRequests, LoginController.instance.lastSaveLocation));
        Assert.Equal(0, DataManager.Instance.HeroDataManager.talentPointSpend);
        Assert.All(Talents.icons, i => Assert.Equal(i.id % 100 == 0, Saved(i.id).isUnlock));
        Assert.All(Talents.icons, i => Assert.Equal(0, Saved(i.id).level));
        Assert.True(Talents.lockReset.activeSelf);
        Assert.Equal("12", Talents.talentPoint.text);
        Assert.All(vigor.childBranchUI, line => Assert.Equal(0f, line.fillAmount));

        Tap(run, KeyCode.Escape);
        Assert.Equal(HomeBackRules.HomePanel, Panels.currentPanel);
        Assert.Empty(run.Errors);
    }

    // ---- notices ----

    [Fact]
    public void AMessageRisesAndGoesInASecondAlsoWhileTheGameIsPaused()
    {
        using var run = HomeAfterTutorials();
        var manager = EffectCurrencyManager.Instance!;
        GameTimeScale.Hold(this, 0f);
        manager.ShowPopupLocalise("reward_success");
        var message = manager.messageParent!.GetComponentsInChildren<PopupAssetBuyItem>().Single(p => p.gameObject.activeSelf);
        Assert.Equal(LanguageDictionary.getWord("reward_success"), message.textPopup!.text);
        var start = message.GetComponent<RectTransform>()!.anchoredPosition.y;
        run.RunSeconds(0.5f);
        Assert.True(message.GetComponent<RectTransform>()!.anchoredPosition.y > start + 10f, "the message rises");
        TextBoxes.AssertNoneOverlap("home with a message");
        // A second message comes while the first is still up: both show, the first moved down out of its way.
        var before = message.GetComponent<RectTransform>()!.anchoredPosition.y;
        manager.ShowPopupLocalise("unlock_arena_3_first");
        run.Step();
        Assert.False(message.destroyed);
        Assert.True(message.GetComponent<RectTransform>()!.anchoredPosition.y < before - 40f, "the first message makes way");
        Assert.Equal(["reward_success", "unlock_arena_3_first"], manager.shownKeys);
        Assert.Equal("unlock_arena_3_first", manager.shownKey);
        TextBoxes.AssertNoneOverlap("home with two messages");
        // A plain text in its place is no notice of the key before it.
        manager.ShowPopup("+5", null);
        Assert.Null(manager.shownKey);
        run.RunSeconds(2f);
        Assert.Null(manager.shownKey);
        GameTimeScale.Release(this);
    }
    // ---- the words ----

    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTalentAndAchievementScreensKeepTheirTextsApartInEveryLanguage(Language language)
    {
        TutorialsPlayed(_ =>
        {
            PlayerPrefs.SetString(LanguageDictionary.PreferenceKey, language.ToString());
            DataManager.Instance.StoryTapeManager.SetFirstClear(3, (int)GameMode.Story_normal);
            Wallet.levelAccount = 12;
            DataManager.Instance.AchievementDatamanager._CurrentValueQuest[9] = 150;
            DataManager.Instance.AchievementDatamanager.SaveData();
        });
        using var run = AtHome();
        Assert.Equal(language, LanguageDictionary.currentLanguage);
        Click(run, Named("Tab tab_talents"));
        run.RunSeconds(0.3f);
        Assert.Equal(LanguageDictionary.getWord("talent_vigor"), Talents.talentName!.text);
        TextBoxes.AssertNoneOverlap($"the talent trees in {language}");
        Tap(run, KeyCode.Escape);
        Click(run, Named("Achievements"));
        Assert.True(run.RunUntil(() => AchievementController.instance!.AchievementItems.Count > 0, 1f), "the list is made");
        run.Step();
        TextBoxes.AssertNoneOverlap($"the achievement list in {language}");
        Assert.Empty(run.Errors);
    }
}
