namespace Game.Ui;

/// <summary>
/// The boss's health bar: the health shows as <see cref="hpBarCount"/> stacked bars of <see cref="hpBarThreshHold"/>
/// each, the front one holding the current health, with the next bar's colour behind it and "X3" for the bars left.
/// Damage does not drop at once: each hit adds to the pending loss, which drains over about ten frames from the last
/// hit (hits that arrive meanwhile raise both the loss and the speed), the main bar showing empty while more than a
/// bar's worth is pending and the trailing bar easing after it over 1.5 s. The input hub holds the scene's bar.
/// </summary>
public sealed class BossHpBar : HpBar
{
    /// <summary>Frames a hit's damage takes to drain.</summary>
    public const float DrainFrames = 10f;

    /// <summary>Seconds the trailing bar takes to reach the front bar.</summary>
    public const float TrailSeconds = 1.5f;

    public Text? bossName;

    /// <summary>The bar's root; the boss's adder shows and hides it.</summary>
    public GameObject? bossBar;

    /// <summary>Bar pictures by bar number from the bottom, minus one.</summary>
    public Sprite?[] allMainHpBarSprite = Array.Empty<Sprite?>();
    public Sprite?[] allSubHpBarSprite = Array.Empty<Sprite?>();

    /// <summary>The front bar's, the trailing bar's and the bar-behind's images.</summary>
    public Image? mainSliderSp;
    public Image? subSliderSp;
    public Image? backGroundSp;

    public int hpBarCount;
    public int currCount;

    /// <summary>Damage not drained yet.</summary>
    public float hpLoss;

    /// <summary>Health per stacked bar.</summary>
    public float hpBarThreshHold;

    public Image? avatar;

    /// <summary>Health drained per frame.</summary>
    public float dmgPerFrame;

    /// <summary>The fill of the front bar.</summary>
    public float valueHp;

    public Text? countTxt;

    [NonSerialized] string shownName = "";
    [NonSerialized] float trailFrom;
    [NonSerialized] float trailTo;
    [NonSerialized] float trailElapsed = TrailSeconds;

    /// <summary>The boss name the bar was set up with.</summary>
    public string nameShown => shownName;

    /// <summary>Sets the bar up for a boss: its name, bar count, full health and avatar.</summary>
    public void InitHp(string name, int hpCount, int maxHp, Sprite? ava)
    {
        shownName = name ?? "";
        if (bossName != null) bossName.text = shownName;
        // A boss without a bar count shows one bar rather than dividing by zero.
        hpBarCount = Math.Max(1, hpCount);
        currCount = hpBarCount;
        UpdateColorHpBar();
        this.maxHp = maxHp;
        currHp = maxHp;
        hpBarThreshHold = (float)maxHp / hpBarCount;
        hpLoss = 0f;
        valueHp = 1f;
        if (mainHpSlider != null) mainHpSlider.value = 1f;
        if (subHpSlider != null) subHpSlider.value = 1f;
        trailElapsed = TrailSeconds;
        if (avatar != null) avatar.sprite = ava;
    }

    /// <summary>Adds a hit's damage to the pending loss, to drain over the next frames.</summary>
    public override void ChangeHp(int dmg, bool isRecursion)
    {
        hpLoss += dmg;
        dmgPerFrame = hpLoss / DrainFrames;
    }

    /// <summary>Test hook: a hit of 90.</summary>
    public void Test() => ChangeHp(90, false);

    /// <summary>Puts the front bar in the colour of bar <see cref="currCount"/> and the next bar's colour behind it.</summary>
    public void UpdateColorHpBar()
    {
        if (currCount <= 0) return;
        if (mainSliderSp != null) mainSliderSp.sprite = Pick(allMainHpBarSprite, currCount - 1);
        if (subSliderSp != null) subSliderSp.sprite = Pick(allSubHpBarSprite, currCount - 1);
        if (countTxt != null) countTxt.text = CountText(currCount);
        if (backGroundSp == null) return;
        if (currCount - 2 < 0)
        {
            backGroundSp.enabled = false;
            return;
        }
        backGroundSp.enabled = true;
        backGroundSp.sprite = Pick(allMainHpBarSprite, currCount - 2);
    }

    public override void Update()
    {
        if (hpLoss > 0f) DrainStep();
        if (trailElapsed < TrailSeconds && subHpSlider != null)
        {
            trailElapsed += Time.deltaTime;
            subHpSlider.value = Mathf.Lerp(trailFrom, trailTo, trailElapsed / TrailSeconds);
        }
    }

    /// <summary>One frame of the drain.</summary>
    public void DrainStep()
    {
        if (hpLoss <= 0f) return;
        // Never more than is pending: the rounding of ten equal steps must not take health the boss still has.
        var step = MathF.Min(dmgPerFrame, hpLoss);
        if (!(step > 0f)) step = hpLoss;
        var a = hpBarThreshHold > 0f ? (currHp - step) % hpBarThreshHold : 0f;
        valueHp = hpBarThreshHold > 0f ? a / hpBarThreshHold : 0f;
        if (mainHpSlider != null) mainHpSlider.value = hpLoss > hpBarThreshHold ? 0f : valueHp;
        currHp -= step;
        hpLoss -= step;
        if (hpLoss < 1e-4f) hpLoss = 0f;
        // One bar further down for every bar top the health has passed, even several in one frame.
        while (currCount >= 0 && currHp < hpBarThreshHold * currCount)
        {
            UpdateColorHpBar();
            currCount -= 1;
            if (currCount < 0 && countTxt != null) countTxt.text = "";
        }
        if (subHpSlider != null)
        {
            trailFrom = subHpSlider.value;
            trailTo = valueHp;
            trailElapsed = 0f;
        }
    }

    static Sprite? Pick(Sprite?[] sprites, int index)
        => sprites.Length == 0 ? null : sprites[Math.Clamp(index, 0, sprites.Length - 1)];

    // PERF: "X1" to "X9" made once; the count changes only when a bar is passed.
    static readonly string?[] CountTexts = new string?[32];

    static string CountText(int n)
        => (uint)n < (uint)CountTexts.Length ? CountTexts[n] ??= "X" + HudNumbers.Whole(n) : "X" + HudNumbers.Whole(n);
}
