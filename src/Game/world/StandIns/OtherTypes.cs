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

    /// <summary>One state of a character; only what combat and the hero's skills hand characters to.</summary>
    public class State
    {
        public StateMachineController? controller;

        public virtual void InitState(StateMachineController owner) => controller = owner;

        public virtual void UpdateState(float deltaTime)
        {
        }

        public virtual void EnterState()
        {
        }

        public virtual void ExitState()
        {
        }

        /// <summary>A skill press: the base state changes to the skill slot.</summary>
        public virtual TaskStatus OnInputSkill(int skillId)
        {
            controller!.ChangeState(controller.skillState);
            return TaskStatus.Success;
        }

        /// <summary>
        /// Starts hero skill <paramref name="skillID"/>: counts the cast, restarts its tree from the first task and,
        /// for skills other than the dash (0) that do not let the hero move, enters the skill state with the slot set.
        /// </summary>
        public void OnPlayerSkill(int skillID)
        {
            var c = controller!;
            var entity = c.Entity!;
            var skills = entity.skillContainer;
            var config = skills.allSkill![skillID];
            var tree = skills.BehaviorTrees![skillID];
            config.CastSkill(entity);
            tree.DisableBehavior();
            tree.EnableBehavior();
            if (skillID == 0 || config.canMoveOnSkill) return;
            c.ChangeState(c.skillState);
            if (c.skillState is PlayerSkillState skillState) skillState.curSkillID = skillID;
        }
    }

    /// <summary>Marks the skill states of characters.</summary>
    public class SkillState : State
    {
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
            var e = controller!.Entity;
            if (e == null) return;
            e.isSkillComplete = false;
            e.isStopMove = true;
        }

        public override void UpdateState(float deltaTime)
        {
            var e = controller!.Entity;
            if (e is not { isSkillComplete: true }) return;
            if (bufferredSkill)
            {
                bufferredSkill = false;
                OnPlayerSkill(curSkillID);
            }
            else
            {
                controller.ChangeState(controller.idleState);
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
            if (controller!.Entity is not { isEnabled: true } e) return;
            e.isStopMove = false;
            e.isCanMoveOnSkillState = false;
            e.isCanInputJumpOnSkillState = false;
        }
    }

    /// <summary>The hero's idle state until the hero's states land: a skill press casts the skill.</summary>
    public class PlayerIdleState : State
    {
        public override TaskStatus OnInputSkill(int skillId)
        {
            OnPlayerSkill(skillId);
            return TaskStatus.Success;
        }
    }

    /// <summary>The hero's add-ons: the dodge bombs.</summary>
    public class PlayerAddOn : Behaviour
    {
        public List<GameObject> grenade = new();
        public bool bombDodge;
    }

    /// <summary>Which way a character faces.</summary>
    public class CharacterDirection : Behaviour
    {
        public bool isFaceRight = true;
        public bool lockDirection;
    }

    /// <summary>
    /// A character's state machine: the calls combat makes on it (hits, knock-downs, freezes, status visuals,
    /// deaths and the die state), each counted, with the state changes of the base machine: once the die state is
    /// current, every change is ignored.
    /// </summary>
    public class StateMachineController : Behaviour
    {
        public State? idleState;
        public State? moveState;
        public State? skillState;
        public State? dashState;
        public State? dieState;
        public State? dashAttack;
        public State? freezeState;
        public State? knockDownState;

        /// <summary>The hero's combos; each character holds its own copies.</summary>
        public ComboDataConfig? groundComboData;
        public ComboDataConfig? airComboData;
        public ComboDataConfig? dashComboData;
        public PlayerShootsProjectileOnEvent? shootEvent;
        public PlayerAddOn? addOn;
        /// <summary>Targets the character's projectiles pass through.</summary>
        public int numbertOfPiercingTarget;

        /// <summary>Row position of the enemy in the enemy tables.</summary>
        public int index;
        public string namePrefab = "";
        public ComponentManager? componentManager;
        public Animator? animator;
        public Transform? centerPoint;
        public CharacterDirection? characterDirection;
        public State? currentState;
        public BehaviourTree? behaviorTree;
        /// <summary>Called with the character's object when it runs out of health.</summary>
        public List<Action<GameObject>> onRunOutOfHealthAction = new();
        /// <summary>The object whose box collider is the character's body.</summary>
        public GameObject? softBody;
        /// <summary>The character's hurt box and its immunities.</summary>
        public Detectable? bodyEffect;
        public bool immuneKnock;
        /// <summary>No hit stop when the character dies.</summary>
        public bool noHitStop;
        /// <summary>Shield charges: each absorbs one request with physical damage.</summary>
        public int ShieldHP;
        public int initialised;

        /// <summary>Calls made on the machine, for tests until the real machine lands.</summary>
        [NonSerialized] public int hits, blockedHits, unknockedHits, knockDowns, freezes, runOutOfHealth, revivals, stateChanges;
        [NonSerialized] public float lastFreezeDuration;
        [NonSerialized] public readonly int[] spawnedEffects = new int[10];
        [NonSerialized] public readonly int[] destroyedEffects = new int[10];

        /// <summary>The character's entity, while it is linked.</summary>
        public GameEntity? Entity => componentManager != null ? componentManager.entity : null;

        public virtual void InitStateMachine()
        {
            initialised++;
            idleState?.InitState(this);
            skillState?.InitState(this);
            dieState?.InitState(this);
            freezeState?.InitState(this);
            knockDownState?.InitState(this);
            currentState = idleState;
        }

        public virtual void ChangeState(State? newState)
        {
            if (ReferenceEquals(currentState, dieState)) return;
            Enter(newState ?? idleState);
        }

        protected void Enter(State? newState)
        {
            currentState?.ExitState();
            currentState = newState;
            stateChanges++;
            newState?.EnterState();
        }

        public virtual void UpdateState() => currentState?.UpdateState(Time.deltaTime);

        /// <summary>A blocked hit, a hit that does not knock, or a plain hit.</summary>
        public virtual void OnHit(bool isBlock, bool isNotKnock)
        {
            if (isBlock) blockedHits++;
            else if (isNotKnock) unknockedHits++;
            else hits++;
        }

        public virtual void KnockDown()
        {
            if (immuneKnock) return;
            knockDowns++;
            if (knockDownState != null) ChangeState(knockDownState);
        }

        public virtual void Freeze(float duration)
        {
            freezes++;
            lastFreezeDuration = duration;
            if (freezeState != null && !ReferenceEquals(currentState, freezeState)) ChangeState(freezeState);
        }

        /// <summary>Enters the die state and calls the death callbacks.</summary>
        public virtual void OnRunOutOfHealth(GameObject? minion)
        {
            runOutOfHealth++;
            ChangeState(dieState);
            for (var i = 0; i < onRunOutOfHealthAction.Count; i++)
            {
                try
                {
                    onRunOutOfHealthAction[i](gameObject);
                }
                catch (Exception e)
                {
                    Log.Error("death callback of " + gameObject.name + " failed", e);
                }
            }
        }

        public virtual void OnRevival() => revivals++;

        /// <summary>Shows the visual of a status effect.</summary>
        public void SpawnEffect(EffectType type) => spawnedEffects[(int)type]++;

        /// <summary>Removes the visual of a status effect.</summary>
        public void DestroyEffect(EffectType type) => destroyedEffects[(int)type]++;
    }

    /// <summary>The hero's state machine; it may leave the die state (revival) and takes the skill buttons' presses.</summary>
    public class PlayerStateMachine : StateMachineController
    {
        /// <summary>The hero's picture on the HUD.</summary>
        public Sprite? avatarImg;

        InputManager? input;

        public override void ChangeState(State? newState) => Enter(newState);

        public override void InitStateMachine()
        {
            base.InitStateMachine();
            input = InputManager.instance;
            if (input != null) input.inputSkillDelegate += OnInputSkill;
        }

        public override void OnDestroy()
        {
            if (input != null) input.inputSkillDelegate -= OnInputSkill;
        }

        public void OnInputSkill(int skillId) => currentState?.OnInputSkill(skillId);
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
    /// <summary>What a chained sound is; carried with the step, not read.</summary>
    public enum AudioType
    {
        Skill = 0,
        Move = 1,
        Attack = 2,
    }

    /// <summary>One step of a chained sound: a skill-cast clip of the caster, the seconds before it plays and how long it loops.</summary>
    [Serializable]
    public class AudioChain
    {
        /// <summary>The clip's number in the caster's skill-cast list.</summary>
        public int index;
        /// <summary>Seconds from the moment the chain is placed.</summary>
        public float delayTime;
        public bool isPlaying;
        /// <summary>Carried with the step; the duration decides looping.</summary>
        public bool isLoop;
        /// <summary>Seconds the clip loops; 0 or less plays it once.</summary>
        public float duration;
        public AudioType audioType;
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

