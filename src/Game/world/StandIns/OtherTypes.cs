// Records of characters, skills, levels, effects and the HUD that components carry as field types.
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

        public string bossName = "";
        public float maxHp;
        public float currHp;
        public int hpBarCount;
        public float hpBarThreshHold;
        public Sprite? avatar;

        /// <summary>Damage waiting to drain from the bar.</summary>
        public float pendingLoss;

        /// <summary>Shows a boss: name, avatar, segment count and full health.</summary>
        public void InitHp(string name, int hpCount, float maxHp, Sprite? avatar)
        {
            bossName = name;
            hpBarCount = hpCount;
            this.maxHp = maxHp;
            currHp = maxHp;
            this.avatar = avatar;
            hpBarThreshHold = hpCount != 0 ? maxHp / hpCount : maxHp;
        }

        /// <summary>Adds to the loss the bar drains over the next frames.</summary>
        public virtual void ChangeHp(float dmg, bool isRecursion) => pendingLoss += dmg;
    }

    /// <summary>The combo counter of the HUD.</summary>
    public class ComboUI
    {
        public int curCombo;
        public int countAllCombo;
        public int restarts;

        /// <summary>Restarts the combo window.</summary>
        public void ResetElapseTime() => restarts++;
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

