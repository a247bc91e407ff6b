namespace Game.Characters;

/// <summary>Turns the character round, at most once every <see cref="cooldown"/> seconds (the wait spans entries).</summary>
public sealed class ForceInvertFacing : ActionTask
{
    /// <summary>The facing; the one on the tree's owner when not given.</summary>
    public CharacterDirection? characterDirection;
    /// <summary>Seconds.</summary>
    public float cooldown;
    /// <summary>Seconds since the scene was loaded at the last turn.</summary>
    public float lastTimeUsed;

    public override void OnStart()
    {
        characterDirection ??= GetComponent<CharacterDirection>();
        var now = Time.timeSinceLevelLoad;
        if (characterDirection == null || !(cooldown < now - lastTimeUsed)) return;
        characterDirection.ForceChangeDirection();
        lastTimeUsed = now;
    }
}
