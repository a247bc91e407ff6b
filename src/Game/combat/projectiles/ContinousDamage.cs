namespace Game.Combat;

/// <summary>
/// A damage zone that pulses: <see cref="delayTime"/> after it is switched on its trigger opens for
/// <see cref="PulseSeconds"/>, then again every <see cref="timeStep"/> + <see cref="PulseSeconds"/>; with a
/// <see cref="duration"/> and an object to switch off, that object goes off once the duration has passed.
/// </summary>
public class ContinousDamage : Behaviour
{
    /// <summary>Seconds each pulse keeps the trigger open.</summary>
    public const float PulseSeconds = 0.1f;

    /// <summary>Seconds between the end of a pulse and the next.</summary>
    public float timeStep;

    /// <summary>Seconds before the first pulse.</summary>
    public float delayTime;

    public Collider2D? col;

    /// <summary>Seconds after which <see cref="setGameObject"/> is switched off; 0 keeps it.</summary>
    public float duration;

    public GameObject? setGameObject;

    /// <summary>Game time of the last switch-on.</summary>
    public float start;

    [NonSerialized] float nextAt = -1f;
    [NonSerialized] bool open;

    public override void OnEnable()
    {
        start = Time.time;
        if (col != null) col.enabled = false;
        open = false;
        nextAt = start + delayTime;
    }

    public override void OnDisable() => nextAt = -1f;

    public override void Update()
    {
        if (nextAt < 0f || Time.time + 1e-5f < nextAt) return;
        if (!open)
        {
            open = true;
            if (col != null) col.enabled = true;
            nextAt += PulseSeconds;
            return;
        }
        open = false;
        if (col != null) col.enabled = false;
        nextAt += timeStep;
        if (duration > 0f && setGameObject != null && Time.time - start > duration) setGameObject.SetActive(false);
    }
}
