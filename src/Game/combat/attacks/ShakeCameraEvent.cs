namespace Game.Combat;

/// <summary>Shakes the camera at a level for a time.</summary>
[Serializable]
public class ShakeCameraEvent : IComboOnEvent, ICloneable
{
    public int shakeLevel;

    /// <summary>Seconds.</summary>
    public float duration;

    /// <summary>Seconds after the step's timer started.</summary>
    public float timeDelayTrigger;

    public int id;

    public int ID
    {
        get => id;
        set => id = value;
    }

    public float TriggerAfterTime
    {
        get => timeDelayTrigger;
        set => timeDelayTrigger = value;
    }

    public void TriggerEvent(GameEntity entity) => CameraFollow.instance?.Shake(shakeLevel, duration);

    public object Clone() => MemberwiseClone();
}
