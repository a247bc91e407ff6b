namespace Game.Account;

/// <summary>
/// The gift-code popup: the code typed is redeemed by the account (Enter in the field or the redeem button), and
/// the field empties each time the popup shows and after each submit. Without a back end it says so and takes no
/// code.
/// </summary>
public sealed class GiftCodeOffliineManager : Behaviour
{
    public const int MaxCodeLength = 32;

    // Set by the content.
    public InputField? codeInput;
    public Button? redeemButton;
    public GameObject? offlineText;

    /// <summary>The developers' reward builder's button, shown only with the developer switch.</summary>
    public GameObject? toolButton;

    public override void Awake()
    {
        redeemButton?.onClick.AddListener(EnterCode);
        codeInput?.onSubmit.AddListener(_ => EnterCode());
    }

    public override void OnEnable()
    {
        codeInput?.SetTextWithoutNotify("");
        var online = GameServices.Current.BackEnd != null;
        if (offlineText != null) offlineText.SetActive(!online);
        if (codeInput != null) codeInput.interactable = online;
        if (redeemButton != null) redeemButton.interactable = online;
        if (toolButton != null) toolButton.SetActive(DevTools.Enabled);
    }

    public void EnterCode() => GetReward();

    /// <summary>A new item of <paramref name="quality"/> for the slot and hero, of gear 0 or 1 drawn evenly; none when the tables hold no such item.</summary>
    public EquipmentData? GetRandomEqipment(int quality, int heroid, int slot) =>
        DataManager.Instance.EquipmentDataManager.AddItem(quality, slot, GameRandom.Range(0, 2), heroid);

    /// <summary>Redeems the code typed, when there is one; the field is emptied either way.</summary>
    public void GetReward()
    {
        if (codeInput == null) return;
        var code = codeInput.text.Trim();
        if (code.Length > 0) LoginController.instance?.GetGiftCodeReward(code);
        codeInput.SetTextWithoutNotify("");
    }
}
