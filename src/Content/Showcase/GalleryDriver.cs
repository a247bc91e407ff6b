/*
 * Animates a widget gallery from unscaled time and reports input on one status line. Whoever
 * builds the page fills the public fields; a widget left null is skipped. CastSkill starts the
 * cooldown and flash timers that Update then runs down, while Highlight, the back button and the
 * casts all write through Say. The shown fields hold what was last written, so Update touches
 * labels and dots only on a change.
 */
using Engine;
using Engine.UI;

namespace Content.Showcase;

/// <summary>Keeps the gallery alive: animated fills, the skill cooldown, page dots, the joystick readout and the status line.</summary>
internal sealed class GalleryDriver : Behaviour
{
    const float CooldownSeconds = 3f;

    public Text? status;
    public Image? hpBar;
    public Image? verticalBar;
    public Image? cooldown;
    public Text? cooldownText;
    public Image[] pageDots = Array.Empty<Image>();
    public ScrollRect? cards;
    public Image[] languageRows = Array.Empty<Image>();
    public FloatingJoystick? joystick;
    public Text? stickText;
    public Material? skillFlash;

    float cooldownLeft;
    float flashLeft;
    /// <summary>
    /// Starts at a value no countdown yields, so the first Update writes the label even when it
    /// reads zero.
    /// </summary>
    int shownSeconds = -1;
    int shownPage = -1;
    /// <summary>
    /// NaN differs from every number, itself included, so the first comparison in Update succeeds
    /// even for a stick at rest.
    /// </summary>
    Vector2 shownStick = new(float.NaN, float.NaN);

    public void Say(string message)
    {
        if (status != null) status.text = message;
    }

    /// <summary>
    /// An index outside the rows clears them all; the status line changes only when the index also
    /// has a sample line.
    /// </summary>
    public void Highlight(int index)
    {
        for (var i = 0; i < languageRows.Length; i++)
            languageRows[i].color = i == index ? new Color(0.27f, 0.59f, 0.94f, 0.35f) : new Color(1f, 1f, 1f, 0f);
        if (index >= 0 && index < UiGalleryScene.SampleLines.Length) Say("Language: " + UiGalleryScene.SampleLines[index].language);
    }

    public void CastSkill()
    {
        if (cooldownLeft > 0f)
        {
            Say("Skill is cooling down.");
            return;
        }
        cooldownLeft = CooldownSeconds;
        flashLeft = 1f;
        Say("Skill cast!");
    }

    public override void OnEnable() => EventSystem.current.backButtonPressed.AddListener(OnBack);

    public override void OnDisable() => EventSystem.current.backButtonPressed.RemoveListener(OnBack);

    void OnBack() => Say("Back pressed (Esc or the pad's B).");

    public override void Start()
    {
        Highlight(0);
        // Comes after Highlight, whose language message it replaces.
        Say("Ready.");
        // Start part-way through a cooldown so the radial fill shows in the first frames.
        cooldownLeft = CooldownSeconds * 0.9f;
    }

    public override void Update()
    {
        var t = Time.unscaledTime;
        // Swings between 0.2 and 0.9, so the bar never looks empty or full.
        if (hpBar != null) hpBar.fillAmount = 0.55f + 0.35f * MathF.Sin(t * 0.9f);
        if (verticalBar != null) verticalBar.fillAmount = 0.5f + 0.45f * MathF.Sin(t * 1.3f + 1f);
        if (cooldownLeft > 0f) cooldownLeft = MathF.Max(0f, cooldownLeft - Time.unscaledDeltaTime);
        if (cooldown != null) cooldown.fillAmount = cooldownLeft / CooldownSeconds;
        if (flashLeft > 0f)
        {
            // Fades from 1 to 0 in a third of a second; the clamped last step still writes 0,
            // leaving the material without flash.
            flashLeft = MathF.Max(0f, flashLeft - Time.unscaledDeltaTime * 3f);
            skillFlash?.SetFloat("_FlashAmount", flashLeft);
        }
        // Rounded up: 2.7 seconds left shows 3, 0.2 shows 1, and the label empties only at zero.
        var seconds = (int)MathF.Ceiling(cooldownLeft);
        if (seconds != shownSeconds && cooldownText != null)
        {
            shownSeconds = seconds;
            cooldownText.text = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
        if (cards != null && pageDots.Length > 0)
        {
            var page = cards.currentPage;
            if (page != shownPage)
            {
                shownPage = page;
                for (var i = 0; i < pageDots.Length; i++)
                    pageDots[i].color = i == page ? new Color(1f, 0.82f, 0.29f, 1f) : new Color(1f, 1f, 1f, 0.3f);
            }
        }
        if (joystick != null && stickText != null)
        {
            var d = joystick.Direction;
            if (d.x != shownStick.x || d.y != shownStick.y)
            {
                shownStick = d;
                stickText.text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(joystick.isPressed ? "pressed" : "released")}   x {d.x:0.00}   y {d.y:0.00}");
            }
        }
    }
}
