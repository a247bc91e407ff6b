using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;
using R3;

namespace Game.Tests.Characters.Tasks;

/// <summary>Small scene pieces the attack and support task tests place around a <see cref="TaskRig"/>.</summary>
internal static class TaskFixtures
{
    /// <summary>The layer allies and the rig's own body stand on.</summary>
    public const int AllyLayer = 11;

    /// <summary>The layer of the hero's body and of targets.</summary>
    public const int HeroLayer = 10;

    public const int WallLayer = 15;

    /// <summary>A character at (x, 0): a body box with its hurt box on <paramref name="layer"/>, a centre 0.5 up, health, a state machine.</summary>
    public static GameEntity Character(string name, float x, int maxHp, int hp, int layer = AllyLayer, float y = 0f)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var centre = new GameObject(name + " centre").transform;
        centre.SetParent(go.transform, false);
        centre.localPosition = new Vector3(0f, 0.5f, 0f);
        var machine = go.AddComponent<StateMachineController>();
        var manager = go.AddComponent<ComponentManager>();
        machine.componentManager = manager;
        var soft = new GameObject(name + " body") { layer = layer };
        soft.transform.SetParent(go.transform, false);
        var box = soft.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 1f);
        box.offset = new Vector2(0f, 0.5f);
        soft.AddComponent<Detectable>().componentManager = manager;
        machine.softBody = soft;
        var e = manager.entity!;
        e.AddHealth(new ReactiveProperty<int>(hp), maxHp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        e.AddStateMachineContainer(machine);
        e.AddCenterPoint(centre, go.transform);
        return e;
    }

    public static GameObject ObjectOf(GameEntity e) => e.stateMachineContainer.stateMachine!.gameObject;

    /// <summary>Puts the rig's own body on the allies' layer, with health <paramref name="hp"/> of <paramref name="maxHp"/> and an attack.</summary>
    public static void CasterIsAnAlly(TaskRig r, int maxHp = 100, int atk = 40)
    {
        r.hurtBox.gameObject.layer = AllyLayer;
        r.hurtBox.GetComponent<BoxCollider2D>()!.size = new Vector2(0.6f, 1f);
        r.entity.ReplaceHealth(r.entity.health.HP, maxHp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        r.entity.AddAttackPower(atk, 0f, 0, new ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
    }

    /// <summary>An empty object at (x, y).</summary>
    public static Transform At(string name, float x, float y)
    {
        var t = new GameObject(name).transform;
        t.position = new Vector3(x, y, 0f);
        return t;
    }

    /// <summary>A plain template: an empty object.</summary>
    public static GameObject Plain(string name) => GameObject.BuildTemplate(() => new GameObject(name));

    /// <summary>A template with a hit box (a trigger and a damage collider), pooled with a fresh entity per use.</summary>
    public static GameObject HitBoxTemplate(string name) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.4f, 0.4f);
        go.AddComponent<DamageCollider>();
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    /// <summary>A projectile: a trigger, a projectile hit box and a straight mover of <paramref name="speed"/> for 5 s.</summary>
    public static GameObject Projectile(string name, float speed = 4f, int layer = 0) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name) { layer = layer };
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.3f, 0.3f);
        go.AddComponent<ProjectileDamageCollider>();
        var mover = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        mover.speed = speed;
        mover.duration = 5f;
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    /// <summary>A solid box on <paramref name="layer"/> centred at (x, y).</summary>
    public static BoxCollider2D Block(float x, float y, float w, float h, int layer)
    {
        var go = new GameObject("block") { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        return box;
    }

    /// <summary>The rig's target on the hero layer with a hurt box, hittable.</summary>
    public static Detectable TargetBody(TaskRig r)
    {
        r.targetGo.layer = HeroLayer;
        var soft = new GameObject("hero body") { layer = HeroLayer };
        soft.transform.SetParent(r.targetGo.transform, false);
        var box = soft.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 1f);
        box.offset = new Vector2(0f, 0.5f);
        var body = soft.AddComponent<Detectable>();
        body.componentManager = r.targetGo.GetComponent<ComponentManager>();
        return body;
    }
}
