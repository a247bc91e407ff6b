namespace Game.Skills;

/// <summary>Starts a dash of the owner from its start step (the dash system moves it), replacing a dash under way.</summary>
public class DashSkill : BaseSkill
{
    /// <summary>Seconds.</summary>
    public float dashDuration;

    public float dashPower;

    public override void OnStart()
    {
        base.OnStart();
        if (entity is not { isEnabled: true } owner) return;
        if (owner.hasDash) owner.ReplaceDash(dashDuration, dashDuration, dashPower, dashPower);
        else owner.AddDash(dashDuration, dashDuration, dashPower, dashPower);
    }

    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
