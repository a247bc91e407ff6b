namespace Game.Characters;

/// <summary>Counts a timer variable down by the frame time, once per entry.</summary>
public sealed class CooldownDecreaseTask : ActionTask
{
    public SharedFloat cooldown = new();

    public override void OnStart() => cooldown.Value -= Time.deltaTime;
}
