namespace Game.Online
{
    // Gift codes.
    public partial class LoginController
    {
        /// <summary>The source gift-code gains are reported with, and the place that asks for the save after one.</summary>
        public const string GiftCodeSource = "giftcode";

        /// <summary>A redemption is on its way.</summary>
        public bool redeeming { get; private set; }

        /// <summary>
        /// Redeems a code: for the signed-in account, else for the stored user name or this device's id. Surrounding
        /// blanks are dropped; an empty code sends nothing.
        /// </summary>
        public void GetGiftCodeReward(string code)
        {
            code = code.Trim();
            if (code.Length == 0 || redeeming) return;
            redeeming = true;
            ShowLoading();
            var user = username.Length > 0 ? username : uuid;
            KVRLoginServiceUtils.GiftCodeService(user, code).GetRewardGiftcode(user, code, OnGiftCode);
        }

        void OnGiftCode(KVRGiftcodeResult result)
        {
            if (!IsAlive(this)) return;
            redeeming = false;
            HideLoading();
            var reward = result.methodCode == KVRGiftcodeMethod.Node ? GiftCodeReward.Read(result.rewardString) : null;
            if (reward == null)
            {
                failGiftCode = true;
                return;
            }
            dataGiftCode = reward;
            Grant(reward);
        }

        /// <summary>
        /// Credits a reward: each item made and reported, then every amount of whatever kind through the reward
        /// service; both shown in one reward display; then the cloud save, so a gift cannot be lost to an older copy.
        /// </summary>
        public void Grant(GiftCodeReward reward)
        {
            // A code may carry thousands of entries: each record is written once, after the last.
            List<DataReward> amounts;
            List<EquipmentData> items;
            using (SaveBatch.Begin()) Credit(reward, out amounts, out items);
            RewardGameManager.Instance.ShowListItem(amounts, items);
            SaveData(GiftCodeSource);
        }

        void Credit(GiftCodeReward reward, out List<DataReward> amounts, out List<EquipmentData> items)
        {
            items = new List<EquipmentData>();
            var inventory = DataManager.Instance.EquipmentDataManager;
            foreach (var entry in reward.listDataEquip)
            {
                var item = inventory.AddItemGiftCode((int)entry.rarity, (int)entry.gearSlot, entry.id, entry.idOfHero, Math.Max(1, entry.level));
                if (item == null) continue;
                Progress.currentItemSource = GiftCodeSource;
                FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_earn_item, 0f);
                items.Add(item);
            }
            amounts = ByKind(reward.listDataCurrency);
            RewardGameManager.Instance.ClaimCurrency(amounts, GiftCodeSource);
            foreach (var stamina in amounts)
                if (stamina.typeReward == TypeReward.Stamina) Progress.core_earm_currency("stamina", GiftCodeSource, stamina.value);
        }
    
        /// <summary>The amounts of a reward, one per kind in the order first met: a code of many small entries is credited and shown as one amount of each kind.</summary>
        internal static List<DataReward> ByKind(List<DataReward> entries)
        {
            var merged = new List<DataReward>();
            foreach (var entry in entries)
            {
                // An amount below one would take from the player: no gift does that.
                if (entry.value <= 0) continue;
                var same = merged.Find(m => m.typeReward == entry.typeReward);
                if (same == null) merged.Add(new DataReward { typeReward = entry.typeReward, value = entry.value });
                else same.value = (int)Math.Min((long)same.value + entry.value, int.MaxValue);
            }
            return merged;
        }
    }
}
