namespace Game.Combat;

/// <summary>A marker that, when shown, finds the hero within 30 units and follows it for <see cref="followDuration"/> seconds.</summary>
public class AimIndicator : Behaviour
{
    /// <summary>Radius (world units) of the search for the hero.</summary>
    public const float SearchRadius = 30f;

    /// <summary>Seconds the marker follows.</summary>
    public float followDuration;

    public float curTime;

    /// <summary>The hero's collider found when shown, or null.</summary>
    public Collider2D? hit;

    /// <summary>The layers the hero's colliders are on.</summary>
    public LayerMask player;

    public override void OnEnable()
    {
        var p = transform.position;
        hit = Physics2D.OverlapCircle(new Vector2(p.x, p.y), SearchRadius, player);
        curTime = followDuration;
    }

    public override void Update()
    {
        if (curTime <= 0f || hit == null) return;
        curTime -= Time.deltaTime;
        transform.position = hit.transform.position;
    }
}
