using System.Collections;

namespace Game.Home;

/// <summary>
/// Fades every image below it together to its fade-in or fade-out colour. On its first frame it gathers the images
/// and fades them in over a second.
/// </summary>
public sealed class FadeGroupUI : Behaviour
{
    public Color fadeInColor = Color.white;
    public Color fadeOutColor = new(1f, 1f, 1f, 0f);
    public Image?[] images = [];

    /// <summary>The fade its first frame starts: at once, over a second.</summary>
    public const float FirstFadeSeconds = 1f;

    public override void Start()
    {
        images = GetComponentsInChildren<Image>(true).ToArray();
        FadeIn(0f, FirstFadeSeconds);
    }

    /// <summary>After <paramref name="delay"/> seconds, tints the images to the fade-in colour over <paramref name="duration"/>.</summary>
    public void FadeIn(float delay, float duration) => StartRoutine(TintLater(fadeInColor, delay, duration));

    /// <summary>After <paramref name="delay"/> seconds, tints the images to the fade-out colour over <paramref name="duration"/>.</summary>
    public void FadeOut(float delay, float duration) => StartRoutine(TintLater(fadeOutColor, delay, duration));

    /// <summary>Waits <paramref name="delay"/>, fades in, holds, then fades out.</summary>
    public void fadeInOut(float duration, float delay) => StartRoutine(InOut(duration, delay));

    IEnumerator TintLater(Color to, float delay, float duration)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        Tint(to, duration);
    }

    IEnumerator InOut(float duration, float delay)
    {
        yield return new WaitForSeconds(delay);
        Tint(fadeInColor, duration);
        yield return new WaitForSeconds(duration + delay);
        Tint(fadeOutColor, duration);
    }

    void Tint(Color to, float duration)
    {
        foreach (var image in images)
            if (image != null && !image.destroyed) image.TweenColor(to, duration);
    }
}
