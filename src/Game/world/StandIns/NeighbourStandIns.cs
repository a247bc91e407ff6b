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

        /// <summary>A stage change is running; the pause is refused meanwhile.</summary>
        public bool loadingArena;

        /// <summary>The current stage map.</summary>
        public MapInit? map;

        /// <summary>Counts a kill and lowers the living-enemy count.</summary>
        public void OnEnemyDie()
        {
            kills++;
            currEnemyCount--;
        }
    }

    /// <summary>The stage map: its left and right anchors bound the play field (their x the edges, the left one's y the floor).</summary>
    public sealed class MapInit : Behaviour
    {
        public Transform? leftAnchor;
        public Transform? rightAnchor;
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

        /// <summary>The live slow-motion step, or null; the pause is refused while one runs.</summary>
        public object? currentSlowMotion;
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
    /// <summary>A passive table asset.</summary>
    public class PassiveConfigCollection
    {
        public List<BasePassive> listPassive = new();

        public PassiveConfigCollection Clone()
        {
            var copy = new PassiveConfigCollection();
            foreach (var p in listPassive) copy.listPassive.Add(p.Clone());
            return copy;
        }
    }

    /// <summary>The skill configuration: passives by id.</summary>
    public static class SkillConfigManager
    {
        public static readonly Dictionary<int, BasePassive> passives = new();

        /// <summary>A fresh copy of the passive, or null when the id has none.</summary>
        public static BasePassive? GetPassiveByID(int id) => passives.TryGetValue(id, out var p) ? p.Clone() : null;
    }

    /// <summary>One active skill of a hero.</summary>
    public class SkillSlot
    {
        public int id;
        public Sprite? iconTexture;
        public int maxCharge = 1;

        /// <summary>Seconds.</summary>
        public float cooldown;

        public bool byStep;
    }

    /// <summary>
    /// The hero's skill list; puts its skills on the entity when the hero is linked, each slot as its own config
    /// (full charges, ready), so casts change the hero's copy and never the template.
    /// </summary>
    public class SkillContainer : Behaviour, IAutoAdd<GameEntity>
    {
        public List<SkillSlot> listSkill = new();

        public void AddComponent(ref GameEntity entity)
        {
            var ids = new List<int>(listSkill.Count);
            var configs = new List<SkillPlayerConfig>(listSkill.Count);
            foreach (var s in listSkill)
            {
                ids.Add(s.id);
                configs.Add(new SkillPlayerConfig
                {
                    id = s.id,
                    cooldown = s.cooldown,
                    maxCharge = s.maxCharge,
                    currCharge = s.maxCharge,
                    byStep = s.byStep,
                    iconTexture = s.iconTexture,
                });
            }
            entity.AddSkillContainer(configs, new List<BehaviourTree>(), ids, 0f);
        }
    }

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

    /// <summary>The combat event a passive can react to.</summary>
    public enum EventPassive
    {
        ON_ATTACK_HIT = 0,
        ON_KILL_ENEMY = 1,
        ON_TAKE_DAMAGE = 2,
        ON_ATTACK = 3,
        ON_HP_CHANGED = 4,
        ON_DASH = 5,
        ON_GET_UP = 6,
    }

    /// <summary>The payload of a combat event: the event and the other party, if any. A poster may reuse one.</summary>
    public class EventPassiveContainer
    {
        public EventPassive evt;
        public GameEntity? entity;

        public EventPassiveContainer(EventPassive evt, GameEntity? entity)
        {
            this.evt = evt;
            this.entity = entity;
        }
    }

    /// <summary>The pets' targeting service: the enemies the pets may target, told of every spawn and death.</summary>
    public class CaculateRegeToEnemy
    {
        public static CaculateRegeToEnemy? instance;

        static CaculateRegeToEnemy() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The registered enemies.</summary>
        public List<Detectable> EnemyTrans = new();

        public int deaths;

        public void SpawnEnemy(Detectable enemy) => EnemyTrans.Add(enemy);

        public void EnemyDeath(Detectable? body)
        {
            deaths++;
            if (body != null) EnemyTrans.Remove(body);
        }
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
    /// <summary>A picture the scene curtain shows (its loading art), until the curtain draws through UI images.</summary>
    public class HudImage
    {
        public Sprite? sprite;
        public Color color = Color.white;
    }
}
