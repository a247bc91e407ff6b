namespace Game.World;

/// <summary>
/// Links its object to a new entity of the game context and runs every adder on the object and its active
/// children, in the engine's order. Also carries the per-object values others read: the stat level, the render
/// order and the count of dependants that keeps a dead character's object in the scene.
/// </summary>
public class ComponentManager : Behaviour
{
    /// <summary>The object's entity, set when it is created.</summary>
    public GameEntity? entity;

    /// <summary>The object's link, looked up and kept when the link is torn down (pooled objects: right after linking).</summary>
    public EntityLink? link;

    public Vector2 test;

    /// <summary>Projectiles still flying and a pending death blast; the death state waits for 0.</summary>
    public int dependCount;

    // The objects among the dependants, so that one that goes without giving its count back still lets go.
    [NonSerialized] List<GameObject>? dependants;

    /// <summary>Render sort order applied by the delayed layer change when not 0.</summary>
    public int layerOrder;

    /// <summary>The run level the stat adders scale at; 0 means the run's current level.</summary>
    public int levelInit;

    /// <summary>Hero templates get their entity from the hero creator, not when they wake.</summary>
    public bool isPlayer;

    /// <summary>
    /// Set on characters the pool reuses whole (summoned minions): their adders stay on the object, and enabling it
    /// again with no entity (it was taken back, <see cref="Unlinked"/>) links a fresh one and runs them again.
    /// </summary>
    public bool reusable;

    // The adders of a reusable character, found once; they never leave it.
    [NonSerialized] List<IAutoAdd<GameEntity>>? keptAdders;

    // Which of the world's entities this object linked last: the world hands a destroyed entity out again.
    [NonSerialized] int linkedCreation = -1;

    public override void Awake()
    {
        if (!isPlayer) LinkAndAdd();
    }

    public override void OnEnable()
    {
        if (reusable && !isPlayer && entity == null) LinkAndAdd();
    }

    /// <summary>
    /// A reusable character taken back: unlinked, its entity destroyed when it still lives (taken back without dying)
    /// and forgotten (the world hands it out again), and its dependants let go.
    /// </summary>
    public void Unlinked()
    {
        ForgetLink();
        if (entity is { isEnabled: true } own && own.creationIndex == linkedCreation) own.Destroy();
        entity = null;
        dependants?.Clear();
        dependCount = 0;
    }

    /// <summary>Links the object and runs its adders, whatever <see cref="isPlayer"/> holds.</summary>
    public void ManualInitialize() => LinkAndAdd();

    /// <summary>Unlinks the object, destroys its entity and then the object.</summary>
    public void DeleteCharacter()
    {
        ForgetLink();
        if (entity is { isEnabled: true }) entity.Destroy();
        Destroy(gameObject);
    }

    public override void OnDestroy() => ForgetLink();

    /// <summary>Counts <paramref name="dependant"/> (a projectile) as keeping this character's object and entity alive.</summary>
    public void AddDependant(GameObject dependant)
    {
        (dependants ??= new List<GameObject>()).Add(dependant);
        dependCount++;
    }

    /// <summary>Gives back the count <see cref="AddDependant"/> took for <paramref name="dependant"/>; nothing when it took none.</summary>
    public void RemoveDependant(GameObject dependant)
    {
        if (dependants != null && dependants.Remove(dependant)) dependCount--;
    }

    /// <summary>
    /// Gives back the counts of dependants that are gone or switched off without giving them back themselves, so a
    /// dead character is not kept for ever by projectiles that ended without a word.
    /// </summary>
    public void ReleaseGoneDependants()
    {
        if (dependants == null) return;
        for (var i = dependants.Count - 1; i >= 0; i--)
        {
            var d = dependants[i];
            if (d != null && d.activeInHierarchy) continue;
            dependants.RemoveAt(i);
            dependCount--;
        }
    }

    protected void ForgetLink()
    {
        link = SceneLinks.LinkOf(gameObject);
        if (link?.entity != null) SceneLinks.Unlink(gameObject);
    }

    protected GameEntity CreateLinkedEntity()
    {
        var created = Contexts.sharedInstance.game.CreateEntity();
        entity = created;
        linkedCreation = created.creationIndex;
        SceneLinks.Link(gameObject, created);
        return created;
    }

    void LinkAndAdd()
    {
        var created = CreateLinkedEntity();
        // Its own list: an adder may instantiate and so link another object while this one is being filled.
        var adders = reusable ? keptAdders : null;
        if (adders == null)
        {
            adders = new List<IAutoAdd<GameEntity>>();
            GetComponentsInChildren(false, adders);
            if (reusable) keptAdders = adders;
        }
        RunAdders(adders, ref created);
    }

    protected static void RunAdders(List<IAutoAdd<GameEntity>> adders, ref GameEntity target)
    {
        for (var i = 0; i < adders.Count; i++) adders[i].AddComponent(ref target);
    }
}
