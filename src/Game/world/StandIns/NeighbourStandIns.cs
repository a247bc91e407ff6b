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

    /// <summary>The tower mode's fight driver; counts the runs it ended with game over.</summary>
    public class LevelCreatorModeLibrary
    {
        public static LevelCreatorModeLibrary? instance;

        static LevelCreatorModeLibrary() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public int gameOvers;

        /// <summary>Ends the current tower run with game over.</summary>
        public void ToGameOver() => gameOvers++;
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
    }

    /// <summary>The labyrinth shop; counts its stock rolls.</summary>
    public class RandomShopLabyrin
    {
        public static RandomShopLabyrin instance = new();

        public int rolls;

        public void RandomIdItem() => rolls++;
    }
}

namespace Game.Skills
{
    /// <summary>The pets' targeting service; told of every enemy death; holds the hero's pets.</summary>
    public class CaculateRegeToEnemy
    {
        public static CaculateRegeToEnemy? instance;

        static CaculateRegeToEnemy() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public int deaths;

        /// <summary>The hero's point the pets aim from.</summary>
        public Transform? PlayerTrans;

        /// <summary>The pets that fly beside the hero.</summary>
        public List<PetController> listPet = new();

        public void EnemyDeath(Detectable? body) => deaths++;
    }

    /// <summary>Casts the run's picked artifacts on the hero.</summary>
    public class GuardianSpiritCreator
    {
        public static GuardianSpiritCreator? instance;

        static GuardianSpiritCreator() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public int activations;

        public void ActivateArtifact() => activations++;
    }
}

namespace Game.Ui
{
    /// <summary>An image of the HUD.</summary>
    public class HudImage
    {
        public Sprite? sprite;
        public Color color = Color.white;
    }

    /// <summary>The in-game HUD: avatars and the passive grid.</summary>
    public class UIManager
    {
        public static UIManager? instance;

        static UIManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public List<HudImage?>? listAvatar;

        /// <summary>The root of the in-run HUD; the run fires its animator's "Show" and "Hide".</summary>
        public GameObject? gameplayUI;

        public readonly List<SkillPicked> passiveGrid = new();

        public Slider[]? playerSlider;
        public Slider[]? playerSubSlider;
        public Text[]? playerValueHpTxt;

        /// <summary>The combo counter.</summary>
        public ComboUI? comboUI;

        public void AddPassiveUIWithEffect(SkillPicked picked) => passiveGrid.Add(picked);

        /// <summary>The skill's icon joins the passive grid.</summary>
        public void AddPassiveUIWithEffect(SkillListData data) => passiveGrid.Add(new SkillPicked { data = data });
    }
}

namespace Game.Skills
{
    /// <summary>An artifact's effect, cast when the hero is created.</summary>
    public interface IArtifact
    {
        void CastEffect();
    }
}
