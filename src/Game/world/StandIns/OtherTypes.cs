// Records of characters, skills, levels, effects and the HUD that components carry as field types.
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

