namespace Game.Combat;

/// <summary>A camera shake a strike asks for: its level and seconds.</summary>
[Serializable]
public class ShakeCameraCommand
{
    public int level;

    /// <summary>Seconds.</summary>
    public float duration;
}
