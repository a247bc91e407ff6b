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
/// Listens to the stage change on its first frame and does nothing with it; its routine that would take
/// <see cref="projectile"/> away is started by nothing.
/// </summary>
public sealed class AutoDestroyWhenNextArena : Behaviour
{
    public bool destroy;
    public GameObject? projectile;

    public override void Start() => this.registerListener(EventID.ON_NEXT_ARENA, static (_, _) => { });
}
