using System.Collections;

namespace Game.Skills;

/// <summary>
/// A pet's flight: it follows the hero on a drifting offset with a smoothing time that breathes between 0.1 and
/// 0.3 s, and while it has a target close enough it flies to a point beside the enemy, a fraction of the way each
/// physics step. Its visual bobs up and down a second at a time.
/// </summary>
public class PetMovement_2 : Behaviour
{
    public PetController? controller;
    /// <summary>The pet's visual, bobbed.</summary>
    public Transform? FxPet;
    public Vector3 targetPosition;
    public float rangeToPlayer = 1.2f;
    public float rangeToEnemy = 1.5f;
    /// <summary>Read by nothing.</summary>
    public float maxRangetoEnemy;
    /// <summary>The hero's distance to the nearest enemy, written by the range script.</summary>
    public float rangePlayerToEnemy = CaculateRegeToEnemy.NoEnemy;
    public float maxRangePlayerToEnemy = 6f;
    /// <summary>Beyond this the pet gives up its target.</summary>
    public float distanceCheck = 8f;
    public bool moveOnly = true;
    /// <summary>Read by nothing.</summary>
    public bool moveAttack;
    public bool moveToTargetPoint;
    /// <summary>Read by nothing.</summary>
    public float speed;
    public float speedLerp;
    public Vector3 randomVectorAttackEnemy;
    public Vector3 randomVectorFollowPlayer;
    public Vector3 velocity;
    /// <summary>Read by nothing.</summary>
    public Vector3 direction;
    public Vector3 RandomToEnemy;
    public float startSpeedLerp = 0.08f;
    /// <summary>Read by nothing.</summary>
    public float stepSpeedLerp, stepUpSpeedLerp, conditionUpSpeedLerp, angle;
    public float timeOffset = SlowSmoothing;

    public const float FastSmoothing = 0.1f;
    public const float SlowSmoothing = 0.3f;
    public const float SmoothingStep = 0.015f;
    public const float BobStep = 0.007f;

    Routine? oscillation;
    float bobSign = -1f;
    float bobTime;

    public override void Awake()
    {
        controller ??= GetComponent<PetController>();
        RandomToEnemy = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(0.2f, 1f), 0f).normalized;
    }

    public override void Start()
    {
        oscillation = StartRoutine(Smoothing());
        StartRoutine(FollowOffsets());
    }

    Vector3 Hero => controller?.playerTransform is { } t && t != null ? t.position : transform.position;

    public override void FixedUpdate()
    {
        Bob();
        Movement();
    }

    public void Movement()
    {
        // The controller may be added after the movement wakes.
        if (controller == null) controller = GetComponent<PetController>();
        if (controller == null || controller.playerTransform == null) return;
        var target = controller.enemyTransform;
        if (moveOnly)
        {
            if (target != null && rangePlayerToEnemy <= maxRangePlayerToEnemy) FlyAttack();
        }
        else if (target == null || rangePlayerToEnemy > distanceCheck) FollowPlayer();
        if (!moveToTargetPoint) return;
        target = controller.enemyTransform;
        if (moveOnly || target == null)
        {
            targetPosition = Hero + randomVectorFollowPlayer;
            transform.position = Vector3.SmoothDamp(transform.position, targetPosition, ref velocity, timeOffset, float.PositiveInfinity, Time.fixedDeltaTime);
            return;
        }
        var enemy = target.transform.position;
        var d = (Hero - enemy).normalized;
        randomVectorAttackEnemy = (d + RandomToEnemy).normalized * rangeToEnemy;
        targetPosition = enemy + randomVectorAttackEnemy;
        transform.position = Vector3.Lerp(transform.position, targetPosition, Mathf.Clamp01(speedLerp));
    }

    /// <summary>Turns to attacking the target from above and beside it.</summary>
    public void FlyAttack()
    {
        if (controller?.enemyTransform is { } target && target != null)
        {
            var d = (Hero - target.transform.position).normalized;
            randomVectorAttackEnemy = (d + Vector3.up).normalized * rangeToEnemy;
        }
        StartRoutine(StartLerp());
        moveToTargetPoint = true;
        moveOnly = false;
    }

    IEnumerator StartLerp()
    {
        speedLerp = startSpeedLerp;
        yield return new WaitForFixedUpdate();
    }

    /// <summary>Turns to following the hero on a new offset above it.</summary>
    public void FollowPlayer()
    {
        randomVectorFollowPlayer = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(0.8f, 1f), 0f).normalized * rangeToPlayer;
        moveToTargetPoint = true;
        targetPosition = Hero + randomVectorFollowPlayer;
        moveOnly = true;
        // One oscillation per pet: the old one stops before the new one starts.
        if (oscillation != null) StopRoutine(oscillation);
        oscillation = StartRoutine(Smoothing());
    }

    IEnumerator Smoothing()
    {
        timeOffset = SlowSmoothing;
        var step = new WaitForFixedUpdate();
        var rest = new WaitForSeconds(0.5f);
        var longRest = new WaitForSeconds(2f);
        while (true)
        {
            while (timeOffset < SlowSmoothing)
            {
                timeOffset = Mathf.Clamp(timeOffset + SmoothingStep, FastSmoothing, SlowSmoothing);
                yield return step;
            }
            yield return rest;
            while (timeOffset > FastSmoothing)
            {
                timeOffset = Mathf.Clamp(timeOffset - SmoothingStep, FastSmoothing, SlowSmoothing);
                yield return step;
            }
            yield return longRest;
        }
    }

    IEnumerator FollowOffsets()
    {
        var often = new WaitForSeconds(2f);
        var idle = new WaitForSeconds(1f);
        while (true)
        {
            if (!moveOnly)
            {
                yield return idle;
                continue;
            }
            yield return often;
            if (moveOnly) randomVectorFollowPlayer = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(0.5f, 1f), 0f).normalized * rangeToPlayer;
        }
    }

    void Bob()
    {
        if (FxPet == null) return;
        FxPet.position += new Vector3(0f, bobSign * BobStep, 0f);
        bobTime += Time.fixedDeltaTime;
        if (bobTime + 1e-4f < 1f) return;
        bobTime -= 1f;
        bobSign = -bobSign;
    }
}
