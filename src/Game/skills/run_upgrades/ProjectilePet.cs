/*
 * Flies one pooled bolt from launch to hit. Enabling resets the animation state, Shoot stores the
 * shot's data and starts the Launch wait, and FixedUpdate does nothing until Launch sets
 * startMove. Each physics step then rebuilds the curve, redraws part of it and, once the tail
 * nears the target, deals the damage and recycles the object. The caller must set timeDelay before
 * calling Shoot, because Launch reads it.
 */
using System.Collections;

namespace Game.Skills;

/// <summary>
/// A pet's bolt: a line that grows along a curve from the pet to its target, slides along it and strikes when it
/// arrives. A bolt whose target is gone vanishes without damage.
/// </summary>
public class ProjectilePet : Behaviour
{
    /// <summary>
    /// Tied to the 0.05 curve step in FixedUpdate: 20 intervals of 0.05 run from 0 to 1, so the
    /// last point is the target's position.
    /// </summary>
    public const int PointCount = 21;

    public float timeDelay;
    public LineRenderer? render;
    public List<Vector3> trailPositions = new();
    public Vector3 directionPosition;
    public Vector3 petPosition;
    public GameObject? explosion;
    public Detectable? enemyTransform;
    public PetController? parent;
    public DamageCollider? damageCollider;
    /// <summary>Visible length of the bolt, in points.</summary>
    public int maxPoint = 6;
    public int index;
    public bool finish;
    public bool startMove;
    public int step;
    /// <summary>
    /// Number of points drawn: grows from maxPoint to PointCount, then shrinks by 2 as index
    /// advances by 2, which keeps the head on the target while the tail catches up.
    /// </summary>
    public int maxp;

    /// <summary>Seconds an explosion stays.</summary>
    public const float ExplosionTime = 0.2f;

    readonly Vector3[] path = new Vector3[PointCount];

    public override void Awake() => damageCollider ??= GetComponent<DamageCollider>();

    public override void OnEnable()
    {
        index = 0;
        step = 1;
        maxp = maxPoint;
        finish = false;
        startMove = false;
        if (render == null) return;
        render.positionCount = 0;
        render.enabled = false;
    }

    public void Shoot(Transform start, Vector3 bend, Detectable target, PetController controller, AttackInfo? info)
    {
        var pet = controller.component?.entity;
        pet.postEvent(EventID.GAME_EVENT, new EventPassiveContainer(EventPassive.ON_ATTACK, null));
        if (damageCollider != null)
        {
            damageCollider.attackInfo = info;
            damageCollider.allEffects = controller.damageCollider?.allEffects ?? new List<List<EffectInfo>>();
        }
        // The curve's start is fixed here, before the delay, so a pet that moves on does not drag
        // the bolt along.
        petPosition = start.position;
        directionPosition = bend;
        enemyTransform = target;
        parent = controller;
        transform.position = start.position;
        StartRoutine(Launch());
    }

    IEnumerator Launch()
    {
        if (timeDelay > 0f) yield return new WaitForSeconds(timeDelay);
        if (render != null) render.enabled = true;
        startMove = true;
        if (parent?.petAttack?.impackShot is { } fx) fx.Play();
    }

    public override void FixedUpdate()
    {
        if (!startMove) return;
        if (enemyTransform == null || !enemyTransform.gameObject.activeInHierarchy)
        {
            End();
            return;
        }
        var to = enemyTransform.transform.position;
        // Recomputed from the target's current position each step, so the bolt bends after a
        // moving enemy.
        for (var i = 0; i < PointCount; i++) path[i] = Bezier.Cubic(petPosition, directionPosition, directionPosition, to, i * 0.05f);
        trailPositions.Clear();
        trailPositions.AddRange(path);
        if (!finish)
        {
            // With maxPoint 6 the length goes 7, 8, 9, 10, 11, then 13 up to 21 by twos; the tenth
            // step sets finish and already starts the slide below.
            maxp = Math.Clamp(step + maxp, 0, PointCount);
            if (maxp > maxPoint + 4) step = 2;
            if (maxp >= PointCount) finish = true;
        }
        if (finish)
        {
            index += 2;
            maxp = Math.Max(0, maxp - 2);
            step = 2;
        }
        if (render != null)
        {
            render.positionCount = maxp;
            for (var j = 0; j < maxp; j++) render.SetPosition(j, path[Math.Clamp(j + index, 0, PointCount - 1)]);
        }
        // The threshold is 17 and index is even, so the hit comes at index 18, eight steps after
        // the slide began.
        if (index < PointCount - 4) return;
        if (explosion != null) ObjectPool.Recycle(ObjectPool.Spawn(explosion, path[PointCount - 1]), ExplosionTime);
        if (damageCollider != null && enemyTransform != null)
            damageCollider.DealDamageWithOutCollider(enemyTransform, damageCollider.allEffects, parent?.source);
        End();
    }

    void End()
    {
        startMove = false;
        if (render != null) render.enabled = false;
        enemyTransform = null;
        ObjectPool.Recycle(gameObject);
    }
}
