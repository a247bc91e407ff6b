using System.Collections;

namespace Game.Ui;

/// <summary>
/// The end-of-run level progress bar: after a delay it fills from a start value to an end value at one unit per
/// second of real time, its marker riding along between the two anchors, and ends exactly at the end value. A new
/// run of the bar replaces one still filling.
/// </summary>
public sealed class ProcessBar : Behaviour
{
    public Image? fillImage;

    /// <summary>Shown when the bar runs.</summary>
    public GameObject? parent;

    /// <summary>The bosses' pictures; the end-of-run list sets them.</summary>
    public Image? firstBoss;
    public Image? secondBoss;

    /// <summary>Where fill 0 and fill 1 are; the marker.</summary>
    public Transform? leftTrans;
    public Transform? rightTrans;
    public Transform? pointTrans;

    /// <summary>Horizontal distance between the anchors.</summary>
    public float space;

    public float timeDelay;
    public float Startvalue;
    public float endValue;

    Routine? running;

    public override void Awake() => space = Space();

    /// <summary>Shows the bar and fills it from <paramref name="Startvalue"/> to <paramref name="endValue"/> after <paramref name="timeDelay"/> seconds.</summary>
    public void RunProcess(float timeDelay, float Startvalue, float endValue)
    {
        parent?.SetActive(true);
        this.timeDelay = timeDelay;
        this.Startvalue = Startvalue;
        this.endValue = endValue;
        if (fillImage != null) fillImage.fillAmount = 0f;
        if (running != null) StopRoutine(running);
        running = StartRoutine(Process());
    }

    IEnumerator Process()
    {
        // Real time: the result may stand over a game held still, and its bar must fill all the same.
        yield return new WaitForSecondsRealtime(timeDelay);
        var current = Startvalue;
        space = Space();
        while (current < endValue)
        {
            current += Time.unscaledDeltaTime;
            Place(MathF.Min(current, endValue));
            if (fillImage != null) fillImage.fillAmount = MathF.Min(current, endValue);
            yield return null;
        }
        if (fillImage != null) fillImage.fillAmount = endValue;
        Place(endValue);
        running = null;
    }

    float Space() => leftTrans != null && rightTrans != null ? rightTrans.position.x - leftTrans.position.x : 0f;

    void Place(float value)
    {
        if (pointTrans == null || leftTrans == null) return;
        var left = leftTrans.position;
        pointTrans.position = new Vector3(left.x + value * space, left.y, pointTrans.position.z);
    }
}
