namespace Game.Characters;

/// <summary>
/// Shakes the camera now (with <see cref="notShakeByEvent"/>; nothing for a duration of 0 or less), or sets the shake
/// the character's animation events play.
/// </summary>
public sealed class ShakeCameraTask : ActionTask
{
    public SharedComponentManager component = new();
    /// <summary>Seconds.</summary>
    public float duration;
    public int shakeLevel;
    public bool notShakeByEvent;

    public override void OnStart()
    {
        if (notShakeByEvent)
        {
            HitStopController.instance?.HitStop(shakeLevel, duration);
            return;
        }
        if (TaskReach.Machine(component)?.cameraShake is { } shake && shake != null)
        {
            shake.duration = duration;
            shake.shakeLevel = shakeLevel;
        }
    }
}
