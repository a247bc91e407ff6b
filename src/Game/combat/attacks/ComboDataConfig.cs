namespace Game.Combat;

/// <summary>
/// A combo: its attack steps in order (step 0 is the first hit), each with its attack and its timed events. The
/// asset is shared design data; every attack state works on its own <see cref="Clone"/>, so the changes below
/// (skills adding projectiles or damage kinds) reach only that character.
/// </summary>
[Serializable]
public class ComboDataConfig : BaseSkillConfig
{
    public List<AttackDataConfig> combos = new();

    /// <summary>Set once every event of the running step has fired (the attack states set and clear it).</summary>
    public bool triggerConsumed;

    /// <summary>A copy for one character: steps, their attacks (damage-kind lists included) and their events are its own; templates and hit-effect sets stay shared.</summary>
    public ComboDataConfig Clone()
    {
        var copy = (ComboDataConfig)MemberwiseClone();
        copy.combos = new List<AttackDataConfig>(combos.Count);
        foreach (var step in combos) copy.combos.Add(CloneStep(step));
        return copy;
    }

    static AttackDataConfig CloneStep(AttackDataConfig step)
    {
        var copy = (AttackDataConfig)step.Clone();
        copy.entity = null;
        copy.victim = null;
        copy.info = step.info.Copy();
        copy.eventOnCombo = new List<IComboOnEvent>(step.eventOnCombo.Count);
        foreach (var e in step.eventOnCombo) copy.eventOnCombo.Add(e is ICloneable c ? (IComboOnEvent)c.Clone() : e);
        return copy;
    }

    /// <summary>Every step's hits play <paramref name="fx"/>.</summary>
    public void ChangeImpactFx(HitFXSetConfig? fx)
    {
        foreach (var step in combos) step.info.fxSet = fx;
    }

    /// <summary>Step <paramref name="comboIndex"/>'s hits play <paramref name="fx"/>; the index must be a step's.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No step has that index.</exception>
    public void ChangeImpactFxByComboIndex(int comboIndex, HitFXSetConfig? fx) => combos[comboIndex].info.fxSet = fx;

    /// <summary>Whether step <paramref name="comboIndex"/> (which must exist) has an event numbered <paramref name="eventID"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No step has that index.</exception>
    public bool CheckEventExist(int comboIndex, int eventID)
    {
        foreach (var e in combos[comboIndex].eventOnCombo)
        {
            if (e.ID != eventID) continue;
            Log.Info($"combo event found: {e.ID} for {eventID}");
            return true;
        }
        return false;
    }

    /// <summary>Adds <paramref name="type"/> to the damage kinds of every step that does not list it yet.</summary>
    public void ApplyEffectOnAllCombo(DamageType type)
    {
        foreach (var step in combos)
            if (!step.info.damageType.Contains(type)) step.info.damageType.Add(type);
    }

    /// <summary>Appends a projectile event to step <paramref name="comboIndex"/>; an index that is not a step's does nothing.</summary>
    public void AddProjeciltOnCombo(GameObject? projectilePrefab, float delayTime, int comboIndex, int eventID)
    {
        if (comboIndex < 0 || comboIndex >= combos.Count) return;
        combos[comboIndex].eventOnCombo.Add(new CastProjectileComboEvent(eventID, projectilePrefab, delayTime));
    }

    /// <summary>
    /// Replaces the events numbered <paramref name="eventID"/> of step <paramref name="comboID"/> by projectile events
    /// of <paramref name="projectilePrefab"/>, appended at the end of the step's list; a delay of 0 keeps the first
    /// replaced event's delay. The walk goes on at the next index after each replacement, so an event that moves
    /// into a removed one's place is passed over; an index that is not a step's does nothing.
    /// </summary>
    public void ReplaceEvent(int comboID, int eventID, GameObject? projectilePrefab, float delayTime)
    {
        if (comboID < 0 || comboID >= combos.Count) return;
        var events = combos[comboID].eventOnCombo;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].ID != eventID) continue;
            if (delayTime == 0f) delayTime = events[i].TriggerAfterTime;
            events.RemoveAt(i);
            events.Add(new CastProjectileComboEvent(eventID, projectilePrefab, delayTime));
        }
    }
}
