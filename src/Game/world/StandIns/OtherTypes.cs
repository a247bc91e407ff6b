// Records of characters, skills, levels, effects and the HUD that components carry as field types.
namespace Game.Characters
{
    public class AnimationChain
    {
    }

    public class StateMachineController
    {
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

    /// <summary>The level map of a run; only what the game loops touch.</summary>
    public class LevelMapConfigManager
    {
        public static LevelMapConfigManager? instance;

        public bool gamePlaying;

        public int releasedZoneData;

        public void ReleaseDataZone() => releasedZoneData++;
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

namespace Game.World
{
    /// <summary>The adder that makes a centre point.</summary>
    public class CenterPointAutoAdd
    {
    }

    /// <summary>The adder that makes a world launch point.</summary>
    public class WorldLaunchPointAutoAdd
    {
    }
}
