namespace Game.World;

/// <summary>Makes one copy of <see cref="prefab"/> in the scene when it first runs, at the template's own placement.</summary>
public sealed class Create : Behaviour
{
    public GameObject? prefab;

    public override void Start()
    {
        if (prefab != null) Instantiate(prefab);
    }
}
