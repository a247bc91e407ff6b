namespace Game.Effects;

/// <summary>
/// The game's hit stop, which is a camera shake (time is not frozen), and the short slow motion when the last wave
/// of a tower fight is cleared. The slow motion holds the time scale through <see cref="GameTimeScale"/>, so its
/// end gives the time scale back to whatever else holds it: a pause or a dialogue stays paused. The instance is set
/// on its first frame when none is set.
/// </summary>
public class HitStopController : Behaviour
{
    /// <summary>The time scale of the slow motion and how long it lasts in real seconds.</summary>
    public const float SlowMotionScale = 0.2f, SlowMotionSeconds = 0.5f;

    public static HitStopController? instance;

    /// <summary>The camera to shake.</summary>
    public CameraFollow? camera;

    public override void Start()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    /// <summary>Shakes the camera at <paramref name="shakeLevel"/> for <paramref name="duration"/> seconds; nothing for 0 seconds or less.</summary>
    public void HitStop(int shakeLevel, float duration)
    {
        if (duration <= 0f) return;
        var target = camera != null ? camera : CameraFollow.instance;
        if (target != null) target.Shake(shakeLevel, duration);
    }

    /// <summary>
    /// Slows the game to a fifth for half a second of real time. Each slow motion is its own hold, so overlapping
    /// ones end one by one, and the time scale then goes back to what the other holds ask for (1 when none).
    /// </summary>
    public void SlowMotionEndWave() => GameTimeScale.HoldFor(new object(), SlowMotionScale, SlowMotionSeconds);
}
