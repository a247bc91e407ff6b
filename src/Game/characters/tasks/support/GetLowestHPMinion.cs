namespace Game.Characters;

/// <summary>
/// Picks the living minion with the smallest share of its maximum health (the first of equals, in list order) and
/// succeeds when that share is below full; fails on an empty list or when every living minion is at full health.
/// A minion's health is that of its state machine's entity; minions gone, dead or without health are passed over.
/// </summary>
public sealed class GetLowestHPMinion : ConditionalTask
{
    /// <summary>Not read.</summary>
    public SharedComponentManager componentManager = new();
    public SharedGameObjectList minions = new();
    public SharedGameObject targetMinion = new();

    public override TaskStatus OnUpdate()
    {
        var list = minions.Value;
        if (list == null || list.Count == 0) return TaskStatus.Failure;
        GameObject? lowest = null;
        var lowestShare = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var share = HealthShare(list[i]);
            if (share is not { } s || s >= lowestShare) continue;
            lowestShare = s;
            lowest = list[i];
        }
        if (lowest == null) return TaskStatus.Failure;
        targetMinion.Value = lowest;
        return lowestShare < 1f ? TaskStatus.Success : TaskStatus.Failure;
    }

    /// <summary>Health over maximum health of a living minion, as a fraction; none for one gone, dead or without health.</summary>
    public static float? HealthShare(GameObject? minion)
    {
        if (minion == null || minion.GetComponent<StateMachineController>() is not { } machine) return null;
        if (machine.Entity is not { isEnabled: true, hasHealth: true } e || e.health.HP is not { IsDisposed: false } hp) return null;
        if (hp.Value <= 0 || e.health.MaxHP <= 0) return null;
        return hp.Value / (float)e.health.MaxHP;
    }
}
