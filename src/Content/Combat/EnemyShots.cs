using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Content.Combat;

/// <summary>The shots of the enemy kinds that shoot: what they fire, how many at once and how often.</summary>
public static class EnemyShots
{
    /// <summary>Projectile kind, projectiles per volley and seconds between volleys, by the enemy table's "enemy" id.</summary>
    public static readonly Dictionary<string, (string projectile, int count, float every)> Shooters = new()
    {
        ["goblin_archer"] = ("arrow", 2, 2.4f),
        ["skeleton_mage"] = ("dark_orb", 1, 2.8f),
    };

    [ProcessState] static GameObject? axe;
    [ProcessState] static GameObject? lob;

    /// <summary>An orc's axe thrown at the hero: it spins out and back, striking what it meets.</summary>
    public static GameObject ThrownAxe => axe ??= GameObject.BuildTemplate(() =>
    {
        var go = Shot("thrown axe", "blade", 0.6f);
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<DamageCollider>();
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    /// <summary>A shaman's dark orb lobbed on an arc: it falls by its own weight and breaks on the hero it meets.</summary>
    public static GameObject OrbLob => lob ??= GameObject.BuildTemplate(() =>
    {
        var go = Shot("lobbed dark orb", "dark_orb", 0.4f);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 1f;
        body.freezeRotation = true;
        go.AddComponent<ProjectileDamageCollider>();
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    [ProcessState] static GameObject? skullRain;

    /// <summary>A skull of the lich's rain: it drops by its own weight from where it was called and breaks on the hero.</summary>
    public static GameObject FallingSkull => skullRain ??= GameObject.BuildTemplate(() =>
    {
        var go = Shot("falling skull", "skull", 0.45f);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 2f;
        body.freezeRotation = true;
        // Its own blow: the rain is called from the sky, not shot with the lich's last attack.
        go.AddComponent<ProjectileDamageCollider>().attackInfo = new AttackInfo { damagescale = 0.9f, damageType = [DamageType.Physic], knockBackForce = 80f, knockUpForce = 40f };
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    [ProcessState] static GameObject? orbitSkull;
    [ProcessState] static GameObject? blades;

    /// <summary>A skull that circles its caster until it is sent at the hero; it strikes with its own blow.</summary>
    public static GameObject OrbitSkull => orbitSkull ??= GameObject.BuildTemplate(() =>
    {
        var go = Shot("circling skull", "skull", 0.45f);
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<ProjectileDamageCollider>().attackInfo = new AttackInfo { damagescale = 0.8f, damageType = [DamageType.Physic], knockBackForce = 60f };
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    /// <summary>Blades of a spectral fan, and the trigger that makes one glint before it flies.</summary>
    public const int FanBlades = 3;
    public const string Glint = "Glint";

    /// <summary>
    /// A fan of <see cref="FanBlades"/> spectral blades set out around their caster, hidden until each is shown, then
    /// sent flying the way each points; each strikes with its own blow.
    /// </summary>
    public static GameObject BladeFan => blades ??= GameObject.BuildTemplate(() =>
    {
        var root = new GameObject("blade fan");
        var group = root.AddComponent<ProjectileGroup>();
        var subs = new List<Transform>();
        for (var i = 0; i < FanBlades; i++)
        {
            var sub = new GameObject("blade " + i);
            sub.transform.SetParent(root.transform, false);
            sub.transform.localPosition = new Vector3(0.6f, (i - 1) * 0.7f, 0f);
            sub.transform.localEulerAngles = new Vector3(0f, 0f, (i - 1) * 12f);
            var member = Shot("spectral blade", "blade", 0.5f);
            member.transform.SetParent(sub.transform, false);
            member.AddComponent<Rigidbody2D>().isKinematic = true;
            member.AddComponent<ProjectileDamageCollider>().attackInfo = new AttackInfo { damagescale = 0.7f, damageType = [DamageType.Physic], knockBackForce = 90f };
            var mover = member.AddComponent<MoveAndDestroyAdder>();
            mover.speed = 9f;
            mover.duration = 1.6f;
            member.AddComponent<PooledObjectComponentManager>();
            // A glint before it flies: the blade shows the wind slash's frames for a moment.
            var animator = member.GetComponent<Animator>()!;
            var sheet = SpriteSheet.Get(Art.ArtCatalog.Projectiles);
            var controller = (AnimatorController)animator.runtimeAnimatorController!;
            controller.AddParameter(Glint, AnimatorControllerParameterType.Trigger);
            controller.AddState("glint", sheet.CreateClip("wind_slash", false, "wind_slash")).AddTransition("blade").AtExitTime();
            controller.AddAnyStateTransition("glint").When(Glint);
            member.SetActive(false);
            subs.Add(sub.transform);
        }
        group.projectiles = [.. subs];
        return root;
    });

    /// <summary>A picture of the projectile sheet playing its clip over a trigger of <paramref name="size"/>, on the enemies' attack layer.</summary>
    static GameObject Shot(string name, string tag, float size)
    {
        var go = new GameObject(name) { layer = Characters.GameLayers.EnemyAttack };
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 45;
        var sheet = SpriteSheet.Get(Art.ArtCatalog.Projectiles);
        view.sprite = sheet.GetSprites(tag)[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        controller.AddState(tag, sheet.CreateClip(tag, true, tag));
        animator.runtimeAnimatorController = controller;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        return go;
    }

    /// <summary>
    /// Gives a shooting kind its launcher (launch point at the height of its hands), its emitter, configured for a
    /// fan of its projectile, and its volleys. <paramref name="go"/> is the enemy's template, not yet linked; one that
    /// has a launcher already (its own attacks shoot) is left as it is.
    /// </summary>
    public static void Arm(GameObject go, StateMachineController machine, string enemyId, float handHeight)
    {
        if (!Shooters.TryGetValue(enemyId, out var shooter) || go.GetComponent<ProjectileLauncherAdder>() != null) return;
        var hands = new GameObject("ShootPoint");
        hands.transform.SetParent(go.transform, false);
        hands.transform.localPosition = new Vector3(0.35f, handHeight, 0f);
        var launch = new GameObject("LaunchPoint");
        launch.transform.SetParent(go.transform, false);
        launch.transform.localPosition = hands.transform.localPosition;
        var projectile = ProjectileContent.Enemy(shooter.projectile);
        var adder = go.AddComponent<ProjectileLauncherAdder>();
        adder.launchpoint = launch.transform;
        adder.type = shooter.count > 1 ? SpawnType.SpreadFromOnePoint : SpawnType.Single;
        adder.offSet = ProjectileContent.FanSpacing;
        adder.projectileObj = projectile;
        go.AddComponent<CastPointAdder>().castPoint = launch.transform;
        var emitter = go.AddComponent<FireProjectileCommandEmit>();
        emitter.component = machine.componentManager;
        emitter.direction = machine.characterDirection;
        emitter.projectile = projectile;
        emitter.type = adder.type;
        emitter.numberOfShot = shooter.count;
        emitter.launchAngle = (int)ProjectileContent.FanSpacing;
        emitter.shootPoint = hands.transform;
        machine.shootCommand = emitter;
        var volleys = go.AddComponent<VolleyPuppet>();
        volleys.emitter = emitter;
        volleys.every = shooter.every;
        volleys.attack = ComboContent.Volley();
    }
}
