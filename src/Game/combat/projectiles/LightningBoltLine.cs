namespace Game.Combat;

/// <summary>
/// A line effect that draws a lightning bolt between a start and an end (objects, or a fixed start point): a
/// jagged line on the object's line renderer whose kinks shift a few times a second. Cosmetic: its jitter has its
/// own random stream.
/// </summary>
public class LightningBoltLine : Behaviour
{
    /// <summary>Points of the bolt, ends included.</summary>
    public const int Points = 8;

    public Transform? startObject;
    public Transform? endObject;

    /// <summary>The start when there is no start object.</summary>
    public Vector3 startPoint;

    /// <summary>World units the kinks stray from the straight line, at most.</summary>
    public float jitter = 0.25f;

    /// <summary>Seconds between two reshapes of the bolt.</summary>
    public float reshapeEvery = 0.05f;

    public LineRenderer? line;

    [NonSerialized] readonly float[] kinks = new float[Points];
    [NonSerialized] float reshapeAt;

    public override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        if (line != null) line.positionCount = Points;
    }

    public override void OnEnable() => reshapeAt = 0f;

    /// <summary>Starts the bolt at a fixed point from now on.</summary>
    public void StartAt(Vector3 point)
    {
        startObject = null;
        startPoint = point;
    }

    public override void LateUpdate()
    {
        if (line == null) return;
        var a = startObject != null ? startObject.position : startPoint;
        var b = endObject != null ? endObject.position : transform.position;
        if (Time.time >= reshapeAt)
        {
            reshapeAt = Time.time + reshapeEvery;
            for (var i = 1; i < Points - 1; i++) kinks[i] = CosmeticRandom.Stream.Range(-jitter, jitter);
        }
        var along = b - a;
        var length = along.magnitude;
        var side = length > 1e-5f ? new Vector3(-along.y / length, along.x / length, 0f) : Vector3.zero;
        for (var i = 0; i < Points; i++)
        {
            var t = i / (float)(Points - 1);
            line.SetPosition(i, a + along * t + side * kinks[i]);
        }
    }
}
