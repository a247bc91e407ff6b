namespace Game.Combat;

/// <summary>
/// One status effect to apply with an attack. A collider holds lists of them, so that a weapon carries its
/// permanent and temporary lists side by side; every hit applies a fresh copy, never the template itself.
/// </summary>
[Serializable]
public class EffectInfo
{
    /// <summary>Seconds the effect lasts.</summary>
    public float duration;

    /// <summary>Seconds left.</summary>
    public float curduration;

    /// <summary>Strength: the slowed fraction of speed, the defence fraction, and so on.</summary>
    public float value;

    /// <summary>Copied with the effect; nothing reads it.</summary>
    public bool isStack;

    /// <summary>The attacker.</summary>
    public GameEntity? source;

    public EffectType type;

    /// <summary>The element of a damage-over-time effect.</summary>
    public DamageType dmgType;

    /// <summary>Seconds between damage ticks.</summary>
    public float interval;

    /// <summary>Seconds since the last tick.</summary>
    public float curInterval;

    /// <summary>Whether this effect has set the victim's defence, so that only a change that was put on is taken off.</summary>
    [NonSerialized] internal bool defenceApplied;

    /// <summary>A per-hit copy from the pool, out on loan until the effect is over.</summary>
    [NonSerialized] internal bool rented;

    public EffectInfo()
    {
    }

    public EffectInfo(float duration, float value, bool isStack, GameEntity? source, EffectType type, DamageType dmgType, float interval, float curInterval) =>
        Set(duration, value, isStack, source, type, dmgType, interval, curInterval);

    /// <summary>A fresh copy for one hit, in the name of <paramref name="attacker"/>, with its full time left.</summary>
    public EffectInfo CopyFor(GameEntity? attacker) => new(duration, value, isStack, attacker, type, dmgType, interval, curInterval);

    /// <summary>Makes this effect a copy of <paramref name="template"/> in the name of <paramref name="attacker"/>, with its full time left.</summary>
    internal void CopyFrom(EffectInfo template, GameEntity? attacker) => Set(template.duration, template.value, template.isStack, attacker,
        template.type, template.dmgType, template.interval, template.curInterval);

    void Set(float duration, float value, bool isStack, GameEntity? source, EffectType type, DamageType dmgType, float interval, float curInterval)
    {
        this.duration = duration;
        curduration = duration;
        this.value = value;
        this.isStack = isStack;
        this.source = source;
        this.type = type;
        this.dmgType = dmgType;
        this.interval = interval;
        this.curInterval = curInterval;
        defenceApplied = false;
    }
}
