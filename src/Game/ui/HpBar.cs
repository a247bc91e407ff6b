namespace Game.Ui;

/// <summary>
/// A health bar of the HUD: the main slider shows the health at once and the trailing slider follows it at
/// <see cref="TrailSpeed"/> of the bar per second. Values are fractions of <see cref="maxHp"/>.
/// </summary>
public class HpBar : Behaviour
{
    /// <summary>Fraction of the bar per second the trailing slider moves.</summary>
    public const float TrailSpeed = 0.1f;

    public float maxHp;
    public float currHp;
    public Slider? mainHpSlider;
    public Slider? subHpSlider;

    [NonSerialized] float trailTarget = -1f;

    /// <summary>Shows <paramref name="targetHp"/>: the main slider at once, the trailing one catching up.</summary>
    public virtual void ChangeHp(int targetHp, bool isRecursion)
    {
        var share = maxHp != 0f ? targetHp / maxHp : 0f;
        if (mainHpSlider != null) mainHpSlider.value = share;
        trailTarget = share;
    }

    public override void Update()
    {
        if (trailTarget < 0f || subHpSlider == null) return;
        subHpSlider.value = Mathf.MoveTowards(subHpSlider.value, trailTarget, TrailSpeed * Time.deltaTime);
        if (subHpSlider.value == trailTarget) trailTarget = -1f;
    }
}
