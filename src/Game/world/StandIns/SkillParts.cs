// The skill configs and the skill part that attack flow and combos read, shaped as the skills issue will build
// them; the skills issue replaces them.
namespace Game.Skills;

/// <summary>A skill config with a cooldown: what every cast config starts from.</summary>
[Serializable]
public class BaseSkillConfig
{
    /// <summary>Seconds of the cooldown.</summary>
    public float cooldown;

    /// <summary>Seconds of cooldown left; 0 means ready.</summary>
    public float currCooldown;

    /// <summary>Starts the cooldown.</summary>
    public virtual void CastSkill(GameEntity? entity) => currCooldown = cooldown;
}

/// <summary>The base of every skill part: a tree action acting for its owner, which may also be run once by <see cref="CastSkill"/>.</summary>
public abstract class BaseSkill : ActionTask
{
    /// <summary>The owner: whose stats change and who casts.</summary>
    public GameEntity? entity;

    /// <summary>The other party of the event that ran the part, or none.</summary>
    public GameEntity? victim;

    /// <summary>Seconds; kept with the part, read by nothing.</summary>
    public float delayTime = 1f;

    /// <summary>Seconds an air combo's first step holds the attack.</summary>
    public float holdDuration;

    /// <summary>Runs the part once for <paramref name="owner"/>: its start step, then one update step (whose status is ignored).</summary>
    public void CastSkill(GameEntity owner, GameEntity? target)
    {
        entity = owner;
        victim = target;
        OnStart();
        OnUpdate();
    }
}

/// <summary>
/// One attack step of a combo: its start asks for the attack to begin (an attack-start request for one frame, added
/// only while the owner is enabled and has none yet); its events fire while the step runs.
/// </summary>
public class AttackDataConfig : BaseSkill
{
    /// <summary>The attack the step deals.</summary>
    public AttackInfo info = new();

    /// <summary>Animation speed factor; read by no operation.</summary>
    public float speedScale = 1f;

    /// <summary>The step's timed events, in firing order.</summary>
    public List<IComboOnEvent> eventOnCombo = new();

    /// <summary>Read by no operation.</summary>
    public bool triggerConsummed;

    public override void OnStart()
    {
        if (entity == null) return;
        CleanUpBufferManager.instance?.AddReactiveComponent(this, static step =>
        {
            if (step.entity is { isEnabled: true, hasAttackStart: false } owner) owner.AddAttackStart(step.info);
        }, static step =>
        {
            if (step.entity is { isEnabled: true, hasAttackStart: true } owner) owner.RemoveAttackStart();
        });
    }
}
