/*
 * Holds only compile-time string constants, in two runs, 1001 to 1020 and 2001 to 2004, with no
 * value used twice; the compiler copies a const into the code that uses it, so a changed id
 * reaches another assembly only once that is rebuilt.
 */
namespace Game.Shop
{
    /// <summary>The reward ids that ad and reward analytics carry; the numbers skip 1014.</summary>
    public static class RewardID
    {
        public const string GOLD = "1001";
        public const string STAMINA = "1002";
        public const string GEM = "1003";
        public const string HEAL = "1004";
        public const string GACHA = "1005";
        public const string SPIRIT = "1006";
        public const string DOUBLE_REWARD = "1007";
        public const string REROLL_SKILL = "1008";
        public const string SPIN = "1009";
        public const string CRYSTAL_ARMOR = "1010";
        public const string CRYSTAL_WEAPON = "1011";
        public const string CRYSTAL_RING = "1012";
        public const string REVIVE = "1013";
        /// <summary>
        /// Not next to the other crystal ids, 1010 to 1012, so a range check over those would miss
        /// it.
        /// </summary>
        public const string CRYSTAL_NECKLACE = "1015";
        public const string RUNEPACK = "1016";
        public const string GEM_POT = "1017";
        public const string CRAFT_COMBINE_ADS = "1018";
        public const string CRAFT_ENHANCE_ADS = "1019";
        public const string CRAFT_EXTRACT_ADS = "1020";
        /// <summary>
        /// The second run starts here; this id is distinct from HEAL, 1004.
        /// </summary>
        public const string HP = "2001";
        public const string MAX_HP = "2002";
        public const string ATK_DAMAGE = "2003";
        public const string MAGIC_DAMAGE = "2004";
    }
}
