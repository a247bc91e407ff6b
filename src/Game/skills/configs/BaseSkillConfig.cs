namespace Game.Skills;

/// <summary>A skill config: a cooldown and the time left of it.</summary>
[Serializable]
public class BaseSkillConfig
{
    /// <summary>Seconds.</summary>
    public float cooldown;

    /// <summary>Seconds left; 0 means ready.</summary>
    public float currCooldown;

    /// <summary>Starts the cooldown.</summary>
    public virtual void CastSkill(GameEntity? entity) => currCooldown = cooldown;
}
