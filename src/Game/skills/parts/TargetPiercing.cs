using System.Collections;

namespace Game.Skills;

/// <summary>
/// For <see cref="duration"/> seconds the owner's projectiles pierce <see cref="increasedValue"/> more targets and
/// its combo shoots <see cref="projectile"/>; then both go back. Runs that overlap add their piercing, and the
/// combo projectile of before the first of them comes back when the last ends.
/// </summary>
public class TargetPiercing : BaseSkill
{
    public int increasedValue;
    public GameObject? projectile;

    /// <summary>The combo projectile in use when the part last ran.</summary>
    public GameObject? originalProjectile;

    /// <summary>Seconds.</summary>
    public float duration;

    /// <summary>Runs whose time has not run out.</summary>
    [NonSerialized] public int active;

    public override TaskStatus OnUpdate()
    {
        if (SkillOwner.Machine(entity) is not { } machine) return TaskStatus.Success;
        machine.numbertOfPiercingTarget += increasedValue;
        var launcher = machine.shootEvent;
        if (launcher != null)
        {
            // A run during another would take the piercing projectile for the original and never give it back.
            if (active == 0) originalProjectile = launcher.projectileOnCombo.Count > 0 ? launcher.projectileOnCombo[0] : null;
            launcher.LoadProjectileSkin(projectile);
        }
        active++;
        // Run by a passive the part has no tree; its owner's object runs the timer then.
        Behaviour host = ownerTree != null ? ownerTree : machine;
        host.StartRoutine(StartDuration(machine));
        return TaskStatus.Success;
    }

    /// <summary>Waits <see cref="duration"/> seconds, then takes the piercing back and restores the combo projectile.</summary>
    public IEnumerator StartDuration(StateMachineController machine)
    {
        yield return new WaitForSeconds(duration);
        active--;
        if (machine == null) yield break;
        machine.numbertOfPiercingTarget -= increasedValue;
        if (active == 0) machine.shootEvent?.LoadProjectileSkin(originalProjectile);
    }
}
