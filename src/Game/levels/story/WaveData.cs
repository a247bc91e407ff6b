namespace Game.Levels;

/// <summary>
/// One line of a wave: enemies of one kind. Several lines share a <see cref="WaveID"/>; together they are one group
/// of mixed enemies, timed by the group's first line.
/// </summary>
public sealed class WaveData
{
    /// <summary>The wave key named by level rows; a bonus wave of zone z has the key "-z".</summary>
    public string WaveID = "";

    /// <summary>The enemy template's object name, also the key of its enemy table row.</summary>
    public string EnemyID = "";

    /// <summary>Enemies of this kind in the wave.</summary>
    public int Amount;

    /// <summary>In bonus waves the chance (per cent) that the line's enemies come at all; unused in story waves.</summary>
    public float Time;

    /// <summary>Shortest and longest gap between two appearances (seconds).</summary>
    public float TimeSpawnMin;
    public float TimeSpawnMax;
}
