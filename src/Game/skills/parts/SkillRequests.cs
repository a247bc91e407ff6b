namespace Game.Skills;

/// <summary>
/// The one-frame requests skill parts raise: an attack start on the owner for exactly one buffer run (added only
/// when the owner has none, so one attack is never replaced by another in the same frame).
/// </summary>
/// <remarks>PERF: attack steps raise these on every swing; the requests are pooled and queued with static callbacks.</remarks>
internal sealed class SkillRequests
{
    static readonly Stack<SkillRequests> Spare = new();
    static readonly Action<SkillRequests> StartOne = static r => r.Start();
    static readonly Action<SkillRequests> CleanUpOne = static r => r.CleanUp();

    GameEntity? owner;
    AttackInfo? info;

    /// <summary>Queues <paramref name="attack"/> as the owner's attack start for one buffer run.</summary>
    public static void AttackStart(GameEntity owner, AttackInfo attack)
    {
        if (CleanUpBufferManager.instance is not { } buffer) return;
        var r = Spare.Count > 0 ? Spare.Pop() : new SkillRequests();
        r.owner = owner;
        r.info = attack;
        buffer.AddReactiveComponent(r, StartOne, CleanUpOne);
    }

    void Start()
    {
        if (owner is { isEnabled: true, hasAttackStart: false } o) o.AddAttackStart(info);
    }

    void CleanUp()
    {
        // Whatever attack start the owner has now ends with this entry.
        if (owner is { isEnabled: true, hasAttackStart: true } o) o.RemoveAttackStart();
        owner = null;
        info = null;
        Spare.Push(this);
    }
}
