namespace Game.World;

/// <summary>Adds the dash with its duration and power. Removes itself afterwards.</summary>
public sealed class DashAutoAdd : AutoAdder
{
    public float dashDuration = 0.5f;
    public float dashPower;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddDash(dashDuration, 0f, dashPower, dashPower);
        RemoveSelf();
    }
}
