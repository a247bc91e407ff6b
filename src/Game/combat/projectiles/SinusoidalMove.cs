namespace Game.Combat;

/// <summary>
/// A sine patrol between world x −<see cref="Bound"/> and +<see cref="Bound"/>: the object walks along its x axis,
/// turning at the bounds (its x scale shows the facing), and swings along its y axis on a sine of game time.
/// </summary>
public class SinusoidalMove : Behaviour
{
    /// <summary>World x beyond which the patrol turns back (our maps are laid with their middle at x = 0).</summary>
    public const float Bound = 7f;

    /// <summary>Units per second.</summary>
    public float moveSpeed = 5f;

    /// <summary>Radians per second of the swing.</summary>
    public float frequency = 20f;

    /// <summary>Units of the swing either side.</summary>
    public float magnitude = 0.5f;

    public bool facingRight = true;

    /// <summary>The point on the patrol's centre line.</summary>
    public Vector3 pos;

    public Vector3 localScale;

    public override void Start()
    {
        pos = transform.position;
        localScale = transform.localScale;
    }

    public override void Update()
    {
        if (pos.x < -Bound) facingRight = true;
        else if (pos.x > Bound) facingRight = false;
        localScale.x = facingRight ? MathF.Abs(localScale.x) : -MathF.Abs(localScale.x);
        transform.localScale = localScale;
        var step = transform.right * (Time.deltaTime * moveSpeed);
        pos = facingRight ? pos + step : pos - step;
        transform.position = pos + transform.up * (MathF.Sin(Time.time * frequency) * magnitude);
    }
}
