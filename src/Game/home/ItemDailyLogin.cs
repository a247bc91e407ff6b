using static Game.Shop.ShopLabels;

namespace Game.Home;

/// <summary>
/// One day of the login calendar: its rewards, its look against the day reached (past, today, later; claimed marks),
/// and its claim: today's day or an earlier one of this cycle not yet claimed credits its rewards once; the double
/// after an ad credits them again and claims the day when it was not.
/// </summary>
public sealed class ItemDailyLogin : Behaviour
{
    public int day;
    public List<ItemRewardConfig> listItemRewardConfig = new();
    public bool isReward, isRewardX2;
    public Button? button;
    public Image? ImageBackGround, ImageIcon;
    public GameObject? ImageRewarded1, ImageBorder;
    public Text? textValue, TextDay;
    public Sprite?[] backgrounds = [];

    public DaiLyLoginController? controller;

    readonly HubListeners listeners = new();

    static FireBaseDataManager Counters => DataManager.Instance.FireBaseDataManager;

    public override void Awake()
    {
        listeners.Add(EventID.DAILY_LOGIN_ADS, (_, p) =>
        {
            if (p is int d) OnRewardClampX2(d);
        }).Register();
        button?.onClick.AddListener(ShowPanelReward);
    }

    public override void OnEnable()
    {
        listeners.Register();
        LoadData();
    }

    public override void OnDestroy() => listeners.Remove();

    int Position => DailyLoginRules.Position(Counters.daily_login_count);

    static bool Flag(bool[] flags, int i) => i >= 0 && i < flags.Length && flags[i];

    static void SetFlag(bool[] flags, int i)
    {
        if (i >= 0 && i < flags.Length) flags[i] = true;
    }

    /// <summary>Reads the claimed and doubled flags and draws the day.</summary>
    public void LoadData()
    {
        isReward = Flag(Counters.rewardItemDaily, day);
        isRewardX2 = Flag(Counters.rewardX2ItemDaily, day);
        Set(TextDay, Pattern("daily_login_day_n", Whole(day)));
        Set(textValue, listItemRewardConfig.Count > 0 ? Amount(listItemRewardConfig[0].data.value) : "");
        var state = DailyLoginRules.State(day, Position);
        if (ImageBackGround != null && (int)state < backgrounds.Length && backgrounds[(int)state] is { } sprite) ImageBackGround.sprite = sprite;
        if (ImageIcon != null) ImageIcon.color = state == LoginDayState.Later ? Color.white.WithAlpha(0.55f) : Color.white;
        Show(ImageBorder, state == LoginDayState.Today && !isReward);
        Show(ImageRewarded1, isReward && state != LoginDayState.Later);
        if (button != null) button.interactable = DailyLoginRules.Claimable(day, Position, isReward);
    }

    /// <summary>
    /// The day's button: an earlier unclaimed day is claimed at once; the day reached opens its reward panel, showing
    /// its one reward's amount and twice that with its icon.
    /// </summary>
    public void ShowPanelReward()
    {
        if (isReward) return;
        if (day != Position || controller == null)
        {
            OnClickButton();
            return;
        }
        controller.ShowPanelRewards(this);
    }

    /// <summary>Writes the day's one reward, once and twice, with its icon, into the reward panel's texts and images.</summary>
    public void ShowValues(Text? valueBase, Text? valueX2, Image? iconBase, Image? iconX2)
    {
        if (listItemRewardConfig.Count != 1) return;
        var value = listItemRewardConfig[0].data.value;
        Set(valueBase, Amount(value));
        Set(valueX2, Amount(2L * value));
        LikeIcon(iconBase);
        LikeIcon(iconX2);
    }

    void LikeIcon(Image? icon)
    {
        if (icon == null || ImageIcon == null) return;
        icon.sprite = ImageIcon.sprite;
        icon.rectTransform.sizeDelta = ImageIcon.rectTransform.sizeDelta;
    }

    /// <summary>Claims the day: nothing when it is claimed or not reached yet.</summary>
    public void OnClickButton()
    {
        if (!DailyLoginRules.Claimable(day, Position, isReward)) return;
        Credit();
        ShopPopup.ShowLocalised("reward_success");
        LoadData();
        controller?.DaySelected();
        controller?.HidePanelRewards();
        GameServices.Current.CloudSaves.Save("daily_login");
    }

    void Credit()
    {
        if (button != null) button.interactable = false;
        var values = new List<string>(listItemRewardConfig.Count);
        foreach (var row in listItemRewardConfig)
        {
            ClaimData(row);
            values.Add(Whole(row.data.value));
        }
        var progress = FireBaseProgressData.Instance;
        progress.reward_id = "day" + Whole(day);
        progress.quantity = string.Join("_", values);
        progress.login_day = DailyLoginRules.LoginDay(day, Counters.daily_login_count);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_daily_reward, 0f);
        SetFlag(Counters.rewardItemDaily, day);
        Counters.SaveData();
        isReward = true;
    }

    /// <summary>The double ad of day <paramref name="d"/> completed (the ad side credited the rewards once): the day is doubled, and claimed when it was not.</summary>
    public void OnRewardClampX2(int d)
    {
        if (isRewardX2 || d != day) return;
        controller?.HidePanelRewards();
        SetFlag(Counters.rewardX2ItemDaily, day);
        Counters.SaveData();
        isRewardX2 = true;
        ShopPopup.ShowLocalised("reward_success");
        if (DailyLoginRules.Claimable(day, Position, isReward)) Credit();
        controller?.DaySelected();
        LoadData();
        GameServices.Current.CloudSaves.Save("daily_login");
    }

    /// <summary>Credits one reward row; kinds the calendar does not hand out credit nothing.</summary>
    public static void ClaimData(ItemRewardConfig row) =>
        DataManager.Instance.CurrencyDataManager.Credit(RewardSource.DailyLogin, row.data.typeReward, row.data.value, false);
}
