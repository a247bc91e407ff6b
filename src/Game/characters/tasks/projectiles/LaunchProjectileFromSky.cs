using System.Collections;

namespace Game.Characters;

/// <summary>
/// A volley of <see cref="numberOfShot"/> projectiles dropped around the enemy in sight, <see cref="timeBetweenSummon"/>
/// seconds apart: each over the enemy (<see cref="alwaysTargetPlayer"/>) or at a whole-unit offset drawn in
/// [−<see cref="range"/>, <see cref="range"/>) plus <see cref="offset"/>; with <see cref="randomTargetChance"/> one shot
/// drawn at the start goes straight over the enemy. With <see cref="onGround"/> they start at height 0. Each carries
/// the launcher's attack. Succeeds at once; the volley goes on.
/// </summary>
public sealed class LaunchProjectileFromSky : ActionTask
{
    public SharedComponentManager componentManager = new();
    public int numberOfShot;
    public GameObject? prefab;
    /// <summary>Seconds between two shots.</summary>
    public float timeBetweenSummon;
    public Vector2 offset;
    /// <summary>Whole units either side of the enemy.</summary>
    public int range;
    public GameObject? spawn;
    /// <summary>Seconds each shot lives; 0 leaves it to its mover.</summary>
    public float projectileDuration;
    public bool alwaysTargetPlayer;
    public bool randomTargetChance;
    public bool onGround;
    public int randomHit;
    /// <summary>Not read.</summary>
    public Collider2D? col;

    public override void OnStart()
    {
        if (randomTargetChance) randomHit = GameRandom.Range(0, numberOfShot);
        StartRoutine(Volley());
    }

    IEnumerator Volley()
    {
        for (var i = 0; i < numberOfShot; i++)
        {
            var caster = TaskReach.Entity(componentManager);
            if (caster == null) yield break;
            if (AttackKit.SeenCentre(caster, out var enemy))
            {
                var x = alwaysTargetPlayer ? enemy.x : enemy.x + offset.x + GameRandom.Range(-range, range);
                var y = enemy.y + offset.y;
                if (randomTargetChance && i == randomHit)
                {
                    x = enemy.x;
                    y = enemy.y + offset.y;
                }
                spawn = ObjectPool.Spawn(prefab, new Vector3(x, onGround ? 0f : y, 0f));
                AttackKit.ArmAll(spawn, AttackKit.Launcher(caster)?.attackInfo, caster);
                if (spawn != null && projectileDuration != 0f) ObjectPool.Recycle(spawn, projectileDuration);
            }
            yield return new WaitForSeconds(timeBetweenSummon);
        }
    }
}
