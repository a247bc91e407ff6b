namespace Game.Skills;

/// <summary>
/// A named bundle of trigger conditions and effects that a character holds: whenever all conditions pass, the
/// passive trigger system runs every effect once; the one-time effects run once when the passive is first given
/// to the player. Its id is the decimal text of the skill id that names it.
/// </summary>
[Serializable]
public class BasePassive
{
    /// <summary>What <see cref="ID"/> and <see cref="previousLevelPassiveID"/> hold for "none".</summary>
    public const string NoPassive = "-1";

    public string name = "Fill Passive name";
    public string ID = "";

    /// <summary>The id of the passive this one upgrades; <see cref="NoPassive"/> for none.</summary>
    public string previousLevelPassiveID = NoPassive;

    /// <summary>Raised each time the same passive is added again.</summary>
    public int stack;

    public List<BasePassiveCondition> listCondition = new();
    public List<BaseSkill> listEffect = new();
    public List<BaseSkill> oneTimeEffect = new();

    public BasePassive()
    {
    }

    /// <summary>A passive holding copies of the three lists (the lists, not their members).</summary>
    public BasePassive(List<BasePassiveCondition> condition, List<BaseSkill> effect, List<BaseSkill> oneTime)
    {
        listCondition = new List<BasePassiveCondition>(condition);
        listEffect = new List<BaseSkill>(effect);
        oneTimeEffect = new List<BaseSkill>(oneTime);
    }

    /// <summary>
    /// An independent deep copy: its own conditions and effect parts, whose run state starts from this passive's
    /// values, with no owner recorded.
    /// </summary>
    public BasePassive Copy()
    {
        var copy = (BasePassive)MemberwiseClone();
        copy.listCondition = new List<BasePassiveCondition>(listCondition.Count);
        foreach (var c in listCondition) copy.listCondition.Add(c.Copy());
        copy.listEffect = CopyParts(listEffect);
        copy.oneTimeEffect = CopyParts(oneTimeEffect);
        return copy;
    }

    static List<BaseSkill> CopyParts(List<BaseSkill> parts)
    {
        var list = new List<BaseSkill>(parts.Count);
        foreach (var p in parts) list.Add((BaseSkill)p.Clone());
        return list;
    }

    /// <summary>Records <paramref name="owner"/> in every condition, so that those that watch the owner (its health) can pass.</summary>
    public void StartConditions(GameEntity owner)
    {
        foreach (var c in listCondition) c.OnStart(owner);
    }

    /// <summary>Ends what the effects left running (listeners) when the passive leaves its character.</summary>
    public void Retire()
    {
        foreach (var p in listEffect) p.OnRetire();
        foreach (var p in oneTimeEffect) p.OnRetire();
    }

    public override string ToString() => name + " (" + ID + ")";
}
