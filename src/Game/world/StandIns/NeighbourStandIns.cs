// Services of levels, skills, the HUD and effects that linking, hero creation, boot and scene flow
// call; each in its owner's namespace so the real type replaces it (delete the stand-in on the duplicate error).
namespace Game.Levels
{
    /// <summary>The story run's level driver; only the living-enemy count and the kills it is told of.</summary>
    public class LevelCreator
    {
        public static LevelCreator? instance;

        static LevelCreator() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public int currEnemyCount;

        public int kills;

        /// <summary>Counts a kill and lowers the living-enemy count.</summary>
        public void OnEnemyDie()
        {
            kills++;
            currEnemyCount--;
        }
    }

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

    /// <summary>The run's collected resources.</summary>
    public class ResourceInGameManager
    {
        public static ResourceInGameManager? instance;

        static ResourceInGameManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public float totalGoldCollect;
        public float totalGemCollect;

        /// <summary>Per cent; 0 leaves each enemy's own chance.</summary>
        public float hpDropChance;

        public int exp;
        public int collected;
        public int crystals;
        public int heartRolls;

        public void AddExp(int amount) => exp += amount;

        /// <summary>Adds the entity's gold and crystal drops to the run.</summary>
        public void CollectResource(GameEntity entity)
        {
            collected++;
            if (!entity.hasExpOnDeath) return;
            var d = entity.expOnDeath;
            totalGoldCollect += d.goldDropAmount;
            crystals += d.crystalWeaponAmount + d.crystalArmorAmount + d.crystalRingAmount + d.crystalNecklaceAmount;
        }

        /// <summary>Rolls a heart drop at (x, y).</summary>
        public void DropHp(float x, float y, float chance) => heartRolls++;
    }

    /// <summary>The script of a destructible prop; combat only tests whether an object carries one.</summary>
    public class DestructiveObject : Behaviour
    {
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
    /// <summary>A skill picked during the run.</summary>
    public class SkillPicked
    {
        public string detail = "";
        public SkillListData? data;
    }

    /// <summary>The run's skill pool.</summary>
    public class SkillPoolManager
    {
        public static SkillPoolManager? instance;

        static SkillPoolManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public List<SkillListData> skills = new();

        public SkillListData? getSkillDataById(int id)
        {
            foreach (var s in skills)
                if (s.ID == id) return s;
            return null;
        }
    }

    /// <summary>The pets' targeting service; told of every enemy death.</summary>
    public class CaculateRegeToEnemy
    {
        public static CaculateRegeToEnemy? instance;

        static CaculateRegeToEnemy() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public int deaths;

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

    /// <summary>The revive view of a game scene; it exists only in game scenes.</summary>
    public class ReviveView
    {
        public static ReviveView? instance;

        static ReviveView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The run's reward was doubled.</summary>
        public static bool double_reward;
    }

    /// <summary>The in-game HUD: avatars and the passive grid.</summary>
    public class UIManager
    {
        public static UIManager? instance;

        static UIManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public List<HudImage?>? listAvatar;

        public readonly List<SkillPicked> passiveGrid = new();

        public Slider[]? playerSlider;
        public Slider[]? playerSubSlider;
        public Text[]? playerValueHpTxt;

        /// <summary>The combo counter.</summary>
        public ComboUI? comboUI;

        public void AddPassiveUIWithEffect(SkillPicked picked) => passiveGrid.Add(picked);
    }
}
