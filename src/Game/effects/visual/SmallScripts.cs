namespace Game.Effects;

/// <summary>Shows the right-facing or the left-facing variant of an effect by the hero's facing, each time it is enabled.</summary>
public class CheckFlip : Behaviour
{
    public GameObject? f1;
    public GameObject? f2;

    public override void OnEnable()
    {
        var right = HeroFacing.IsRight();
        if (f1 != null) f1.SetActive(right);
        if (f2 != null) f2.SetActive(!right);
    }
}

/// <summary>Restarts an effect object: switched off when it runs, then on again (an animation-event target).</summary>
public class CheckFxOnEnable : Behaviour
{
    public GameObject? Fx;

    public void CheckFxIsActive()
    {
        if (Fx == null) return;
        if (Fx.activeSelf) Fx.SetActive(false);
        Fx.SetActive(true);
    }
}

/// <summary>Shows its effect when a collider enters its trigger area, and hides it when the script is switched off.</summary>
public class GroundContactEffect : Behaviour
{
    public GameObject? fx;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (fx != null) fx.SetActive(true);
    }

    public override void OnDisable()
    {
        if (fx != null) fx.SetActive(false);
    }
}

/// <summary>A ground death effect that goes back to the pool 3 s after each enabling.</summary>
public class CheckGroundEffectDie : Behaviour
{
    const float Life = 3f;

    /// <summary>Set in the scene; not read.</summary>
    public Vector3 posGround;
    public LayerMask whatIsGround;

    public override void OnEnable() => ObjectPool.Recycle(gameObject, Life);
}

/// <summary>Switches its object off 3 s after an animation event asks.</summary>
public class SetVisual : Behaviour
{
    const float Delay = 3f;

    public void SetInactiveVisual() => Invoke(nameof(Hide), Delay);

    void Hide() => gameObject.SetActive(false);
}

/// <summary>On its first frame, after 0.1 s, gives the first renderer below it the sorting order of the character's entity link (none for 0).</summary>
public class ChangeLayerDelay : Behaviour
{
    static readonly WaitForSeconds Wait = new(0.1f);

    public override void Start() => StartRoutine(Apply());

    System.Collections.IEnumerator Apply()
    {
        yield return Wait;
        var link = GetComponent<ComponentManager>();
        if (link == null || link.layerOrder == 0) yield break;
        // The engine draws no meshes: the first renderer below the object is the skeleton's or the sprite's.
        var view = GetComponentInChildren<Renderer>();
        if (view != null) view.sortingOrder = link.layerOrder;
    }
}

/// <summary>A body pushed once sideways, by a random force either way, at its first collision after each enabling.</summary>
public class AddForceOnCollide : Behaviour
{
    public float minX = 50f;
    public float maxX = 100f;
    public bool isAlreadyAdd;
    public Rigidbody2D? rigid;

    public override void OnEnable() => isAlreadyAdd = false;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isAlreadyAdd) return;
        isAlreadyAdd = true;
        if (rigid == null) return;
        var force = EffectsRandom.Stream.Range(minX, maxX);
        var right = EffectsRandom.Stream.Range(0, 100) > 50;
        rigid.AddForce(new Vector2(right ? force : -force, 0f));
    }
}

/// <summary>Pushes a body on animation events: forward, up (one push skipped while <see cref="disable"/> is set), or down with gravity.</summary>
public class AddForceOnEventAnimation : Behaviour
{
    /// <summary>The gravity of a body pushed down.</summary>
    const float DownGravity = 3.5f;

    public Rigidbody2D? rg;
    /// <summary>Set in the scene; not read.</summary>
    public Vector2 extra;
    /// <summary>The next upward push is made with no force.</summary>
    public bool disable;

    /// <summary>A push along the world's right, whatever the facing.</summary>
    public void AddForceForward(int power) => rg?.AddForce(new Vector2(power, 0f));

    public void AddForceUp(int power)
    {
        if (disable)
        {
            disable = false;
            power = 0;
        }
        rg?.AddForce(new Vector2(0f, power));
    }

    public void AddForceDown(int power)
    {
        if (power == 0 || rg == null) return;
        rg.isKinematic = false;
        rg.gravityScale = DownGravity;
        rg.AddForce(new Vector2(0f, -power));
    }
}

/// <summary>The dash's ghost trail on and off (animation events of the dash).</summary>
public class DashSkeleton : Behaviour
{
    public SkeletonGhost? skeGhost;

    public void StartDash()
    {
        if (skeGhost != null) skeGhost.ghostingEnabled = true;
    }

    public void EndDash()
    {
        if (skeGhost != null) skeGhost.ghostingEnabled = false;
    }
}

/// <summary>
/// A ghost trail: while on, fading copies of the character's picture are left behind every
/// <see cref="spawnInterval"/> seconds, each fading out over <see cref="fadeSeconds"/>.
/// </summary>
public class SkeletonGhost : Behaviour
{
    public bool ghostingEnabled;
    /// <summary>Seconds between ghosts.</summary>
    public float spawnInterval = 0.05f;
    /// <summary>Seconds a ghost takes to fade.</summary>
    public float fadeSeconds = 0.3f;
    public Color ghostColor = new(1f, 1f, 1f, 0.5f);

    [NonSerialized] float nextGhost;
    [NonSerialized] SpriteRenderer? view;

    public override void Awake() => view = GetComponentInChildren<SpriteRenderer>();

    public override void Update()
    {
        if (!ghostingEnabled || view == null || view.sprite == null || Time.time < nextGhost) return;
        nextGhost = Time.time + spawnInterval;
        var ghost = new GameObject(name + " ghost");
        ghost.transform.position = view.transform.position;
        ghost.transform.localScale = view.transform.lossyScale;
        var copy = ghost.AddComponent<SpriteRenderer>();
        copy.sprite = view.sprite;
        copy.flipX = view.flipX;
        copy.sortingLayerName = view.sortingLayerName;
        copy.sortingOrder = view.sortingOrder - 1;
        copy.color = ghostColor;
        copy.TweenFade(0f, fadeSeconds);
        Destroy(ghost, fadeSeconds);
    }
}

/// <summary>Sets a menu skeleton's skin and starting animation each time it is enabled, replacing what it showed.</summary>
public class InitSkeletonGraphic : Behaviour
{
    public SkeletonGraphic? graphic;
    public string nameAnimation = "";
    public string skillName = "";

    public override void Awake() => graphic = GetComponent<SkeletonGraphic>();

    public override void OnEnable()
    {
        if (graphic == null) return;
        graphic.initialSkinName = skillName;
        graphic.startingAnimation = nameAnimation;
        graphic.Initialize(true);
    }
}

/// <summary>Makes ten death effects on its first frame, so they exist before the first enemy dies.</summary>
public class InitFxDieBeforceStartGame : Behaviour
{
    const int Count = 10;

    public GameObject? Prefabs;
    /// <summary>Made empty, not read.</summary>
    public List<GameObject> pooled = new();

    public override void Start()
    {
        pooled = new List<GameObject>();
        ObjectPool.CreatePool(Prefabs, Count);
    }
}

// Scripts without behaviour, kept so that scene objects that carry them keep a matching script.

/// <summary>Does nothing.</summary>
public class FaceFXToRight : Behaviour
{
    public bool setScale;
}

/// <summary>Does nothing.</summary>
public class CheckBox : Behaviour
{
}

/// <summary>Does nothing.</summary>
public class CheckColliderAddForceDie : Behaviour
{
    public StateMachineController? controller;
    public Transform? TargetTrans;
}

/// <summary>Does nothing.</summary>
public class CheckShader : Behaviour
{
}

/// <summary>Does nothing.</summary>
public class Smooth_Material_Job : Behaviour
{
}

/// <summary>Does nothing.</summary>
public class PlayOpenChestShader : Behaviour
{
}
