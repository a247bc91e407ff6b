using System.Collections;

namespace Game.Characters;

/// <summary>
/// Summons <see cref="summonCount"/> enemies of a template around the caster, <see cref="coolDownBetweenSummon"/>
/// seconds apart, on free spots inside the map: each spot is drawn at most <see cref="MaxDraws"/> times, and a minion
/// that finds no free spot is left out, so a crowded or narrow arena gets fewer minions rather than a summon that
/// never ends. Running until the last one is made; every entry summons the configured number again. A caster that
/// dies calls no more: a minion made by its corpse would raise the level's count after the level may have ended.
/// </summary>
public sealed class SummonSkillTask : ActionTask
{
    /// <summary>Spots drawn for one minion before it is left out.</summary>
    public const int MaxDraws = 12;

    /// <summary>World units the free-spot box is cast down.</summary>
    public const float SpotCastDepth = 5f;

    public SharedComponentManager componentManager = new();
    public SharedGameObject enemyToSummonPrefab = new();
    /// <summary>Not written.</summary>
    public SharedGameObjectList minions = new();
    /// <summary>Minions still to make in this entry.</summary>
    public int summonCount;
    /// <summary>The configured count, taken at the first entry.</summary>
    public int maxCount;
    /// <summary>World units either side of the caster a minion may appear.</summary>
    public float spawnRadius;
    public LayerMask cantSpawnLayer;
    /// <summary>World units of the free box a minion needs.</summary>
    public Vector2 spawnPrefabSize;
    public Vector2 offset;
    public bool isRegisterEvent;
    /// <summary>Seconds between two minions.</summary>
    public float coolDownBetweenSummon = 0.05f;
    public bool endSummon;

    // Each entry's routine has its number; an earlier routine left running after its task ended no longer
    // changes the count of a later entry.
    [NonSerialized] int entry;

    // The wait between two minions, made at the first summoning.
    [NonSerialized] WaitForSeconds? between;

    public override void OnStart()
    {
        if (!isRegisterEvent)
        {
            maxCount = summonCount;
            isRegisterEvent = true;
        }
        endSummon = false;
        entry++;
        StartRoutine(Summon(entry, summonCount));
    }

    public override TaskStatus OnUpdate() => endSummon ? TaskStatus.Success : TaskStatus.Running;

    public override void OnEnd()
    {
        summonCount = maxCount;
        // A routine still running (the task was cut short) no longer counts down this task's number.
        entry++;
    }

    IEnumerator Summon(int mine, int n)
    {
        for (var made = 0; made < n; made++)
        {
            if (mine == entry) summonCount = n - made - 1;
            if (!CharacterHealth.AboveZero(TaskReach.Entity(componentManager))) break;
            if (!TryFindSpot(out var spot)) continue;
            MinionRegistration.Summon(this, enemyToSummonPrefab.Value, new Vector3(spot.x, spot.y, 0f));
            yield return between ??= new WaitForSeconds(coolDownBetweenSummon);
        }
        if (mine == entry) endSummon = true;
    }

    bool TryFindSpot(out Vector2 spot)
    {
        spot = default;
        if (!TaskReach.CentreOf(TaskReach.Entity(componentManager), out var centre)) return false;
        ArenaEdges.TryGet(out var left, out var right, out _);
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var x = centre.x + offset.x + GameRandom.Range(-spawnRadius, spawnRadius);
            var y = centre.y + offset.y;
            if (x < left || x > right) continue;
            if (Physics2D.BoxCast(new Vector2(x, y), spawnPrefabSize, 0f, Vector2.down, SpotCastDepth, cantSpawnLayer.value)) continue;
            spot = new Vector2(x, y);
            return true;
        }
        return false;
    }
}
