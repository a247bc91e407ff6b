namespace Engine;

/// <summary>Tween shortcuts on transforms. Each tween's target is the transform, so destroying its object stops it.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.position, v => t.position = v, end, duration).SetTarget(t);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t);

    public static Tween TweenLocalMoveX(this Transform t, float endX, float duration)
        => Tweens.To(() => t.localPosition.x, x => t.localPosition = new Vector3(x, t.localPosition.y, t.localPosition.z), endX, duration).SetTarget(t);

    public static Tween TweenLocalMoveY(this Transform t, float endY, float duration)
        => Tweens.To(() => t.localPosition.y, y => t.localPosition = new Vector3(t.localPosition.x, y, t.localPosition.z), endY, duration).SetTarget(t);

    /// <summary>Turns to the Euler angles (only z matters in 2D) the short way round.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration)
        => Tweens.ToAngle(() => t.eulerAngles.z, z => t.eulerAngles = new Vector3(0f, 0f, z), endEuler.z, duration).SetTarget(t);

    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration)
        => Tweens.ToAngle(() => t.localEulerAngles.z, z => t.localEulerAngles = new Vector3(0f, 0f, z), endEuler.z, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>Tints a sprite towards a colour (alpha included); the tween's target is the renderer.</summary>
    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration)
        => Tweens.To(() => r.color, c => r.color = c, end, duration).SetTarget(r);

    /// <summary>Fades a sprite's alpha, keeping its colour.</summary>
    public static Tween TweenFade(this SpriteRenderer r, float endAlpha, float duration)
        => Tweens.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), endAlpha, duration).SetTarget(r);

    /// <summary>Kills the tweens on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
