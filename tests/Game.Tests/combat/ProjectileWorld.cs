using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

/// <summary>What a shooter of the projectile world is made of.</summary>
public sealed class Shooter
{
    public required GameObject root;
    public required GameEntity entity;
    public required Transform launchPoint;
    public required Transform castPoint;

    public ProjectTileLauncherComponent launcher => entity.projectTileLauncher;
}

/// <summary>
/// The combat world with shooters and projectile templates: pooled objects with a fresh entity per flight, a
/// straight mover and a hit box, as the content's projectiles are made.
/// </summary>
public abstract class ProjectileWorld : CombatWorld
{
    /// <summary>The layer of the test projectiles, whose triggers do not meet each other (as the content's attack layers).</summary>
    protected const int ShotLayer = 13;

    protected ProjectileWorld() => Physics2D.IgnoreLayerCollision(ShotLayer, ShotLayer);

    /// <summary>A pooled projectile: straight mover (<paramref name="speed"/>, <paramref name="seconds"/>), trigger box and hit box.</summary>
    protected static GameObject ProjectileTemplate(string name = "shot", float speed = 5f, float seconds = 2f, bool faceToTarget = true,
        float ownScale = 0f, int piercing = 1)
        => GameObject.BuildTemplate(() =>
        {
            var go = new GameObject(name) { layer = ShotLayer };
            var body = go.AddComponent<Rigidbody2D>();
            body.isKinematic = true;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.3f, 0.3f);
            var hit = go.AddComponent<ProjectileDamageCollider>();
            hit.piercing = piercing;
            if (ownScale != 0f) hit.attackInfo = new AttackInfo { damagescale = ownScale, damageType = [DamageType.Physic] };
            var mover = go.AddComponent<ProjectileMoveAndDestroyAdder>();
            mover.speed = speed;
            mover.duration = seconds;
            mover.isFaceToTarget = faceToTarget;
            go.AddComponent<PooledObjectComponentManager>();
            return go;
        });

    /// <summary>A shooter at <paramref name="at"/> with its launch and cast points at its centre, facing right.</summary>
    protected Shooter MakeShooter(Vector3 at, SpawnType type = SpawnType.Single, float spacing = 0f, GameObject? own = null)
    {
        var root = new GameObject("shooter");
        root.transform.position = at;
        var launch = new GameObject("launch point").transform;
        launch.SetParent(root.transform, false);
        var cast = new GameObject("cast point").transform;
        cast.SetParent(root.transform, false);
        var e = LinkedEntity(root);
        e.AddProjectTileLauncher(launch, Vector3.zero, Vector3.zero, type, spacing, own, e, Vector2.zero, new AttackInfo());
        e.AddCastPoint(cast);
        return new Shooter { root = root, entity = e, launchPoint = launch, castPoint = cast };
    }

    /// <summary>The projectiles of <paramref name="template"/> in flight, in the order they were spawned.</summary>
    protected static List<GameObject> Flying(GameObject template) => ObjectPool.GetSpawned(template, null, false);

    protected static Vector2 XY(Vector3 v) => new(v.x, v.y);

    /// <summary>A new entity linked to <paramref name="obj"/>, the link let go when the object is destroyed (as the linking scripts do).</summary>
    protected static GameEntity LinkedEntity(GameObject obj)
    {
        var e = Contexts.sharedInstance.game.CreateEntity();
        obj.Link(e);
        obj.AddComponent<OnDestroyLinkRemove>();
        return e;
    }
}
