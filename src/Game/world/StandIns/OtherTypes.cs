// Records of characters, skills, levels, effects and the HUD that components carry as field types.
namespace Game.Characters
{
    /// <summary>How a chained animation step sets its animator parameter.</summary>
    public enum AnimationType
    {
        TRIGGER = 0,
        BOOLEAN = 1,
        INTEGER = 2,
        FLOAT = 3,
    }

    /// <summary>One step of a chained animation: the animator parameter, its value and the seconds before it is set.</summary>
    [Serializable]
    public class AnimationChain
    {
        /// <summary>The animator parameter.</summary>
        public string animationName = "";
        /// <summary>Seconds from the moment the chain is placed.</summary>
        public float delayTime;
        public bool isTriggered;
        /// <summary>The value, read by <see cref="animationType"/> in the invariant culture.</summary>
        public string parameter = "";
        public AnimationType animationType;
    }

    /// <summary>
    /// The hero's state machine until the hero's states land: unlike the base one it may leave the die state
    /// (revival), an empty slot stays empty, and the skill buttons' presses reach the current state.
    /// </summary>
    public class PlayerStateMachine : StateMachineController
    {
        /// <summary>The hero's picture on the HUD.</summary>
        public Sprite? avatarImg;

        InputManager? input;
        readonly Game.Skills.EventPassiveContainer onDash = new(Game.Skills.EventPassive.ON_DASH, null);

        public override void ChangeState(State? newState) => Enter(newState);

        public override void SetUpInput()
        {
            input = InputManager.instance;
            if (input == null) return;
            input.inputSkillDelegate += OnInputSkill;
            input.inputDashDelegate += OnInputDash;
        }

        public override void OnDestroy()
        {
            base.OnDestroy();
            if (input == null) return;
            input.inputSkillDelegate -= OnInputSkill;
            input.inputDashDelegate -= OnInputDash;
        }

        public override void OnInputSkill(int skillId) => currentState?.OnInputSkill(skillId);

        /// <summary>The dash itself is the dash slot's skill; the passives hear of it.</summary>
        public override void OnInputDash()
        {
            if (Entity is { isEnabled: true } e) e.postEvent(EventID.GAME_EVENT, onDash);
        }
    }

    /// <summary>The hero's idle state until the hero's states land: a skill press casts the skill.</summary>
    public class PlayerIdleState : IdleState
    {
        public override TaskStatus OnInputSkill(int skillId)
        {
            OnPlayerSkill(skillId);
            return TaskStatus.Success;
        }
    }

    /// <summary>
    /// The hero's skill state until the hero's states land: it holds the hero until the skill's tree raises the
    /// skill-complete flag, then goes back to idle, or casts the same skill again when it was pressed meanwhile.
    /// </summary>
    public class PlayerSkillState : SkillState
    {
        public int curSkillID;
        public bool bufferredSkill;

        public override void EnterState()
        {
            base.EnterState();
            if (Entity is not { isEnabled: true } e) return;
            e.isSkillComplete = false;
            e.isStopMove = true;
        }

        public override void UpdateState(float deltaTime)
        {
            if (Entity is not { isEnabled: true, isSkillComplete: true } e) return;
            if (bufferredSkill)
            {
                bufferredSkill = false;
                OnPlayerSkill(curSkillID);
            }
            else
            {
                controller!.ChangeState(controller.idleState);
            }
            e.isSkillComplete = false;
        }

        public override TaskStatus OnInputSkill(int skillId)
        {
            if (skillId != curSkillID) return TaskStatus.Failure;
            bufferredSkill = true;
            return TaskStatus.Success;
        }

        public override void ExitState()
        {
            bufferredSkill = false;
            if (Entity is not { isEnabled: true } e) return;
            e.isStopMove = false;
            e.isCanMoveOnSkillState = false;
            e.isCanInputJumpOnSkillState = false;
        }
    }
}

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

