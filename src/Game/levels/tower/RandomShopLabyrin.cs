using System.Text.Json;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Online;
using Game.Shop;
using Game.World;

namespace Game.Levels
{
    /// <summary>
    /// The labyrinth shop's stock: equipment offers for the player's heroes, a number of each rarity step, each bought
    /// once, priced in gold at its kind's price for its rarity. Rolled each new day, at start-up when empty and after a refresh ad; each roll
    /// replaces every offer. The offers and their bought flags are kept in the data folder, so a restart keeps them.
    /// Draws take the shared random as it stands.
    /// </summary>
    public sealed class RandomShopLabyrin
    {
        [ProcessState(Kept = "the generator of a process-wide stock, made once; its counts are tuning")]
        public static RandomShopLabyrin instance = new();

        /// <summary>The save file of the stock.</summary>
        public const string FileName = "LabyrinthShop.json";

        /// <summary>Offers of each rarity step, from <see cref="minIdQuality"/> up.</summary>
        public int[] countRare = [3, 2, 1];
        public int minIdQuality = 1;

        /// <summary>Slots an offer may be for.</summary>
        static readonly int[] Slots = [(int)GEARSLOT.Weapon, (int)GEARSLOT.Armor, (int)GEARSLOT.Ring];

        /// <summary>The gold an offer of <paramref name="config"/> at <paramref name="rare"/> costs: the kind's price for that rarity, whole; null when the kind has none.</summary>
        public static int? PriceOf(EquipmentConfig config, int rare) =>
            rare >= 0 && rare < config.price.Length && config.price[rare] >= 0f ? (int)config.price[rare] : null;

        /// <summary>The offers now (read from the save at first use).</summary>
        public static List<ItemEquipmentShopLabyrin>? Stock
        {
            get
            {
                var table = ScriptableObjectData.DataItemEquipmentShopLabyrin;
                if (table == null) return null;
                if (!loaded)
                {
                    loaded = true;
                    if (Load() is { } saved) table.ListEquptment = saved;
                }
                return table.ListEquptment;
            }
        }

        [ProcessState] static bool loaded;

        /// <summary>The next use reads the save again, as a restarted game does.</summary>
        internal static void ForgetStock() => loaded = false;

        /// <summary>Rolls every offer afresh and tells the views.</summary>
        public void RandomIdItem()
        {
            var list = Stock;
            if (list == null) return;
            var heroes = DataManager.Instance.HeroDataManager.listHeroUnlocked();
            if (heroes.Count == 0)
            {
                Log.Error("labyrinth shop: no owned hero to roll offers for");
                return;
            }
            var inventory = DataManager.Instance.EquipmentDataManager;
            var fresh = new List<ItemEquipmentShopLabyrin>();
            for (var k = 0; k < countRare.Length; k++)
            {
                var rare = minIdQuality + k;
                for (var n = 0; n < countRare[k]; n++)
                {
                    var hero = heroes[GameRandom.Range(0, heroes.Count)];
                    var slot = Slots[GameRandom.Range(0, Slots.Length)];
                    var gearId = inventory.randomIDConfig(slot, hero);
                    if (inventory.GetBaseEquipMentConfig(slot, gearId, hero) is not { } config)
                    {
                        Log.Error($"labyrinth shop: hero {hero} has no kind of slot {slot}");
                        continue;
                    }
                    if (PriceOf(config, rare) is not { } price)
                    {
                        Log.Error($"labyrinth shop: item {gearId} of slot {slot} has no price for rarity {rare}");
                        continue;
                    }
                    fresh.Add(new ItemEquipmentShopLabyrin
                    {
                        config = config, rare = rare, slot = slot, gearId = gearId, idGearOfHero = config.idOfHero, cost = price,
                    });
                }
            }
            list.Clear();
            list.AddRange(fresh);
            Save();
            EventDispatcher.Instance.postEvent(EventID.ON_REFRESH_SHOP_LABYRIN, this, null);
        }

        /// <summary>Why a purchase is refused, or null when it goes through.</summary>
        public static string? Refusal(ItemEquipmentShopLabyrin offer, int gold) =>
            offer.isBuy ? "" : gold < offer.cost ? NotEnoughGold : null;

        /// <summary>The refusal's word.</summary>
        public const string NotEnoughGold = "not_enough_gold";

        /// <summary>
        /// Buys an offer for the gold its price names: the item joins the inventory and is shown, the gold is taken,
        /// the offer is marked bought and kept, and the cloud save is asked. A bought offer does nothing; too little
        /// gold shows the refusal. The item made, or null.
        /// </summary>
        public static EquipmentData? Buy(ItemEquipmentShopLabyrin offer)
        {
            var wallet = DataManager.Instance.CurrencyDataManager;
            switch (Refusal(offer, wallet.gold))
            {
                case "": return null;
                case { } word:
                    EffectCurrencyManager.Instance?.ShowPopupLocalise(word);
                    return null;
            }
            var item = DataManager.Instance.EquipmentDataManager.AddItemFromShopLatyrin(offer.rare, offer.slot, offer.gearId, offer.idGearOfHero);
            if (item == null) return null;
            RewardGameManager.instance?.ShowItem(item);
            wallet.DownGold(offer.cost, false);
            offer.isBuy = true;
            Save();
            EffectCurrencyManager.Instance?.ShowLoading();
            GameServices.Current.CloudSaves.Save("shop_equipment");
            return item;
        }

        sealed class Saved
        {
            public int rare, slot, gearId, idGearOfHero, cost;
            public bool isBuy;
        }

        static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

        /// <summary>Writes the offers beside the other saves (atomically: a crash keeps the old file or the new one).</summary>
        public static void Save()
        {
            var list = ScriptableObjectData.DataItemEquipmentShopLabyrin?.ListEquptment;
            if (list == null) return;
            var rows = list.Select(o => new Saved { rare = o.rare, slot = o.slot, gearId = o.gearId, idGearOfHero = o.idGearOfHero, cost = o.cost, isBuy = o.isBuy }).ToList();
            var path = DataManager.PathOf(FileName);
            var temp = path + ".tmp";
            try
            {
                DataFiles.WriteNewText(temp, JsonSerializer.Serialize(rows, Json));
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save {FileName}; the previous file is kept", e);
            }
        }

        /// <summary>
        /// The saved offers resolved against the catalogue, or null when there is no save. A file that cannot be read,
        /// or holds an offer that does not fit (no record, a slot or rarity the shop never rolls, an item the
        /// catalogue lacks, a price other than its rarity's), is kept aside and the shop rolls afresh.
        /// </summary>
        static List<ItemEquipmentShopLabyrin>? Load()
        {
            var path = DataManager.PathOf(FileName);
            try
            {
                var text = DataFiles.ReadAllText(path, DataFiles.MaxListBytes);
                if (text == null) return null;
                var rows = JsonSerializer.Deserialize<List<Saved?>>(text, Json) ?? throw new JsonException("the file holds no list");
                var inventory = DataManager.Instance.EquipmentDataManager;
                var list = new List<ItemEquipmentShopLabyrin>();
                for (var i = 0; i < rows.Count; i++)
                {
                    var r = rows[i] ?? throw new JsonException($"offer {i} is empty");
                    if (Array.IndexOf(Slots, r.slot) < 0 || r.rare < 0)
                        throw new JsonException($"offer {i} has slot {r.slot} and rarity {r.rare}, which the shop never rolls");
                    var config = inventory.GetBaseEquipMentConfig(r.slot, r.gearId, r.idGearOfHero)
                        ?? throw new JsonException($"offer {i} names an item the catalogue lacks");
                    if (PriceOf(config, r.rare) is not { } price) throw new JsonException($"offer {i} has rarity {r.rare}, for which its item has no price");
                    if (r.cost != price) throw new JsonException($"offer {i} costs {r.cost}, not the {price} of its item at its rarity");
                    list.Add(new ItemEquipmentShopLabyrin { config = config, rare = r.rare, slot = r.slot, gearId = r.gearId, idGearOfHero = r.idGearOfHero, cost = r.cost, isBuy = r.isBuy });
                }
                return list;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
            {
                Log.Error($"Could not read {FileName}; it is kept aside and the shop rolls afresh", e);
                DataManager.KeepUnreadableCopy(FileName);
                return null;
            }
        }
    }
}
