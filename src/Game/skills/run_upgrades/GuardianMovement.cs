namespace Game.Skills;

/// <summary>
/// A guardian's steering: it rests by the hero, searches for an enemy around its rest point every
/// <see cref="detectCoolDown"/> seconds, and locked on, moves to a firing spot <see cref="range"/> to the enemy's
/// side and stops there. Too far from its rest point it drops the enemy, returns and waits before searching again.
/// </summary>
public class GuardianMovement : Behaviour
{
    /// <summary>How close to its goal the guardian counts as there.</summary>
    public const float ArriveTolerance = 0.05f;
    /// <summary>Seconds before the next search once the guardian strayed too far.</summary>
    public const float StrayWait = 3f;
    public static readonly Vector2 DefaultOffRange = new(6f, 3f);

    public ComponentManager? component;
    public Transform? target;
    public Transform? restPoint;
    public LayerMask enemy;
    public float detectRange = 5f;
    /// <summary>Horizontal distance kept from the enemy.</summary>
    public float range = 3f;
    public Vector2 offRangeLimit = DefaultOffRange;
    public float moveSpeed = 4f;
    public CharacterDirection? direction;
    public float detectCoolDown = 0.5f;
    public bool followOnly;
    public Transform? player;
    public bool lockOn;
    public float curDetectCoolDown;
    /// <summary>The guardian's horizontal distance from its firing spot at the last test.</summary>
    public float distance;
    public bool needToMove;
    public bool setupDone;
    public Vector3 destination;
    public RaycastHit2D hit1;

    GameEntity? Entity => component != null ? component.entity : null;

    public void SetupMover()
    {
        offRangeLimit = DefaultOffRange;
        var machine = HeroCreator.instance?.hero is { } hero && hero != null ? hero.GetComponent<PlayerStateMachine>() : null;
        if (restPoint == null && machine != null) restPoint = followOnly ? machine.petPosition1 : machine.petPosition2;
        if (machine != null) player = machine.centerPoint;
        if (Entity is { } e)
        {
            e.isStopMove = true;
            if (e.hasMoveByDestination)
            {
                e.moveByDestination.isEnable = true;
                e.moveByDestination.currSpeed = moveSpeed;
            }
        }
        setupDone = true;
    }

    public void UpdateMovement()
    {
        if (!setupDone) return;
        if (followOnly)
        {
            FollowPlayer();
            return;
        }
        curDetectCoolDown -= Time.deltaTime;
        if (target == null) lockOn = false;
        if (curDetectCoolDown <= 0f)
        {
            if (IsOutOfRange()) needToMove = true;
            if (!lockOn) DetectEnemy();
            curDetectCoolDown = detectCoolDown;
            if (IsOffScreen())
            {
                curDetectCoolDown = StrayWait;
                lockOn = false;
                target = null;
                FollowPlayer();
                return;
            }
        }
        if (lockOn) MoveToTarget();
        else FollowPlayer();
    }

    public void DetectEnemy()
    {
        var from = restPoint != null ? restPoint.position : transform.position;
        hit1 = Physics2D.CircleCast(new Vector2(from.x, from.y), detectRange, Vector2.zero, 1f, enemy.value);
        if (hit1.collider != null)
        {
            target = hit1.collider.transform;
            lockOn = true;
            needToMove = true;
        }
        else target = null;
    }

    /// <summary>The guardian stands off its firing spot (beyond the arrival tolerance) and must move to reach it again.</summary>
    public bool IsOutOfRange()
    {
        if (target == null) return false;
        var spot = GetEnemyDestinatinPoint();
        var at = transform.position;
        distance = at.x - spot.x;
        return MathF.Abs(distance) > ArriveTolerance || MathF.Abs(at.y - spot.y) > ArriveTolerance;
    }

    /// <summary>More than <see cref="offRangeLimit"/> to either side of the rest point, or above it (never below).</summary>
    public bool IsOffScreen()
    {
        if (restPoint == null) return false;
        var at = transform.position;
        var rest = restPoint.position;
        return MathF.Abs(at.x - rest.x) > offRangeLimit.x || at.y - rest.y > offRangeLimit.y;
    }

    public void FollowPlayer()
    {
        if (restPoint != null) destination = restPoint.position;
        SetGoal(destination);
        if (Entity is { } e) e.isStopMove = false;
        lockOn = false;
        var heroRight = PlayerIsOnRightSide();
        if (direction != null && direction.isFaceRight != heroRight) direction.ChangeDirection();
    }

    public void MoveToTarget()
    {
        var enemyRight = EnemyIsOnRightSide();
        if (direction != null && target != null && direction.isFaceRight != enemyRight) direction.ChangeDirection();
        if (!needToMove || target == null) return;
        var spot = GetEnemyDestinatinPoint();
        destination = new Vector3(spot.x, spot.y, destination.z);
        SetGoal(destination);
        if (Entity is { } e) e.isStopMove = false;
        if (!ReachedDestination()) return;
        if (Entity is { } stop) stop.isStopMove = true;
        needToMove = false;
    }

    void SetGoal(Vector3 goal)
    {
        if (Entity is { hasMoveByDestination: true } e) e.moveByDestination.destination = new Vector2(goal.x, goal.y);
    }

    public bool EnemyIsOnRightSide() => target != null && transform.position.x < target.position.x;

    public bool PlayerIsOnRightSide() => player != null && transform.position.x < player.position.x;

    public bool EnemyIsBehind()
    {
        var right = direction == null || direction.isFaceRight;
        return right ? !EnemyIsOnRightSide() : EnemyIsOnRightSide();
    }

    /// <summary><see cref="range"/> to the enemy's near side, at the enemy's height.</summary>
    public Vector2 GetEnemyDestinatinPoint()
    {
        if (target == null) return new Vector2(transform.position.x, transform.position.y);
        var to = target.position;
        var x = EnemyIsOnRightSide() ? to.x - range : to.x + range;
        return new Vector2(x, to.y);
    }

    /// <summary>The guardian is within <see cref="ArriveTolerance"/> of its goal.</summary>
    public bool ReachedDestination()
    {
        var at = transform.position;
        return Vector2.Distance(new Vector2(at.x, at.y), new Vector2(destination.x, destination.y)) <= ArriveTolerance;
    }
}
