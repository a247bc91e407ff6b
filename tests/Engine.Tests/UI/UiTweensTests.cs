/*
 * Checks UI tweens by running them on the fixture's headless host and reading the components
 * afterwards. Each test starts tweens of half a second, steps a few frames to get them under way,
 * disturbs one by destroying its target or starting another on it, and then runs past the end.
 */
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiTweensTests : UiFixture
{
    [Fact]
    public void UiPartsTweenToTheirEndsAndStopWhenDestroyed()
    {
        var image = Panel("image", canvas.transform, 500f, 500f, 100f, 100f);
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var slider = Panel("slider", canvas.transform, 900f, 500f, 300f, 40f).gameObject.AddComponent<Slider>();
        var gone = Panel("gone", canvas.transform, 100f, 100f, 50f, 50f);
        image.TweenFade(0.25f, 0.5f);
        group.TweenFade(0f, 0.5f);
        image.rectTransform.TweenAnchorPos(new Vector2(600f, 400f), 0.5f);
        slider.TweenValue(0.75f, 0.5f);
        gone.TweenFill(0f, 0.5f);
        // A few frames let the tweens get under way before one target is destroyed, so the
        // destruction hits a running tween. The 0.6 seconds that follow outlast the 0.5 second
        // tweens.
        host.Step(5);
        EngineObject.Destroy(gone.gameObject);
        host.RunSeconds(0.6f);

        Assert.Equal(0.25f, image.color.a, 3);
        Assert.Equal(0f, group.alpha, 3);
        Assert.Equal(new Vector2(600f, 400f), image.rectTransform.anchoredPosition);
        Assert.Equal(0.75f, slider.value, 3);
        // The tween was heading for 0, so a fill still above 0 shows that it stopped with its
        // object.
        Assert.True(gone.fillAmount > 0f);
    }

    [Fact]
    public void ASliderMovedAgainTakesOverFromItsRunningMoveWithoutGarbage()
    {
        var slider = Panel("slider", canvas.transform, 900f, 500f, 300f, 40f).gameObject.AddComponent<Slider>();
        slider.value = 1f;
        slider.TweenValue(0.2f, 0.5f);
        host.Step(5);
        var first = slider.TweenValue(0.8f, 0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal(0.8f, slider.value, 3);
        Assert.False(first.isActive);
        // A bar that moves on every hit: after the first move, the moves make nothing new.
        var step = 0;
        // The target alternates between 0.3 and 0.6, so each call is a real move that replaces one
        // still running. The 2 warm-up runs keep one-time allocations out of the 30 measured ones.
        var allocated = Allocations.Of(() => { slider.TweenValue(step++ % 2 == 0 ? 0.3f : 0.6f, 0.5f); host.Step(); }, runs: 30, warmUps: 2);
        Assert.True(allocated == 0, $"moving a slider allocated {allocated} bytes");
        // After more than thirty moves one tween is left, so replaced moves do not pile up.
        Assert.Equal(1, Engine.Tweens.activeCount);
    }
}
