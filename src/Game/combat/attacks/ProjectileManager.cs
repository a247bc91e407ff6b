namespace Game.Combat;

/// <summary>The kinds of the projectile registry.</summary>
public enum ProjectileType
{
    Arrow = 0,
}

/// <summary>A registry of projectile templates by kind; nothing fills or reads it.</summary>
public class ProjectileManager : Behaviour
{
    public static ProjectileManager? instance;

    public Dictionary<ProjectileType, GameObject> projectileDictionary = new();

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
    }
}
