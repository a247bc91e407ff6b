namespace Game.Combat;

/// <summary>A speed bonus the speed-bonus task keeps on a character; no system reads it.</summary>
[Serializable]
public class MoveBonus
{
    /// <summary>Factor on the walking speed.</summary>
    public float scale;

    /// <summary>Seconds the bonus has run.</summary>
    public float timer;

    public int ID;

    /// <summary>Seconds the bonus lasts.</summary>
    public float duration;
}
