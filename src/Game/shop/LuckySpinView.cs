using System.Collections;

namespace Game.Shop;

/// <summary>
/// The lucky wheel over a story run's start. Shown, it covers the run's controls and offers one spin for a rewarded
/// ad, or a skip. The ad's reward spins it once: the wheel turns for <see cref="SpinSeconds"/> of real time and stops
/// on the slot drawn, whose glow lights, then its prize shows and goes into the run (gold and gems to the run's
/// takings, a skill or a heal to the hero), the run is saved and analytics told; the wheel closes by itself after
/// <see cref="CloseSeconds"/> of game time, or at once by the collect button. A skip closes it with nothing credited.
/// Enter presses the button on show, Esc (or the pad's B) skips before a spin. An ad that never reports back stops
/// being waited for, and a second report of the same ad spins nothing. The first one to wake is the instance.
/// </summary>
public sealed class LuckySpinView : Behaviour
{
    /// <summary>Real seconds the wheel turns; real seconds from its stop to the prize's words.</summary>
    public const float SpinSeconds = 2.75f, PrizeDelay = 0.5f;

    /// <summary>Game seconds from the prize to the wheel's close (two steps), and after it until the run goes on.</summary>
    public const float CloseFirst = 1.5f, CloseSecond = 0.7f, AfterClose = 0.7f;

    /// <summary>The game seconds the prize stays up before the wheel closes by itself.</summary>
    public const float CloseSeconds = CloseFirst + CloseSecond;

    /// <summary>Whole turns the wheel makes before it stops.</summary>
    public const int Turns = 4;

    /// <summary>What the skip records for analytics in place of a prize.</summary>
    public const string SkipMark = "skip";

    public static LuckySpinView? instance;

    static LuckySpinView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public enum Stage
    {
        Hidden,
        Shown,
        Spinning,
        Prize,
        Closing,
    }

    // Editor values.
    public GameObject? spinShow;
    public GameObject? lockScreen;
    public Button? spinBtn;
    public Button? skipBtn;
    /// <summary>Takes the prize at once when it shows.</summary>
    public Button? collectBtn;
    /// <summary>The part of the wheel that turns.</summary>
    public RectTransform? luckyAni;
    public SpinRewardUI?[] rewardsUI = [];
    /// <summary>The prize's words under the wheel.</summary>
    public Text? prizeText;
    /// <summary>Says that the ad is playing, or that none can play now.</summary>
    public Text? statusText;
    /// <summary>The words under the wheel before a spin, and before the prize.</summary>
    public string hintKey = "", prizeKey = "";
    /// <summary>Icons of the slots that are not skills.</summary>
    public Sprite? goldIcon, gemIcon, healIcon;

    /// <summary>The slot drawn (0 before the first spin); its prize row; its view.</summary>
    public int randomValue;
    public SpinReward? reward;
    public SpinRewardUI? passive;

    public Stage stage { get; private set; }

    /// <summary>The wheel is up or its lock is on ahead of it, or it closed in this very frame (so the Esc that closed it opens no pause behind it).</summary>
    public bool shown => stage != Stage.Hidden || locked || Time.frameCount == closedFrame;

    /// <summary>The wheel's ad offer.</summary>
    public readonly Ui.RewardedAdOffer offer = new();

    readonly HubListeners listeners = new();
    readonly object cover = new();
    static readonly WaitForSecondsRealtime WaitSpin = new(SpinSeconds), WaitPrize = new(PrizeDelay);
    static readonly WaitForSeconds WaitCloseFirst = new(CloseFirst), WaitCloseSecond = new(CloseSecond), WaitAfter = new(AfterClose);
    int closedFrame = -1;
    bool locked;
    float spinFrom, spinTo, spinStart;
    bool turning;
    Routine? closing;

    static LuckySpinManager? Manager => LuckySpinManager.instance;

    static FireBaseDataManager Counters => DataManager.Instance.FireBaseDataManager;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners
            .Add(EventID.LUCKYSPIN_SPECIAL, (_, _) => Spin())
            .Add(EventID.ON_SHOW_ADS_SUCCESS, (_, _) => OnAdShown())
            .Add(EventID.ON_WATCH_ADS_FAIL, (_, _) => offer.Failed())
            .Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => Back())
            .Register();
    }

    public override void Start()
    {
        spinBtn?.onClick.AddListener(AskSpin);
        skipBtn?.onClick.AddListener(Skip);
        collectBtn?.onClick.AddListener(Collect);
        if (stage != Stage.Hidden) return;
        lockScreen?.SetActive(false);
        spinShow?.SetActive(false);
        FillSlots();
    }

    public override void OnDestroy()
    {
        listeners.Remove();
        InputManager.instance?.Uncover(cover);
    }

    /// <summary>Each slot's icon and words from its prize row.</summary>
    public void FillSlots()
    {
        var rows = Manager?.Rows ?? [];
        for (var i = 0; i < rewardsUI.Length && i < rows.Count; i++)
        {
            if (rewardsUI[i] is not { } slot) continue;
            var row = rows[i];
            if (slot.icon != null && IconOf(row) is { } sprite) slot.icon.sprite = sprite;
            if (slot.text != null) slot.text.text = SlotLabel(row);
            slot.vfxOff();
        }
    }

    Sprite? IconOf(SpinReward row) => row.type switch
    {
        RewardType.Gold => goldIcon,
        RewardType.Gem => gemIcon,
        RewardType.Heal => healIcon,
        _ => SkillOf(row) is { Icon: { Length: > 0 } path } ? Resources.Load<Sprite>(path) : null,
    };

    static SkillListData? SkillOf(SpinReward row) => SkillPoolManager.instance?.getSkillDataById(row.Value);

    /// <summary>A prize's amount as its slot shows it: "+500", "+30%"; a skill shows its icon only, its name comes with the prize.</summary>
    public static string SlotLabel(SpinReward row) => row.type switch
    {
        RewardType.Gold or RewardType.Gem => "+" + LuckySpinRules.Quantity(row),
        RewardType.Heal => "+" + LuckySpinRules.Quantity(row) + "%",
        _ => "",
    };

    /// <summary>A prize in words: "+500" of gold or gems, the heal's share, the skill's name.</summary>
    public static string Describe(SpinReward row) => row.type switch
    {
        RewardType.Gold or RewardType.Gem => "+" + LuckySpinRules.Quantity(row),
        RewardType.Heal => string.Format(System.Globalization.CultureInfo.InvariantCulture, Word("lucky_spin_heal", "+{0}%"), row.Value),
        _ => SkillOf(row) is { } skill ? Word(skill.Namekey, skill.Name) : "",
    };

    static string Word(string key, string fallback)
    {
        var word = LanguageDictionary.getWord(key);
        return string.IsNullOrEmpty(word) ? fallback : word;
    }

    /// <summary>Blocks the run's input ahead of the wheel.</summary>
    public void Lock()
    {
        locked = true;
        lockScreen?.SetActive(true);
        InputManager.instance?.Cover(cover);
    }

    /// <summary>Shows the wheel with its spin button; nothing while it is up already.</summary>
    public void Open()
    {
        if (stage != Stage.Hidden) return;
        Lock();
        stage = Stage.Shown;
        reported = false;
        offer.Open();
        spinShow?.SetActive(true);
        FillSlots();
        passive = null;
        if (prizeText != null) prizeText.text = "";
        SetStatus("");
        Show(spinBtn, true);
        Show(skipBtn, true);
        Show(collectBtn, false);
        if (spinBtn != null) spinBtn.interactable = true;
        if (luckyAni != null) luckyAni.transform.localEulerAngles = Vector3.zero;
        spinFrom = spinTo = 0f;
        if (spinBtn != null) EventSystem.current?.SetSelectedGameObject(spinBtn.gameObject);
    }

    /// <summary>The spin button: plays the wheel's rewarded ad; the ad's reward spins the wheel.</summary>
    public void AskSpin()
    {
        if (stage != Stage.Shown || offer.watching) return;
        if (AdsManager.Instance.ShowRewardedVideo(RewardAdsType.LuckySpinSpecial))
        {
            offer.Watch(Time.realtimeSinceStartup);
            SetStatus(Word("lucky_spin_ad_playing", ""));
        }
        else SetStatus(Word("lucky_spin_no_ad", VideoScript.NotAvailableText));
    }

    void OnAdShown()
    {
        if (stage == Stage.Shown && !offer.watching) offer.Watch(Time.realtimeSinceStartup);
    }

    /// <summary>The ad's reward: one spin, taken once while the wheel is up and unspun.</summary>
    public void Spin()
    {
        if (stage != Stage.Shown || !offer.Take()) return;
        stage = Stage.Spinning;
        StartRoutine(Spinning());
    }

    IEnumerator Spinning()
    {
        yield return null;
        Show(spinBtn, false);
        Show(skipBtn, false);
        SetStatus("");
        var rows = Manager?.Rows ?? [];
        randomValue = Manager?.RandomReward() ?? 0;
        passive = randomValue < rewardsUI.Length ? rewardsUI[randomValue] : null;
        spinFrom = luckyAni != null ? luckyAni.transform.localEulerAngles.z : 0f;
        spinTo = LuckySpinRules.StopAngle(spinFrom, randomValue, Math.Max(1, rows.Count), Turns);
        spinStart = Time.realtimeSinceStartup;
        turning = true;
        yield return WaitSpin;
        turning = false;
        SetAngle(spinTo);
        passive?.vfxOn();
        yield return WaitPrize;
        reward = randomValue < rows.Count ? rows[randomValue] : null;
        if (prizeText != null && reward != null) prizeText.text = (Word(prizeKey, "") + " " + Describe(reward)).Trim();
        Claim();
    }

    public override void Update()
    {
        // Esc comes as the back event; the pad's B is the wheel's own.
        if (Input.GetGamepadButtonDown(GamepadButton.East)) Back();
        if (offer.TimedOut(Time.realtimeSinceStartup))
        {
            Log.Info("the wheel's ad did not report back in time; the spin is offered again");
            SetStatus("");
        }
        if (spinBtn != null && stage == Stage.Shown) spinBtn.interactable = !offer.watching;
        if (turning)
        {
            var t = Math.Clamp((Time.realtimeSinceStartup - spinStart) / SpinSeconds, 0f, 1f);
            // Fast at first, slowing to a stop on the slot.
            var eased = 1f - (1f - t) * (1f - t) * (1f - t);
            SetAngle(spinFrom + (spinTo - spinFrom) * eased);
        }
    }

    void SetAngle(float angle)
    {
        if (luckyAni != null) luckyAni.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>Credits the prize into the run; two frames later (a heal is carried out by then) saves the run and tells analytics, then closes after its delay.</summary>
    public void Claim()
    {
        var counters = Counters;
        counters.spin_Reward_Id = "";
        counters.spin_Reward_Quantity = "";
        counters.spin_Reward_Name = "";
        stage = Stage.Prize;
        if (reward != null)
        {
            RewardGameManager.Instance.ClaimSpinIntoRun(reward);
            var (id, name) = LuckySpinRules.Record(reward.type);
            counters.spin_Reward_Id = id;
            counters.spin_Reward_Name = name;
            counters.spin_Reward_Quantity = LuckySpinRules.Quantity(reward);
        }
        Show(collectBtn, true);
        if (collectBtn != null) EventSystem.current?.SetSelectedGameObject(collectBtn.gameObject);
        closing = StartRoutine(CloseLater());
    }

    IEnumerator CloseLater()
    {
        // Bug: the snapshot taken in the frame of the prize missed a heal: its request makes its carrier the next
        // frame and is carried out the frame after.
        yield return WaitHeal();
        SaveAndReport();
        yield return WaitCloseFirst;
        yield return WaitCloseSecond;
        closing = null;
        Close();
    }

    bool reported;

    static IEnumerator WaitHeal()
    {
        yield return null;
        yield return null;
    }

    void SaveAndReport()
    {
        if (reported) return;
        reported = true;
        if (LevelMapConfigManager.instance is { } zone) DataManager.Instance.GameSessionDataManager.SaveSessionData(zone.currentLevel);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_use_spin, 0f);
    }

    /// <summary>The collect button: the prize is the player's already; the wheel closes now.</summary>
    public void Collect()
    {
        if (stage != Stage.Prize) return;
        if (closing != null) StopRoutine(closing);
        closing = null;
        StartRoutine(CollectNow());
    }

    IEnumerator CollectNow()
    {
        stage = Stage.Closing;
        // The run is saved with the prize whichever way the wheel closes.
        if (!reported) yield return WaitHeal();
        SaveAndReport();
        Close();
    }

    void Close()
    {
        passive?.vfxOff();
        Hide();
        stage = Stage.Closing;
        StartRoutine(Over());
    }

    IEnumerator Over()
    {
        yield return WaitAfter;
        stage = Stage.Hidden;
        closedFrame = Time.frameCount;
    }

    /// <summary>Closes the wheel without a prize: only while it is up and unspun, and no ad plays for it.</summary>
    public void Skip()
    {
        if (stage != Stage.Shown || offer.watching) return;
        var counters = Counters;
        counters.spin_Reward_Id = SkipMark;
        counters.spin_Reward_Quantity = SkipMark;
        counters.spin_Reward_Name = SkipMark;
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_use_spin, 0f);
        if (randomValue < rewardsUI.Length) rewardsUI[randomValue]?.vfxOff();
        offer.Close();
        Hide();
        stage = Stage.Hidden;
        closedFrame = Time.frameCount;
    }

    void Back()
    {
        if (stage == Stage.Shown) Skip();
        else if (stage == Stage.Prize) Collect();
    }

    void Hide()
    {
        locked = false;
        IntroManager.instance?.LuckySpinClosed();
        spinShow?.SetActive(false);
        lockScreen?.SetActive(false);
        InputManager.instance?.Uncover(cover);
        if (InputManager.instance != null) InputManager.instance.autoMove = false;
    }

    /// <summary>Says <paramref name="text"/> under the wheel, or the hint when it is empty.</summary>
    void SetStatus(string text)
    {
        if (statusText != null) statusText.text = text.Length > 0 || stage != Stage.Shown ? text : Word(hintKey, "");
    }

    static void Show(Button? button, bool on) => button?.gameObject.SetActive(on);
}
