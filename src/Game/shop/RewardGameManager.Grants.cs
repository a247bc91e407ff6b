namespace Game.Shop
{
    // The grants: none shows anything.
    public partial class RewardGameManager
    {
        /// <summary>The source an arena clear's items are reported with.</summary>
        public const string GameplaySource = "gameplay";

        /// <summary>The heroes an any-hero drop picks among.</summary>
        public static readonly int[] AnyHero = [0, 1, 2];

        static DataManager Data => DataManager.Instance;

        static FireBaseProgressData Progress => FireBaseProgressData.Instance;

        /// <summary>
        /// Credits each entry to its currency, in list order, with one save of each record; gold and gems are reported as earned
        /// currency with <paramref name="source"/>. Equipment entries and unknown kinds credit nothing.
        /// </summary>
        public void ClaimCurrency(List<DataReward> rewards, string source)
        {
            var wallet = Data.CurrencyDataManager;
            using var batch = SaveBatch.Begin();
            foreach (var reward in rewards)
            {
                wallet.Credit(RewardSource.Grant, reward.typeReward, reward.value, false);
                if (reward.typeReward is TypeReward.Gold or TypeReward.Gem)
                    Progress.core_earm_currency(reward.typeReward == TypeReward.Gold ? "gold" : "ruby", source, reward.value);
            }
        }

        /// <summary>Draws each entry (an arena clear's), adds the items won and reports them as earned in play.</summary>
        public List<EquipmentData> RandomListEquip(List<DataRandomEquip> entries) => RandomListEquip(entries, GameplaySource);

        /// <summary>
        /// Draws each entry in order: a roll of 0 to 99 below its drop rate wins an item of its slot for its hero, at a
        /// rarity from its lowest to its highest; the items are added to the inventory and reported with <paramref name="source"/>.
        /// </summary>
        public List<EquipmentData> RandomListEquip(List<DataRandomEquip> entries, string source)
        {
            var won = new List<EquipmentData>();
            var inventory = Data.EquipmentDataManager;
            foreach (var entry in entries)
            {
                if (!RewardDrawRules.Drops(GameRandom.Range(0, 100), entry.dropRate)) continue;
                var kind = entry.listEquipmentConfig;
                var rarity = DrawRarity(entry);
                if (inventory.AddItem((int)rarity, (int)kind.gearSlot, kind.id, kind.idOfHero) is not { } item) continue;
                won.Add(item);
                ReportItem(kind.nameTagId, item.rarity, source);
            }
            return won;
        }

        /// <summary>As <see cref="RandomListEquip(List{DataRandomEquip})"/>, each item for a hero picked among the first three.</summary>
        public List<EquipmentData> RandomListEquipAllHero(List<DataRandomEquip> entries)
        {
            var won = new List<EquipmentData>();
            var inventory = Data.EquipmentDataManager;
            foreach (var entry in entries)
            {
                if (!RewardDrawRules.Drops(GameRandom.Range(0, 100), entry.dropRate)) continue;
                var kind = entry.listEquipmentConfig;
                var hero = AnyHero[GameRandom.Range(0, AnyHero.Length)];
                var id = inventory.randomIDConfig((int)kind.gearSlot, hero);
                var rarity = DrawRarity(entry);
                if (inventory.AddItem((int)rarity, (int)kind.gearSlot, id, hero) is not { } item) continue;
                won.Add(item);
                ReportItem(kind.nameTagId, item.rarity, GameplaySource);
            }
            return won;
        }

        static RARITY DrawRarity(DataRandomEquip entry) =>
            RewardDrawRules.Rarity(entry.minRarity, entry.maxRarity, GameRandom.Range(0, RewardDrawRules.RarityChoices(entry.minRarity, entry.maxRarity)));

        /// <summary>Makes exactly each entry's kind at its rarity and reports it with <paramref name="source"/>.</summary>
        public List<EquipmentData> ClaimListEquip(List<DataEquipRewardConfig> entries, string source)
        {
            var made = new List<EquipmentData>();
            var inventory = Data.EquipmentDataManager;
            foreach (var entry in entries)
            {
                var kind = entry.equipmentConfig;
                if (inventory.AddItemShopDeal((int)entry.rarity, (int)kind.gearSlot, kind) is not { } item) continue;
                made.Add(item);
                ReportItem(kind.nameTagId, item.rarity, source);
            }
            return made;
        }

        /// <summary>Makes <c>count</c> runes of each entry's kind at its rarity and reports them with <paramref name="source"/>.</summary>
        public List<ForgeData> ClaimListForge(List<DataForgeRewardConfig> entries, string source)
        {
            var made = new List<ForgeData>();
            var forge = Data.ForgeDataManager;
            foreach (var entry in entries)
                for (var i = 0; i < entry.count; i++)
                {
                    if (forge.AddForge(entry.listEquipmentConfig, (int)entry.rarity) is not { } rune) continue;
                    made.Add(rune);
                    ReportItem(entry.listEquipmentConfig.nameForgeConfig, rune.rarity, source);
                }
            return made;
        }

        /// <summary>
        /// Opens, for each pack id in order, every pack of the forge-pack table with that id (an id twice opens its
        /// packs twice, an id without a pack opens nothing) and returns the runes of all of them in that order.
        /// </summary>
        public List<ForgeData> ClaimForgePack(List<int> packIds, string source)
        {
            var runes = new List<ForgeData>();
            var packs = GameServices.Current.ForgePackTable()?.gachaList ?? [];
            foreach (var id in packIds)
                foreach (var pack in packs)
                    if (pack.idPack == id) runes.AddRange(RandomListForgePack(pack, source));
            return runes;
        }

        /// <summary>
        /// Opens one rune pack: <c>maxForgeOpen</c> runes, each of a quality drawn by the pack's weights and of a kind
        /// drawn from the pack's rune families, made and reported with <paramref name="source"/>. A pack whose weights
        /// are all 0 or whose families match no rune kind gives nothing, and says so in the log.
        /// </summary>
        public List<ForgeData> RandomListForgePack(ForgePack pack, string source)
        {
            var candidates = RewardDrawRules.Candidates(GameServices.Current.EquipmentTable()?.forgeCollection ?? [], pack.listRune);
            var weights = RewardDrawRules.Weights(pack.ListRateData);
            var total = RewardDrawRules.Total(weights);
            if (candidates.Count == 0 || total <= 0)
            {
                Log.Warning($"rune pack {pack.idPack} can give nothing: {candidates.Count} rune kinds match its families, its weights sum to {total}");
                return [];
            }
            var ids = new List<int>(Math.Max(0, pack.maxForgeOpen));
            var rarities = new List<int>(Math.Max(0, pack.maxForgeOpen));
            for (var i = 0; i < pack.maxForgeOpen; i++)
            {
                rarities.Add((int)RewardDrawRules.RarityAt(weights, DrawBelow(total)));
                ids.Add(candidates[GameRandom.Range(0, candidates.Count)]);
            }
            return Data.ForgeDataManager.AddForgeFromDealPackForge(ids, rarities, source);
        }

        /// <summary>A uniform whole number from 0 to <paramref name="total"/> - 1; five weights may sum past the 32-bit range.</summary>
        internal static long DrawBelow(long total) => total <= int.MaxValue
            ? GameRandom.Range(0, (int)total)
            : Math.Min(total - 1, (long)(GameRandom.Range(0, int.MaxValue) * ((double)total / int.MaxValue)));

        /// <summary>Unlocks the entry's hero (every record of that id not yet owned); nothing without an entry.</summary>
        public void ClaimHeroConfig(DataHeroConfigReward? config)
        {
            if (config != null) Data.HeroDataManager.UnLockHero(config.idHero);
        }

        static void ReportItem(string tag, RARITY rarity, string source)
        {
            var progress = Progress;
            progress.item_id = tag;
            progress.item_rarity = rarity.ToString();
            progress.currentItemSource = source;
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_earn_item, 0f);
        }
    }
}
