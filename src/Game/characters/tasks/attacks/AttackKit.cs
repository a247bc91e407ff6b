namespace Game.Characters;

/// <summary>
/// The steps the enemies' attack tasks share: the skill's values laid over an attack, arming hit boxes in the
/// caster's name, a limited life for spawned objects, a spawn command for the spawn system, and the seen enemy.
/// </summary>
internal static class AttackKit
{
    /// <summary>
    /// The attack a skill's hits carry: <paramref name="template"/> itself without a skill; with one, a copy whose
    /// damage scale and knock-back take the skill's positive values (and, with <paramref name="withCrit"/>, its
    /// critical chance and multiplier when the chance is positive). The template is never changed, so an attack
    /// that several enemies' trees share keeps its values whatever their skills say.
    /// </summary>
    public static AttackInfo? Override(AttackInfo? template, SharedSkillCheckInfo? skill, bool withCrit = false)
    {
        if (template == null || skill == null) return template;
        var copy = template.Copy();
        if (skill.dmgMultiple > 0f) copy.damagescale = skill.dmgMultiple;
        if (skill.knockBackForce > 0f) copy.knockBackForce = skill.knockBackForce;
        if (withCrit && skill.critChance > 0f)
        {
            copy.critChance = skill.critChance;
            copy.critMultiplier = skill.critMultiply;
        }
        return copy;
    }


    /// <summary>Every hit box in <paramref name="obj"/> and below it (switched off ones too) takes the attack and the caster.</summary>
    public static void ArmAll(GameObject? obj, AttackInfo? attack, GameEntity? caster)
    {
        if (obj == null) return;
        foreach (var box in obj.GetComponentsInChildren<DamageCollider>(true))
        {
            box.attackInfo = attack;
            box.source = caster;
        }
    }

    /// <summary>The first hit box in <paramref name="obj"/> or below it takes the attack and the caster; it is returned.</summary>
    public static DamageCollider? ArmFirst(GameObject? obj, AttackInfo? attack, GameEntity? caster)
    {
        var box = obj != null ? obj.GetComponentInChildren<DamageCollider>(true) : null;
        if (box == null) return null;
        box.attackInfo = attack;
        box.source = caster;
        return box;
    }

    /// <summary>Hands the object back to the pool <paramref name="seconds"/> after now, when that is above 0.</summary>
    public static void LimitLife(GameObject? obj, float seconds)
    {
        if (obj != null && seconds > 0f) ObjectPool.Recycle(obj, seconds);
    }

    /// <summary>Queues a spawn command on the caster for the spawn system (read when the buffer places it).</summary>
    public static void Queue(GameEntity? caster, ShotSource target, ShotSource launchPoint, int count, bool horizontalOnly, ShotSource direction,
        bool addEffect, GameObject? prefab) =>
        ProjectileShots.Queue(caster, target, launchPoint, count, horizontalOnly, direction, addEffect, prefab);

    /// <summary>The centre of the enemy the caster's sight found.</summary>
    public static bool SeenCentre(GameEntity? caster, out Vector2 at) => TaskReach.CentreOf(TaskReach.Target(caster), out at);

    /// <summary>The caster's launcher.</summary>
    public static ProjectTileLauncherComponent? Launcher(GameEntity? e) =>
        e is { isEnabled: true, hasProjectTileLauncher: true } ? e.projectTileLauncher : null;

    /// <summary>The caster's cast point.</summary>
    public static Transform? CastPoint(GameEntity? e) =>
        e is { isEnabled: true, hasCastPoint: true } && e.castPoint.castPoint is { } t && t != null ? t : null;

    /// <summary>The attack of the caster's weapon.</summary>
    public static AttackInfo? WeaponAttack(GameEntity? e) =>
        e is { isEnabled: true, hasWeapon: true } && e.weapon.weaponController is { } w && w != null ? w.attackInfo : null;

    /// <summary>The entity linked to a spawned object.</summary>
    public static GameEntity? EntityOf(GameObject? obj)
    {
        if (obj == null) return null;
        return obj.GetLinkedEntity() is { isEnabled: true } e ? e : null;
    }
}
