using Content.Characters;
using Engine;
using Game.Combat;
using Game.World;

namespace Content.Skills;

/// <summary>
/// A skill's strike on the ground: placed by a skill part, it waits <see cref="delay"/> seconds, then hits every
/// enemy body within <see cref="radius"/> once, in the player's name, with its attack and status effects, and goes
/// back to the pool after <see cref="lifeTime"/> seconds. Its picture plays meanwhile. With
/// <see cref="aheadOfPlayer"/> it moves that far in front of the player when it is placed.
/// </summary>
public sealed class SkillStrike : Behaviour
{
    public float radius = 1f;
    public float delay;
    public float lifeTime = 0.5f;

    /// <summary>World units in front of the player the strike lands; 0 keeps it where it was placed.</summary>
    public float aheadOfPlayer;

    public AttackInfo attack = new();
    public List<EffectInfo> effects = new();

    // PERF: a strike is placed many times a fight; its query buffer and effect lists are its own.
    readonly Collider2D[] found = new Collider2D[24];
    readonly List<List<EffectInfo>> effectLists = new(1);
    float age;
    bool struck;

    public override void OnEnable()
    {
        age = 0f;
        struck = false;
        if (effectLists.Count == 0) effectLists.Add(effects);
        if (aheadOfPlayer != 0f && Contexts.sharedInstance.game.playerFlagEntity is { isEnabled: true, hasStateMachineContainer: true } player
            && player.stateMachineContainer.stateMachine is { } machine)
        {
            var right = machine.characterDirection == null || machine.characterDirection.isFaceRight;
            var p = transform.position;
            transform.position = new Vector3(machine.transform.position.x + (right ? aheadOfPlayer : -aheadOfPlayer), p.y, p.z);
        }
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (!struck && age >= delay)
        {
            struck = true;
            Strike();
        }
        if (age >= lifeTime) ObjectPool.Recycle(gameObject);
    }

    void Strike()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is not { isEnabled: true }) return;
        var n = Physics2D.OverlapCircleNonAlloc(transform.position, radius, found, GameLayers.EnemyMask);
        for (var i = 0; i < n; i++)
        {
            if (found[i].GetComponent<Detectable>() == null) continue;
            DealDmgManager.DealDamage(found[i], effectLists, attack, player);
        }
        Array.Clear(found, 0, n);
    }
}
