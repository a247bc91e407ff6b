namespace Game.Data;

/// <summary>Achievement progress ("Achievement.binary"), kept per chain id.</summary>
public sealed class AchievementData : DataObject
{
    /// <summary>Chain id to the id of its current quest.</summary>
    public Dictionary<int, int> _idCurrentQuest = [];
    /// <summary>Chain id to the current quest's progress; may pass its target.</summary>
    public Dictionary<int, int> _currentValueQuest = [];
    /// <summary>Chain id to whether the current quest was claimed.</summary>
    public Dictionary<int, bool> _isClaimCurrentQuest = [];
}
