namespace Game.Levels
{
    /// <summary>
    /// Stands in for the labyrinth fights until the tower mode lands: the enemy spawner of a brick fight; present only
    /// while one is fought.
    /// </summary>
    public class EnemySpawnControllerBrick
    {
        public static EnemySpawnControllerBrick? instance;

        static EnemySpawnControllerBrick() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>Enemies of the fight still alive.</summary>
        public int enemyCount;

        public int kills;

        /// <summary>Counts a kill of the brick fight.</summary>
        public void OnEnemyDie()
        {
            kills++;
            enemyCount--;
        }
    }
}
