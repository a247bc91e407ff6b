namespace Game.Characters;

/// <summary>
/// Makes the character's body immune for <see cref="duration"/> seconds and succeeds at once. A second start while
/// the time still runs sets it back to the duration and adds a second count down of the same time, so the two end
/// it together, sooner. With <see cref="persistance"/> the body is made immune again every frame until the time runs out.
/// </summary>
public sealed class ImmuneToCCDurationTask : ActionTask
{
    public SharedFloat duration = new();
    public bool persistance;
    /// <summary>The body; the first one on or below the tree's owner when not given.</summary>
    public Detectable? body;

    public override void OnStart()
    {
        body ??= gameObject.GetComponentInChildren<Detectable>(true);
        if (body == null) return;
        var window = body.GetComponent<ImmunityWindow>() ?? body.gameObject.AddComponent<ImmunityWindow>();
        window.Open(body, duration.Value, persistance);
    }
}
