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

    /// <summary>One state of a character; only what combat hands characters to (idle, die, freeze, knock-down).</summary>
    public class State
    {
        public StateMachineController? controller;

        public virtual void InitState(StateMachineController owner) => controller = owner;

        public virtual void EnterState()
        {
        }

        public virtual void ExitState()
        {
        }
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
        public State? dieState;
        public State? freezeState;
        public State? knockDownState;

        /// <summary>Row position of the enemy in the enemy tables.</summary>
        public int index;
        public string namePrefab = "";
        public ComponentManager? componentManager;
        public Animator? animator;
        public Transform? centerPoint;
        public CharacterDirection? characterDirection;
        public AttackSoundController? attackSoundController;
        public MovementSoundController? movementSoundController;
        public EffectSoundController? effectSoundController;
        /// <summary>The shake the character's animation events and the shake task play.</summary>
        public ShakeCameraOnEvent? cameraShake;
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

        public virtual void InitStateMachine()
        {
            initialised++;
            idleState?.InitState(this);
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

        public virtual void UpdateState()
        {
        }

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

    /// <summary>The hero's state machine; it may leave the die state (revival).</summary>
    public class PlayerStateMachine : StateMachineController
    {
        /// <summary>The hero's picture on the HUD.</summary>
        public Sprite? avatarImg;
        public PlayerShootsProjectileOnEvent? shootEvent;

        public override void ChangeState(State? newState) => Enter(newState);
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
    public class SkillPlayerConfig
    {
        public int id;

        /// <summary>Seconds.</summary>
        public float cooldown;

        /// <summary>Seconds left; 0 means ready.</summary>
        public float currCooldown;

        /// <summary>Number of charges; 0 or less: the skill has none.</summary>
        public int maxCharge;

        public int currCharge;

        /// <summary>The charges are the steps of one skill, restored all at once.</summary>
        public bool byStep;

        public float currWaitCd;
        public float maxWaitCd;
        public bool canMoveOnSkill;
        public Sprite? iconTexture;

        /// <summary>Spends a charge and starts the cooldown, as the slot's kind of charges says.</summary>
        public virtual void CastSkill(GameEntity? entity)
        {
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

