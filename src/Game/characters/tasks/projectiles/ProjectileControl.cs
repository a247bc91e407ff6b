namespace Game.Characters;

/// <summary>Kept for the trees that name it: it does nothing and succeeds.</summary>
public sealed class ProjectileControl : ActionTask
{
    public override void OnStart()
    {
    }

    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
