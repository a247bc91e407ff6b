using System.Collections;

namespace Game.Shop
{
    // The display: the congratulations pop-up and other reward lists; nothing here credits anything.
    public partial class RewardGameManager
    {
        /// <summary>Game seconds before the first icon of a list shows, and between two icons.</summary>
        public const float SlideDelay = 0.1f, SlideStep = 0.2f;

        // Set from the shop overlay's content.
        public GameObject? PanelCongrations;
        public Button? btnClaim;
        public Transform? parentListReward;
        public Sprite? spriteRewardGold, spriteRewardGem, spriteRewardStamina, spriteRewardCrystalWeapon, spriteRewardCrystalArmor,
            spriteRewardCrystalRing, spriteRewardCrystalNecklace, spriteRewardLabyrinthToken, spriteRewardGemPot, spriteRewardChestKeyTutorial;
        public RewardIcon? prefabCurrency, prefabCurrencyNotEffect, prefabEquipment, prefabEquipmentEffect, prefabRandomEquipment, prefabForge;

        /// <summary>The hero icon template of the lists.</summary>
        public HeroShower? prefabHero;

        /// <summary>Takes the icon of each reward kind from a list indexed by <see cref="TypeReward"/>.</summary>
        public void UseSprites(IReadOnlyList<Sprite?> byKind)
        {
            Sprite? At(TypeReward kind) => (int)kind < byKind.Count ? byKind[(int)kind] : null;
            spriteRewardGold = At(TypeReward.Gold);
            spriteRewardGem = At(TypeReward.Gem);
            spriteRewardStamina = At(TypeReward.Stamina);
            spriteRewardCrystalWeapon = At(TypeReward.crystalWeapon);
            spriteRewardCrystalArmor = At(TypeReward.crystalArmor);
            spriteRewardCrystalRing = At(TypeReward.crystalRing);
            spriteRewardCrystalNecklace = At(TypeReward.crystalNecklace);
            spriteRewardLabyrinthToken = At(TypeReward.LabyrinthToken);
            spriteRewardGemPot = At(TypeReward.GemInPot);
            spriteRewardChestKeyTutorial = At(TypeReward.ChestKeyTutorial);
        }

        /// <summary>The icon of a reward kind; none for equipment or an unknown kind.</summary>
        public Sprite? GetSpriteTypeReward(TypeReward kind) => kind switch
        {
            TypeReward.Gold => spriteRewardGold,
            TypeReward.Gem => spriteRewardGem,
            TypeReward.Stamina => spriteRewardStamina,
            TypeReward.crystalWeapon => spriteRewardCrystalWeapon,
            TypeReward.crystalArmor => spriteRewardCrystalArmor,
            TypeReward.crystalRing => spriteRewardCrystalRing,
            TypeReward.crystalNecklace => spriteRewardCrystalNecklace,
            TypeReward.LabyrinthToken => spriteRewardLabyrinthToken,
            TypeReward.GemInPot => spriteRewardGemPot,
            TypeReward.ChestKeyTutorial => spriteRewardChestKeyTutorial,
            _ => null,
        };

        /// <summary>The currencies of the list (equipment entries skipped), sliding in, in the congratulations pop-up.</summary>
        public void ShowListItem(List<DataReward> rewards) => ShowListItem(rewards, null, null);

        /// <summary>The currencies, then the items, sliding in, in the congratulations pop-up.</summary>
        public void ShowListItem(List<DataReward> rewards, List<EquipmentData>? items) => ShowListItem(rewards, items, null);

        public void ShowListItem(DataReward[] rewards, List<EquipmentData>? items) => ShowListItem(new List<DataReward>(rewards), items, null);

        /// <summary>The currencies, the items, then the runes, sliding in, in the congratulations pop-up.</summary>
        public void ShowListItem(List<DataReward>? rewards, List<EquipmentData>? items, List<ForgeData>? runes)
        {
            var shown = Begin(parentListReward);
            Currencies(shown, parentListReward, rewards, prefabCurrency);
            Items(shown, parentListReward, items, prefabEquipment);
            Runes(shown, runes);
            Open(shown);
        }

        /// <summary>The runes, sliding in, in the congratulations pop-up.</summary>
        public void ShowListItem(List<ForgeData> runes) => ShowListItem(null, null, runes);

        /// <summary>The items as animated icons, sliding in, in <paramref name="container"/> (the pop-up stays as it is).</summary>
        public void ShowListItem(List<EquipmentData> items, Transform container)
        {
            var shown = Begin(container);
            Items(shown, container, items, prefabEquipmentEffect);
            SlidingItem(SlideDelay, SlideStep, shown);
        }

        /// <summary>One currency (unless the kind is equipment), then the item when there is one, in the congratulations pop-up.</summary>
        public void ShowItem(TypeReward kind, int value, EquipmentData? item)
        {
            var shown = Begin(parentListReward);
            if (kind != TypeReward.equip) Currency(shown, parentListReward, prefabCurrency, kind, value);
            if (item != null) Items(shown, parentListReward, [item], prefabEquipment);
            Open(shown);
        }

        /// <summary>The item when there is one, in the congratulations pop-up.</summary>
        public void ShowItem(EquipmentData? item) => ShowItem(TypeReward.equip, 0, item);

        /// <summary>Animated currency icons in <paramref name="container"/>, shown at once.</summary>
        public void ShowListItemCurrency(Transform container, List<DataReward> rewards) => Currencies(Begin(container), container, rewards, prefabCurrency);

        /// <summary>Static currency icons in <paramref name="container"/>, shown at once.</summary>
        public void ShowListItemCurrency_NotEffect(Transform container, List<DataReward> rewards) =>
            Currencies(Begin(container), container, rewards, prefabCurrencyNotEffect);

        /// <summary>
        /// Static currency icons, a silhouette of each random item kind that may be won, and the icon of each hero of
        /// <paramref name="heroIds"/> that the reward heroes list (the first entry of an id), in <paramref name="container"/>.
        /// </summary>
        public void ShowListItemCurrency_NotEffect(Transform container, List<DataReward> rewards, List<DataRandomEquip> random, List<int> heroIds)
        {
            var shown = Begin(container);
            Currencies(shown, container, rewards, prefabCurrencyNotEffect);
            foreach (var entry in random)
                if (Make(prefabRandomEquipment, container, shown) is { } icon) icon.ShowSilhouette(entry.listEquipmentConfig);
            foreach (var id in heroIds)
            {
                var hero = listConfig.Find(h => h.idHero == id);
                if (hero != null && Make(prefabHero, container, shown) is { } icon) icon.SetupValue(Resources.Load<Sprite>(hero.ImageIcon));
            }
        }

        /// <summary>Hides every object of the list, then after <paramref name="delay"/> shows them one by one, one every <paramref name="step"/> (game seconds).</summary>
        public void SlidingItem(float delay, float step, List<GameObject> objects)
        {
            foreach (var o in objects) o.SetActive(false);
            StartRoutine(Slide(delay, step, objects));
        }

        static IEnumerator Slide(float delay, float step, List<GameObject> objects)
        {
            yield return new WaitForSeconds(delay);
            var wait = new WaitForSeconds(step);
            foreach (var o in objects)
            {
                yield return wait;
                if (!o.destroyed) o.SetActive(true);
            }
        }

        /// <summary>The back button closes the congratulations pop-up, except during a tower floor.</summary>
        public void BackPanel()
        {
            if (BrickController.instance != null) return;
            PanelCongrations?.SetActive(false);
        }

        /// <summary>Empties a container and starts the list of what is made in it.</summary>
        static List<GameObject> Begin(Transform? container)
        {
            if (container != null)
                for (var i = container.childCount - 1; i >= 0; i--) Destroy(container.GetChild(i).gameObject);
            return new List<GameObject>();
        }

        void Open(List<GameObject> shown)
        {
            PanelCongrations?.SetActive(true);
            SlidingItem(SlideDelay, SlideStep, shown);
        }

        void Currencies(List<GameObject> shown, Transform? container, List<DataReward>? rewards, RewardIcon? template)
        {
            if (rewards == null) return;
            foreach (var r in rewards)
                if (r.typeReward != TypeReward.equip) Currency(shown, container, template, r.typeReward, r.value);
        }

        void Currency(List<GameObject> shown, Transform? container, RewardIcon? template, TypeReward kind, int value)
        {
            if (Make(template, container, shown) is { } icon) icon.SetupValue(GetSpriteTypeReward(kind), value);
        }

        static void Items(List<GameObject> shown, Transform? container, List<EquipmentData>? items, RewardIcon? template)
        {
            if (items == null) return;
            foreach (var item in items)
                if (Make(template, container, shown) is { } icon) icon.ShowEquipment(item);
        }

        void Runes(List<GameObject> shown, List<ForgeData>? runes)
        {
            if (runes == null) return;
            foreach (var rune in runes)
                if (Make(prefabForge, parentListReward, shown) is { } icon) icon.ShowRune(rune);
        }

        static T? Make<T>(T? template, Transform? container, List<GameObject> shown) where T : Component
        {
            if (template == null || container == null) return null;
            var copy = Instantiate(template.gameObject, container);
            copy.SetActive(true);
            shown.Add(copy);
            return copy.GetComponent<T>();
        }
    }
}
