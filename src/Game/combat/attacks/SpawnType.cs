namespace Game.Combat;

/// <summary>How a launcher spawns its next command.</summary>
public enum SpawnType
{
    /// <summary>One projectile at the launch point.</summary>
    Single = 0,

    /// <summary>A column centred on the launch point.</summary>
    Vertical = 1,

    /// <summary>A fan of directions from the launch point.</summary>
    SpreadFromOnePoint = 2,

    /// <summary>One projectile at the shooter's world launch point, with no target.</summary>
    SingleIndependently = 3,

    /// <summary>A row centred on the launch point.</summary>
    Horizontal = 4,
}
