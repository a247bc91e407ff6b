namespace Game.Home;

/// <summary>
/// The hero screen's backdrop cross-fade, played by the backdrop's animator: while its <see cref="FadeState"/>
/// plays (entered by the <see cref="Trigger"/> the carousel fires), the new backdrop's alpha follows the state's
/// progress from clear to opaque over the previous one lying beneath; in any other state it is opaque.
/// </summary>
public sealed class HeroBackgroundFade : Behaviour
{
    /// <summary>The carousel's trigger, and the animator state it enters.</summary>
    public const string Trigger = "showBackGround", FadeState = "showBackGround";

    public Animator? animator;

    /// <summary>The new backdrop, drawn over the previous one.</summary>
    public Image? shown;

    public override void LateUpdate()
    {
        if (animator == null || shown == null) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        var alpha = state.IsName(FadeState) ? Math.Clamp(state.normalizedTime, 0f, 1f) : 1f;
        if (shown.color.a != alpha) shown.color = shown.color.WithAlpha(alpha);
    }
}
