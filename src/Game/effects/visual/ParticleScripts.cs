using System.Collections;

namespace Game.Effects;

/// <summary>
/// Turns a slash particle to its parent's angle each time it is enabled, and mirrors its two shadows when the
/// parent points left (strictly between 90 and 270 degrees).
/// </summary>
public class RandomSpinParticle : Behaviour
{
    /// <summary>The rule's own value of pi, kept so the angles match the effect's art.</summary>
    public const float Pi = 3.14f;

    public Transform? parent;
    public ParticleSystem? slash;
    public List<int> direction = new();
    public ParticleSystem? shadowRenderer;
    public ParticleSystem? shadowMainRenderer;
    /// <summary>Set in the scene; not read.</summary>
    public float angle;
    public int numberOfDirection = 8;
    public float pi = Pi;
    public Vector3 flip = new(0f, 1f, 0f);
    public Vector3 eulerAngle;
    public Vector3 flip2;
    /// <summary>Set in the scene; not read.</summary>
    public int randomDirection;
    public float angleToRotate;
    public float radian;

    public override void Awake()
    {
        flip = new Vector3(0f, 1f, 0f);
        eulerAngle = transform.eulerAngles;
    }

    public override void OnEnable()
    {
        angleToRotate = parent != null ? parent.eulerAngles.z : 0f;
        radian = angleToRotate / (180f / pi);
        if (slash != null) slash.startRotation = radian;
        if (angleToRotate > 90f && angleToRotate < 270f)
        {
            if (shadowRenderer != null) shadowRenderer.flip = flip;
            if (shadowMainRenderer != null) shadowMainRenderer.flip = flip;
        }
    }

    public override void OnDisable()
    {
        if (shadowRenderer != null) shadowRenderer.flip = Vector3.zero;
        if (shadowMainRenderer != null) shadowMainRenderer.flip = Vector3.zero;
        eulerAngle = new Vector3(eulerAngle.x, eulerAngle.y, 0f);
    }

    /// <summary>Lists the directions 1 to <see cref="numberOfDirection"/> but 2 and 6.</summary>
    public void ReFill()
    {
        Log.Info("Refill");
        for (var i = 1; i <= numberOfDirection; i++)
            if (i != 2 && i != 6) direction.Add(i);
    }
}

/// <summary>Gives its particle system's particles its own angle when enabled.</summary>
public class FxRotate : Behaviour
{
    public ParticleSystem? p;
    public float pi = RandomSpinParticle.Pi;
    /// <summary>The last start rotation, radians.</summary>
    public float angle;

    public override void OnEnable()
    {
        angle = transform.eulerAngles.z / (180f / pi);
        if (p != null) p.startRotation = angle;
    }
}

/// <summary>Grows a box collider upwards while enabled (a spreading area), its bottom edge staying put, until it is tall enough.</summary>
public class FxSpread : Behaviour
{
    public BoxCollider2D? col;
    public bool isStop;
    /// <summary>World units of height at which a vertical spread stops.</summary>
    public float maxSize = 2f;
    public bool spreadY;
    /// <summary>World units of height per second.</summary>
    public float speedScale = 1f;
    /// <summary>x: world units of width per second; y is not used.</summary>
    public Vector2 spreadValue;

    public override void OnEnable() => isStop = false;

    public override void Update()
    {
        if (isStop || col == null) return;
        var dt = Time.deltaTime;
        var grow = speedScale * dt;
        var size = col.size;
        col.size = new Vector2(size.x + spreadValue.x * dt, size.y + grow);
        var offset = col.offset;
        col.offset = new Vector2(offset.x, offset.y + grow * 0.5f);
        if (spreadY && col.size.y >= maxSize) isStop = true;
    }
}

/// <summary>Emits its fragments one by one when enabled, each with the next frame of the sheet.</summary>
public class FragmentViewControl : Behaviour
{
    const float Gap = 0.02f;

    public ParticleSystem? ps;
    /// <summary>How many fragments.</summary>
    public float count = 5f;

    static readonly WaitForSeconds WaitGap = new(Gap);

    public override void OnEnable() => StartRoutine(EmitAll());

    IEnumerator EmitAll()
    {
        for (var i = 0; i < count; i++)
        {
            yield return WaitGap;
            ps?.Emit(new EmitParams { startFrame = i }, 1);
        }
    }
}

/// <summary>Shows the right- or left-facing variant of an effect by the hero's facing, and points itself the same way.</summary>
public class RotateFxByTranform : Behaviour
{
    /// <summary>Set in the scene; not read.</summary>
    public ParticleSystem? particle;
    public GameObject? rightFx;
    public GameObject? leftFx;

    public override void OnEnable()
    {
        var right = HeroFacing.IsRight();
        if (rightFx != null) rightFx.SetActive(right);
        if (leftFx != null) leftFx.SetActive(!right);
        // The engine turns about z only: pointing the right axis the other way is the mirror.
        var s = transform.localScale;
        transform.localScale = new Vector3(right ? MathF.Abs(s.x) : -MathF.Abs(s.x), s.y, s.z);
    }
}

/// <summary>Spins about its vertical axis at 100 degrees a second: the engine turns about z only, so the spin is drawn as the width it would show.</summary>
public class Rotate : Behaviour
{
    const float DegreesPerSecond = 100f;

    /// <summary>Degrees.</summary>
    public Vector3 angle;
    [NonSerialized] float width;

    public override void Start()
    {
        angle = transform.eulerAngles;
        width = transform.localScale.x;
    }

    public override void Update()
    {
        angle.y += DegreesPerSecond * Time.deltaTime;
        var s = transform.localScale;
        transform.localScale = new Vector3(width * MathF.Cos(angle.y * Mathf.Deg2Rad), s.y, s.z);
    }
}

/// <summary>Clears its trail when switched off, so a pooled object does not draw a streak from its last place.</summary>
public class ResetTrail : Behaviour
{
    public TrailRenderer? trail;

    public override void OnDisable() => trail?.Clear();
}

/// <summary>Kept so that scene objects carrying it keep a matching script; it does nothing.</summary>
public class ParticleRotation : Behaviour
{
}

/// <summary>After a while, puts another effect where it is and goes back to the pool itself.</summary>
public class SpawnAfterTime : Behaviour
{
    /// <summary>Seconds the spawned effect stays when <see cref="destroyTime"/> is above 0.</summary>
    const float SpawnedLife = 3f;

    public GameObject? prefabToSpawn;
    /// <summary>Seconds.</summary>
    public float time = 1f;
    /// <summary>Above 0, the spawned effect goes back to the pool after 3 s.</summary>
    public float destroyTime;

    public override void OnEnable() => StartRoutine(SpawnLater());

    IEnumerator SpawnLater()
    {
        yield return new WaitForSeconds(time);
        var spawned = ObjectPool.Spawn(prefabToSpawn, transform.position, 0f);
        if (spawned != null && destroyTime > 0f) ObjectPool.Recycle(spawned, SpawnedLife);
        ObjectPool.Recycle(gameObject);
    }
}

/// <summary>
/// Runs along its right axis from a pivot, slowing down, leaving a crater effect every <see cref="spawnRate"/>
/// world units for <see cref="spawnDuration"/> seconds, and starts over from the pivot every
/// <see cref="repeatingTime"/> seconds. The craters stand on its own height (the side view has no terrain).
/// </summary>
public class WaySpawner : Behaviour
{
    public Transform? pivot;
    /// <summary>World units per second at the start.</summary>
    public float speed = 15f;
    /// <summary>Speed factor per physics step.</summary>
    public float drug = 1f;
    /// <summary>Seconds between starts.</summary>
    public float repeatingTime = 1f;
    public GameObject? craterPrefab;
    /// <summary>World units between craters.</summary>
    public float spawnRate = 1f;
    /// <summary>Seconds of each run during which craters are left.</summary>
    public float spawnDuration = 1f;
    public float startSpeed;
    public float spawnDur;
    public Vector3 stepPosition;

    public override void Start()
    {
        InvokeRepeating(nameof(StartAgain), 0f, repeatingTime);
        startSpeed = speed;
        stepPosition = pivot != null ? pivot.position : transform.position;
        spawnDur = spawnDuration;
    }

    public void StartAgain()
    {
        startSpeed = speed;
        stepPosition = pivot != null ? pivot.position : transform.position;
        spawnDur = spawnDuration;
        if (pivot != null) transform.position = pivot.position;
    }

    public override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        spawnDur -= dt;
        startSpeed *= drug;
        transform.position += transform.right * (startSpeed * dt);
        var here = transform.position;
        if ((here - stepPosition).magnitude < spawnRate || spawnDur <= 0f || craterPrefab == null) return;
        var crater = Instantiate(craterPrefab, new Vector3(here.x, here.y, here.z), 0f);
        var system = crater.GetComponent<ParticleSystem>() ?? crater.GetComponentInChildren<ParticleSystem>();
        Destroy(crater, system != null ? system.duration : 1f);
        stepPosition = here;
    }
}

/// <summary>Which way the hero faces (right when there is no hero).</summary>
internal static class HeroFacing
{
    public static bool IsRight()
    {
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        var machine = hero is { isEnabled: true, hasStateMachineContainer: true } ? hero.stateMachineContainer.stateMachine : null;
        return machine == null || machine.characterDirection == null || machine.characterDirection.isFaceRight;
    }
}
