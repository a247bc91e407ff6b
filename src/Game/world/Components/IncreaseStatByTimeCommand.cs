namespace Game.World;

/// <summary>A timed stat change on a victim: effect, victim, the change, whether active.</summary>
[Game]
public sealed class IncreaseStatByTimeCommand : EffectCommand
{
    public StatsChange stat;
    public bool isActive;
}
