namespace Game.World;

/// <summary>Empties its object's entity link when the object is destroyed; the entity is left to its owner.</summary>
public sealed class OnDestroyLinkRemove : Behaviour
{
    public override void OnDestroy() => SceneLinks.Unlink(gameObject);
}
