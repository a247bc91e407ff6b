using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

/// <summary>
/// The projectile world with hit boxes to aim at: targets standing in a row on the shot layer's far side, walls
/// without a hittable body, pooled templates built by the test, and shots armed for a shooter as the spawn system
/// arms them.
/// </summary>
public abstract class ShotWorld : ProjectileWorld
{
    /// <summary>A pooled template: a kinematic body on the shot layer with whatever <paramref name="build"/> adds.</summary>
    protected static GameObject Template(string name, Action<GameObject> build) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name) { layer = ShotLayer };
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        build(go);
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    /// <summary>A straight-flying shot with a trigger box and a projectile hit box set up by <paramref name="setUp"/>.</summary>
    protected static GameObject ShotTemplate(Action<ProjectileDamageCollider>? setUp = null, float speed = 10f, float seconds = 2f,
        string name = "shot") => Template(name, go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.3f, 0.3f);
            var hitBox = go.AddComponent<ProjectileDamageCollider>();
            setUp?.Invoke(hitBox);
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = speed;
            mover.duration = seconds;
            mover.direction = Vector3.right;
        });

    /// <summary>Targets at the given x (hurt boxes 1 wide, 2 tall, centred on y = 1), with 1000 health each.</summary>
    protected Fighter[] Row(params float[] xs)
    {
        var row = new Fighter[xs.Length];
        for (var i = 0; i < xs.Length; i++) row[i] = Spawn("target " + i, 1000, s => s.position = new Vector3(xs[i], 0f, 0f));
        return row;
    }

    /// <summary>A wall at <paramref name="x"/>: a solid box without a hittable body.</summary>
    protected static GameObject Wall(float x, int layer = 0)
    {
        var wall = new GameObject("wall") { layer = layer };
        wall.transform.position = new Vector3(x, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 4f);
        return wall;
    }

    /// <summary>
    /// Takes <paramref name="template"/> from the pool at <paramref name="at"/> and arms its hit boxes for
    /// <paramref name="shooter"/> with <paramref name="attack"/>, as the spawn system does.
    /// </summary>
    protected static GameObject Fire(GameObject template, Vector3 at, GameEntity? shooter, AttackInfo? attack, EffectWeaponComponent? weapon = null)
    {
        var shot = ObjectPool.Spawn(template, at)!;
        if (shooter == null) return shot;
        Boxes.Clear();
        shot.GetComponentsInChildren(false, Boxes);
        foreach (var box in Boxes) box.Arm(shooter, attack, weapon);
        Boxes.Clear();
        return shot;
    }

    // Kept, so arming in the allocation tests allocates nothing.
    static readonly List<DamageCollider> Boxes = new();

    /// <summary>Whether each target lost health.</summary>
    protected static bool[] Hurt(Fighter[] targets) => targets.Select(t => t.hp < 1000).ToArray();

    /// <summary>The shooter's dependency count.</summary>
    protected static int Depends(Fighter shooter) => shooter.machine.componentManager!.dependCount;
}
