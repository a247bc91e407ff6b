// Records of characters, skills, levels, effects and the HUD that components carry as field types.
namespace Game.Characters
{
    /// <summary>The hero's state machine until the hero's states land: unlike the base one it may leave the die state (revival), and an empty slot stays empty.</summary>
    public class PlayerStateMachine : StateMachineController
    {
        /// <summary>The hero's picture on the HUD.</summary>
        public Sprite? avatarImg;

        public override void ChangeState(State? newState) => Enter(newState);
    }

    /// <summary>The hero's skill state; only the slot it plays.</summary>
    public class PlayerSkillState : SkillState
    {
        public int curSkillID;
    }
}

namespace Game.Skills
{
    public enum EStat
    {
        NONE,
    }

    public class GroupSkillConfig
    {
    }

    public class BasePassive
    {
        public string ID = "";

        public BasePassive Clone() => (BasePassive)MemberwiseClone();
    }

    /// <summary>
    /// One skill slot's config as the hero carries it: its cooldown and charges, counted down by the skill
    /// cooldown step, and the cast that spends a charge and starts the cooldown.
    /// </summary>
    public class SkillPlayerConfig : BaseSkillConfig
    {
        public int id;

        /// <summary>Number of charges; 0 or less: the skill has none.</summary>
        public int maxCharge;

        public int currCharge;

        /// <summary>The charges are the steps of one skill, restored all at once.</summary>
        public bool byStep;

        public float currWaitCd;
        public float maxWaitCd;
        public bool canMoveOnSkill;
        public Sprite? iconTexture;

        /// <summary>Casts made, for tests until the real skills land.</summary>
        public int casts;

        /// <summary>Spends a charge and starts the cooldown, as the slot's kind of charges says.</summary>
        public override void CastSkill(GameEntity? entity)
        {
            casts++;
            if (maxCharge <= 0)
            {
                currCooldown = cooldown;
                return;
            }
            if (!byStep)
            {
                if (currCharge == maxCharge) currCooldown = cooldown;
                currCharge -= 1;
                return;
            }
            currCharge -= 1;
            currWaitCd = maxWaitCd;
            if (currCharge == 0) currCooldown = cooldown;
        }
    }
}

namespace Game.Levels
{
    /// <summary>One drop entry of a character.</summary>
    [Serializable]
    public class ItemToDrop
    {
        public GameObject? dropObj;
        /// <summary>Seconds a drop stays; 0 or less keeps it for good.</summary>
        public float lifeTime;
        public int amount;
        /// <summary>Per cent.</summary>
        public int chance;
    }

    /// <summary>The level map of a run; only what the game loops and the stat adders touch.</summary>
    public class LevelMapConfigManager
    {
        public static LevelMapConfigManager? instance;

        static LevelMapConfigManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public bool gamePlaying;

        public int releasedZoneData;

        /// <summary>The run's level, 1-based.</summary>
        public int currentLevel = 1;

        public int currentZone;

        /// <summary>The stage being played, from 1.</summary>
        public int clearedStage = 1;

        /// <summary>Stages of the arena.</summary>
        public int maxStage = 1;

        /// <summary>The bonus stage is being played.</summary>
        public bool isInBonusLevel;

        /// <summary>True while a gameplay tutorial runs in the scene: every scale is then 0.3.</summary>
        public bool tutorialRunning;

        /// <summary>The level list of the arena's zone: attack and HP factors per level, in level order.</summary>
        public List<(float atkScale, float hpScale)> levels = new();

        public void ReleaseDataZone() => releasedZoneData++;

        public float getAttackScale(int zone, int level) => tutorialRunning ? 0.3f : levels[level - 1].atkScale;

        public float getHpScale(int zone, int level) => tutorialRunning ? 0.3f : levels[level - 1].hpScale;
    }
}

namespace Game.Debug
{
    /// <summary>The debug switch that keeps the hero alive at 0 health; only a scene that holds it brings it.</summary>
    public class ImmortalEditor : Behaviour
    {
        public static ImmortalEditor? instance;

        public bool IsImmortal;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        public void UndyingToggle(bool toggle) => IsImmortal = toggle;
    }
}

