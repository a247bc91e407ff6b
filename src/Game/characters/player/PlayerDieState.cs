using System.Collections;

namespace Game.Characters;

/// <summary>
/// The hero's death. A mortal hero stops its skills and pets, becomes untouchable and, one real second later, asks
/// for the revive offer (or, in the tower mode, ends the run); when the player takes the revive, game time stands
/// still for two real seconds while the revive plays, then the hero stands in idle. Its health is full from the
/// moment it starts to rise, and it is immune for three seconds after it stands. An immortal hero revives by
/// itself a second after dying, with game time running. Input, knock-downs, freezes and stuns are ignored while dead.
/// </summary>
public class PlayerDieState : State
{
    /// <summary>Real seconds from the death to the revive offer (or the passive revive).</summary>
    public const float OfferDelay = 1f;

    /// <summary>Real seconds of the revive before the HUD comes back, then before the hero stands.</summary>
    public const float ReviveSeconds = 1.9f;
    public const float ReviveTail = 0.1f;

    /// <summary>Seconds of immunity after a revive.</summary>
    public const float ImmuneSeconds = 3f;

    /// <summary>A revive runs; a second request meanwhile is ignored.</summary>
    public bool revive;

    [NonSerialized] Action<object?, object?>? onRevive;
    // PERF: the immortal hero's revive runs on one set of steps kept per hero, instead of routines made at every death.
    [NonSerialized] PassiveRevive? passive;
    static readonly WaitForSecondsRealtime OfferWait = new(OfferDelay);
    static readonly WaitForSecondsRealtime ReviveWait = new(ReviveSeconds);
    static readonly WaitForSecondsRealtime TailWait = new(ReviveTail);

    public override State Clone()
    {
        var copy = (PlayerDieState)base.Clone();
        copy.onRevive = null;
        copy.passive = null;
        copy.revive = false;
        return copy;
    }

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        var e = HeroMotion.Entity(c);
        SetBool("DieBool", true);
        SetBool("LockHitAnim", true);
        SetTrigger("Die");
        if (e is { isImmortality: true })
        {
            var steps = passive is { running: true } ? new PassiveRevive(this) : passive ??= new PassiveRevive(this);
            c.StartRoutine(steps.Begin());
            return;
        }
        SetPetsFiring(false);
        if (e != null) CharacterFlags.PulseSkillComplete(e);
        if (c.allFxOfSkillChanelling != null) c.allFxOfSkillChanelling.SetActive(false);
        // One listener for every death of this hero (registering on each death would pile them up).
        c.Listeners.Listen(EventID.PLAYER_REVIE, onRevive ??= (_, _) => OnRevive());
        HeroMotion.SetStopMove(c, true);
        HeroMotion.SetGravity(c, HeroMotion.Gravity);
        StopSkillTrees(e);
        if (c.bodyEffect != null) c.bodyEffect.immune = true;
        e?.postEvent(EventID.ON_DIE);
        c.StopAllRoutines();
        c.StartRoutine(DisplayRevivePanel());
    }

    public override void UpdateState(float deltaTime)
    {
    }

    IEnumerator DisplayRevivePanel()
    {
        yield return OfferWait;
        // A death the revive already answered asks for nothing: its offer would end the run of a standing hero.
        if (revive || HeroMotion.Alive(controller!)) yield break;
        if (GameServices.Current.Run.heroDeath == HeroDeathHandOff.RevivePopup) this.postEvent(EventID.REVIVE_POPUP);
        else LevelCreatorModeLibrary.instance?.ToGameOver();
    }

    /// <summary>
    /// The revive taken from the offer; ignored while one runs or when the hero is alive. A dead hero that something
    /// set in another state meanwhile (a stage's walk-in, a skill pick) is revived all the same: the revive was paid.
    /// </summary>
    public override void OnRevive()
    {
        var c = controller!;
        if (revive || (!ReferenceEquals(c.currentState, this) && HeroMotion.Alive(c))) return;
        revive = true;
        c.StartRoutine(Revive(stopTime: true));
    }

    /// <summary>
    /// The immortal hero's revive, a second after its death with game time running: the steps of
    /// <see cref="Revive"/> after the offer's wait, unless a revive runs already.
    /// </summary>
    sealed class PassiveRevive(PlayerDieState state) : IEnumerator
    {
        int step;

        public bool running => step is > 0 and < 4;

        public object? Current { get; private set; }

        public PassiveRevive Begin()
        {
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = OfferWait;
                    return true;
                case 1:
                    if (state.revive)
                    {
                        step = 4;
                        return false;
                    }
                    state.revive = true;
                    step = 2;
                    state.BeginRevive(stopTime: false);
                    Current = ReviveWait;
                    return true;
                case 2:
                    step = 3;
                    state.postEvent(EventID.PLAYER_REVIE_DONE);
                    Current = TailWait;
                    return true;
                case 3:
                    step = 4;
                    state.EndRevive(stopTime: false);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();
    }

    IEnumerator Revive(bool stopTime)
    {
        BeginRevive(stopTime);
        yield return ReviveWait;
        this.postEvent(EventID.PLAYER_REVIE_DONE);
        yield return TailWait;
        EndRevive(stopTime);
    }

    void BeginRevive(bool stopTime)
    {
        var c = controller!;
        SetBool("DieBool", false);
        SetBool("LockHitAnim", false);
        var config = GameSceneConfig.instance;
        if (config != null && config.reviveFx != null) ObjectPool.Spawn(config.reviveFx, c.transform);
        if (c.animator != null) c.animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        SetTrigger("Revive");
        // Covered while it rises too: a lapsed earlier immunity may have bared the body during the death.
        if (c.bodyEffect != null) c.bodyEffect.immune = true;
        // The revive plays in real time over a stopped game; the hold lapses with the hero.
        if (stopTime) GameTimeScale.Hold(this, 0f, c);
    }

    void EndRevive(bool stopTime)
    {
        var c = controller!;
        var config = GameSceneConfig.instance;
        var e = HeroMotion.Entity(c);
        if (c.softBody != null && ConstantValueManager.instance is { } constants) c.softBody.ChangeLayerMask(constants.playerLayer);
        if (stopTime) GameTimeScale.Release(this);
        if (c.animator != null) c.animator.updateMode = AnimatorUpdateMode.Normal;
        if (e != null)
        {
            // The full heal goes through a heal request, which shows its effect and "+n". The health is also set
            // at once: the request lands a buffer run later, and a hero standing at 0 meanwhile would be taken by
            // the first damage tick and fall again straight after its revive.
            Refill(e);
            if (e.hasHealth) CombatRequest.Heal(e.health.MaxHP, e);
            e.isAttackDone = false;
        }
        c.ChangeState(c.idleState);
        if (InputManager.instance?.uiGameplay is { } hud && hud != null) hud.SetActive(true);
        if (e != null) Immune(e, ImmuneSeconds);
        if (c.bodyEffect != null) c.bodyEffect.immuneToForce = true;
        c.immuneKnock = true;
        if (config != null && config.repelEffect != null)
        {
            var centre = e is { hasCenterPoint: true } ? e.centerPoint.centerPoint : c.centerPoint;
            EffectRequestManager.RequestEffect(config.repelEffect, centre, 0f, 0f, ImmuneSeconds);
        }
        revive = false;
        SetPetsFiring(true);
    }

    /// <summary>The hero's whole health, set outright.</summary>
    static void Refill(GameEntity? e)
    {
        if (e is { hasHealth: true } && e.health.HP is { IsDisposed: false } hp && hp.Value != e.health.MaxHP) hp.Value = e.health.MaxHP;
    }

    static void Immune(GameEntity e, float seconds)
    {
        if (e.hasImmune) e.ReplaceImmune(Faction.PLAYER, seconds);
        else e.AddImmune(Faction.PLAYER, seconds);
    }

    /// <summary>
    /// Stops every skill tree at death. They are not started again at the revive: a skill's tree runs only when
    /// it is cast, so starting them all would cast every skill at once.
    /// </summary>
    static void StopSkillTrees(GameEntity? e)
    {
        if (e is not { hasSkillContainer: true } || e.skillContainer.BehaviorTrees is not { } trees) return;
        for (var i = 0; i < trees.Count; i++)
            if (trees[i] != null) trees[i].DisableBehavior();
    }

    static void SetPetsFiring(bool canFire)
    {
        if (CaculateRegeToEnemy.instance?.listPet is not { } pets) return;
        for (var i = 0; i < pets.Count; i++)
            if (pets[i] != null) pets[i].canFire = canFire;
    }

    public override TaskStatus OnInputAttack() => TaskStatus.Success;

    public override TaskStatus OnInputChangeFacing() => TaskStatus.Success;

    public override TaskStatus OnKnockDown() => TaskStatus.Success;

    public override TaskStatus OnInputIdle() => TaskStatus.Success;

    public override TaskStatus OnInputMove() => TaskStatus.Success;

    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Success;

    /// <summary>A dead hero is not frozen: the freeze would take it out of its death.</summary>
    public override TaskStatus OnFrezee(float duration) => TaskStatus.Success;

    public override TaskStatus OnStunt() => TaskStatus.Success;
}
