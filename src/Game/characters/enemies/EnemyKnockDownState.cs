namespace Game.Characters;

/// <summary>
/// An enemy knocked down: it falls (looking for the ground only after <see cref="delayTime"/>, which counts down
/// once per enemy), lies with its lying hurt box for <see cref="knockDownTime"/>, plays its get-up clip and, at that
/// clip's get-up event, stands (idle). Freezes and hits are taken and ignored; at 0 health it dies. The hero, who
/// lies in this state too, cannot be hurt, knocked down again or pushed while it lies, and stands up untouchable for
/// <see cref="HeroGetUpGrace"/>, so blows that keep coming cannot pin it to the ground.
/// </summary>
public class EnemyKnockDownState : KnockDownState
{
    /// <summary>Seconds the hero cannot be hurt, knocked or pushed after it gets up: a moment to act before the next blow.</summary>
    public const float HeroGetUpGrace = 0.8f;

    /// <summary>Seconds of cover a fallen hero gets at once, longer than any lying and getting up; getting up shortens it to the grace.</summary>
    const float HeroDownCover = 4f;

    /// <summary>Length of the ground ray, in world units.</summary>
    public const float GroundRay = 0.1f;

    public bool fixedKnockDownTime;
    /// <summary>Seconds left on the ground.</summary>
    public float knockDownTime;
    public bool isGetingUp;
    public bool isGrounded;
    /// <summary>Seconds before the ground check starts.</summary>
    public float delayTime = 0.2f;
    /// <summary>The animator speed at entry, given back on getting up while slowed.</summary>
    public float animationSpeed;

    [ProcessState] static EventPassiveContainer? getUpEvent;

    public override void EnterState()
    {
        var c = controller!;
        var e = Entity;
        animationSpeed = c.animator != null ? c.animator.speed : 1f;
        base.EnterState();
        if (e is { isEnabled: true, isPlayerFlag: true })
        {
            getUpEvent ??= new EventPassiveContainer(EventPassive.ON_GET_UP, null);
            e.postEvent(EventID.GAME_EVENT, getUpEvent);
            // Down is down: no blow hurts the hero, knocks it again or pushes it while it lies; the immunity's end
            // (the grace after getting up) lifts all three.
            c.immuneKnock = true;
            if (c.bodyEffect != null) c.bodyEffect.immuneToForce = true;
            Cover(e, HeroDownCover, shortenTo: false);
        }
        if (e is { isEnabled: true })
        {
            if (e.hasMoveByDirection) e.moveByDirection.direction = Vector2.zero;
            if (e.hasAnimatorContainer && e.animatorContainer.animator is { } a && a != null) a.SetBool("Move", false);
        }
        knockDownTime = fixedKnockDownTime ? delayTime : KnockDownSeconds();
        isGetingUp = false;
        isGrounded = false;
        if (!HealthAboveZero) DeathHandOff.SwitchTreeOff(c);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (!HealthAboveZero)
        {
            DeathHandOff.SwitchTreeOff(c);
            return;
        }
        var dt = Time.deltaTime;
        if (delayTime > 0f)
        {
            delayTime -= dt;
            return;
        }
        if (!isGrounded)
        {
            var mask = GameSceneConfig.instance != null ? GameSceneConfig.instance.groundCastMask : default;
            if (Physics2D.Raycast(c.transform.position, Vector2.down, GroundRay, mask).collider != null)
            {
                isGrounded = true;
                SetTrigger("KnockDown2");
                c.bodyEffect?.KnockDown();
            }
        }
        if (!isGrounded) return;
        if (knockDownTime > 0f)
        {
            knockDownTime -= dt;
        }
        else if (!isGetingUp)
        {
            isGetingUp = true;
            SetTrigger("GetUp");
            c.bodyEffect?.ExitKnockDown();
        }
    }

    /// <summary>The get-up clip's event: the slowed speed comes back, the standing hurt box too, and the enemy stands.</summary>
    public override TaskStatus OnGetUp()
    {
        var c = controller!;
        var e = Entity;
        if (e is { isEnabled: true, hasSlowMoveEffect: true } && c.animator != null) c.animator.speed = animationSpeed;
        c.bodyEffect?.ExitKnockDown();
        if (e is { isEnabled: true, isPlayerFlag: true }) Cover(e, HeroGetUpGrace, shortenTo: true);
        c.ChangeState(c.idleState);
        return TaskStatus.Success;
    }

    /// <summary>
    /// Makes the hero immune for <paramref name="seconds"/>; an immunity it has already is lengthened, and with
    /// <paramref name="shortenTo"/> the cover of its fall is cut to that (an immunity longer than the cover, a
    /// revive's or a victory's, is kept). The immunity's end frees knocks and pushes again.
    /// </summary>
    static void Cover(GameEntity hero, float seconds, bool shortenTo)
    {
        if (!hero.hasImmune) hero.AddImmune(Faction.PLAYER, seconds);
        else if (hero.immune.duration < seconds || (shortenTo && hero.immune.duration <= HeroDownCover)) hero.ReplaceImmune(Faction.PLAYER, seconds);
    }

    public override TaskStatus OnFrezee(float duration) => TaskStatus.Success;

    public override TaskStatus OnInputDash() => TaskStatus.Failure;

    static float KnockDownSeconds()
    {
        var constants = ConstantValueManager.instance;
        return constants != null ? GameRandom.Range(constants.minKnockDownTime, constants.maxKnockDownTime) : 1f;
    }
}
