using System.Collections;

namespace Game.Characters;

/// <summary>
/// A character's state machine, on its scene object. It owns one clone of each state its template refers to,
/// keeps exactly one of them current and hands it input, tree requests, hits, knock-downs, freezes and animation
/// events; the state's handler decides whether to change state. Once the die state is current, every change is
/// ignored: death is final for every character that uses this controller. <see cref="StateMachineUpdateSystem"/>
/// steps the current state once per frame.
/// </summary>
public partial class StateMachineController : Behaviour
{
    // The sixteen state slots; each refers to a state object (shared until InitStates clones it) or is empty.
    public State? idleState;
    public State? moveState;
    public State? jumpState;
    public State? attackState;
    public State? skillState;
    public State? jumpFallState;
    public State? doubleJumpState;
    public State? knockDownState;
    public State? airAttackState;
    public State? dashState;
    public State? dieState;
    public State? dashAttack;
    public State? beHitState;
    public State? getUpState;
    public State? freezeState;
    public State? stuntState;

    /// <summary>The link to the character's entity.</summary>
    public ComponentManager? componentManager;
    public Animator? animator;
    /// <summary>The hero's skill holder on the template; the run-time lists are on the entity.</summary>
    public SkillContainer? skillContainer;
    /// <summary>The character's centre, a spawn point for effects and shots.</summary>
    public Transform? centerPoint;
    public CharacterDirection? characterDirection;
    public AttackSoundController? attackSoundController;
    public MovementSoundController? movementSoundController;
    public EffectSoundController? effectSoundController;

    [NonSerialized] public State? currentState;
    /// <summary>The state that was current when the last freeze began.</summary>
    [NonSerialized] public State? previousState;

    /// <summary>The character's behaviour tree (enemies).</summary>
    public BehaviourTree? behaviorTree;
    /// <summary>Called with the character's own object when it runs out of health.</summary>
    public List<Action<GameObject>> onRunOutOfHealthAction = new();
    /// <summary>Raised on every hit that is neither blocked nor marked not-knock.</summary>
    public CharacterEvent onHitAction = new();
    /// <summary>Raised when the character runs out of health.</summary>
    public CharacterEvent onDieAction = new();

    public ComboDataConfig? groundComboData;
    public ComboDataConfig? airComboData;
    public ComboDataConfig? dashComboData;
    /// <summary>Seconds.</summary>
    public float dashDuration;
    public float dashPower;
    public float dashGravity;
    public AddForceOnMoveSetConfig? forceOnEvent;
    public PlayerShootsProjectileOnEvent? shootEvent;
    /// <summary>The animation-event bridge beside the animator.</summary>
    public EventAnimationToStateMachine? eventOnAnimation;
    public PlayerAddOn? addOn;
    public BufferInput? buffer;
    /// <summary>Double jumps left.</summary>
    public int doubleJumpCharge = 1;
    /// <summary>Air attacks left.</summary>
    public int jumpAttackCharge = 1;
    public int maxJumpAttackCharge;
    /// <summary>Air dashes left.</summary>
    public int rollCharge = 1;
    /// <summary>An enemy's shot emitter, used by its launch task.</summary>
    public FireProjectileCommandEmit? shootCommand;
    public EnemyJumpConfig? enemyJumpConfig;
    /// <summary>The character's hurt box and its immunities.</summary>
    public Detectable? bodyEffect;
    /// <summary>The body object carrying the hurt box and the body's box collider.</summary>
    public GameObject? softBody;
    public BoxCollider2D? bodyCollider;
    /// <summary>The platform found by the last drop-down ray.</summary>
    public RaycastHit2D contactedPlatform;
    public LayerMask platFormCastMask;
    /// <summary>The hero's current combo step.</summary>
    public int curCombo;
    /// <summary>Piercing count that projectile hit boxes adopt.</summary>
    public int numbertOfPiercingTarget;
    /// <summary>True while a clip's hit window is open.</summary>
    public bool isHit;
    /// <summary>Hits raise <see cref="onHitAction"/> but do not reach the state.</summary>
    public bool immuneHit;
    /// <summary>Knock-downs are ignored.</summary>
    public bool immuneKnock;
    /// <summary>An enemy may turn while in its skill state.</summary>
    public bool isCanRotate;
    /// <summary>Hooks do not catch the character.</summary>
    public bool isImmuneStun;
    /// <summary>While frozen the hurt box ignores pushes.</summary>
    public bool isFreezeAndImmumeToForce;
    /// <summary>The character's drawn body, hidden while the ice block shows.</summary>
    public Renderer? meshRenderer;
    /// <summary>No hit stop when the character dies.</summary>
    public bool noHitStop;
    /// <summary>Visuals of a channelled skill, hidden on knock-down, stun, freeze and death.</summary>
    public GameObject? allFxOfSkillChanelling;
    /// <summary>Seconds an enemy's hit state lasts.</summary>
    public float beHitTime;
    /// <summary>The enemy drops its death visuals on death.</summary>
    public bool useEffectDie = true;
    /// <summary>The enemy's object is hidden at the end of the death frame.</summary>
    public bool useHideGameObject = true;
    /// <summary>Horizontal scale given to the death visuals.</summary>
    public int forceDie;
    /// <summary>Hit animations: 2 when the animator has a "Hit2" parameter.</summary>
    public int CountAnimHit;
    public int frameInput;
    public int maxFrameInterval;
    public int maxFrameInput;
    /// <summary>Row position of the enemy in the enemy tables.</summary>
    public int index;
    /// <summary>Name of the template the enemy was spawned from, set by the spawners.</summary>
    public string namePrefab = "";
    public ShakeCameraOnEvent? cameraShake;
    /// <summary>While true the stop-move animation event is ignored (during the hero's dash).</summary>
    public bool suspendAnimationEvent;
    /// <summary>The character's own ice block, shown while frozen.</summary>
    public GameObject? freezeEffect;
    /// <summary>Pooled status visuals currently shown.</summary>
    [NonSerialized] public GameObject? burnEffect;
    [NonSerialized] public GameObject? frostEffect;
    [NonSerialized] public GameObject? shockEffect;
    /// <summary>Shield points: each absorbs one hit with physical damage.</summary>
    public int ShieldHP;

    /// <summary>Event-hub listeners of this character and its states, removed when it goes.</summary>
    [NonSerialized] OwnedListeners? listeners;

    /// <summary>The character's entity while linked (it may have been destroyed; test <c>isEnabled</c>).</summary>
    public GameEntity? Entity => componentManager != null ? componentManager.entity : null;

    /// <summary>Listeners registered once for this character and taken off the hub when it is destroyed.</summary>
    public OwnedListeners Listeners => listeners ??= new OwnedListeners();

    public override void OnDestroy() => listeners?.RemoveAll();

    public virtual void SetUpInput()
    {
    }

    /// <summary>Sets the machine up: input, the state clones, the hit-clip count, and idle current without its entry step.</summary>
    public virtual void InitStateMachine()
    {
        SetUpInput();
        InitStates();
        if (animator != null && animator.HasParameter("Hit2")) CountAnimHit = 2;
        allFxOfSkillChanelling = null;
        currentState = idleState;
    }

    /// <summary>Replaces each slot this kind of character uses by its own initialised clone.</summary>
    public virtual void InitStates()
    {
        idleState = CreateStateFactory(idleState);
        moveState = CreateStateFactory(moveState);
        jumpState = CreateStateFactory(jumpState);
        jumpFallState = CreateStateFactory(jumpFallState);
        attackState = CreateStateFactory(attackState);
        beHitState = CreateStateFactory(beHitState);
        dieState = CreateStateFactory(dieState);
        knockDownState = CreateStateFactory(knockDownState);
        freezeState = CreateStateFactory(freezeState);
        skillState = CreateStateFactory(skillState);
        stuntState = CreateStateFactory(stuntState);
    }

    /// <summary>A fresh clone of <paramref name="slot"/>, initialised for this controller; empty stays empty.</summary>
    public State? CreateStateFactory(State? slot)
    {
        if (slot == null) return null;
        var clone = slot.Clone();
        clone.InitState(this);
        return clone;
    }

    public virtual void OnSpawn()
    {
    }

    /// <summary>Called when the hero is revived.</summary>
    public virtual void OnRevival()
    {
    }

    public virtual void EnterStateOnSpawn()
    {
    }

    /// <summary>Leaves the current state and enters <paramref name="newState"/> (empty means idle); ignored once dead.</summary>
    public virtual void ChangeState(State? newState)
    {
        if (ReferenceEquals(currentState, dieState)) return;
        Enter(newState ?? idleState);
    }

    /// <summary>The change itself, without the die guard or the idle fallback.</summary>
    protected void Enter(State? newState)
    {
        currentState?.ExitState();
        currentState = newState;
        newState?.EnterState();
    }

    /// <summary>Steps the current state with the frame time.</summary>
    public virtual void UpdateState() => currentState?.UpdateState(Time.deltaTime);

    public virtual void UpdateState(float deltaTime)
    {
    }

    /// <summary>
    /// A blocked hit plays the block; a hit that does not knock does nothing; any other hit raises
    /// <see cref="onHitAction"/> and, unless the character ignores hits, goes to the current state when there is a
    /// hit state to go to, else only plays the hit clip.
    /// </summary>
    public virtual void OnHit(bool isBlock, bool isNotKnock)
    {
        if (isBlock)
        {
            if (animator != null) animator.SetTrigger("Block");
            return;
        }
        if (isNotKnock) return;
        onHitAction.Invoke(this);
        if (immuneHit) return;
        if (beHitState != null && currentState != null) currentState.OnHit(false);
        else if (animator != null) animator.SetTrigger("Hit");
    }

    public virtual void KnockDown()
    {
        if (!immuneKnock) currentState?.OnKnockDown();
    }

    /// <summary>Freezes for <paramref name="duration"/> seconds (0 or less: the default 2 s), as the current state allows.</summary>
    public virtual void Freeze(float duration) => currentState?.OnFrezee(duration);

    /// <summary>Called by the get-up clip's event.</summary>
    public void GetUp() => currentState?.OnGetUp();

    public virtual void OnForceExitState() => currentState?.OnForceExitState();

    /// <summary>
    /// Enters the die state, then calls the death callbacks with this object and raises <see cref="onDieAction"/>.
    /// A failing callback is logged and dropped: the state change has happened already.
    /// </summary>
    public virtual void OnRunOutOfHealth(GameObject? minion)
    {
        ChangeState(dieState);
        for (var i = 0; i < onRunOutOfHealthAction.Count; i++)
        {
            try
            {
                onRunOutOfHealthAction[i](gameObject);
            }
            catch (Exception e)
            {
                Log.Error("a death callback of " + name + " failed", e);
            }
        }
        onDieAction.Invoke(this);
    }

    /// <summary>Switches the character's object off (for animation and template events).</summary>
    public void DisableOnDead() => gameObject.SetActive(false);

    /// <summary>At the end of this frame, switches the character's object off when <paramref name="hideObj"/> is set.</summary>
    public void HideGameObject(bool hideObj)
    {
        if (isActiveAndEnabled) StartRoutine(DelayHideObject(hideObj));
        else if (hideObj) gameObject.SetActive(false);
    }

    IEnumerator DelayHideObject(bool hideObj)
    {
        yield return WaitForEndOfFrame.Shared;
        if (hideObj) gameObject.SetActive(false);
    }

    public void SetFxOFSkillChanelling(GameObject? go) => allFxOfSkillChanelling = go;

    // Input from the hero's controls; the hero's controller overrides them.
    public virtual void OnInputAttack()
    {
    }

    public virtual void OnInputJump()
    {
    }

    public virtual void OnInputMoveLeft()
    {
    }

    public virtual void OnInputMoveRight()
    {
    }

    public virtual void OnInputStopMove()
    {
    }

    public virtual void OnInputSkill(int skillId)
    {
    }

    public virtual void OnInputDarts()
    {
    }

    public virtual void OnInputDash()
    {
    }

    public virtual void OnInputTool()
    {
    }

    public virtual void OnFinishCastingSkill(bool isSkill)
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void Reborn()
    {
    }

    public virtual void CheckForOpponentInTheSight()
    {
    }
}
