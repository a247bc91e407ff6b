using System.Collections;

namespace Game.Ui;

/// <summary>A full-screen image that fades to its fade-in or fade-out colour; others switch its object on and off.</summary>
public sealed class Fade : Behaviour
{
    public Image? image;
    public Color fadeInColor = Color.black;
    public Color fadeOutColor = new(0f, 0f, 0f, 0f);

    public override void Awake() => image ??= GetComponent<Image>();

    /// <summary>After <paramref name="delay"/> seconds, tints the image to the fade-in colour over <paramref name="duration"/>.</summary>
    public void FadeIn(float delay, float duration) => StartRoutine(TintLater(fadeInColor, delay, duration));

    /// <summary>After <paramref name="delay"/> seconds, tints the image to the fade-out colour over <paramref name="duration"/>.</summary>
    public void FadeOut(float delay, float duration) => StartRoutine(TintLater(fadeOutColor, delay, duration));

    /// <summary>Fades in at once, holds for <paramref name="delay"/>, then fades out.</summary>
    public void fadeInOut(float duration, float delay) => StartRoutine(InOut(duration, delay));

    IEnumerator TintLater(Color to, float delay, float duration)
    {
        yield return new WaitForSeconds(delay);
        image?.TweenColor(to, duration);
    }

    IEnumerator InOut(float duration, float delay)
    {
        image?.TweenColor(fadeInColor, duration);
        yield return new WaitForSeconds(duration + delay);
        image?.TweenColor(fadeOutColor, duration);
    }
}
