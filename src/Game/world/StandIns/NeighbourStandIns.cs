// Services of levels, skills, the HUD and effects that linking, hero creation, boot and scene flow
// call; each in its owner's namespace so the real type replaces it (delete the stand-in on the duplicate error).
namespace Game.Levels
{
    /// <summary>The boss raid's level list; the scales are the current boss's absolute attack and HP.</summary>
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

    /// <summary>The tower mode's brick grid of a running floor; absent outside the tower mode.</summary>
    public class BrickController
    {
        public static BrickController? instance;

        static BrickController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The current floor, counted from 0.</summary>
        public int indexFloor;
    }

    /// <summary>The gameplay tutorial; present only while it runs.</summary>
    public class TutorialGamePlay
    {
        public static TutorialGamePlay? instance;

        static TutorialGamePlay() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live slow-motion step, or null; the pause is refused while one runs.</summary>
        public object? currentSlowMotion;
    }

    /// <summary>The labyrinth shop; counts its stock rolls.</summary>
    public class RandomShopLabyrin
    {
        [ProcessState(Kept = "a plain stand-in made once, never a scene's")]
        public static RandomShopLabyrin instance = new();

        public int rolls;

        public void RandomIdItem() => rolls++;
    }

    /// <summary>The tower mode's enemy spawner of a brick fight; present only while one is fought.</summary>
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

namespace Game.Ui
{
    /// <summary>A picture the scene curtain shows (its loading art), until the curtain draws through UI images.</summary>
    public class HudImage
    {
        public Sprite? sprite;
        public Color color = Color.white;
    }
}
