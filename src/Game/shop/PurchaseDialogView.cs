using Platform.Store;

namespace Game.Shop;

/// <summary>
/// The desktop store's confirmation dialog: the product's name, description and price, and three choices: buy (the
/// default, Enter), decline the payment (the purchase fails), or cancel (Esc, the pad's B). One purchase at a time;
/// its answer is given once.
/// </summary>
public sealed class PurchaseDialogView : Behaviour
{
    // Set by the content.
    public Text? titleText;
    public Text? descriptionText;
    public Text? priceText;
    public Button? buyButton;
    public Button? declineButton;
    public Button? cancelButton;

    Action<PurchasePromptAnswer>? answered;
    GameObject? focusBefore;

    /// <summary>The product asked about, while the dialog is open.</summary>
    public PurchasePromptRequest? asking { get; private set; }

    public bool isOpen => asking != null;

    public override void Awake()
    {
        buyButton?.onClick.AddListener(() => Answer(PurchasePromptAnswer.Buy));
        declineButton?.onClick.AddListener(() => Answer(PurchasePromptAnswer.Decline));
        cancelButton?.onClick.AddListener(() => Answer(PurchasePromptAnswer.Cancel));
        if (asking == null) gameObject.SetActive(false);
    }

    /// <summary>Opens the dialog; false while another purchase is being asked about.</summary>
    public bool Show(PurchasePromptRequest request, Action<PurchasePromptAnswer> onAnswer)
    {
        if (isOpen) return false;
        asking = request;
        answered = onAnswer;
        // The store's texts, in the chosen language when the word tables have them.
        if (titleText != null) titleText.text = request.Title.Length > 0 ? ShopLabels.WordOr(request.Title) : request.ProductId;
        if (descriptionText != null) descriptionText.text = ShopLabels.WordOr(request.Description);
        if (priceText != null) priceText.text = request.Price;
        focusBefore = EventSystem.current?.currentSelectedGameObject;
        gameObject.SetActive(true);
        ModalKeys.Cover(this, buyButton);
        return true;
    }

    public override void Update()
    {
        if (!isOpen) return;
        if (ModalKeys.Cancel) Answer(PurchasePromptAnswer.Cancel);
        // A focused button takes Enter itself.
        else if (ModalKeys.Confirm && !ModalKeys.FocusOn(buyButton, declineButton, cancelButton)) Answer(PurchasePromptAnswer.Buy);
    }

    /// <summary>Closes the dialog with the player's choice; nothing when it is not open.</summary>
    public void Answer(PurchasePromptAnswer answer)
    {
        if (!isOpen) return;
        var reply = answered!;
        asking = null;
        answered = null;
        gameObject.SetActive(false);
        ModalKeys.Uncover(this, focusBefore);
        Log.Info("purchase dialog: " + answer);
        reply(answer);
    }

    public override void OnDestroy()
    {
        if (isOpen) ModalKeys.Uncover(this, null);
    }
}
