namespace Game.Characters;

/// <summary>
/// Makes the character's body immune to everything (with <see cref="isImmuneAll"/>) or to crowd control only:
/// pushes, hits reaching the state, knock-downs and stuns.
/// </summary>
public sealed class ImmuneToCCTask : ActionTask
{
    public bool isImmune;
    public bool isImmuneAll;
    /// <summary>The body; the first one on or below the tree's owner when not given.</summary>
    public Detectable? body;

    public override void OnStart()
    {
        body ??= gameObject.GetComponentInChildren<Detectable>(true);
        if (body == null) return;
        if (isImmuneAll)
        {
            body.immune = isImmune;
            return;
        }
        body.immuneToForce = isImmune;
        if (body.componentManager != null && TaskReach.Machine(body.componentManager.entity) is { } m)
        {
            m.immuneHit = isImmune;
            m.immuneKnock = isImmune;
            m.isImmuneStun = isImmune;
        }
    }
}
