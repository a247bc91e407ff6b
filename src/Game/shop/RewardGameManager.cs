namespace Game.Shop
{
    /// <summary>
    /// The one place where reward descriptions become the player's property and are shown: currency lists credited
    /// through the wallet, random and fixed equipment, runes and rune packs, reward heroes; and the congratulations
    /// pop-up and reward lists with icons that slide in one by one. Every item made is reported to analytics as an
    /// earned item, gold and gems as earned currency. Each add saves its data manager's file at once. Kept with the
    /// shop object; <see cref="Instance"/> makes that object when none is alive.
    /// </summary>
    public partial class RewardGameManager : Behaviour
    {
        /// <summary>The path of the table of heroes a reward can unlock.</summary>
        public const string HeroRewardTable = "ScriptableObjectData/HeroRewardConfig";

        public static RewardGameManager? instance;

        static RewardGameManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live reward service; made with the shop object when there is none.</summary>
        public static RewardGameManager Instance => ShopObject.Get(static () => instance);

        /// <summary>The heroes rewards can unlock, with their icons.</summary>
        public List<DataHeroConfigReward> listConfig = new();

        readonly HubListeners listeners = new();

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
            listConfig = ScriptableObjectData.LoadAsset<List<DataHeroConfigReward>>(HeroRewardTable) ?? new();
            listeners.Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => BackPanel());
        }

        // Kept alive: each scene's hub gets the back listener again.
        public override void Update() => listeners.Register();

        public override void OnDestroy() => listeners.Remove();
    }
}
