namespace Game.World;

/// <summary>Request to spawn a damaging object; only an unregistered system uses it.</summary>
[Game]
public sealed class SpawnDamageObjectCommandComponent : IComponent
{
    public GameObject? template;
    public Vector3 position;
    public Transform? parent;
    public GameEntity? dmgSource;
}
