namespace Game.Levels
{
    /// <summary>
    /// One boss of the raid's list: its picture (greyed while locked), its number, name and the power it asks for,
    /// its lock and its cleared mark, and the frame of the focused boss. Its button presses <see cref="Selected"/>.
    /// </summary>
    public sealed class Item_Arena : Behaviour
    {
        /// <summary>The focus triggers: focused, opened, not focused.</summary>
        public const string FirstSelect = "firstSelect", LastSelect = "lastSelect", NotSelect = "notSelect";

        public Image? BackGround;
        public Button? btnSelect;
        public ArenaSelectionPanel? basePanel;
        /// <summary>Optional: it gets the focus triggers too.</summary>
        public Animator? ArenaAnim;
        public ArenaData? data;
        public bool available;
        public bool isCleared;
        public int idArena;
        public int staminaCost;
        public Material? graymaterial;
        /// <summary>The last focus trigger sent; empty before the first.</summary>
        public string triggerAnim = "";

        public Text? numberText;
        public Text? nameText;
        public Text? powerText;
        public GameObject? lockMark;
        public GameObject? clearedMark;
        /// <summary>Shown while the boss is the focused (or opened) one.</summary>
        public GameObject? focusMark;

        public override void Awake() => btnSelect?.onClick.AddListener(Selected);

        /// <summary>Shows the boss as its record says: picture, grey and lock while locked, texts, cleared mark.</summary>
        public void LoadData()
        {
            if (data == null) return;
            if (graymaterial == null && basePanel != null) graymaterial = basePanel.grayMaterial;
            if (BackGround != null)
            {
                BackGround.sprite = Resources.Load<Sprite>(data.arena_Icon);
                BackGround.material = available ? null : graymaterial;
            }
            if (numberText != null) numberText.text = (idArena + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (nameText != null) nameText.text = LanguageDictionary.getWord(data.arenaName) ?? data.arenaName;
            if (powerText != null)
                powerText.text = (LanguageDictionary.getWord("recommended_label") ?? "") + " "
                    + (data.chakraRecommended.Length > 0 ? data.chakraRecommended[0] : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            lockMark?.SetActive(!available);
            clearedMark?.SetActive(available && isCleared);
        }

        /// <summary>Sends one of the focus triggers.</summary>
        public void Trigger(string trigger)
        {
            triggerAnim = trigger;
            ArenaAnim?.SetTrigger(trigger);
            focusMark?.SetActive(trigger != NotSelect);
        }

        /// <summary>The boss's button: the first press focuses it, a press on the focused boss opens it (or says it is locked).</summary>
        public void Selected() => basePanel?.Press(this);
    }
}
