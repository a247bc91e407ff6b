// The attack flow the hero's attack states walk: the combo tables, their timed events, the attack start and the
// hero's shot launcher, with their real steps; the attack-flow issue replaces them.
namespace Game.Combat;

/// <summary>A timed event of a combo step: fired once its step has run <see cref="TriggerAfterTime"/> seconds.</summary>
public interface IComboOnEvent
{
    int ID { get; set; }

    /// <summary>Seconds after the step's timer started.</summary>
    float TriggerAfterTime { get; set; }

    void TriggerEvent(GameEntity entity);
}

/// <summary>Shakes the camera at its time in the step.</summary>
public sealed class ShakeCameraEvent : IComboOnEvent
{
    public int shakeLevel;

    /// <summary>Seconds.</summary>
    public float duration;

    public float timeDelayTrigger;
    public int id;

    public int ID
    {
        get => id;
        set => id = value;
    }

    public float TriggerAfterTime
    {
        get => timeDelayTrigger;
        set => timeDelayTrigger = value;
    }

    public void TriggerEvent(GameEntity entity) => CameraFollow.instance?.Shake(shakeLevel, duration);
}

/// <summary>Shows an effect in front of the character at its time in the step (only with <see cref="rootTransform"/>).</summary>
public sealed class CastFXEvent : IComboOnEvent
{
    public GameObject? projectilePrefab;
    public bool rootTransform;
    public Vector3 offset;
    public float timeDelayTrigger;
    public int id;
    public Vector3 offsetConvert;

    public int ID
    {
        get => id;
        set => id = value;
    }

    public float TriggerAfterTime
    {
        get => timeDelayTrigger;
        set => timeDelayTrigger = value;
    }

    public void TriggerEvent(GameEntity entity)
    {
        if (!rootTransform || projectilePrefab == null) return;
        if (!entity.isEnabled || !entity.hasStateMachineContainer || entity.stateMachineContainer.stateMachine is not { } machine) return;
        var faceLeft = machine.characterDirection != null && !machine.characterDirection.isFaceRight;
        offsetConvert = faceLeft ? new Vector3(-offset.x, offset.y, offset.z) : offset;
        ObjectPool.Spawn(projectilePrefab, machine.transform.position + offsetConvert, projectilePrefab.transform.localEulerAngles.z);
    }
}

/// <summary>
/// A combo: the ordered steps an attack state walks and whether the running step's last event has fired. Each
/// character works on its own copy (<see cref="Clone"/>), so skills that change a combo change only that character's.
/// </summary>
public class ComboDataConfig : BaseSkillConfig
{
    /// <summary>The steps; step 0 is the first hit.</summary>
    public List<AttackDataConfig> combos = new();

    /// <summary>Every event of the running step has fired.</summary>
    public bool triggerConsumed;

    /// <summary>A copy with its own steps.</summary>
    public ComboDataConfig Clone()
    {
        var copy = (ComboDataConfig)MemberwiseClone();
        copy.combos = new List<AttackDataConfig>(combos.Count);
        foreach (var step in combos) copy.combos.Add(step.Copy());
        return copy;
    }
}

/// <summary>
/// Starts each requested attack: the animator plays the attack's trigger, the melee weapon and the launcher take the
/// attack, and the passives hear <see cref="EventPassive.ON_ATTACK"/>.
/// </summary>
public sealed class AttackSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.AttackStart)
{
    readonly EventPassiveContainer onAttack = new(EventPassive.ON_ATTACK, null);

    protected override bool Filter(GameEntity e) => e.hasAttackStart;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var info = e.attackStart.atkInfo;
            if (e.hasAnimatorContainer && e.animatorContainer.animator is { } animator && animator != null && info != null && info.nameAnimation.Length > 0)
                animator.SetTrigger(info.nameAnimation);
            if (e.hasWeapon && e.weapon.weaponController is { } weapon && weapon != null) weapon.attackInfo = info;
            if (e.hasProjectTileLauncher) e.projectTileLauncher.attackInfo = info;
            e.postEvent(EventID.GAME_EVENT, onAttack);
        }
    }
}

/// <summary>The hero's shot launcher: the shot of each combo step, aimed on the ground or in the air.</summary>
public class PlayerShootsProjectileOnEvent : Behaviour
{
    public ComponentManager? component;
    public GameObject? dashAttackFx;
    public GameObject? airStompFx;
    public bool isHorizontalProjectile;

    /// <summary>The current shot, chosen per combo step.</summary>
    public int numberOfShot = 1;
    public GameObject? projectile;

    public Transform? originalShootPoint;
    public Transform? shootPoint;
    public Transform? airShootPoint;

    /// <summary>Projectiles per combo step on the ground and in the air.</summary>
    public List<int> numberOfProjectileCombo = new();
    public List<int> numberOfProjectileComboOnAir = new();

    /// <summary>The projectile of each combo step.</summary>
    public List<GameObject?> projectileOnCombo = new();

    /// <summary>The last weapon skin's projectile.</summary>
    public GameObject? projectileSkin;

    /// <summary>Chooses the shot of a combo step.</summary>
    public void SetNumberOfProjectile(int combo, bool onAir)
    {
        var counts = onAir ? numberOfProjectileComboOnAir : numberOfProjectileCombo;
        if ((uint)combo < (uint)counts.Count) numberOfShot = counts[combo];
        if ((uint)combo < (uint)projectileOnCombo.Count) projectile = projectileOnCombo[combo];
    }

    public void SetAirAngle()
    {
        if (shootPoint != null && airShootPoint != null) shootPoint.rotationZ = airShootPoint.rotationZ;
    }

    public void SetGroundAngle()
    {
        if (shootPoint != null && originalShootPoint != null) shootPoint.rotationZ = originalShootPoint.rotationZ;
    }

    /// <summary>The ranged attack's clip event: fires the current shot from the shoot point along its right axis.</summary>
    public void Shoot()
    {
        HitStopController.instance?.HitStop(1, 0.1f);
        var e = component != null ? component.entity : null;
        var buffer = CleanUpBufferManager.instance;
        if (e is not { isEnabled: true, hasProjectTileLauncher: true } || buffer == null || shootPoint == null) return;
        var launcher = e.projectTileLauncher;
        launcher.type = SpawnType.SpreadFromOnePoint;
        if (launcher.launchPoint != null)
        {
            launcher.launchPoint.position = shootPoint.position;
            launcher.launchPoint.rotationZ = shootPoint.rotationZ;
        }
        var from = shootPoint;
        var count = numberOfShot;
        var template = projectile;
        var horizontal = isHorizontalProjectile;
        buffer.AddReactiveComponent(() =>
        {
            if (!e.isEnabled || e.hasSpawnProjectileCommand) return;
            var d = CharacterDirection.Facing(from);
            e.AddSpawnProjectileCommand(e.projectTileLauncher.target, from.position, count, horizontal, d, true, template);
        }, () =>
        {
            if (e.isEnabled && e.hasSpawnProjectileCommand) e.RemoveSpawnProjectileCommand();
        });
    }

    /// <summary>Every combo projectile but the last step's becomes the skin's; a skin without one keeps the combo's own.</summary>
    public void LoadProjectileSkin(GameObject? obj)
    {
        projectileSkin = obj;
        if (obj == null) return;
        for (var i = 0; i < projectileOnCombo.Count - 1; i++) projectileOnCombo[i] = obj;
    }
}
