namespace Game.Shop
{
    /// <summary>
    /// Stands in for the reward service until it lands, as far as a run's end uses it: the hero rewards, and the
    /// equipment an arena clear draws from its lists (each entry by its drop rate, at a rarity from its lowest up to
    /// below its highest), added to the inventory.
    /// </summary>
    public class RewardGameManager
    {
        public static RewardGameManager? instance;

        static RewardGameManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public List<DataHeroConfigReward> listConfig = new();

        /// <summary>Draws each entry (a roll of 0 to 99 below its drop rate wins), adds the items won to the inventory and returns them.</summary>
        public List<EquipmentData> RandomListEquip(List<DataRandomEquip> entries)
        {
            var won = new List<EquipmentData>();
            var inventory = DataManager.Instance.EquipmentDataManager;
            foreach (var entry in entries)
            {
                if (GameRandom.Range(0, 100) >= entry.dropRate) continue;
                var low = (int)entry.minRarity;
                var rarity = (int)entry.maxRarity > low ? GameRandom.Range(low, (int)entry.maxRarity) : low;
                var kind = entry.listEquipmentConfig;
                if (inventory.AddItem(rarity, (int)kind.gearSlot, kind.id, kind.idOfHero) is { } item) won.Add(item);
            }
            return won;
        }

        public void ClaimHeroConfig(DataHeroConfigReward config) => DataManager.Instance.HeroDataManager.UnLockHero(config.idHero);
    }
}
