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
