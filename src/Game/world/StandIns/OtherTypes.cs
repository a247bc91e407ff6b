// Records of characters, skills, levels, effects and the HUD that components carry as field types.
namespace Game.Ui
{
    /// <summary>
    /// One HUD button per skill slot (0 is the dash, 1 and 2 the skills): its icon, the cooldown mask whose fill shows
    /// how far the slot has recharged, the layer shown while the slot cannot be used, the glow shown when it is
    /// ready again, and the cooldown and charge texts.
    /// </summary>
    public class SkillButton : Behaviour
    {
        public Text? skillCooldownTxt;
        public Text? skillCharge;
        public Image? skillIcon;

        /// <summary>The slot: 0 is the dash, 1 and 2 the skills.</summary>
        public int skillIndex;

        /// <summary>Presses are ignored while false.</summary>
        public bool isCanPress = true;

        public Image? skillCooldownMask;
        public GameObject? skillDeactiveLayer;
        public GameObject? OuterGlow;
        public bool isUseCooldown = true;
        /// <summary>The mask is empty, not full, once the slot is ready.</summary>
        public bool isHideCooldownWhenFinish;

        /// <summary>Slot 0 sends the dash input, the others the skill input of their slot.</summary>
        public void OnPress()
        {
            if (!isCanPress || InputManager.instance is not { } input) return;
            if (skillIndex == 0) input.OnInputDash();
            else input.OnInputSkill(skillIndex);
        }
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

        public int updates;

        /// <summary>Restarts the combo window.</summary>
        public void ResetElapseTime() => restarts++;

        /// <summary>The display's step, once per frame.</summary>
        public void UpdateUICounter() => updates++;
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

