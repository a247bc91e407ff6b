using System.Collections;
using Game.Data;
using Game.Data.Tables;
using Game.Debug;
using Game.Online;
using Game.Home;
using Game.Shop;
using Game.World;

namespace Game.Levels;

/// <summary>
/// The tower's HUD and bookkeeping: the day's turn and replays kept up to date by the daily timer, the floor's title
/// and marker, the enemy's panel, the hero's tower bonuses, what the run collected, the floor's token reward when its
/// gate opens, the run's summary on the finish floor, the defeat and the come-back state, the back key of the brick
/// view and the play-again path (one daily replay, refused when none is left). One per scene.
/// </summary>
public sealed class LabyrinController : Behaviour
{
    public static LabyrinController? instance;

    static LabyrinController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Replays a new day gives.</summary>
    public const int DailyReplays = 3;

    /// <summary>Key that clears the fight's wave at once, for developers (with --dev only).</summary>
    public const KeyCode ClearWaveKey = KeyCode.Space;

    /// <summary>What the run collected, one entry a kind.</summary>
    public readonly List<DataReward> listDataRewardFinish = new();
    public int countEnemyDefeated;
    /// <summary>Tower bonuses in per cent, from the encounters.</summary>
    public int maxHpvalue, damageValue, magicDamageValue;

    // Set with the scene.
    public GameObject? infoPanel, nextFloorInfoPanel, FinishFloorPanel, PanelComback, ComeBackPanel, PanelQuit, PanelHelp,
        PanelCurrencyCollected, PlayAgainAdsBtn;
    public Text? textInfoNextFloor, textIndexFloor, textTimerReset, textLevelEnemy, textDescriptionEnemy, textValueLabyrinthToken,
        textCountLabyrinAds, textEnemyDefeated, textMaxHpvalue, textDamageValue, textMagicDamageValue;
    /// <summary>The collected amount by kind, shown on the HUD.</summary>
    public readonly Dictionary<TypeReward, Text> collected = new();
    /// <summary>The enemy panel's picture and its reward slots.</summary>
    public Image? imageEnemy;
    public List<RewardSlot> listItemRewardBrick = new();
    /// <summary>The run summary's slots.</summary>
    public List<RewardSlot> listRewardItemFinish = new();
    /// <summary>One marker a floor.</summary>
    public List<GameObject> listLocation = new();
    /// <summary>Picture of an enemy by its name, and of a reward kind.</summary>
    public Func<string, Sprite?>? enemyPicture;
    public Func<TypeReward, Sprite?>? rewardSprite;

    /// <summary>The input blocker is up (the kill and the defeat).</summary>
    public bool imageLockShown;
    /// <summary>Counts of the health effects played (the view plays them).</summary>
    public int upHpEffects, downHpEffects, passiveEffects;

    public DateTime timeSTart, timeCheck, timeReset;

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        DevKeys.On(this, ClearWaveKey, static () => EnemySpawnControllerBrick.instance?.ClearEnemyInScene());
        EventDispatcher.Instance.registerListener(EventID.ON_BACK_ANDROID_BTN, (_, _) => BackPanel());
        EventDispatcher.Instance.registerListener(EventID.RELOAD_TOWER_MODE, (_, _) => ResetTowerMode());
        RefreshReplays();
    }

    public override void Start()
    {
        ForcusAvatar?.SetActive(false);
        WriteBonuses();
    }

    void RefreshReplays()
    {
        PlayAgainAdsBtn?.SetActive(Wallet.CountLibraryAds > 0);
        if (textCountLabyrinAds != null) textCountLabyrinAds.text = Word("remaining_today") + ": " + Wallet.CountLibraryAds;
    }

    static string Word(string key) => LanguageDictionary.getWord(key) ?? key;

    public void SetLocationFloor(int indexFloor)
    {
        for (var k = 0; k < listLocation.Count; k++) listLocation[k].SetActive(k == indexFloor);
    }

    public void ChangeTextIndexFloor(int indexFloor, bool finishMode)
    {
        if (textIndexFloor != null) textIndexFloor.text = finishMode ? Word("tower_label") : Word("tower_label_index_floor") + (indexFloor + 1);
    }

    /// <summary>The daily timer: now and then each real second, the time to midnight and a new day's turn and replays.</summary>
    public void SetTimer()
    {
        TickTimer();
        StartRoutine(Timer());
    }

    IEnumerator Timer()
    {
        var tick = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return tick;
            TickTimer();
        }
    }

    /// <summary>One tick of the daily timer at the clock's now.</summary>
    public void TickTimer()
    {
        timeSTart = GameServices.Current.Now();
        timeCheck = timeSTart.Date;
        timeReset = timeCheck.AddDays(1);
        var left = timeReset - timeSTart;
        if (textTimerReset != null) textTimerReset.text = TowerRules.TimeLeft(left);
        if ((timeCheck - Wallet.lastTimeResetLibrary).TotalDays >= 1.0)
        {
            Wallet.lastTimeResetLibrary = timeCheck;
            Wallet.CountLibrary = 1;
            Wallet.CountLibraryAds = DailyReplays;
            RefreshReplays();
        }
    }

    /// <summary>The enemy's panel: its rewards, level, description and picture.</summary>
    public void ShowInfoEnemy(int levelBrick, string description, string enemyName, BrickItem brick)
    {
        var rewards = brick.data.listReward;
        for (var i = 0; i < listItemRewardBrick.Count; i++)
        {
            var slot = listItemRewardBrick[i];
            slot.gameObject.SetActive(i < rewards.Length);
            if (i < rewards.Length) slot.Show(rewardSprite?.Invoke(rewards[i].typeReward), rewards[i].value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (textLevelEnemy != null) textLevelEnemy.text = Word("level") + ":" + levelBrick;
        if (textDescriptionEnemy != null) textDescriptionEnemy.text = Word(description).ToLowerInvariant();
        if (imageEnemy != null) imageEnemy.sprite = enemyPicture?.Invoke(enemyName);
        infoPanel?.SetActive(true);
    }

    public void HideInfoEnemy() => infoPanel?.SetActive(false);

    /// <summary>The gate leads on only when the floor is done; the panel says why not.</summary>
    public void ShowNextFloorInfo(string word)
    {
        if (textInfoNextFloor != null) textInfoNextFloor.text = Word(word);
        nextFloorInfoPanel?.SetActive(true);
    }

    /// <summary>Adds to what the run collected (one entry a kind) and shows the kind's total.</summary>
    public void AddDataItemFinish(DataReward reward) => AddDataItemFinish((int)reward.typeReward, reward.value);

    public void AddDataItemFinish(int kind, int value)
    {
        var total = TowerRules.AddTotal(listDataRewardFinish, (TypeReward)kind, value);
        SetValueCurrencyCollected(kind, total);
    }

    public void SetValueCurrencyCollected(int kind, int value)
    {
        if (collected.TryGetValue((TypeReward)kind, out var text)) text.text = value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Icons flown from a brick to the collected amounts.</summary>
    public const int FlyingIcons = 7;

    /// <summary>Where the flying icons land, the icons of gold and gems, and a brick's place on the screen.</summary>
    public Transform? btnInfoCurrencyCollected;
    /// <summary>Where a won fight's rewards are listed (the fight's end panel).</summary>
    public Transform? parentListReward;
    public GameObject? IconAssetGold, IconAssetGem;
    public Func<BrickItem, Transform?>? brickPlace;

    /// <summary>Gold and gems fly from the clicked brick to the collected amounts.</summary>
    public void SpawnEffectCurrency(int kind)
    {
        if (kind != (int)TypeReward.Gold && kind != (int)TypeReward.Gem) return;
        if (EffectCurrencyManager.Instance is not { } effects) return;
        var gem = kind == (int)TypeReward.Gem;
        effects.assetId = gem ? AssetId.Gem : AssetId.Gold;
        var from = BrickController.instance?.currentBrick is { } brick ? brickPlace?.Invoke(brick) : null;
        effects.SpawnEffect(gem ? IconAssetGem : IconAssetGold, from ?? btnInfoCurrencyCollected, btnInfoCurrencyCollected, FlyingIcons, true);
    }

    /// <summary>A short text floating up from a brick ("+" and the amount).</summary>
    public void ShowPopupAbove(BrickItem brick, string text)
    {
        popupText = (brick, text, Time.time);
        if (brickPlace?.Invoke(brick) is { } place) EffectCurrencyManager.Instance?.ShowPopup(text, place);
    }

    /// <summary>The last popup over a brick and the game time it was shown.</summary>
    public (BrickItem brick, string text, float at)? popupText;

    static bool RewardShown => RewardGameManager.instance?.PanelCongrations is { activeSelf: true };

    /// <summary>The shared reward panel was opened by the tower and has not been closed since.</summary>
    public bool rewardOpen;

    public void ShowListCurrency(DataReward[] rewards)
    {
        RewardGameManager.instance?.ShowListItem(rewards, null);
        // Clicks wait for the panel's claim; with no panel to close there is nothing to wait for.
        rewardOpen = RewardShown;
        if (BrickController.instance is { } grid) grid.canClick = !rewardOpen && !grid.finishMode;
    }

    /// <summary>The floor's gate opened: its tokens are paid and shown.</summary>
    public void RewardFinishFloor()
    {
        var grid = BrickController.instance;
        var floor = grid?.indexFloor ?? 0;
        var tokens = grid != null && floor < grid.towerData.Length ? grid.towerData[floor].valueLabyrinthToken : 0;
        Wallet.UpLabyrinthToken(tokens, false);
        AddDataItemFinish((int)TypeReward.LabyrinthToken, tokens);
        RewardGameManager.instance?.ShowItem(TypeReward.LabyrinthToken, tokens, null);
        rewardOpen = RewardShown;
        if (grid != null) grid.canClick = !rewardOpen;
        if (textValueLabyrinthToken != null) textValueLabyrinthToken.text = Wallet.labyrinthToken.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameServices.Current.CloudSaves.Save(TowerWallet.SaveAt);
    }

    /// <summary>The run's summary on the finish floor.</summary>
    public void LoadValueRewardedFinish()
    {
        FinishFloorPanel?.SetActive(true);
        for (var i = 0; i < listRewardItemFinish.Count; i++)
        {
            var slot = listRewardItemFinish[i];
            slot.gameObject.SetActive(i < listDataRewardFinish.Count);
            if (i < listDataRewardFinish.Count) slot.Show(rewardSprite?.Invoke(listDataRewardFinish[i].typeReward), listDataRewardFinish[i].value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (textEnemyDefeated != null) textEnemyDefeated.text = Word("enemies_defeated_label") + " " + countEnemyDefeated;
        SlidingItem(RevealFirst, RevealStep, listRewardItemFinish.Where(r => r.gameObject.activeSelf).Select(r => r.gameObject).ToList());
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_end_tower, 0f);
    }

    /// <summary>The help and the collected amounts' details, over an idle grid, which waits while one is up.</summary>
    public void OpenHelp() => OpenOver(PanelHelp);

    /// <summary>The details' amount by kind (every kind, nought until collected) and their count of beaten enemies.</summary>
    public readonly Dictionary<TypeReward, Text> collectedDetails = new();
    public Text? textEnemiesRun;

    public void OpenCurrencyCollected()
    {
        OpenOver(PanelCurrencyCollected);
        if (PanelCurrencyCollected is not { activeSelf: true }) return;
        foreach (var (kind, text) in collectedDetails)
        {
            var total = 0;
            foreach (var t in listDataRewardFinish)
                if (t.typeReward == kind) total += t.value;
            text.text = total.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
        if (textEnemiesRun != null) textEnemiesRun.text = Word("enemies_defeated_label") + " " + countEnemyDefeated;
    }

    void OpenOver(GameObject? panel)
    {
        // Only over an idle grid: closing gives the clicks back, which must not cut a kill, a key or a reward short.
        if (panel == null || BrickController.instance is not { canClick: true } grid) return;
        grid.canClick = false;
        panel.SetActive(true);
    }

    /// <summary>Game seconds before the summary's first slot shows, and between two slots.</summary>
    public const float RevealFirst = 0.6f, RevealStep = 0.2f;

    /// <summary>Hides <paramref name="items"/>, then shows them one at a time in order.</summary>
    public void SlidingItem(float timedelayStart, float timeStep, List<GameObject> items) => StartRoutine(slidingListItem(timedelayStart, timeStep, items));

    static IEnumerator slidingListItem(float first, float step, List<GameObject> items)
    {
        foreach (var i in items) i.SetActive(false);
        yield return new WaitForSeconds(first);
        foreach (var i in items)
        {
            i.SetActive(true);
            yield return new WaitForSeconds(step);
        }
    }

    public void PlayEffectUpHp() => upHpEffects++;

    public void PlayEffectDownHp() => downHpEffects++;

    /// <summary>A passive was picked in the tower.</summary>
    public void ActivePassive() => passiveEffects++;

    /// <summary>An encounter's lasting change of the hero, shown as a bonus.</summary>
    public void SetValueStatus(int kind, int value)
    {
        switch ((TypeRewardEncounter)kind)
        {
            case TypeRewardEncounter.MaxHP: maxHpvalue += value; break;
            case TypeRewardEncounter.AtkDamage: damageValue += value; break;
            case TypeRewardEncounter.MagicDamage: magicDamageValue += value; break;
            default: return;
        }
        WriteBonuses();
    }

    void WriteBonuses()
    {
        if (textMaxHpvalue != null) textMaxHpvalue.text = TowerRules.Bonus(Word("st_health"), maxHpvalue);
        if (textDamageValue != null) textDamageValue.text = TowerRules.Bonus(Word("st_damage"), damageValue);
        if (textMagicDamageValue != null) textMagicDamageValue.text = TowerRules.Bonus(Word("st_magic_damage"), magicDamageValue);
    }

    /// <summary>The come-back state: no turn left, or the run lost.</summary>
    public void LoseMode()
    {
        if (textValueLabyrinthToken != null) textValueLabyrinthToken.text = Wallet.labyrinthToken.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshReplays();
        PanelComback?.SetActive(true);
    }

    /// <summary>The hero fell: a moment of the blocker, then the come-back state.</summary>
    public void PlayAnimLoseModeWhenPlayerDie() => StartRoutine(LoseRoutine());

    /// <summary>The spotlight on the hero's portrait at the defeat; hidden until then.</summary>
    public GameObject? ForcusAvatar;
    /// <summary>Counts of the defeat's burst over the portrait (the view plays it).</summary>
    public int defeatEffects;

    /// <summary>The hero's portrait bursts and is put in the spotlight.</summary>
    public void ExplosionAvatarPlayer()
    {
        defeatEffects++;
        ForcusAvatar?.SetActive(true);
    }

    IEnumerator LoseRoutine()
    {
        ExplosionAvatarPlayer();
        imageLockShown = true;
        if (BrickController.instance is { } grid) grid.canClick = false;
        yield return new WaitForSeconds(1.5f);
        imageLockShown = false;
        BrickController.instance?.ChangeCanBackClick(0.5f, true);
        LoseMode();
    }

    /// <summary>
    /// Plays again with one of the day's replays: a new turn and the tower afresh. Refused with none left, so the
    /// count never goes below zero.
    /// </summary>
    public void ResetTowerMode()
    {
        if (!TowerRules.CanReplay(Wallet.CountLibraryAds))
        {
            RefreshReplays();
            return;
        }
        TransitionScene.instance?.CloseScene(0f);
        Wallet.CountLibrary = 1;
        Wallet.CountLibraryAds -= 1;
        GameTimeScale.ReleaseAll();
        GameController.ExitCurrentGameScene();
        SceneManager.LoadSceneAsync(TowerScenes.Reload);
    }

    /// <summary>Home with the shop's tower tab open.</summary>
    public void OpenShop() => TransitionScene.instance?.openPanelShopTower();

    /// <summary>Esc on the brick view: the top panel closes, else the quit question (or home when the run is over).</summary>
    public void BackPanel()
    {
        if (LevelCreatorModeLibrary.instance is { canvasGamePlay.enabled: true }) return;
        var grid = BrickController.instance;
        if (CloseFirst(PanelHelp, PanelCurrencyCollected, LevelCreatorModeLibrary.instance?.InfoPassivePanel, infoPanel))
        {
            if (grid != null) grid.canClick = true;
            return;
        }
        if (FinishFloorPanel is { activeSelf: true })
        {
            FinishFloorPanel.SetActive(false);
            ComeBackPanel?.SetActive(true);
            grid?.ChangeCanBackClick(1f, true);
            return;
        }
        if (CloseFirst(PanelQuit, nextFloorInfoPanel))
        {
            if (grid != null) grid.canClick = true;
            return;
        }
        if (RewardGameManager.instance is { PanelCongrations.activeSelf: true, btnClaim: { } claim })
        {
            claim.onClick.Invoke();
            return;
        }
        if (grid is { canBackClick: true }) grid.QuitGameMode(PanelQuit);
    }

    static bool CloseFirst(params GameObject?[] panels)
    {
        foreach (var p in panels)
        {
            if (p is not { activeSelf: true }) continue;
            p.SetActive(false);
            return true;
        }
        return false;
    }
}

/// <summary>The tower's small rules: run totals, bonus texts, the time to midnight, replays.</summary>
public static class TowerRules
{
    /// <summary>Adds to the total of a kind (one entry a kind, appended when new); returns the new total.</summary>
    public static int AddTotal(List<DataReward> totals, TypeReward kind, int value)
    {
        foreach (var t in totals)
        {
            if (t.typeReward != kind) continue;
            t.value += value;
            return t.value;
        }
        totals.Add(new DataReward(kind, value));
        return value;
    }

    /// <summary>"word: +n%", the sign shown only for a bonus of zero or more.</summary>
    public static string Bonus(string word, int value) => word + ": " + (value >= 0 ? "+" : "") + value + "%";

    /// <summary>Hours, minutes and seconds without leading zeros, as 1:5:9.</summary>
    public static string TimeLeft(TimeSpan left) => $"{left.Hours}:{left.Minutes}:{left.Seconds}";

    /// <summary>A replay needs one of the day's replays left.</summary>
    public static bool CanReplay(int replaysLeft) => replaysLeft > 0;

    /// <summary>
    /// The home's half of the tower's day: once a day has begun since the last reset, the day's turn and replays come
    /// back and the labyrinth shop rolls new stock. True when it reset.
    /// </summary>
    public static bool NewDayAtHome(CurrencyDataManager wallet, DateTime now)
    {
        var today = now.Date;
        if ((today - wallet.lastTimeResetLibrary).TotalDays < 1.0) return false;
        wallet.lastTimeResetLibrary = today;
        wallet.CountLibrary = 1;
        wallet.CountLibraryAds = LabyrinController.DailyReplays;
        RandomShopLabyrin.instance.RandomIdItem();
        return true;
    }
}
