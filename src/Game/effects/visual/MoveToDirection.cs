using System.Collections;

namespace Game.Effects;

/// <summary>
/// The tower mode's side of the labyrinth key's flight, which it implements on its gate brick: when the key
/// arrives, the brick grid learns that the gate is open, the gate brick opens, and the run rewards the floor.
/// </summary>
public interface ILabyrinthKeyGate
{
    /// <summary>The brick grid's gate-open flag is set.</summary>
    void MarkGateOpen();

    /// <summary>The gate brick opens.</summary>
    void UnlockTorrigate();

    /// <summary>The run controller rewards the finished floor.</summary>
    void RewardFinishFloor();
}

/// <summary>
/// Flies its object along a <see cref="FlyRoute"/>: a currency icon to its counter (one step a frame, growing then
/// shrinking, hidden at the end), the labyrinth key to the gate brick (fixed steps of 0.016 s whatever the frame
/// rate; at the end the gate opens and the floor is rewarded, exactly once, also when the key's flight is cut short
/// by its object being switched off), or an object homing on a moving target.
/// </summary>
public class MoveToDirection : Behaviour
{
    /// <summary>The fixed step of the key's route, in seconds and in t per unit of speed.</summary>
    const float BrickStep = 0.016f;

    /// <summary>The control point of the current route.</summary>
    public Vector2 direction;
    public Vector2 startPosition;
    public Vector2 endPosition;
    /// <summary>How far the control point may lie from the start (world units): to either side, and above.</summary>
    public float spaceRandomX;
    public float spaceRandomY;
    /// <summary>A number in [0, 1) drawn at each start; not used by the routes.</summary>
    public float timeDelayMove;
    /// <summary>Where the route is, from 0 to 1 (a little past 1 at the end); the currency effect reads it to know an icon arrived.</summary>
    public float tParam;
    /// <summary>The last route position.</summary>
    public Vector2 catPosition;
    /// <summary>The starting speed of t.</summary>
    public float speedModifier;

    static readonly WaitForSeconds WaitBrickStep = new(BrickStep);

    [NonSerialized] ILabyrinthKeyGate? pendingGate;
    [NonSerialized] Routine? route;

    /// <summary>Defaults set on the first frame; a caller that tunes them does so after it.</summary>
    public override void Start()
    {
        speedModifier = 0.5f;
        tParam = 0f;
        startPosition = new Vector2(transform.position.x, transform.position.y);
        spaceRandomX = 5f;
        spaceRandomY = 2f;
    }

    /// <summary>Flies a currency icon from the start to the end, a step each frame; it is hidden (scale 0) at the end.</summary>
    public void startMove(float startPos_x, float startPos_y, float endPos_x, float endPos_y)
    {
        Begin(startPos_x, startPos_y, endPos_x, endPos_y);
        Run(FrameRoute());
    }

    /// <summary>Flies the labyrinth key to the gate brick <paramref name="item"/> in fixed steps; at the end the gate opens and the floor is rewarded.</summary>
    public void startMove(float startPos_x, float startPos_y, float endPos_x, float endPos_y, ILabyrinthKeyGate item)
    {
        Begin(startPos_x, startPos_y, endPos_x, endPos_y);
        pendingGate = item;
        Run(BrickRoute());
    }

    /// <summary>Moves <paramref name="thisObj"/> from <see cref="startPosition"/> homing on <paramref name="target"/>'s current position.</summary>
    public void startMove(Transform thisObj, Transform target)
    {
        tParam = 0f;
        thisObj.position = new Vector3(startPosition.x, startPosition.y, 0f);
        timeDelayMove = EffectsRandom.Stream.Value;
        Run(HomingRoute(thisObj, target));
    }

    void Begin(float sx, float sy, float ex, float ey)
    {
        endPosition = new Vector2(ex, ey);
        tParam = 0f;
        startPosition = new Vector2(sx, sy);
        transform.position = new Vector3(sx, sy, 0f);
        timeDelayMove = EffectsRandom.Stream.Value;
        transform.localScale = new Vector3(1f, 1f, 0f);
    }

    void Run(IEnumerator steps)
    {
        if (route is { isDone: false }) StopRoutine(route);
        route = StartRoutine(steps);
    }

    IEnumerator FrameRoute()
    {
        var speed = speedModifier;
        var scale = transform.localScale.x;
        direction = FlyRoute.ControlPoint(startPosition, spaceRandomX, spaceRandomY);
        while (tParam < 1f)
        {
            yield return WaitForEndOfFrame.Shared;
            Step(Time.deltaTime, ref speed, ref scale, endPosition, transform, true);
        }
        transform.localScale = Vector3.zero;
    }

    IEnumerator BrickRoute()
    {
        var speed = speedModifier;
        var scale = transform.localScale.x;
        direction = FlyRoute.ControlPoint(startPosition, spaceRandomX, spaceRandomY);
        while (tParam < 1f)
        {
            Step(BrickStep, ref speed, ref scale, endPosition, transform, true);
            yield return WaitBrickStep;
        }
        transform.localScale = Vector3.zero;
        OpenGate();
    }

    IEnumerator HomingRoute(Transform thisObj, Transform target)
    {
        var speed = speedModifier;
        var scale = thisObj.localScale.x;
        direction = FlyRoute.ControlPoint(startPosition, spaceRandomX, spaceRandomY);
        while (tParam < 1f && thisObj != null)
        {
            yield return null;
            if (target == null) yield break;
            var end = new Vector2(target.position.x, target.position.y);
            Step(Time.deltaTime, ref speed, ref scale, end, thisObj, false);
        }
    }

    void Step(float advance, ref float speed, ref float scale, Vector2 end, Transform moved, bool applyScale)
    {
        tParam += advance * speed;
        speed += FlyRoute.SpeedStep(tParam);
        scale += FlyRoute.ScaleStep(tParam);
        catPosition = FlyRoute.Position(startPosition, direction, end, tParam);
        moved.position = new Vector3(catPosition.x, catPosition.y, 0f);
        if (applyScale) moved.localScale = new Vector3(scale, scale, 0f);
    }

    void OpenGate()
    {
        // Taken first, so the end runs once however the route stops.
        var gate = pendingGate;
        pendingGate = null;
        if (gate == null) return;
        gate.MarkGateOpen();
        gate.UnlockTorrigate();
        gate.RewardFinishFloor();
    }

    // A key switched off before it arrived still opens its gate: otherwise the floor could never be finished.
    public override void OnDisable()
    {
        if (pendingGate == null) return;
        transform.localScale = Vector3.zero;
        OpenGate();
    }
}
