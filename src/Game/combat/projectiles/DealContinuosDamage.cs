namespace Game.Combat;

/// <summary>
/// A zone whose trigger alternates on and off: on for <see cref="dealDamageTimeStay"/>, off for
/// min(<see cref="maxFrequency"/>, <see cref="frequency"/> − offset), the offset growing by <see cref="rate"/> each
/// cycle, so the pauses shorten (or lengthen, for a negative rate), never longer than the maximum.
/// </summary>
public class DealContinuosDamage : Behaviour
{
    public BoxCollider2D? col;

    /// <summary>Seconds of the cycle before the offset.</summary>
    public float frequency;

    /// <summary>Seconds the trigger stays on.</summary>
    public float dealDamageTimeStay;

    public float curTime;
    public bool dealingDamage;
    public float offset;

    /// <summary>Seconds taken off each pause per cycle.</summary>
    public float rate;

    /// <summary>The longest pause, seconds.</summary>
    public float maxFrequency;

    public override void OnEnable()
    {
        curTime = dealDamageTimeStay;
        if (col != null) col.enabled = true;
        dealingDamage = true;
        offset = rate;
    }

    public override void Update()
    {
        curTime -= Time.deltaTime;
        if (curTime > 0f) return;
        if (dealingDamage)
        {
            if (col != null) col.enabled = false;
            offset += rate;
            curTime = MathF.Min(maxFrequency, frequency - offset);
            dealingDamage = false;
            return;
        }
        if (col != null) col.enabled = true;
        curTime = dealDamageTimeStay;
        dealingDamage = true;
    }
}
