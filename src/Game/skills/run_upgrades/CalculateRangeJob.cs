namespace Game.Skills;

/// <summary>One enemy of the pets' per-frame search: where it stands and its distance to the hero.</summary>
public struct dataEnemy
{
    /// <summary>Z is 0.</summary>
    public Vector3 position;
    /// <summary>1000 when filled, then the distance to the hero.</summary>
    public float range;
}

/// <summary>
/// The distance of every listed enemy to the hero, one index at a time on worker threads: each index reads its
/// own entry and the hero's position and writes only its own entry, so nothing is locked.
/// </summary>
public struct CalculateRangeJob
{
    public const float Unmeasured = 1000f;

    public dataEnemy[] listDataEnemy;
    public Vector2 playerPosition;

    public readonly void Execute(int index)
    {
        var p = listDataEnemy[index].position;
        listDataEnemy[index].range = Vector2.Distance(new Vector2(p.x, p.y), playerPosition);
    }

    /// <summary>The first of the <paramref name="count"/> entries with the smallest range, and that range; (-1, 0) for none.</summary>
    public static (int index, float distance) Nearest(ReadOnlySpan<dataEnemy> entries)
    {
        var best = -1;
        var distance = 0f;
        for (var i = 0; i < entries.Length; i++)
        {
            if (best >= 0 && entries[i].range >= distance) continue;
            best = i;
            distance = entries[i].range;
        }
        return (best, distance);
    }
}
