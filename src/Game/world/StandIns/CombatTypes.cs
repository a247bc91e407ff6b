// Combat records of attack flow, projectiles and movers that components carry; their own issues replace them.
namespace Game.Combat;

public enum SpawnType
{
    Single = 0,
    Vertical = 1,
    SpreadFromOnePoint = 2,
    SingleIndependently = 3,
    Horizontal = 4,
}

/// <summary>A timed event of a combo step: fired once its step has run <see cref="TriggerAfterTime"/> seconds.</summary>
public interface IComboOnEvent
{
    int ID { get; set; }

    /// <summary>Seconds after the step's timer started.</summary>
    float TriggerAfterTime { get; set; }

    void TriggerEvent(GameEntity entity);
}

/// <summary>Casts a projectile from the character's rest shoot point at its time in the step.</summary>
public sealed class CastProjectileComboEvent : IComboOnEvent
{
    public GameObject? projectilePrefab;
    public float timeDelayTrigger;
    public int id;

    public CastProjectileComboEvent()
    {
    }

    public CastProjectileComboEvent(int id, GameObject? projectilePrefab, float delayTime)
    {
        this.id = id;
        this.projectilePrefab = projectilePrefab;
        timeDelayTrigger = delayTime;
    }

    public int ID
    {
        get => id;
        set => id = value;
    }

    public float TriggerAfterTime
    {
        get => timeDelayTrigger;
        set => timeDelayTrigger = value;
    }

    public void TriggerEvent(GameEntity entity)
    {
    }
}

/// <summary>A combo: the ordered steps an attack state walks. Each character works on its own copy.</summary>
public class ComboDataConfig : BaseSkillConfig
{
    /// <summary>The steps; step 0 is the first hit.</summary>
    public List<AttackDataConfig> combos = new();

    public bool triggerConsumed;

    /// <summary>Whether step <paramref name="comboIndex"/> (a valid step) has an event of id <paramref name="eventID"/>.</summary>
    public bool CheckEventExist(int comboIndex, int eventID)
    {
        foreach (var e in combos[comboIndex].eventOnCombo)
            if (e.ID == eventID) return true;
        return false;
    }

    /// <summary>Adds <paramref name="type"/> to every step that does not list it yet.</summary>
    public void ApplyEffectOnAllCombo(DamageType type)
    {
        foreach (var step in combos)
            if (!step.info.damageType.Contains(type)) step.info.damageType.Add(type);
    }

    /// <summary>Appends a projectile event to a valid step; nothing for a step outside the combo.</summary>
    public void AddProjeciltOnCombo(GameObject? projectilePrefab, float delayTime, int comboIndex, int eventID)
    {
        if ((uint)comboIndex >= (uint)combos.Count) return;
        combos[comboIndex].eventOnCombo.Add(new CastProjectileComboEvent(eventID, projectilePrefab, delayTime));
    }

    /// <summary>Replaces each event of id <paramref name="eventID"/> of a valid step by a projectile event at the end; a delay of 0 keeps the old event's.</summary>
    public void ReplaceEvent(int comboID, int eventID, GameObject? projectilePrefab, float delayTime)
    {
        if ((uint)comboID >= (uint)combos.Count) return;
        var events = combos[comboID].eventOnCombo;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].ID != eventID) continue;
            if (delayTime == 0f) delayTime = events[i].TriggerAfterTime;
            events.RemoveAt(i);
            events.Add(new CastProjectileComboEvent(eventID, projectilePrefab, delayTime));
        }
    }

    /// <summary>A copy with its own steps.</summary>
    public ComboDataConfig Clone()
    {
        var copy = (ComboDataConfig)MemberwiseClone();
        copy.combos = new List<AttackDataConfig>(combos.Count);
        foreach (var step in combos) copy.combos.Add(step.Copy());
        return copy;
    }
}

public class MoveBonus
{
}

/// <summary>The hero's shot launcher: the projectile of each combo step and the cast entry point of skills.</summary>
public class PlayerShootsProjectileOnEvent : Behaviour
{
    public ComponentManager? component;

    /// <summary>The projectile of each combo step.</summary>
    public List<GameObject?> projectileOnCombo = new();

    /// <summary>The last weapon skin's projectile.</summary>
    public GameObject? projectileSkin;

    public Transform? originalShootPoint;

    /// <summary>Casts requested by skills: the template, where to and in which spawn pattern.</summary>
    public readonly List<(GameObject? projectile, Vector2 at, SpawnType type)> casts = new();

    /// <summary>Casts one projectile of a skill toward <paramref name="castPosition"/>.</summary>
    public void CastProjectile(GameObject? projectileToCast, Vector2 castPosition, SpawnType type) =>
        casts.Add((projectileToCast, castPosition, type));

    /// <summary>Every combo projectile but the last step's becomes <paramref name="obj"/>.</summary>
    public void LoadProjectileSkin(GameObject? obj)
    {
        projectileSkin = obj;
        if (obj == null) return;
        for (var i = 0; i < projectileOnCombo.Count - 1; i++) projectileOnCombo[i] = obj;
    }
}

public class ProjectileDamageCollider
{
    public GameEntity? source;
}

/// <summary>The forward contact cast of a moving object; calls <see cref="OnCollideAction"/> once per contact.</summary>
public class RayCastTowardCollider : Behaviour
{
    public LayerMask layerMask;
    /// <summary>Called when a contact begins.</summary>
    public List<Action> OnCollideAction = new();
    public bool isCollide;

    /// <summary>A contact begins: every callback is called.</summary>
    public void Collide()
    {
        isCollide = true;
        for (var i = 0; i < OnCollideAction.Count; i++) OnCollideAction[i]();
    }
}
