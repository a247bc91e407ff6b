namespace Game.Characters;

/// <summary>Kept for the trees that name it: it does nothing and succeeds.</summary>
public sealed class SetActiveProjectileTask : ActionTask
{
    public SharedGameObject projectile = new();
    public float duration;
}
