namespace Game.Effects;

/// <summary>
/// The menu theme's ducking under a currency or result clip: while the clip plays the theme fades out (towards 0
/// by <see cref="FadeOutFactor"/> of the gap each frame, snapping to 0 once at most <see cref="FadeOutFactor"/>),
/// and when the clip's time is up it fades back in (by <see cref="FadeInFactor"/> of the gap each frame, snapping to
/// the full volume within <see cref="FadeInFactor"/> of it). The fades step once a frame, so their length follows
/// the frame rate. The fade-in starts when the clip's time runs out whatever volume the fade-out had reached, so a
/// clip shorter than the fade-out still gives the theme back its full volume.
/// </summary>
public sealed class ThemeDucking
{
    public const float FadeOutFactor = 0.07f;
    public const float FadeInFactor = 0.01f;

    /// <summary>Seconds left of the clip the theme ducks under.</summary>
    public float muteTimer;

    public bool fadeOutThemeMusic;
    public bool fadeInThemeMusic;

    /// <summary>A clip of <paramref name="clipSeconds"/> starts: the theme fades out for that long.</summary>
    public void Duck(float clipSeconds)
    {
        muteTimer = clipSeconds;
        fadeInThemeMusic = false;
        fadeOutThemeMusic = true;
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds: the theme's next volume from its current one.</summary>
    public float Step(float deltaTime, float volume, float fullVolume)
    {
        if (muteTimer > 0f)
        {
            muteTimer -= deltaTime;
            if (fadeOutThemeMusic)
            {
                volume = Mathf.Lerp(volume, 0f, FadeOutFactor);
                if (volume <= FadeOutFactor)
                {
                    volume = 0f;
                    fadeOutThemeMusic = false;
                }
            }
            if (muteTimer <= 0f && !fadeInThemeMusic)
            {
                fadeOutThemeMusic = false;
                fadeInThemeMusic = true;
            }
        }
        if (fadeInThemeMusic)
        {
            volume = Mathf.Lerp(volume, fullVolume, FadeInFactor);
            if (volume >= fullVolume - FadeInFactor)
            {
                volume = fullVolume;
                fadeInThemeMusic = false;
            }
        }
        return volume;
    }
}
