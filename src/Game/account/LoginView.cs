using Game.Home;

namespace Game.Account;

/// <summary>
/// The account popup: who is signed in (as a guest or with the social account) or why nobody is, and the ways to
/// sign in and to leave the account on this device. Without a back end it says the game plays offline and offers
/// nothing. It follows the account as it changes, writing its words only then.
/// </summary>
public sealed class LoginView : Behaviour
{
    // Set by the content.
    public Text? statusText;
    public Button? guestButton, socialButton, leaveButton;
    public PanelDefault? panelDefault;
    public Text? guestEnter, socialEnter;

    public const string OfflineKey = "account_status_offline", SignedOutKey = "account_status_signed_out", BusyKey = "account_status_busy",
        GuestKey = "account_status_guest", SocialKey = "account_status_social", ChoosingKey = "account_status_choosing";

    AccountState shown = (AccountState)(-1);
    string? shownName;
    Language shownLanguage = (Language)(-1);

    public override void Awake()
    {
        guestButton?.onClick.AddListener(() => LoginController.instance?.LoginAnonymousClick());
        socialButton?.onClick.AddListener(() => LoginController.instance?.LoginFaceBookClick());
        leaveButton?.onClick.AddListener(() => LoginController.instance?.CancelOnline());
    }

    public override void Update()
    {
        var account = LoginController.instance;
        var state = StateOf(account);
        var name = account?.username;
        if (state == shown && ReferenceEquals(name, shownName) && LanguageDictionary.currentLanguage == shownLanguage) return;
        (shown, shownName, shownLanguage) = (state, name, LanguageDictionary.currentLanguage);
        if (statusText != null) statusText.text = string.Format(LanguageDictionary.getWord(KeyOf(state)) ?? "{0}", name ?? "");
        var canSignIn = state is AccountState.SignedOut or AccountState.Guest or AccountState.Social;
        if (guestButton != null) guestButton.interactable = canSignIn && state != AccountState.Guest;
        if (socialButton != null) socialButton.interactable = canSignIn && state != AccountState.Social && GameServices.Current.SocialLogin.IsAvailable;
        if (leaveButton != null) leaveButton.interactable = state is AccountState.Guest or AccountState.Social or AccountState.Choosing;
        // Enter presses the first way to sign in that is open, and only its tag says so; with none open Enter does nothing.
        var enter = guestButton is { interactable: true } ? guestButton : socialButton is { interactable: true } ? socialButton : null;
        if (panelDefault != null) panelDefault.button = enter;
        guestEnter?.gameObject.SetActive(enter != null && enter == guestButton);
        socialEnter?.gameObject.SetActive(enter != null && enter == socialButton);
    }

    public enum AccountState
    {
        Offline,
        SignedOut,
        Busy,
        Choosing,
        Guest,
        Social,
    }

    /// <summary>What the popup says of the account.</summary>
    public static AccountState StateOf(LoginController? account)
    {
        if (GameServices.Current.BackEnd == null || account == null) return AccountState.Offline;
        if (account.signingIn || account.settling) return AccountState.Busy;
        if (account.choicePending) return AccountState.Choosing;
        if (!account.connecting) return AccountState.SignedOut;
        return account.methodLogin == KVRLoginMethod.KVRMethod_Anonymously ? AccountState.Guest : AccountState.Social;
    }

    static string KeyOf(AccountState state) => state switch
    {
        AccountState.Offline => OfflineKey,
        AccountState.SignedOut => SignedOutKey,
        AccountState.Busy => BusyKey,
        AccountState.Choosing => ChoosingKey,
        AccountState.Guest => GuestKey,
        _ => SocialKey,
    };
}
