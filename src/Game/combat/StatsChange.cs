namespace Game.Combat;

/// <summary>The stat a timed stat change touches; only defence changes are carried out.</summary>
public enum StatsChange
{
    ATTACK = 0,
    DEFENSE = 1,
}
