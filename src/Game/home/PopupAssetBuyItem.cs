using System.Collections;

namespace Game.Home;

/// <summary>
/// A floating text: a message or an amount that rises for <see cref="maxtime"/> and goes. Its clock counts physics
/// steps and waits in real time, so it rises and goes while the game is paused too.
/// </summary>
public sealed class PopupAssetBuyItem : Behaviour
{
    /// <summary>Reference units risen per second at speed 1.</summary>
    public const float RisePerSecond = 50f;

    /// <summary>When not zero, the world point the text is shown at; else the middle of its parent.</summary>
    public Vector3 localPosition;
    public Text? textPopup;
    public Image? BackGround;
    public float speed = 1f;
    public bool start;
    public bool up = true;
    public float time;
    public float maxtime = 1f;

    /// <summary>The step of its clock: a physics step, counted whatever the time scale.</summary>
    const float StepSeconds = 0.02f;

    static readonly WaitForSecondsRealtime Step = new(StepSeconds);

    public void SetValue(string txt, bool up)
    {
        if (textPopup != null) textPopup.text = txt;
        start = true;
        this.up = up;
        time = 0f;
        var rt = GetComponent<RectTransform>();
        if (localPosition == Vector3.zero)
        {
            if (rt != null) rt.anchoredPosition = Vector2.zero;
            else transform.localPosition = Vector3.zero;
        }
        else
        {
            transform.position = localPosition;
        }
        StartRoutine(flyText(up));
    }

    IEnumerator flyText(bool rising)
    {
        var rt = GetComponent<RectTransform>();
        while (time < maxtime)
        {
            time += StepSeconds;
            var move = speed * RisePerSecond * StepSeconds * (rising ? 1f : -1f);
            if (rt != null) rt.anchoredPosition += new Vector2(0f, move);
            else transform.localPosition += new Vector3(0f, move, 0f);
            yield return Step;
        }
        Destroy(gameObject);
    }
}
