namespace Game.Debug;

/// <summary>
/// The developer's cheat panel, over every screen while <see cref="DevTools.Enabled"/>: F1 or the pad's right-stick
/// click opens and closes it, Esc (or the pad's B or Back) closes it. Its money page raises and lowers the currencies
/// and experience and resets the wallet, its key page the chest keys, its tool page unlocks content, keeps deals,
/// dumps the player's records and opens the floor editor, and in a run its fight row makes the hero immortal and
/// spawns enemies and passives and its fight page drops a heart, rerolls the skill cards and reloads the run. Every cheat works through the data managers, so it is saved at once; nothing is undone.
/// While it is open the back button is its own and a run's time stands still.
/// </summary>
public sealed partial class PanelTest : Behaviour
{
    public const KeyCode OpenKey = KeyCode.F1;
    public const GamepadButton OpenButton = GamepadButton.RightStick;

    public static PanelTest? instance;

    // The pages and their buttons, set by the content.
    public GameObject? PanelMoney, PanelKey;
    public Button? BtnMoney, BtnKey, toolTestBtn;
    public GameObject? toolTestPanel;
    public Button? upExpLevelAccount, upExpUpgradeHero, downExpUpgradeHero, upGold, downGold, upGem, downGem, upStamina, downStamina,
        upKeyWoodent, upKeySilver, upKeyGoldent, downKeyWoodent, downKeySilver, downKeyGoldent, upLabyrinToken, downLabyrinToken, resetButton;
    bool isTest;
    public Text? crystalWeapon_text, CrystalArmor_text, CrystalRing_text, CristalNecklac_text;

    /// <summary>The whole panel (shown while open), its first button for keys and pad, and the line of the wallet's amounts.</summary>
    public GameObject? root;
    public Button? firstButton;
    public Text? walletText;

    /// <summary>The fight row and the fight page (in the tool page's place, opened by its tab), shown only in a run, with their cheats.</summary>
    public GameObject? fightRow, fightPage;
    public Button? fightTab;
    public Toggle? immortalToggle;
    public Text? enemyText, passiveText;
    public AddEnemyForTest? enemies;
    public AddPassiveForTest? passives;
    public ImmortalEditor? immortal;
    public DropHealItemTest? hearts;
    public TestWinningScipt? waves;
    public Text? wavesText;

    /// <summary>Further buttons of the tool page and the fight row: a name and what it does (the content makes one button each).</summary>
    public readonly List<(Button button, Action act)> bound = new();

    int closedFrame = -1;
    static readonly object TimeKey = new();

    /// <summary>The panel is open, or closed in this frame: Esc and the pad's back buttons are its, not the screen's under it.</summary>
    public static bool coversBack => instance is { } p && p != null && (p.isOpen || p.closedFrame == Time.frameCount);

    public bool isOpen => root != null && root.activeSelf;

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    public override void Start()
    {
        Bind(BtnMoney, OpenMoneyTest);
        Bind(BtnKey, OpenKeyTest);
        Bind(toolTestBtn, OpenPanelTest);
        Bind(fightTab, OpenFightTest);
        Bind(upExpLevelAccount, _RecieveExpLevelAccount);
        Bind(upExpUpgradeHero, _RecieveExpUpgradeHero);
        Bind(downExpUpgradeHero, _ReduceExpUpgradeHero);
        Bind(upGold, _RecieveGold);
        Bind(downGold, _ReduceGold);
        Bind(upGem, _RecieveGem);
        Bind(downGem, _ReduceGem);
        Bind(upStamina, _RecieveStamina);
        Bind(downStamina, _ReduceStamina);
        Bind(upKeyWoodent, _RecieveKeyWoodent);
        Bind(upKeySilver, _RecieveKeySilver);
        Bind(upKeyGoldent, _RecieveKeyGoldent);
        Bind(downKeyWoodent, _ReduceKeyWoodent);
        Bind(downKeySilver, _ReduceKeySilver);
        Bind(downKeyGoldent, _ReduceKeyGoldent);
        Bind(upLabyrinToken, _RecieveLabyrinToken);
        Bind(downLabyrinToken, _ReduceLabyrinToken);
        Bind(resetButton, ResetCurrency);
        foreach (var (button, act) in bound) Bind(button, act);
        if (immortalToggle != null) immortalToggle.onValueChanged.AddListener(_ => ToggleImmortal());
        var inRun = GameServices.Current.RunMode != RunMode.None;
        fightRow?.SetActive(inRun);
        fightTab?.gameObject.SetActive(inRun);
        fightPage?.SetActive(false);
        root?.SetActive(false);
    }

    // Every button refreshes the shown amounts after its cheat.
    void Bind(Button? button, Action act)
    {
        if (button == null) return;
        button.onClick.AddListener(() =>
        {
            if (!DevTools.Enabled) return;
            act();
            ShowAmounts();
        });
    }

    public override void Update()
    {
        if (DevKeys.Down(OpenKey) || DevKeys.Down(OpenButton))
        {
            if (isOpen) Close();
            else Open();
            return;
        }
        if (isOpen && (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.Back)))
            Close();
    }

    public override void OnDestroy() => GameTimeScale.Release(TimeKey);

    /// <summary>Shows the panel with its money page, the focus on its first button; nothing without the developer tools.</summary>
    public void Open()
    {
        if (!DevTools.Enabled || root == null) return;
        root.SetActive(true);
        OpenMoneyTest();
        ShowAmounts();
        // A run stands still under the panel.
        if (fightRow != null && fightRow.activeSelf) GameTimeScale.Hold(TimeKey, 0f, this);
        if (firstButton != null) EventSystem.current.SetSelectedGameObject(firstButton.gameObject, true);
    }

    public void Close()
    {
        if (root == null || !root.activeSelf) return;
        root.SetActive(false);
        closedFrame = Time.frameCount;
        GameTimeScale.Release(TimeKey);
        EventSystem.current.SetSelectedGameObject(null);
    }

    public void OpenMoneyTest()
    {
        PanelMoney?.SetActive(true);
        PanelKey?.SetActive(false);
    }

    public void OpenKeyTest()
    {
        PanelMoney?.SetActive(false);
        PanelKey?.SetActive(true);
    }

    public void OpenPanelTest()
    {
        toolTestPanel?.SetActive(!isTest);
        isTest = !isTest;
        if (isTest) fightPage?.SetActive(false);
    }

    /// <summary>Shows or hides the fight page, which takes the tool page's place.</summary>
    public void OpenFightTest()
    {
        if (fightPage == null) return;
        var show = !fightPage.activeSelf;
        fightPage.SetActive(show);
        if (show && isTest) OpenPanelTest();
    }

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public void _RecieveExpLevelAccount() => Wallet.UpExpLevelAccount(500, false);
    public void _RecieveExpUpgradeHero() => Wallet.UpExpUpgradeHero(1000, false);
    public void _ReduceExpUpgradeHero() => Wallet.DownExpUpgradeHero(1000, false);
    public void _RecieveGold() => Wallet.UpGold(10000, false);
    public void _ReduceGold() => Wallet.DownGold(10000, true);
    public void _RecieveGem() => Wallet.UpGem(10000, false);
    public void _ReduceGem() => Wallet.DownGem(10000, false);
    public void _RecieveStamina() => Wallet.UpStamina(10, false);
    public void _ReduceStamina() => Wallet.DownStamina(10, false);
    public void _RecieveKeyWoodent() => Wallet.UpKeyWoodent(1);
    public void _RecieveKeySilver() => Wallet.UpKeySilver(1);
    public void _RecieveKeyGoldent() => Wallet.UpKeyGoldent(1);
    public void _RecieveLabyrinToken() => Wallet.UpLabyrinthToken(100, false);
    public void _ReduceLabyrinToken() => Wallet.DownLabyrinthToken(1000, false);

    // A held free key goes first (its refill starts again now), then the bought ones.
    public void _ReduceKeyWoodent()
    {
        if (Wallet.KeyFreeWoodent != 0) Wallet.DownKeyFreeWoodent();
        else Wallet.DownKeyWoodent(1);
    }

    public void _ReduceKeySilver()
    {
        if (Wallet.KeyFreeSilver != 0) Wallet.DownKeyFreeSilver();
        else Wallet.DownKeySilver(1);
    }

    public void _ReduceKeyGoldent()
    {
        if (Wallet.KeyFreeGoldent != 0) Wallet.DownKeyFreeGoldent();
        else Wallet.DownKeyGoldent(1);
    }

    /// <summary>Flips the hero's immortality and shows it on the toggle.</summary>
    public void ToggleImmortal()
    {
        if (!DevTools.Enabled || immortal == null) return;
        immortal.UndyingToggle(immortalToggle);
        ShowAmounts();
    }

    /// <summary>Writes the wallet's amounts and the fight row's choices on the panel.</summary>
    public void ShowAmounts()
    {
        var w = Wallet;
        if (walletText != null)
            walletText.text = $"Gold {w.gold}   Gems {w.gem}   Stamina {w.stamina}/{w.maxStamina}   Hero exp {w.expUpgradeHero}   Level {w.levelAccount} ({w.expLevelAccount}/{w.maxExpLevelAccount})   Tokens {w.labyrinthToken}\n"
                + $"Keys: wooden {w.KeyWoodent} (+{w.KeyFreeWoodent} free)   silver {w.KeySilver} (+{w.KeyFreeSilver} free)   golden {w.KeyGoldent} (+{w.KeyFreeGoldent} free)";
        if (enemyText != null && enemies != null) enemyText.text = enemies.ChosenName;
        if (passiveText != null && passives != null) passiveText.text = passives.Caption;
        if (wavesText != null && waves != null) wavesText.text = waves.Caption;
        if (skinText != null && skins != null) skinText.text = skins.Caption;
        if (immortalToggle != null && immortal != null) immortalToggle.SetIsOnWithoutNotify(immortal.IsImmortal);
    }
}
