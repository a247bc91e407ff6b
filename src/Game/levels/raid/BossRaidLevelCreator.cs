namespace Game.Levels
{
    /// <summary>
    /// Stands in for the boss raid run until it lands: the raid's level list; the scales are the current boss's
    /// absolute attack and HP.
    /// </summary>
    public class BossRaidLevelCreator
    {
        public static BossRaidLevelCreator? instance;

        static BossRaidLevelCreator() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public float atkScale;
        public float hpScale;

        public int GetAttackScale() => (int)atkScale;

        public int GetHpScale() => (int)hpScale;

        public int enemyCount;

        public int kills;

        /// <summary>Counts a raid kill and lowers the raid's enemy count.</summary>
        public void OnEnemyBossLevelDie()
        {
            kills++;
            enemyCount--;
        }
    }
}
