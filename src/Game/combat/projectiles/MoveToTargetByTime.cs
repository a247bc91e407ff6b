namespace Game.Combat;

/// <summary>Each frame moves the object the fraction frame time × <see cref="speed"/> of the way left to <see cref="endMarker"/>, so it slows as it nears.</summary>
public class MoveToTargetByTime : Behaviour
{
    public Transform? startMarker;
    public Transform? endMarker;

    /// <summary>Fraction of the remaining way per second.</summary>
    public float speed = 1f;

    /// <summary>Set when the object starts; not read.</summary>
    public float startTime;

    /// <summary>Set when the object starts; not read.</summary>
    public float journeyLength;

    public override void Start()
    {
        startTime = Time.time;
        if (startMarker != null && endMarker != null) journeyLength = Vector3.Distance(startMarker.position, endMarker.position);
    }

    public override void Update()
    {
        if (endMarker == null) return;
        transform.position = Vector3.Lerp(transform.position, endMarker.position, Time.deltaTime * speed);
    }
}
