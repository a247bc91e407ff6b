/*
 * Tags currency and badge events with the balance or notice they concern, so that one event id can
 * serve several kinds.
 */
namespace Game.Data;

/// <summary>What a currency event is about.</summary>
public enum AssetId
{
    Gold = 0,
    Gem = 1,
    Stamina = 2,
    ExpLevelAccount = 3,
    ExpUpgradeHero = 4,
    Key = 5,
    NoticeGold = 6,
    NoticeGem = 7,
    NoticeGacha = 8,
    NoticeFeature = 9,
    NoticeStamina = 10,
    LabyrinthToken = 11,
    CrystalWeapon = 12,
    CrystalArmor = 13,
    CrystalRing = 14,
    CrystalNecklace = 15,
    DailyLogin = 16,
}
