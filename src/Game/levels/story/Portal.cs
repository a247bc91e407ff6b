namespace Game.Levels;

/// <summary>The stage-change portal behind the exit wall: the hero walking in starts the change to the next stage.</summary>
public sealed class Portal : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        // Only the hero: an enemy, a drop or a shot passing the open wall must not end the stage.
        if (!StageContacts.IsHero(other)) return;
        if (InputManager.instance != null) InputManager.instance.autoMove = true;
        PopUpManager.instance?.goTab?.SetActive(false);
        LevelCreator.instance?.nextArena();
    }
}

/// <summary>The tutorial's start portal: the hero walking in begins the real run.</summary>
public sealed class StartGamePortal : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!StageContacts.IsHero(other)) return;
        PopUpManager.instance?.goTab?.SetActive(false);
        LevelCreator.instance?.StartGameAfterTut();
    }
}

/// <summary>Switches its object off on its first frame and again on any contact.</summary>
public sealed class NextLevelTrigger : Behaviour
{
    public override void Start() => gameObject.SetActive(false);

    public override void OnTriggerEnter2D(Collider2D other) => gameObject.SetActive(false);
}

/// <summary>A button's hook that reloads the run's scene.</summary>
public sealed class ReloadLevel : Behaviour
{
    public void Reload() => LevelCreator.instance?.Reload();
}

/// <summary>
/// Takes a lingering attack object away at a stage change: it listens to the stage change from its first frame
/// until it is destroyed, and when the change comes while the object is out, 0.1 s later <see cref="projectile"/>
/// goes back to the pool (with <see cref="destroy"/>) or is switched off, so nothing left on the old map waits for
/// the hero on the new one.
/// </summary>
public sealed class AutoDestroyWhenNextArena : Behaviour
{
    /// <summary>Seconds between the stage change and the object's going.</summary>
    public const float LeaveAfter = 0.1f;

    public bool destroy;
    public GameObject? projectile;

    static readonly WaitForSeconds WaitLeave = new(LeaveAfter);

    [NonSerialized] Action<object?, object?>? onNextArena;

    public override void Start()
    {
        onNextArena = (_, _) => OnNextArena();
        this.registerListener(EventID.ON_NEXT_ARENA, onNextArena);
    }

    public override void OnDestroy()
    {
        if (onNextArena != null) this.removeListener(EventID.ON_NEXT_ARENA, onNextArena);
    }

    void OnNextArena()
    {
        // A pooled copy put away in the meantime has nothing to take away.
        if (this != null && isActiveAndEnabled) StartRoutine(Leave());
    }

    System.Collections.IEnumerator Leave()
    {
        yield return WaitLeave;
        var target = projectile != null ? projectile : gameObject;
        if (target == null || !target.activeInHierarchy) yield break;
        if (destroy) ObjectPool.Recycle(target);
        else target.SetActive(false);
    }
}
