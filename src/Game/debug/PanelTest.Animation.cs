namespace Game.Debug;

// The fight page's animation tools: the hero's skins, its attack frame by frame, the frame rate, the clip shown.
public sealed partial class PanelTest
{
    public ChangeArrowTesting? skins;
    public Text? skinText;

    /// <summary>The hero's skeleton object, where the frame-by-frame script goes.</summary>
    static GameObject? HeroFigure() => ChangeArrowTesting.HeroSkeleton()?.gameObject;

    /// <summary>The hero's attack played frame by frame, its hit box shown in the frames it strikes; the animator waits for it.</summary>
    public SkeletonTestUpdate? AttackFrames()
    {
        if (HeroFigure() is not { } figure) return null;
        var frames = figure.GetComponent<SkeletonTestUpdate>() ?? figure.AddComponent<SkeletonTestUpdate>();
        if (Contexts.sharedInstance.game.playerFlagEntity is { hasWeapon: true } hero && hero.weapon.weaponController is { } weapon && weapon != null)
            frames.weapon = weapon.gameObject;
        (frames.hBoxActiveStart, frames.hBoxActiveEnd, frames.stopFrame) = (5, 12, 30);
        frames.Restart();
        frames.Attack();
        return frames;
    }

    public void RestartFrames() => HeroFigure()?.GetComponent<SkeletonTestUpdate>()?.Restart();

    /// <summary>The hero's animator drives it again, at full speed.</summary>
    public void FramesOff()
    {
        if (HeroFigure() is not { } figure || figure.GetComponent<SkeletonTestUpdate>() is not { } frames) return;
        frames.Restart();
        if (frames.animator != null) frames.animator.enabled = true;
        Destroy(frames);
    }

    /// <summary>The frame rate 30, or back to 60 when it is 30.</summary>
    public void CapFrames()
    {
        var frames = HeroFigure()?.GetComponent<SkeletonTestUpdate>() ?? null;
        var cap = Application.targetFrameRate == 30 ? 60 : 30;
        if (frames != null)
        {
            frames.cap = cap;
            frames.Cap();
        }
        else Application.targetFrameRate = cap;
    }

    /// <summary>Logs the clip the hero shows now: its length, frame rate and frame count.</summary>
    public string? ClipInfo()
    {
        if (HeroFigure()?.GetComponent<Animator>() is not { } animator || !animator.TryGetDisplayedClip(out var clip, out _) || clip == null) return null;
        var debug = HeroFigure()!.GetComponent<StateDebug>() ?? HeroFigure()!.AddComponent<StateDebug>();
        debug.clip = clip;
        return debug.Report();
    }
}
