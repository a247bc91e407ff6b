namespace Game.World;

/// <summary>Adds the projectile launcher, with the entity as the source. Removes itself afterwards.</summary>
public sealed class ProjectileLauncherAdder : AutoAdder
{
    public Transform? launchpoint;
    public GameObject? projectileObj;
    public float offSet;
    public SpawnType type;
    public bool notDestroy;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddProjectTileLauncher(launchpoint, Vector3.zero, Vector3.zero, type, offSet, projectileObj, entity, Vector2.zero, new AttackInfo());
        if (!notDestroy) RemoveSelf();
    }
}
