using Content.Audio;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Effects;
using Game.World;
using R3;

namespace Content.Effects;

/// <summary>
/// What the effects need of a fight scene's content: the hit sparks of the hero's sword, the coins a kill drops
/// (they pop out, lie a moment and fly to the hero), the flash of a struck enemy, the dissolve of a dead one, and the
/// characters' sounds.
/// </summary>
public static class EffectsContent
{
    /// <summary>Seconds a hit spark shows; the coins' rest before they fly; a corpse's dissolve.</summary>
    public const float SparkSeconds = 0.25f, CoinRestSeconds = 0.8f, CorpseSeconds = 1.2f;

    /// <summary>The camera's hit stop of a landed blow: small and short.</summary>
    public const float HitShakeSeconds = 0.08f;

    [ProcessState] static HitFXSetConfig? sparks;
    [ProcessState] static GameObject? coins;
    [ProcessState] static GameObject? corpse;
    [ProcessState] static GameObject? puff;
    [ProcessState] static Material? dissolve;

    /// <summary>The sword's hit effects: a spark or a slash, drawn at random.</summary>
    public static HitFXSetConfig HitSparks => sparks ??= new HitFXSetConfig
    {
        fxSet = [EffectsArt.OneShot(EffectsArt.HitSpark, 160), EffectsArt.OneShot(EffectsArt.HitSlash, 160)],
        isRandom = true,
        duration = SparkSeconds,
    };

    /// <summary>The puff a kill leaves.</summary>
    public static GameObject DeathPuff => puff ??= EffectsArt.OneShot(EffectsArt.DeathPuff, 140);

    /// <summary>The coin burst of a kill: spinning coins pop up, lie, then fly to the hero and the burst goes back to the pool.</summary>
    public static GameObject Coins => coins ??= GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("Coins");
        var ps = go.AddComponent<ParticleSystem>();
        (ps.loop, ps.playOnAwake, ps.rateOverTime, ps.duration) = (false, false, 0f, 0.1f);
        ps.bursts.Add(new ParticleBurst(0f, 3));
        (ps.startSpeedMin, ps.startSpeedMax, ps.spreadAngle, ps.gravityModifier) = (2.5f, 4f, 35f, 0.9f);
        (ps.startLifetime, ps.fadeOut) = (6f, false);
        ps.frames = EffectsArt.GoldFrames();
        // The coins at the art's own size.
        ps.startSize = ps.frames.Max(f => f.size.x);
        ps.sortingLayerName = "World";
        ps.sortingOrder = 120;
        var pull = go.AddComponent<particleAttractorLinear>();
        // A flight of about 0.4 s.
        (pull.onGroundTime, pull.speed) = (CoinRestSeconds, 1.5f);
        // The pick-up's chime as the coins reach the hero.
        var chime = go.AddComponent<SoundFxPlayer>();
        chime.audioSource = go.AddComponent<AudioSource>();
        chime.clips = [new SoundClip { clip = Resources.Load<AudioClip>(GameSounds.PickupGold), delay = CoinRestSeconds + 0.3f }];
        chime.autoStart = true;
        return go;
    });

    /// <summary>The dissolve material of corpses (the engine's dissolve shader).</summary>
    static Material Dissolve => dissolve ??= new Material(Shader.Find(Shader.Dissolve)!);

    /// <summary>A dead enemy's last picture, burning away from its edges.</summary>
    public static GameObject Corpse => corpse ??= GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("Corpse");
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        // In front of the hero, who often stands where the enemy fell.
        view.sortingOrder = 25;
        var fade = go.AddComponent<DissolverShaderEnemy>();
        fade.mat_source = Dissolve;
        // The glow starts full and cools while what remains falls from all to nothing, over about a second.
        (fade.Base_Amount, fade.speedBase, fade.Behind_Amount, fade.speedHehind, fade.timeDelayActive) = (0f, 0.02f, 1f, -0.022f, 0.1f);
        go.AddComponent<LifeTime>().lifeTime = CorpseSeconds;
        return go;
    });

    /// <summary>Gives the scene config the coin burst.</summary>
    public static void Configure(GameSceneConfig config) => config.coinPrefab = Coins;

    /// <summary>The hero's effects: its sounds, and the sparks of its sword.</summary>
    public static void Hero(GameObject hero, StateMachineController machine, DamageCollider? sword)
    {
        SoundContent.Hero(hero, machine);
        if (sword?.attackInfo != null) sword.attackInfo.fxSet = HitSparks;
    }

    /// <summary>
    /// An enemy's effects: its death sound (and a boss's roar and blast), the flash and shake of a landed blow on its
    /// picture, and its dissolve at death.
    /// </summary>
    public static void Enemy(GameObject enemy, StateMachineController machine, SpriteRenderer view, bool boss = false)
    {
        SoundContent.Enemy(enemy, machine, boss);
        enemy.AddComponent<HitFlash>().view = view;
        var dissolve = enemy.AddComponent<DeathDissolve>();
        (dissolve.machine, dissolve.view) = (machine, view);
    }
}

/// <summary>
/// Flashes an enemy white for a moment each time it loses health, through the engine's flash shader on its own
/// material, and gives the camera a small hit stop (a shake).
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Seconds the flash fades over.</summary>
    public const float FlashSeconds = 0.15f;

    public Color flashColor = Color.white;

    /// <summary>The enemy's picture.</summary>
    public SpriteRenderer? view;

    Material? flash;
    IDisposable? watch;
    int lastHp = int.MaxValue;
    float left;

    public override void Start()
    {
        if (view != null && Shader.Find(Shader.Flash) is { } shader)
        {
            flash = new Material(shader);
            flash.SetColor(ShaderProperties.FlashColor, flashColor);
            flash.SetFloat(ShaderProperties.FlashAmount, 0f);
            view.sharedMaterial = flash;
        }
        Watch();
    }

    // A reused enemy (a summoned minion back from the pool) wakes with a new entity: its health is watched again.
    public override void OnEnable()
    {
        if (flash == null) return;
        flash.SetFloat(ShaderProperties.FlashAmount, 0f);
        Watch();
    }

    public override void OnDisable()
    {
        watch?.Dispose();
        watch = null;
    }

    void Watch()
    {
        if (watch != null) return;
        var e = GetComponent<ComponentManager>()?.entity;
        if (e is { isEnabled: true, hasHealth: true } && e.health.HP is { } hp)
        {
            lastHp = hp.Value;
            watch = hp.Subscribe(this, static (value, self) => self.OnHealth(value));
        }
    }

    void OnHealth(int hp)
    {
        var hurt = hp < lastHp;
        lastHp = hp;
        if (!hurt) return;
        left = FlashSeconds;
        flash?.SetFloat(ShaderProperties.FlashAmount, 1f);
        HitStopController.instance?.HitStop(1, EffectsContent.HitShakeSeconds);
    }

    public override void Update()
    {
        if (left <= 0f || flash == null) return;
        left -= Time.deltaTime;
        flash.SetFloat(ShaderProperties.FlashAmount, Mathf.Clamp01(left / FlashSeconds));
    }

    public override void OnDestroy() => watch?.Dispose();
}

/// <summary>
/// At an enemy's death: a puff, and once its death animation has played, a copy of its last picture that dissolves
/// away while the enemy itself is no longer drawn. (Its death sound is its die state's.)
/// </summary>
public sealed class DeathDissolve : Behaviour
{
    /// <summary>Seconds of the death animation before the body dissolves.</summary>
    public const float AfterDeathAnimation = 0.5f;

    public StateMachineController? machine;
    public SpriteRenderer? view;

    static readonly WaitForSeconds WaitDeathAnimation = new(AfterDeathAnimation);

    public override void Awake() => machine?.onRunOutOfHealthAction.Add(OnDeath);

    void OnDeath(GameObject body)
    {
        var at = body.transform.position;
        EffectRequestManager.RequestEffect(EffectsContent.DeathPuff, null, at.x, at.y + 0.4f, 0.5f);
        if (view != null && gameObject.activeInHierarchy) StartRoutine(Dissolve(view));
    }

    System.Collections.IEnumerator Dissolve(SpriteRenderer picture)
    {
        yield return WaitDeathAnimation;
        if (picture == null) yield break;
        var corpse = ObjectPool.Spawn(EffectsContent.Corpse, picture.transform.position, 0f);
        if (corpse != null && corpse.GetComponent<SpriteRenderer>() is { } copy)
        {
            corpse.transform.localScale = picture.transform.lossyScale;
            copy.sprite = picture.sprite;
            copy.flipX = picture.flipX;
        }
        picture.enabled = false;
    }
}
