namespace Game.World;

/// <summary>Scene-object side of the entity link: link, unlink and find an object's link.</summary>
public static class EntityLinkExtensions
{
    public static EntityLink Link(this GameObject gameObject, GameEntity entity) => EntityLink.Link(gameObject, entity);

    /// <summary>Empties the object's link; fails when it holds no entity, so test the link first.</summary>
    public static void Unlink(this GameObject gameObject) => EntityLink.Unlink(gameObject);

    /// <summary>The object's link, empty after an unlink; null when the object was never linked.</summary>
    public static EntityLink? GetEntityLink(this GameObject gameObject) => EntityLink.GetLink(gameObject);

    /// <summary>The entity linked to the object, or null.</summary>
    public static GameEntity? GetLinkedEntity(this GameObject gameObject) => EntityLink.GetEntity(gameObject) as GameEntity;
}
