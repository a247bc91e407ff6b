using System.Collections;

namespace Game.Characters;

/// <summary>
/// Summons between <see cref="minNumberSummon"/> and <see cref="maxNumberSummon"/> (excluded) minions, each of a
/// template drawn from <see cref="summonPrefab"/>, at the summon point, <see cref="timeBetweenSummon"/> seconds
/// apart. Succeeds at once; the summoning goes on.
/// </summary>
public sealed class SummonPetTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public List<GameObject> summonPrefab = new();
    public SharedTransform summonPoint = new();
    public int maxNumberSummon;
    public int minNumberSummon;
    /// <summary>Seconds between two minions.</summary>
    public float timeBetweenSummon;
    public int random;
    public int numberOfSummon;

    public override void OnStart()
    {
        numberOfSummon = GameRandom.Range(minNumberSummon, maxNumberSummon);
        StartRoutine(Summon());
    }

    IEnumerator Summon()
    {
        for (var i = 0; i < numberOfSummon; i++)
        {
            if (summonPrefab.Count == 0 || summonPoint.Value is not { } point || point == null) yield break;
            random = GameRandom.Range(0, summonPrefab.Count);
            MinionRegistration.Summon(this, summonPrefab[random], point.position);
            yield return new WaitForSeconds(timeBetweenSummon);
        }
    }
}
