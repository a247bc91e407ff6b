namespace Game.Combat;

/// <summary>
/// The one-frame requests combat raises through the action buffer: a start action that puts a request or a flag in
/// place when the buffer runs, and a clean-up action that takes it away at the next run. The systems of the frame
/// in between see it once. Start and clean-up act on an entity only while it is still enabled.
/// </summary>
/// <remarks>
/// PERF: a hit queues several of these; each is a pooled object queued as the buffer's state with two static
/// callbacks, so a steady fight queues requests without allocating.
/// </remarks>
internal sealed class CombatRequest
{
    enum Kind : byte
    {
        TakeDamage,
        TakeDamageOnVictim,
        HitFx,
        Slow,
        DamageByTime,
        Freeze,
        DefenceChange,
        KnockDownPulse,
        FlyingText,
        CurseDamage,
        UpdateHealthPulse,
        Heal,
        SkillCompletePulse,
        AttackCompletePulse,
    }

    static readonly Stack<CombatRequest> Spare = new();
    static readonly Stack<List<float>> SpareAmounts = new();
    static readonly Action<CombatRequest> StartOne = static r => r.Start();
    static readonly Action<CombatRequest> CleanUpOne = static r => r.CleanUp();
    [ProcessState] static bool reportedNoBuffer;

    Kind kind;
    GameEntity? carrier;
    GameEntity? target;
    GameEntity? source;
    int number;
    float amount;
    float chance;
    float multiplier;
    List<DamageType>? kinds;
    List<float>? amounts;
    AttackType attackType;
    DamageType damageType;
    TextType textType;
    EffectInfo? effect;
    HitFXSetConfig? fxSet;
    Transform? at;
    Vector3 fallback;
    string? text;
    bool quiet;
    bool living;

    /// <summary>Pooled requests waiting for use; for tests and the benchmark.</summary>
    internal static int spareCount => Spare.Count;

    /// <summary>Spare requests made before a fight; a crowded fight's busiest frames keep fewer than this in flight.</summary>
    internal const int MadeAhead = 256;

    /// <summary>Fills the spares up to <see cref="MadeAhead"/> requests and half as many amount lists, so a new peak of blows makes none mid-fight.</summary>
    internal static void MakeAhead()
    {
        while (Spare.Count < MadeAhead) Spare.Push(new CombatRequest());
        while (SpareAmounts.Count < MadeAhead / 2) SpareAmounts.Push(new List<float>(4));
    }

    /// <summary>A list for one hit's amounts; it goes back to the pool with the request that carries it.</summary>
    internal static List<float> RentAmounts()
    {
        if (SpareAmounts.TryPop(out var list)) return list;
        return new List<float>(4);
    }

    /// <summary>The take-damage request on a temporary carrier, destroyed one buffer run later.</summary>
    internal static void TakeDamage(int damage, GameEntity victim, List<DamageType>? type, List<float> damageByType,
        AttackType attacktype, float critChance, float critMutiply, GameEntity? source, bool onVictim)
    {
        var r = Rent(onVictim ? Kind.TakeDamageOnVictim : Kind.TakeDamage);
        r.number = damage;
        r.target = victim;
        r.kinds = type;
        r.amounts = damageByType;
        r.attackType = attacktype;
        r.chance = critChance;
        r.multiplier = critMutiply;
        r.source = source;
        Queue(r);
    }

    /// <summary>
    /// A hit-effect request at the position <paramref name="at"/> has when the request starts (or
    /// <paramref name="fallback"/> once it is gone).
    /// </summary>
    internal static void HitFx(HitFXSetConfig set, Transform? at, Vector3 fallback)
    {
        var r = Rent(Kind.HitFx);
        r.fxSet = set;
        r.at = at;
        r.fallback = fallback;
        Queue(r);
    }

    /// <summary>A status carrier with the command of <paramref name="type"/> (slow, damage over time).</summary>
    internal static void Status(EffectType type, EffectInfo copy, GameEntity victim)
    {
        var r = Rent(type == EffectType.Slow ? Kind.Slow : Kind.DamageByTime);
        r.effect = copy;
        r.target = victim;
        Queue(r);
    }

    internal static void Freeze(GameEntity victim, float duration)
    {
        var r = Rent(Kind.Freeze);
        r.target = victim;
        r.amount = duration;
        Queue(r);
    }

    /// <summary>Replaces the victim's timed defence change with a new one, not yet applied.</summary>
    internal static void DefenceChange(GameEntity victim, EffectInfo copy)
    {
        var r = Rent(Kind.DefenceChange);
        r.target = victim;
        r.effect = copy;
        Queue(r);
    }

    /// <summary>The knock-down flag for one frame.</summary>
    internal static void KnockDownPulse(GameEntity victim)
    {
        var r = Rent(Kind.KnockDownPulse);
        r.target = victim;
        Queue(r);
    }

    /// <summary>A flying text at the position <paramref name="at"/> has when the request starts.</summary>
    internal static void FlyingText(TextType type, string value, Transform at)
    {
        var r = Rent(Kind.FlyingText);
        r.textType = type;
        r.text = value;
        r.at = at;
        r.fallback = at.position;
        Queue(r);
    }

    /// <summary>One tick of damage over time.</summary>
    internal static void CurseDamage(int damage, GameEntity victim, DamageType damageType, GameEntity? source)
    {
        var r = Rent(Kind.CurseDamage);
        r.number = damage;
        r.target = victim;
        r.damageType = damageType;
        r.source = source;
        Queue(r);
    }

    /// <summary>The health-displays refresh flag for one frame.</summary>
    internal static void UpdateHealthPulse(GameEntity entity)
    {
        var r = Rent(Kind.UpdateHealthPulse);
        r.target = entity;
        Queue(r);
    }

    /// <summary>
    /// A heal request on a temporary carrier; with <paramref name="living"/> it is made at the buffer run only when
    /// the character's health is then above 0.
    /// </summary>
    internal static void Heal(float healAmount, GameEntity whoWillHeal, bool quiet = false, bool living = false)
    {
        var r = Rent(Kind.Heal);
        r.amount = healAmount;
        r.target = whoWillHeal;
        r.quiet = quiet;
        r.living = living;
        Queue(r);
    }

    /// <summary>The skill-complete flag for one frame.</summary>
    internal static void SkillCompletePulse(GameEntity entity)
    {
        var r = Rent(Kind.SkillCompletePulse);
        r.target = entity;
        Queue(r);
    }

    /// <summary>The attack-complete flag for one frame; its end also clears the skill-complete flag.</summary>
    internal static void AttackCompletePulse(GameEntity entity)
    {
        var r = Rent(Kind.AttackCompletePulse);
        r.target = entity;
        Queue(r);
    }

    static CombatRequest Rent(Kind kind)
    {
        var r = Spare.Count > 0 ? Spare.Pop() : new CombatRequest();
        r.kind = kind;
        return r;
    }

    static void Queue(CombatRequest r)
    {
        var buffer = CleanUpBufferManager.instance;
        if (buffer == null)
        {
            if (!reportedNoBuffer)
            {
                reportedNoBuffer = true;
                Log.Error("combat request of kind " + r.kind + " dropped: the scene has no game driver and so no one-frame buffer");
            }
            r.Release();
            return;
        }
        buffer.AddReactiveComponent(r, StartOne, CleanUpOne);
    }

    static bool Alive(GameEntity? e) => e is { isEnabled: true };

    void Start()
    {
        var t = target;
        switch (kind)
        {
            case Kind.TakeDamage:
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddTakeDamage(number, t, kinds, amounts, attackType, chance, multiplier, source);
                break;
            case Kind.TakeDamageOnVictim:
                if (Alive(t)) t!.ReplaceTakeDamage(number, t, kinds, amounts, attackType, chance, multiplier, source);
                // The request stays on the victim until its next hit replaces it; its amounts stay with it.
                amounts = null;
                break;
            case Kind.HitFx:
                var set = fxSet!;
                Vector2 where = at != null ? at.position : fallback;
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddHitFXCreateCommand(where, set, set.duration);
                break;
            case Kind.Slow:
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddSlowMoveEfffectCommand(effect, t);
                break;
            case Kind.DamageByTime:
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddDamageByTimeCommand(effect, t);
                break;
            case Kind.Freeze:
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddFreezeRequest(t, amount);
                break;
            case Kind.DefenceChange:
                if (Alive(t)) DefenceChanges.Replace(t!, effect!);
                else EffectCopies.Release(effect);
                break;
            case Kind.KnockDownPulse:
                if (Alive(t) && !t!.isKnockDown) t.isKnockDown = true;
                break;
            case Kind.FlyingText:
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddFlyingText(textType, text, at != null ? at.position : fallback);
                break;
            case Kind.CurseDamage:
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddTakeCurseDamage(number, t, damageType, source);
                break;
            case Kind.UpdateHealthPulse:
                if (Alive(t)) t!.isUpdateHealth = true;
                break;
            case Kind.Heal:
                if (living && (t is not { isEnabled: true, hasHealth: true } || t.health.HP is not { IsDisposed: false, Value: > 0 })) break;
                carrier = Contexts.sharedInstance.game.CreateEntity();
                carrier.AddHeal(amount, t, quiet);
                break;
            case Kind.SkillCompletePulse:
                if (Alive(t)) t!.isSkillComplete = true;
                break;
            case Kind.AttackCompletePulse:
                if (Alive(t)) t!.isAttackComplete = true;
                break;
        }
    }

    void CleanUp()
    {
        try
        {
            if (carrier is { isEnabled: true }) carrier.Destroy();
            var t = target;
            if (Alive(t))
            {
                switch (kind)
                {
                    case Kind.KnockDownPulse:
                        t!.isKnockDown = false;
                        break;
                    case Kind.UpdateHealthPulse:
                        t!.isUpdateHealth = false;
                        break;
                    case Kind.SkillCompletePulse:
                        t!.isSkillComplete = false;
                        break;
                    case Kind.AttackCompletePulse:
                        t!.isAttackComplete = false;
                        t.isSkillComplete = false;
                        break;
                }
            }
        }
        finally
        {
            Release();
        }
    }

    void Release()
    {
        if (amounts != null)
        {
            amounts.Clear();
            SpareAmounts.Push(amounts);
        }
        carrier = null;
        target = null;
        source = null;
        kinds = null;
        amounts = null;
        effect = null;
        fxSet = null;
        at = null;
        text = null;
        Spare.Push(this);
    }
}
