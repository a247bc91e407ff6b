namespace Game.Shop
{
    /// <summary>
    /// Stands in for the reward service until it lands, as far as an arena clear uses it: the hero rewards; no
    /// equipment is drawn yet.
    /// </summary>
    public class RewardGameManager
    {
        public static RewardGameManager? instance;

        static RewardGameManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public List<DataHeroConfigReward> listConfig = new();

        public List<EquipmentData> RandomListEquip(List<DataRandomEquip> entries) => new();

        public void ClaimHeroConfig(DataHeroConfigReward config) => DataManager.Instance.HeroDataManager.UnLockHero(config.idHero);
    }
}
