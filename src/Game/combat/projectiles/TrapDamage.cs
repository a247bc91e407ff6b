namespace Game.Combat;

/// <summary>A trap whose trigger flips on and off every <see cref="timeStep"/> seconds, starting from its template's state.</summary>
public class TrapDamage : Behaviour
{
    public BoxCollider2D? col;

    /// <summary>Seconds of each phase.</summary>
    public float timeStep;

    public float curTime;

    public override void Start() => curTime = timeStep;

    public override void Update()
    {
        curTime -= Time.deltaTime;
        if (curTime > 0f) return;
        if (col != null) col.enabled = !col.enabled;
        curTime = timeStep;
    }
}
