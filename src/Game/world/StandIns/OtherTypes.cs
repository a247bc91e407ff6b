// Records of characters, skills, levels, effects and the HUD that components carry as field types.
namespace Game.Characters
{
    public class AnimationChain
    {
    }

    /// <summary>A character's state machine; only what linking, adders and the hero creator touch.</summary>
    public class StateMachineController : Behaviour
    {
        /// <summary>Row position of the enemy in the enemy tables.</summary>
        public int index;
        public ComponentManager? componentManager;
        /// <summary>The object whose box collider is the character's body.</summary>
        public GameObject? softBody;
        public BodyEffect? bodyEffect;
        public bool immuneKnock;
        public int initialised;

        public virtual void InitStateMachine() => initialised++;
    }

    /// <summary>The hero's state machine.</summary>
    public class PlayerStateMachine : StateMachineController
    {
        /// <summary>The hero's picture on the HUD.</summary>
        public Sprite? avatarImg;
        public PlayerShootsProjectileOnEvent? shootEvent;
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

    public class SkillPlayerConfig
    {
    }
}

namespace Game.Levels
{
    public class ItemToDrop
    {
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

        /// <summary>True while a gameplay tutorial runs in the scene: every scale is then 0.3.</summary>
        public bool tutorialRunning;

        /// <summary>The level list of the arena's zone: attack and HP factors per level, in level order.</summary>
        public List<(float atkScale, float hpScale)> levels = new();

        public void ReleaseDataZone() => releasedZoneData++;

        public float getAttackScale(int zone, int level) => tutorialRunning ? 0.3f : levels[level - 1].atkScale;

        public float getHpScale(int zone, int level) => tutorialRunning ? 0.3f : levels[level - 1].hpScale;
    }
}

namespace Game.Effects
{
    public class AudioChain
    {
    }
}

namespace Game.Ui
{
    public class SkillButton
    {
        /// <summary>The button's icon; the hero creator puts the hero's skill pictures on buttons 1 and 2.</summary>
        public HudImage skillIcon = new();

        /// <summary>Presses are ignored while false.</summary>
        public bool isCanPress = true;

        /// <summary>The slot: 0 is the dash, 1 and 2 the skills.</summary>
        public int skillIndex;
    }

    /// <summary>The HUD boss health bar; the boss adder shows it and the boss health systems drive it.</summary>
    public class BossHpBar
    {
        public GameObject? bossBar;

        public float currHp;
    }

    public class ComboUI
    {
    }
}

