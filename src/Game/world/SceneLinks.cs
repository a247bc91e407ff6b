namespace Game.World;

/// <summary>The scene-object side of the entity link, in one place for the linking scripts.</summary>
internal static class SceneLinks
{
    public static void Link(GameObject gameObject, GameEntity entity) => EntityLink.Link(gameObject, entity);

    /// <summary>Makes the object's empty link ahead of its first linking, so that linking it later makes nothing.</summary>
    public static void Prepare(GameObject gameObject) => EntityLink.Prepare(gameObject);

    /// <summary>Empties the object's link; nothing when it holds no entity.</summary>
    public static void Unlink(GameObject gameObject)
    {
        if (EntityLink.GetEntity(gameObject) != null) EntityLink.Unlink(gameObject);
    }

    public static GameEntity? EntityOf(GameObject gameObject) => EntityLink.GetEntity(gameObject) as GameEntity;

    /// <summary>The object's link (empty after an unlink), or null when it was never linked.</summary>
    public static EntityLink? LinkOf(GameObject gameObject) => EntityLink.GetLink(gameObject);
}
