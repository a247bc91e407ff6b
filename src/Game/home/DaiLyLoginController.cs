using static Game.Shop.ShopLabels;

namespace Game.Home;

/// <summary>
/// The login calendar: seven days, the one reached lit. Opening that day shows its reward panel, the day's amount and
/// twice it: the claim button claims the day, the double button plays a rewarded ad that credits the day once more
/// (and claims it when it was not). The badges show while the day reached is unclaimed; that test reads the saved
/// flags, so it answers before the calendar has ever been shown.
/// </summary>
public sealed class DaiLyLoginController : Behaviour
{
    public static DaiLyLoginController? instance;

    static DaiLyLoginController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public ItemDailyLogin?[] listItemDailyLogin = [];
    public int daySelect;
    public Button? ClaimButton, clampX2Button;
    /// <summary>The calendar's button that opens the reward panel of the day reached.</summary>
    public Button? openButton;
    public ShowVideoScript? videoScript;
    public GameObject?[] noticeDailyLogin = [];
    /// <summary>The reward panel of the day reached, with its base and doubled amounts and their icons.</summary>
    public GameObject? panelRewards;
    public Text? valueBaseText, valueX2Text;
    public Image? iconBase, iconX2;

    static FireBaseDataManager Counters => DataManager.Instance.FireBaseDataManager;

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        ClaimButton?.onClick.AddListener(Claim);
        // A language switch or a cloud copy's flags redraw the days.
        listeners.Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadData())
            .Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadData())
            .Register();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        daySelect = DailyLoginRules.Position(Counters.daily_login_count);
        SetupData();
        LoadData();
        if (Selected is { isRewardX2: false } day) OfferDouble(day);
    }

    /// <summary>Reports the double's ad offer for the day reached, with its rewards' names and values.</summary>
    static void OfferDouble(ItemDailyLogin day)
    {
        var rows = day.listItemRewardConfig;
        FireBaseProgressData.Instance.ads_id = "ad_video";
        FireBaseSendEventController.instance.SendAdsEventToFireBase("day" + Whole(day.day),
            string.Join("_", rows.Select(r => DailyLoginRules.RewardName(r.data.typeReward))),
            string.Join("_", rows.Select(r => Whole(r.data.value))), "daily_login");
    }

    /// <summary>Whether the reward of the day reached waits to be claimed.</summary>
    public static bool NoticeDailyLogin()
    {
        var counters = Counters;
        var p = DailyLoginRules.Position(counters.daily_login_count);
        return !(p < counters.rewardItemDaily.Length && counters.rewardItemDaily[p]);
    }

    public void ShowNoticeDailyLogin(bool on)
    {
        foreach (var badge in noticeDailyLogin) Show(badge, on);
    }

    void SetupData()
    {
        var rows = GameServices.Current.DailyLoginTable()?.listItem ?? [];
        foreach (var view in listItemDailyLogin)
        {
            if (view == null) continue;
            view.controller = this;
            view.listItemRewardConfig = rows.Where(r => r.day == view.day).Select(r => new ItemRewardConfig { day = r.day, data = r.data }).ToList();
        }
    }

    public void LoadData()
    {
        foreach (var view in listItemDailyLogin) view?.LoadData();
        DaySelected();
    }

    ItemDailyLogin? Selected => daySelect >= 1 && daySelect <= listItemDailyLogin.Length ? listItemDailyLogin[daySelect - 1] : null;

    /// <summary>The badges, and the double ad's rewards set to the day reached unless it is doubled already.</summary>
    public void DaySelected()
    {
        var claimed = !NoticeDailyLogin();
        ShowNoticeDailyLogin(!claimed);
        if (ClaimButton != null) ClaimButton.interactable = !claimed;
        if (openButton != null) openButton.interactable = !claimed || Selected is { isRewardX2: false };
        var selected = Selected;
        var doubled = selected == null || selected.isRewardX2;
        if (clampX2Button != null) clampX2Button.interactable = !doubled;
        if (videoScript == null) return;
        if (doubled || selected == null)
        {
            videoScript.listConfig = [];
            videoScript.placementDailyLogin = null;
            return;
        }
        videoScript.listConfig = selected.listItemRewardConfig.Select(r => r.data).ToList();
        videoScript.placementDailyLogin = selected.listItemRewardConfig.FirstOrDefault() ?? new ItemRewardConfig { day = selected.day };
    }

    /// <summary>The claim button: the day reached.</summary>
    public void Claim() => Selected?.OnClickButton();

    /// <summary>
    /// The calendar's button: the reward panel of the day reached, while it waits to be claimed or doubled (a day
    /// claimed first can still be doubled there).
    /// </summary>
    public void OpenSelected()
    {
        if (Selected is { } day && !(day.isReward && day.isRewardX2)) ShowPanelRewards(day);
    }

    /// <summary>Shows the reward panel of <paramref name="day"/>; a panel that is a popup of the home opens through its manager, which hides the others.</summary>
    public void ShowPanelRewards(ItemDailyLogin day)
    {
        if (panelRewards == null) return;
        day.ShowValues(valueBaseText, valueX2Text, iconBase, iconX2);
        if (panelRewards.GetComponent<ItemPopup>() is { } popup && PanelManager.Instance is { } manager) manager.OpenPopup(popup.idPopup);
        else panelRewards.SetActive(true);
    }

    public void HidePanelRewards()
    {
        if (panelRewards != null && panelRewards.activeSelf) panelRewards.SetActive(false);
    }
}
