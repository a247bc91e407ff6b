namespace Game.World;

/// <summary>A visual effect to show: position, parent, template, the spawned object, whether spawned, remaining time; EffectSpawnSystem spawns it and, when the time is up, recycles it and destroys the entity.</summary>
[Game]
public sealed class EffectRequestComponent : IComponent
{
    public Vector2 position;
    public Transform? parent;
    public GameObject? objTemplate;
    public GameObject? objInScene;
    public bool isSpawned;
    public float duration;
    /// <summary>The pool's number of the spawn that shows it: an effect taken back by itself, or out again for another, is no longer this request's.</summary>
    internal int spawn;
}
