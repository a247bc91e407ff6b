using System.Globalization;

namespace Game.Account;

/// <summary>
/// The account's marks and its choice at home: when the account finds the device's and the cloud's copies both
/// moved on, it opens the choice popup with each copy's gold, gems and play time, the newer copy's button being
/// the one Enter presses; closing the popup without a choice (Esc) plays offline. It also shows the large loading
/// mark while the account signs in (never longer than <see cref="LongestLoading"/>), the small one while a save is
/// on its way, and the gift-code failure.
/// </summary>
public sealed class ViewLoadDataOnline : Behaviour
{
    /// <summary>Real seconds after which the large loading mark gives the screen back, whatever is still on its way.</summary>
    public const float LongestLoading = 20f;

    public const string GiftCodeFailNotice = "giftcode_fail";

    // Set by the content.
    public Text? textGoldDevice, textGemDevice, textPlayingTimeDevice, textGoldCloud, textGemCloud, textPlayingTimeCloud;
    public ItemPopup? choicePopup;
    public GameObject? newerDevice, newerCloud;
    public Button? keepDeviceButton, takeCloudButton, laterButton;
    public GameObject? Loading, LoadingSmall;

    bool choiceShown;
    float loadingLeft;

    public override void Awake()
    {
        keepDeviceButton?.onClick.AddListener(ReplaceToServer);
        takeCloudButton?.onClick.AddListener(ReplaceFormServer);
        laterButton?.onClick.AddListener(CancelOffline);
        if (Loading != null) Loading.SetActive(false);
        if (LoadingSmall != null) LoadingSmall.SetActive(false);
    }

    public override void Start()
    {
        // The home may come after the account asked for its marks (a sign-in at the boot).
        if (LoginController.instance is { } account)
        {
            account.check_Loading = true;
            account.check_Loading_Small = true;
        }
    }

    public override void Update()
    {
        var account = LoginController.instance;
        if (account == null) return;
        if (account.conflicData && account.CloudData != null && account.LocalData != null)
        {
            account.conflicData = false;
            ShowChoice(account.LocalData, account.CloudData);
        }
        else if (choiceShown && choicePopup != null && !choicePopup.gameObject.activeSelf)
        {
            choiceShown = false;
            // Closed without a choice (Esc): the game plays offline and the choice comes again at the next sign-in.
            if (account.choicePending) account.CancelChoice();
        }
        if (account.failGiftCode)
        {
            account.failGiftCode = false;
            DataSeams.Home.ShowPopupLocalise(GiftCodeFailNotice);
        }
        if (account.check_Loading)
        {
            account.check_Loading = false;
            loadingLeft = LongestLoading;
            if (Loading != null) Loading.SetActive(account.show_Loading);
        }
        else if (Loading != null && Loading.activeSelf && (loadingLeft -= Time.unscaledDeltaTime) <= 0f)
        {
            Loading.SetActive(false);
        }
        if (account.check_Loading_Small)
        {
            account.check_Loading_Small = false;
            if (LoadingSmall != null) LoadingSmall.SetActive(account.show_Loading_Small);
        }
    }

    void ShowChoice(DataGameToFireBaseRealtime device, DataGameToFireBaseRealtime cloud)
    {
        Fill(device, textGoldDevice, textGemDevice, textPlayingTimeDevice);
        Fill(cloud, textGoldCloud, textGemCloud, textPlayingTimeCloud);
        var deviceNewer = ChoiceRules.DeviceIsNewer(device, cloud);
        if (newerDevice != null) newerDevice.SetActive(deviceNewer);
        if (newerCloud != null) newerCloud.SetActive(!deviceNewer);
        if (choicePopup == null) return;
        if (choicePopup.GetComponent<PanelDefault>() is { } enter) enter.button = deviceNewer ? keepDeviceButton : takeCloudButton;
        PanelManager.Instance?.OpenPopup(choicePopup.idPopup);
        choiceShown = true;
    }

    static void Fill(DataGameToFireBaseRealtime copy, Text? gold, Text? gem, Text? time)
    {
        if (gold != null) gold.text = (copy.dataCurrency?.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        if (gem != null) gem.text = (copy.dataCurrency?.gem ?? 0).ToString(CultureInfo.InvariantCulture);
        if (time != null) time.text = ChoiceRules.PlayTime(copy.dataFireBase?.playing_time ?? 0);
    }

    void Close()
    {
        choiceShown = false;
        choicePopup?.ClosePopup();
    }

    /// <summary>Keeps the device's copy: it goes up over the cloud's.</summary>
    public void ReplaceToServer()
    {
        Close();
        LoginController.instance?.ReplaceToServer();
    }

    /// <summary>Takes the cloud's copy in place of the device's.</summary>
    public void ReplaceFormServer()
    {
        Close();
        LoginController.instance?.ReplaceFormServer();
    }

    /// <summary>Neither: the account is left on this device and the game plays offline.</summary>
    public void CancelOffline()
    {
        Close();
        LoginController.instance?.CancelChoice();
    }
}
