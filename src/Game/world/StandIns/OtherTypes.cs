// Records of characters, skills, levels, effects and the HUD that components carry as field types.
namespace Game.Characters
{
    public class AnimationChain
    {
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

    public class SkillPlayerConfig
    {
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

