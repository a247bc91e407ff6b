using System.Globalization;

namespace Game.Levels
{
    /// <summary>
    /// The raid panel's second, quicker boss chooser: one box a boss of the raid panel's list (its number, name and
    /// stamina price; greyed and locked until the boss before it is cleared). Choosing a box picks its boss (a locked
    /// one says so and is not picked); the start starts the picked boss's raid through the raid panel's own start, so
    /// it makes the same checks, takes the stamina and hands the boss to the raid. It opens on the raid panel's
    /// focused boss, else the first.
    /// </summary>
    public sealed class BossSelectionPanel : Behaviour
    {
        /// <summary>The raid panel whose bosses it lists and whose start it uses.</summary>
        public ArenaSelectionPanel? raid;
        public Transform? boxParent;
        /// <summary>The box every boss is copied from.</summary>
        public BossBoxItem? boxTemplate;
        public Button? startButton;

        /// <summary>The boxes made, in the raid panel's order.</summary>
        public readonly List<BossBoxItem> boxes = new();
        /// <summary>The picked boss's id; −1 for none.</summary>
        public int currSelectedBoss = -1;

        public override void OnEnable()
        {
            Build();
            var focused = raid != null ? raid.currArenaIndex : -1;
            currSelectedBoss = boxes.Find(b => b.bossIndex == focused && b.available) is { } open ? open.bossIndex
                : boxes.Count > 0 ? boxes[0].bossIndex : -1;
            ShowChosen();
        }

        /// <summary>The boxes of the raid panel's bosses, made again in place of any made before (its list may have been rebuilt).</summary>
        public void Build()
        {
            foreach (var old in boxes)
                if (old != null) Destroy(old.gameObject);
            boxes.Clear();
            if (raid == null || boxTemplate == null || boxParent == null) return;
            foreach (var item in raid.ListArena)
            {
                if (item == null || item.data == null) continue;
                var box = Instantiate(boxTemplate.gameObject, boxParent).GetComponent<BossBoxItem>()!;
                box.gameObject.name = "Boss box " + item.idArena.ToString(CultureInfo.InvariantCulture);
                box.gameObject.SetActive(true);
                box.panel = this;
                box.Show(item);
                boxes.Add(box);
            }
        }

        /// <summary>A box's press: its boss is picked, unless it is locked, which is said instead.</summary>
        public void Choose(int bossIndex)
        {
            if (boxes.Find(b => b.bossIndex == bossIndex) is not { } box) return;
            if (!box.available)
            {
                DataSeams.Home.ShowPopupLocalise(ArenaSelectRules.LockedNotice);
                return;
            }
            currSelectedBoss = bossIndex;
            ShowChosen();
        }

        void ShowChosen()
        {
            foreach (var box in boxes) box.ShowChosen(box.bossIndex == currSelectedBoss);
        }

        /// <summary>The start: the picked boss's raid through the raid panel's start (its refusals included).</summary>
        public void StartBossRaid()
        {
            if (currSelectedBoss < 0 || raid == null) return;
            raid.StartOn(currSelectedBoss);
        }
    }

    /// <summary>One boss's box in <see cref="BossSelectionPanel"/>; its button chooses the boss.</summary>
    public sealed class BossBoxItem : Behaviour
    {
        public BossSelectionPanel? panel;
        /// <summary>The boss's id in the raid table.</summary>
        public int bossIndex;
        public bool available;
        public Button? button;
        public Image? picture;
        public Text? numberText;
        public Text? nameText;
        public Text? costText;
        public GameObject? lockMark;
        /// <summary>Shown while the box's boss is the picked one.</summary>
        public GameObject? chosenMark;

        public override void Awake() => button?.onClick.AddListener(ChooseBoss);

        /// <summary>Picks the box's boss.</summary>
        public void ChooseBoss() => panel?.Choose(bossIndex);

        /// <summary>Shows the boss of <paramref name="item"/>: its picture (grey while locked), number, name, price and lock.</summary>
        public void Show(Item_Arena item)
        {
            bossIndex = item.idArena;
            available = item.available;
            var boss = item.data!;
            if (picture != null)
            {
                picture.sprite = Resources.Load<Sprite>(boss.arena_Icon) ?? picture.sprite;
                picture.material = available ? null : item.graymaterial;
            }
            if (numberText != null) numberText.text = (bossIndex + 1).ToString(CultureInfo.InvariantCulture);
            if (nameText != null) nameText.text = LanguageDictionary.getWord(boss.arenaName) ?? boss.arenaName;
            if (costText != null) costText.text = boss.stamina_cost.ToString(CultureInfo.InvariantCulture);
            lockMark?.SetActive(!available);
        }

        public void ShowChosen(bool chosen) => chosenMark?.SetActive(chosen);
    }
}
