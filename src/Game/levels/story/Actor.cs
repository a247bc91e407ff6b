namespace Game.Levels;

/// <summary>
/// A story character who walks on beside the hero while a tape plays: each time it is switched on it stands 3 units
/// right of the hero's middle (3 left of it when that would be at or past the field's right end) with its appearance
/// effect, and on its next frame the two turn to face each other. <see cref="Leave"/> plays the effect again and puts
/// it back in the pool.
/// </summary>
public sealed class Actor : Behaviour
{
    /// <summary>Units between the hero's middle and the character.</summary>
    public const float Gap = 3f;

    public Animator? animator;
    public GameObject? spawnEffect;
    public CharacterDirection? direction;

    /// <summary>The hero's facing and middle, found when the character wakes (and again when missing).</summary>
    public CharacterDirection? playerDirection;
    public Transform? PlayerTarget;

    /// <summary>Where the appearance effect plays: under the character's middle.</summary>
    public Vector2 position;

    /// <summary>The entrance is over (both face each other).</summary>
    public bool finishEntrance;

    bool entered;

    public override void Awake()
    {
        if (direction != null && !direction.isFaceRight) direction.ForceChangeDirection();
        FindHero();
    }

    void FindHero()
    {
        if (PlayerTarget != null) return;
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is not { isEnabled: true, hasStateMachineContainer: true } || player.stateMachineContainer.stateMachine is not { } machine || machine == null) return;
        PlayerTarget = machine.centerPoint != null ? machine.centerPoint : machine.transform;
        playerDirection = machine.GetComponent<CharacterDirection>();
    }

    public override void OnEnable()
    {
        finishEntrance = false;
        entered = false;
        FindHero();
        if (PlayerTarget == null) return;
        var hero = PlayerTarget.position;
        var right = LevelCreator.instance?.map?.rightAnchor;
        var x = StoryStage.ActorX(hero.x, right != null ? right.position.x : float.PositiveInfinity);
        transform.position = new Vector3(x, hero.y, 0f);
        position = new Vector2(x, hero.y - 1f);
        if (spawnEffect != null) ObjectPool.Spawn(spawnEffect, (Vector3)position);
        entered = true;
    }

    public override void Update()
    {
        if (!entered || finishEntrance) return;
        // Once, on the frame after the entrance: the two face each other.
        if (PlayerTarget != null)
        {
            var characterRight = transform.position.x > PlayerTarget.position.x;
            if (characterRight)
            {
                if (direction != null && direction.isFaceRight) direction.ForceChangeDirection();
                if (playerDirection != null && !playerDirection.isFaceRight) playerDirection.ForceChangeDirection();
            }
            else if (playerDirection != null && playerDirection.isFaceRight)
            {
                playerDirection.ForceChangeDirection();
            }
        }
        finishEntrance = true;
    }

    /// <summary>The character goes: its effect plays where it came in and it goes back to the pool.</summary>
    public void Leave()
    {
        if (spawnEffect != null) ObjectPool.Spawn(spawnEffect, (Vector3)position);
        ObjectPool.Recycle(gameObject);
    }

    public override void OnDisable()
    {
        finishEntrance = false;
        entered = false;
        if (direction != null && !direction.isFaceRight) direction.ForceChangeDirection();
    }
}
