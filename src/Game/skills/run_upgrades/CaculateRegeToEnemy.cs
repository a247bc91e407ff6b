using System.Buffers;

namespace Game.Skills;

/// <summary>
/// The scene's living enemies and the hero's pets. Once a frame it measures every listed enemy's distance to the
/// hero in one parallel loop (`Jobs.For`: on worker threads once the batch is large) over a plain array filled for that frame (waited for before anything reads it), and
/// hands the nearest to the pets: a pet takes it and flies to attack when it is within the pet's reach, and drops
/// its target when the nearest is beyond it. Enemies whose object is gone leave the list as it is filled.
/// </summary>
public class CaculateRegeToEnemy : Behaviour
{
    public static CaculateRegeToEnemy? instance;

    static CaculateRegeToEnemy() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Where an enemy whose object is gone would stand: never the nearest.</summary>
    public static readonly Vector3 Gone = new(10000f, 10000f, 0f);
    /// <summary>The distance a pet that loses its target is told.</summary>
    public const float NoEnemy = 1000f;

    public List<Detectable> EnemyTrans = new();
    /// <summary>The hero's centre.</summary>
    public Transform? PlayerTrans;
    public Detectable? EnemyTarget;
    /// <summary>Not read.</summary>
    public float minDistance = 100f;
    public List<PetController> listPet = new();
    public Transform[] controlPoints = Array.Empty<Transform>();
    public Transform? ControlpointParent;
    public float distance;
    public int indexdistance;

    CalculateRangeJob job;
    Action<int>? runIndex;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        EnemyTrans = new List<Detectable>();
        listPet = new List<PetController>();
    }

    /// <summary>Lists a spawned enemy.</summary>
    public void SpawnEnemy(Detectable? enemy)
    {
        if (enemy != null && !EnemyTrans.Contains(enemy)) EnemyTrans.Add(enemy);
    }

    /// <summary>An enemy died or left: it leaves the list and no pet keeps it as its target.</summary>
    public void EnemyDeath(Detectable? enemy)
    {
        if (enemy == null) return;
        foreach (var pet in listPet)
            if (pet != null && pet.enemyTransform == enemy) pet.enemyTransform = null;
        EnemyTrans.Remove(enemy);
        if (EnemyTarget == enemy) EnemyTarget = null;
    }

    public override void Update()
    {
        // A destroyed enemy that no death reported leaves the list before the search.
        EnemyTrans.RemoveAll(static e => e == null);
        if (EnemyTrans.Count == 0 || listPet.Count == 0 || PlayerTrans == null) return;
        var count = EnemyTrans.Count;
        var data = ArrayPool<dataEnemy>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var e = EnemyTrans[i];
                var p = e != null && e.gameObject.activeInHierarchy ? e.transform.position : Gone;
                data[i] = new dataEnemy { position = new Vector3(p.x, p.y, 0f), range = CalculateRangeJob.Unmeasured };
            }
            var hero = PlayerTrans.position;
            job = new CalculateRangeJob { listDataEnemy = data, playerPosition = new Vector2(hero.x, hero.y) };
            runIndex ??= i => job.Execute(i);
            Jobs.For(count, runIndex);
            (indexdistance, distance) = CalculateRangeJob.Nearest(data.AsSpan(0, count));
        }
        finally
        {
            job.listDataEnemy = null!;
            ArrayPool<dataEnemy>.Shared.Return(data);
        }
        EnemyTarget = EnemyTrans[indexdistance];
        foreach (var pet in listPet)
            if (pet != null) Judge(pet, EnemyTarget, distance);
    }

    /// <summary>One pet against the nearest enemy, on its own reach.</summary>
    static void Judge(PetController pet, Detectable target, float distance)
    {
        var movement = pet.petMovement;
        var reach = movement != null ? movement.distanceCheck : 0f;
        if (distance > reach)
        {
            if (pet.enemyTransform == null) return;
            pet.enemyTransform = null;
            pet.SetDistance(NoEnemy);
            return;
        }
        if (pet.enemyTransform == null || (movement != null && movement.rangePlayerToEnemy > reach))
        {
            pet.enemyTransform = target;
            movement?.FlyAttack();
        }
        pet.SetDistance(distance);
    }
}
