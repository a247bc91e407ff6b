namespace Game.Account;

/// <summary>
/// The earlier account popup: whether a login is recorded on this screen and under which id, the sign-in, save,
/// load and leave buttons, and, only with the developer switch, the anonymous test entries. Opening it on a
/// recorded login with no token this run signs in silently, so saves can go up. Without a back end it says so and
/// offers nothing. It writes its words only when what it shows changes.
/// </summary>
public sealed class EarlierAccountView : Behaviour
{
    public const string OfflineKey = "earlier_status_offline", SignedOutKey = "earlier_status_signed_out", RecordedKey = "earlier_status_recorded";

    // Set by the content.
    public Text? statusText;
    public Button? signInButton, saveButton, loadButton, leaveButton;
    public Button? testSignInButton, testSaveButton, testLoadButton;
    public GameObject? testRow;

    string? shownKey, shownId;
    Language shownLanguage = (Language)(-1);

    static KVRLoginController? Account => KVRLoginController.instance;

    public override void Awake()
    {
        signInButton?.onClick.AddListener(() => Account?.LoginFaceBook());
        saveButton?.onClick.AddListener(() => Account?.SaveData());
        loadButton?.onClick.AddListener(() => Account?.LoadData());
        leaveButton?.onClick.AddListener(() => Account?.LogoutFacebook());
        testSignInButton?.onClick.AddListener(() => Account?.TestEditorLoginKVR());
        testSaveButton?.onClick.AddListener(() => Account?.SaveEditor());
        testLoadButton?.onClick.AddListener(() => Account?.LoadEditor());
    }

    public override void OnEnable()
    {
        if (testRow != null) testRow.SetActive(DevTools.Enabled);
        Account?.InitFaceBook();
    }

    public override void Update()
    {
        var account = Account;
        var online = GameServices.Current.BackEnd != null && account != null;
        var recorded = online && account!.checkLoginFacebook();
        var key = !online ? OfflineKey : recorded ? RecordedKey : SignedOutKey;
        var id = recorded ? account!.UserIDQX9 : "";
        if (key != shownKey || id != shownId || LanguageDictionary.currentLanguage != shownLanguage)
        {
            (shownKey, shownId, shownLanguage) = (key, id, LanguageDictionary.currentLanguage);
            if (statusText != null) statusText.text = string.Format(LanguageDictionary.getWord(key) ?? "{0}", id);
        }
        if (signInButton != null) signInButton.interactable = online && GameServices.Current.SocialLogin.IsAvailable;
        if (saveButton != null) saveButton.interactable = recorded;
        if (loadButton != null) loadButton.interactable = recorded;
        if (leaveButton != null) leaveButton.interactable = recorded;
    }
}
