namespace Game.Combat;

/// <summary>Shakes the camera at a level for a time.</summary>
[Serializable]
public class ShakeCameraEvent : ComboEvent
{
    public int shakeLevel;

    /// <summary>Seconds.</summary>
    public float duration;

    public override void TriggerEvent(GameEntity entity) => CameraFollow.instance?.Shake(shakeLevel, duration);
}
