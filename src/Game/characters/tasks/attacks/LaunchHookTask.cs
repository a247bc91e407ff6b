namespace Game.Characters;

/// <summary>
/// Throws a hook from the launcher's launch point, heading the way the launch point faces, with its attack in the
/// caster's name; the hook is kept in <see cref="hook"/> for the wait on its return.
/// </summary>
public sealed class LaunchHookTask : ActionTask
{
    public SharedComponentManager component = new();
    public GameObject? projectilePrefab;
    /// <summary>Not read.</summary>
    public SharedTransform launchPoint = new();
    /// <summary>Not read.</summary>
    public SharedSkillCheck sharedSkill = new();
    public SharedGameObject hook = new();
    public AttackInfo? info;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(component);
        if (AttackKit.Launcher(caster)?.launchPoint is not { } from || from == null) return;
        var thrown = ObjectPool.Spawn(projectilePrefab, from.position);
        hook.Value = thrown;
        if (thrown == null) return;
        AttackKit.ArmFirst(thrown, info, caster);
        // The hook heads along its own right vector as drawn (set off a moment after it is switched on).
        FxPlacement.FaceLike(thrown.transform, from);
    }
}
