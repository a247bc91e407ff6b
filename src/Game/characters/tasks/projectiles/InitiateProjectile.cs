namespace Game.Characters;

/// <summary>
/// Sends a prepared shuttle (a spear) from its start point at the enemy in sight, carrying the launcher's attack in
/// the caster's name, and runs until it is back at its start, when it is put away.
/// </summary>
public sealed class InitiateProjectile : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedGameObject spear = new();
    public SharedTransform startPoint = new();
    /// <summary>Cleared at each start; not read.</summary>
    public bool hasReturn;
    public Chasing? chasing;

    public override void OnStart()
    {
        hasReturn = false;
        var caster = TaskReach.Entity(componentManager);
        chasing = spear.Value != null ? spear.Value.GetComponentInChildren<Chasing>(true) : null;
        if (chasing == null) return;
        chasing.target = TaskReach.Centre(TaskReach.Target(caster));
        if (chasing.col != null)
        {
            chasing.col.source = caster;
            chasing.col.attackInfo = AttackKit.Launcher(caster)?.attackInfo;
        }
        chasing.startPoint = startPoint.Value;
        // The shuttle sets off from its start point when it is switched on.
        spear.Value!.SetActive(true);
    }

    public override TaskStatus OnUpdate()
    {
        if (chasing == null) return TaskStatus.Success;
        if (!chasing.hasReturn) return TaskStatus.Running;
        chasing.gameObject.SetActive(false);
        return TaskStatus.Success;
    }
}
