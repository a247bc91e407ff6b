namespace Game.World;

/// <summary>
/// The settings of a game scene: flying texts, effect and pickup templates, tables, cast masks and movement
/// tuning, all set by the scene. When it wakes it reseeds the shared random source. The first one is the instance.
/// </summary>
public class GameSceneConfig : Behaviour
{
    public static GameSceneConfig? instance;

    public GameObject? takedamagetext;
    public GameObject? buffText;
    public float takedamagetexttime;
    public float takedamagetextspeed;
    /// <summary>Flying texts appear this far (world units, at most) from their point.</summary>
    public float randomTextRadius;
    public Color normalColor = Color.white;
    public Color burnColor = Color.white;
    public Color iceColor = Color.white;
    public Color lightingColor = Color.white;
    public Color critColor = Color.white;
    public Color healColor = Color.white;

    public GameObject? healEffect;
    /// <summary>The status visuals a character shows while burning, chilled or shocked.</summary>
    public GameObject? burnEffect;
    public GameObject? frostEffect;
    public GameObject? shockEffect;
    public GameObject? freezeBreakEffect;
    public GameObject? repelEffect;
    public GameObject? reviveFx;
    public GameObject? shieldLinkPrefab;
    /// <summary>The templates of the dropped coin, heart and gem.</summary>
    public GameObject? coinPrefab;
    public GameObject? heartPrefab;
    public GameObject? gemPrefab;

    /// <summary>Made empty when the script wakes; the death effects fill it.</summary>
    public List<GameObject> enemyDeathEffect = new();

    public bool deathStatus;

    public SkillList? skillData;
    public ExpConfig? expConfig;

    public LayerMask groundCastMask;
    public LayerMask bounceCastMask;
    public LayerMask fallCastMask;

    public float maxMoveSpeed;
    public float minMoveSpeed;
    public float idleCooldown;
    public float patrolCooldown;
    /// <summary>Seconds of the hit stop when an enemy dies.</summary>
    public float enemyHitStopDuration;
    /// <summary>Seconds of the hit stop when a boss dies.</summary>
    public float bossKillHitStopDuration;

    GameObject? _player;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        GameRandom.InitState(ReseedValue(GameRandom.Range(1000, 1000000), (int)Time.time));
        enemyDeathEffect = new List<GameObject>();
    }

    /// <summary>
    /// The draw times the whole seconds since start, wrapping as integers do. A scene that wakes in the first
    /// second seeds with 0, which the random source takes like any other seed.
    /// </summary>
    public static int ReseedValue(int draw, int wholeSeconds) => unchecked(draw * wholeSeconds);

    /// <summary>The player's scene object, found by its tag and looked up again once it is gone.</summary>
    public GameObject? Player
    {
        get
        {
            if (_player == null) _player = GameObject.FindWithTag("Player");
            return _player;
        }
        set { }
    }

    /// <summary>-1 for a negative value, else 1.</summary>
    public static float getDirectionFloat(float value) => value < 0f ? -1f : 1f;
}
