using System.Collections;

namespace Game.Home;

/// <summary>
/// A panel's entrance: its alpha group fades in over <see cref="fadeInDuration"/>, its parts slide in from the left
/// as they fade, and a slider fills to its value.
/// </summary>
public sealed class PanelEffector : Behaviour
{
    /// <summary>Not read.</summary>
    public float offset;
    public float fadeInDuration = 0.5f;
    public float slideDuration = 1f;

    /// <summary>Where a part slides in from: its anchored x.</summary>
    public const float SlideFromX = 46f;

    /// <summary>Fades <paramref name="group"/> in from nothing.</summary>
    public void FadeInPanel(CanvasGroup group) => StartRoutine(FadeIn(group));

    /// <summary>Puts <paramref name="rect"/> at the slide's start and moves it to local x <paramref name="end"/>.</summary>
    public void MoveFromLeft(RectTransform rect, float end)
    {
        rect.anchoredPosition = new Vector2(SlideFromX, rect.anchoredPosition.y);
        rect.transform.TweenLocalMoveX(end, fadeInDuration);
    }

    /// <summary>Slides <paramref name="rect"/> in and fades <paramref name="group"/> in together.</summary>
    public void FadeMoveIn(RectTransform rect, float end, CanvasGroup group)
    {
        MoveFromLeft(rect, end);
        StartRoutine(FadeIn(group));
    }

    /// <summary>Fills <paramref name="slider"/> to <paramref name="end"/>, fading <paramref name="arrow"/> once it is full enough.</summary>
    public void SliderSliding(Slider slider, float end, Image arrow) => StartRoutine(Sliding(slider, end, arrow));

    /// <summary>The fade-in: alpha the part of <see cref="fadeInDuration"/> gone by, a step each frame.</summary>
    public IEnumerator FadeIn(CanvasGroup group)
    {
        var counter = 0f;
        group.alpha = 0f;
        while (counter < fadeInDuration)
        {
            yield return null;
            counter += Time.deltaTime;
            group.alpha = Mathf.Clamp01(counter / fadeInDuration);
        }
        group.alpha = 1f;
    }

    IEnumerator Sliding(Slider slider, float end, Image arrow)
    {
        slider.value = 0f;
        var count = 0f;
        var left = 2f;
        while (left > 0f)
        {
            left -= Time.fixedDeltaTime;
            if (slider.value < end)
            {
                count += Time.fixedDeltaTime / 3f;
                slider.value = MathF.Min(end, end * count / slideDuration);
            }
            if (slider.value >= 90f) arrow.color = arrow.color.WithAlpha(MathF.Max(0f, arrow.color.a - 0.05f));
            yield return WaitForFixedUpdate.Shared;
        }
    }
}
